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

    /// <summary>
    /// The game runs at the settings' frame rate, and their speed is its normal speed (what the
    /// time-scale owner runs it at when nothing pauses or slows it, never a scale written over a
    /// pause); values out of range fall back to sane ones.
    /// </summary>
    public void Apply(Runtime runtime)
    {
        runtime.Clock.TargetFrameRate = framerate is >= 15 and <= 240 ? framerate : 60;
        runtime.TimeScale.NormalScale = float.IsFinite(timeScale) && timeScale > 0f ? timeScale : 1f;
    }
}
