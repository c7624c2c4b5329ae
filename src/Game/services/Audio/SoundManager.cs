using Engine.Audio;
using Engine.Core;
using Game.Progression;

namespace Game.Services.Audio;

/// <summary>Two switches for buttons: music on or off, sound on or off.</summary>
public sealed class SoundManager : GenericSingletonClass<SoundManager>
{
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;

    // Its own waking step, in place of the singleton base's: a sound manager belongs to its scene,
    // so it neither survives a scene change nor removes a second one.
    protected override void Awake()
    {
        source = GetComponent<AudioSource>();
        var settings = Resources.Load<GameSettings>("GameSettings");
        if (settings != null)
        {
            musicVolume = settings.MusicVolume;
            sfxVolume = settings.SFXVolume;
        }
    }

    public void OnOffMusic(bool On)
    {
        var music = SceneObject.Find("Music");
        if (music == null)
        {
            music = new SceneObject("Music");
            music.AddComponent<AudioSource>();
        }
        var s = music.GetComponent<AudioSource>();
        if (s != null) s.Mute = !On;
    }

    public void OnOffSound(bool On)
    {
        if (source != null) source.Mute = !On;
    }
}
