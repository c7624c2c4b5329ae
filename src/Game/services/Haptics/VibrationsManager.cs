using Engine.Core;
using Engine.Platform;

namespace Game.Services.Haptics;

/// <summary>The haptics component the screen managers hold: hits and deadly combos ask it for a pulse by name.</summary>
public sealed class VibrationsManager : Component
{
    /// <summary>The default pattern: a hard hit, a deadly combo that lands.</summary>
    public void DefaultPulse() => Engine.Platform.Haptics.Play(HapticPattern.Default);

    /// <summary>The failure pattern: a deadly combo that found nobody.</summary>
    public void FailurePulse() => Engine.Platform.Haptics.Play(HapticPattern.Failure);
}
