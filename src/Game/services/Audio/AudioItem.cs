using Engine.Audio;

namespace Game.Services.Audio;

/// <summary>One named entry of the audio player's table; several entries may share a name.</summary>
public sealed class AudioItem
{
    public string name = "";
    public float volume = 1f;
    public float MinTimeBetweenCall;
    public bool loop;
    public AudioClip[] clip = [];
    public float lastTimePlayed;

    public AudioItem() { }

    public AudioItem(string name, float volume, params AudioClip[] clips)
    {
        this.name = name;
        this.volume = volume;
        clip = clips;
    }
}
