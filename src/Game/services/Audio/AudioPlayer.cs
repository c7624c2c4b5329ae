using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Game.Progression;

namespace Game.Services.Audio;

/// <summary>The scene's sound table: plays one clip of every item of a name.</summary>
public sealed class AudioPlayer : Component
{
    public AudioItem[] AudioList = [];
    public AudioSource? source;
    public float musicVolume = 1f;
    public float sfxVolume = 1f;
    AudioSource? music;

    protected override void Awake()
    {
        GlobalAudioPlayer.audioPlayer = this;
        source = GetComponent<AudioSource>();
        var settings = Resources.Load<GameSettings>("GameSettings");
        if (settings != null)
        {
            musicVolume = settings.MusicVolume;
            sfxVolume = settings.SFXVolume;
        }
    }

    // Positioned sounds hang under this root while they play: room for them all, once the scene is built.
    protected override void Start() => Transform.Root.ReserveChildren(SoundObjects.PlayingAtOnce);

    protected override void OnDestroy()
    {
        if (GlobalAudioPlayer.audioPlayer == this) GlobalAudioPlayer.audioPlayer = null;
    }

    public void playSFX(string name)
    {
        bool found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            found = true;
            if (source == null || item.clip.Length == 0) continue;
            var clip = item.clip[RandomStreams.Cosmetic.Range(0, item.clip.Length)];
            source.PlayOneShot(clip);
            source.Volume = sfxVolume * item.volume;
            source.Loop = item.loop;
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    public void playSFXAtPosition(string name, Vector3 worldPosition) =>
        playSFXAtPosition(name, worldPosition, SceneObject.Transform.Root.SceneObject);

    public void playSFXAtPosition(string name, Vector3 worldPosition, SceneObject parent)
    {
        bool found = false;
        foreach (var item in AudioList)
        {
            if (item.name != name) continue;
            found = true;
            if (Time.time - item.lastTimePlayed < item.MinTimeBetweenCall) return;
            item.lastTimePlayed = Time.time;
            var clip = item.clip.Length > 0 ? item.clip[RandomStreams.Cosmetic.Range(0, item.clip.Length)] : null;

            // Sound objects come from a pool: a fight plays hundreds of them.
            var obj = SoundObjects.Take(name, parent.Transform, worldPosition);
            var s = obj.GetComponent<AudioSource>()!;
            s.Clip = clip;
            s.Volume = item.volume * sfxVolume;
            s.Loop = item.loop;
            s.Play();
            // One that does not loop lives as long as its clip; one with no clip has nothing to play.
            if (!item.loop) obj.GetComponent<TimeToLive>()!.Restart(clip?.Length ?? 0f);
        }
        if (!found) Log.Info("no sfx found with name: " + name);
    }

    public void prepareMusic(string name)
    {
        foreach (var item in AudioList)
            if (item.name == name && item.clip.Length > 0) item.clip[0].Prepare();
    }

    /// <summary>
    /// Plays the music of that name on the scene's one music object (tagged "Music"), made at the
    /// first tune: a new tune takes the place of the one playing, so two never sound together
    /// and changing the music (the outcome's theme over the fight's) makes nothing.
    /// </summary>
    public void playMusic(string name)
    {
        if (music == null || music.IsDestroyed)
        {
            music = new SceneObject("Music") { Tag = "Music" }.AddComponent<AudioSource>();
            music.Channel = AudioChannel.Music;
        }
        foreach (var item in AudioList)
        {
            if (item.name != name || item.clip.Length == 0) continue;
            music.Clip = item.clip[0];
            music.Loop = true;
            music.Volume = item.volume * musicVolume;
            music.Play();
        }
    }
}

/// <summary>
/// Ends its object once the time given to <see cref="Restart"/> has passed: back to its pool when
/// it came from one, destroyed otherwise.
/// </summary>
public sealed class TimeToLive : Component
{
    float endsAt = float.PositiveInfinity;

    /// <summary>Counts <paramref name="seconds"/> of game time from now.</summary>
    public void Restart(float seconds) => endsAt = Time.time + seconds;

    protected override void Update()
    {
        if (Time.time < endsAt) return;
        endsAt = float.PositiveInfinity;
        ObjectPools.Release(SceneObject);
    }
}
