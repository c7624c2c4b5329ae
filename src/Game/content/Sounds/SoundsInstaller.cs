using System.Diagnostics;
using Engine.Audio;
using Engine.Core;

namespace Game.Content.Sounds;

/// <summary>
/// Makes every sound once per process and registers the clips as resources by name. Effects
/// are rendered at once (a fraction of a second in all); the music loops are rendered one after
/// another on a worker thread started here, so the first menu does not wait for them; a loop
/// asked for before it is ready starts as soon as it is.
/// </summary>
public sealed class SoundsInstaller : IContentInstaller
{
    static readonly object gate = new();
    static Dictionary<string, AudioClip>? bank;

    /// <summary>Milliseconds the effects took to render (the first install of the process).</summary>
    public static double EffectsRenderMilliseconds { get; private set; }

    public void Install(Runtime runtime)
    {
        foreach (var (name, clip) in Bank()) runtime.Resources.Register(name, clip);
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var name in SoundTable.RequiredNames)
            if (runtime.Resources.Load<AudioClip>(name) == null) faults.Add($"Sound \"{name}\" is played by the game but has no clip.");
        foreach (var e in SoundTable.Entries)
            foreach (var clipName in e.ClipNames())
            {
                var clip = runtime.Resources.Load<AudioClip>(clipName);
                if (clip == null) faults.Add($"Sound \"{e.Name}\" has no clip \"{clipName}\".");
                else if (clip.SampleCount == 0) faults.Add($"Sound clip \"{clipName}\" is empty.");
                else if (clip.Failed) faults.Add($"Sound clip \"{clipName}\" failed to render.");
            }
    }

    /// <summary>Every clip of the table by clip name, made on first use and kept for the process.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Bank()
    {
        lock (gate)
        {
            if (bank != null) return bank;
            var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            var watch = Stopwatch.StartNew();
            var effects = new List<(SoundEntry Entry, int Variant)>();
            foreach (var e in SoundTable.Entries)
                if (e.Kind == SoundKind.Effect)
                    for (int v = 0; v < e.Variants; v++) effects.Add((e, v));
            var rendered = new float[effects.Count][];
            Parallel.For(0, effects.Count, i => rendered[i] = effects[i].Entry.Effect!(effects[i].Variant + 1));
            for (int i = 0; i < effects.Count; i++)
            {
                var name = effects[i].Entry.ClipName(effects[i].Variant);
                clips[name] = new AudioClip(name, SfxKit.Rate, rendered[i]);
            }
            EffectsRenderMilliseconds = watch.Elapsed.TotalMilliseconds;
            foreach (var e in SoundTable.Entries)
            {
                if (e.Kind != SoundKind.Music) continue;
                var song = e.Song!();
                clips[e.Name] = AudioClip.Deferred(e.Name, MusicTracks.Rate, song.LengthSamples(MusicTracks.Rate), () => MusicTracks.Master(song));
            }
            bank = clips;
            return bank;
        }
    }
}
