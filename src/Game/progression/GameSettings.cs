using Engine.Core;

namespace Game.Progression;

/// <summary>The game's settings record, loaded by the resource name "GameSettings".</summary>
public sealed class GameSettings
{
    /// <summary>The resource name the record is loaded by.</summary>
    public const string ResourceName = "GameSettings";

    /// <summary>Normal game speed; slow motion returns to it.</summary>
    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter = false;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;

    /// <summary>The settings' frame rate, or 60 where it is out of range.</summary>
    public int GameRate => framerate is >= 15 and <= 240 ? framerate : 60;

    /// <summary>
    /// The game runs at the settings' frame rate (unless the player chose a cap of their own),
    /// and at the player's sound levels; their speed is its normal speed (what the time-scale owner runs it at when nothing
    /// pauses or slows it, never a scale written over a pause); values out of range fall back to
    /// sane ones.
    /// </summary>
    public void Apply(Runtime runtime)
    {
        var device = Settings.DeviceSettings.Load();
        runtime.Clock.TargetFrameRate = device.FrameRateTarget(GameRate);
        device.ApplySound(runtime.System<Engine.Audio.AudioSystem>());
        runtime.TimeScale.NormalScale = float.IsFinite(timeScale) && timeScale > 0f ? timeScale : 1f;
    }
}
