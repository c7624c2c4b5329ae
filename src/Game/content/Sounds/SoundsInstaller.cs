using Engine.Audio;
using Engine.Core;

namespace Game.Content.Sounds;

/// <summary>
/// Makes every sound once per process and registers the clips as resources by name. The
/// effects start rendering at once on worker threads, beside the window opening and the rest
/// of the content (a first play waits for its clip); a music loop renders only once a scene
/// that plays it asks for it (one loop at a time), and a loop played before it is ready starts
/// as soon as it is.
/// </summary>
public sealed class SoundsInstaller : IContentInstaller
{
    static readonly object gate = new();
    static Dictionary<string, AudioClip>? bank;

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
                // Clips still rendering are not waited for: a render that fails is logged and stays silent.
                if (clip == null) faults.Add($"Sound \"{e.Name}\" has no clip \"{clipName}\".");
                else if (clip.Failed) faults.Add($"Sound clip \"{clipName}\" failed to render.");
                else if (clip.IsReady && clip.SampleCount == 0) faults.Add($"Sound clip \"{clipName}\" is empty.");
            }
    }

    /// <summary>Every clip of the table by clip name, made on first use and kept for the process.</summary>
    public static IReadOnlyDictionary<string, AudioClip> Bank()
    {
        lock (gate)
        {
            if (bank != null) return bank;
            var clips = new Dictionary<string, AudioClip>(StringComparer.Ordinal);
            foreach (var e in SoundTable.Entries)
            {
                if (e.Kind == SoundKind.Effect)
                {
                    for (int v = 0; v < e.Variants; v++)
                    {
                        var (entry, take) = (e, v);
                        clips[e.ClipName(v)] = AudioClip.InBackground(e.ClipName(v), SfxKit.Rate, () => Render(entry, take));
                    }
                }
                else
                {
                    var song = e.Song!();
                    clips[e.Name] = AudioClip.Deferred(e.Name, MusicTracks.Rate, song.LengthSamples(MusicTracks.Rate), () => MusicTracks.Render(song));
                }
            }
            bank = clips;
            return bank;
        }
    }

    /// <summary>The samples of one effect take (0 the first), made on the calling thread.</summary>
    internal static float[] Render(SoundEntry effect, int take) => effect.Effect!(take + 1);
}
