namespace Game.Services;

/// <summary>
/// The messages objects send one another by name. All of them are announced to the engine at
/// start-up, so each component type resolves them when it first binds, not mid-fight.
/// </summary>
public static class Messages
{
    public const string Ready = "Ready";
    public const string DefaultPulse = "DefaultPulse";
    public const string FailurePulse = "FailurePulse";
    public const string OnPickup = "OnPickup";
    public const string ItemInRange = "ItemInRange";
    public const string ItemOutOfRange = "ItemOutOfRange";
    public const string Fade = "Fade";

    public static readonly string[] All = [Ready, DefaultPulse, FailurePulse, OnPickup, ItemInRange, ItemOutOfRange, Fade];
}
