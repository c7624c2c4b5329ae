namespace Game.Progression;

/// <summary>The game's settings record, loaded by the resource name "GameSettings".</summary>
public sealed class GameSettings
{
    /// <summary>Normal game speed; slow motion returns to it.</summary>
    public float timeScale = 1f;
    public int framerate = 60;
    public bool showFPSCounter = false;
    public float MusicVolume = 0.7f;
    public float SFXVolume = 0.9f;
}
