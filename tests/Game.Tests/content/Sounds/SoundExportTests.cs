using Engine.Audio;
using Engine.Audio.Synthesis;
using Game.Content.Sounds;
using Xunit.Abstractions;

namespace Game.Tests.Content.Sounds;

/// <summary>
/// With SOUND_EXPORT_DIR set, writes every clip as a 16-bit WAV there and prints its length,
/// peak and RMS, to listen to and to check the levels. Without it, does nothing.
/// </summary>
public class SoundExportTests(ITestOutputHelper output)
{
    [Fact]
    public void ExportsEveryClipWhenAskedTo()
    {
        var dir = Environment.GetEnvironmentVariable("SOUND_EXPORT_DIR");
        if (string.IsNullOrWhiteSpace(dir)) return;
        Directory.CreateDirectory(dir);
        var lines = new List<string> { $"{"name",-22} {"length s",9} {"peak dBFS",10} {"RMS dBFS",9}" };
        var watch = System.Diagnostics.Stopwatch.StartNew();
        var bank = SoundsInstaller.Bank();
        foreach (var e in SoundTable.Entries)
            if (e.Kind == SoundKind.Effect)
                foreach (var name in e.ClipNames()) _ = bank[name].Pcm16; // waits for the effects
        double effects = watch.Elapsed.TotalMilliseconds;
        foreach (var clip in bank.Values) _ = clip.Pcm16; // and the music loops
        double all = watch.Elapsed.TotalMilliseconds;
        foreach (var (name, clip) in bank.OrderBy(p => p.Key, StringComparer.Ordinal))
        {
            var samples = clip.Samples;
            File.WriteAllBytes(Path.Combine(dir, name.Replace(' ', '_') + ".wav"), WavEncoder.Encode(clip));
            lines.Add($"{name,-22} {clip.Length,9:0.000} {Pcm.ToDb(Pcm.Peak(samples)),10:0.0} {Pcm.ToDb(Pcm.Rms(samples)),9:0.0}");
        }
        lines.Add($"effects ready after {effects:0} ms; everything, music included, ready after {all:0} ms");
        File.WriteAllLines(Path.Combine(dir, "levels.txt"), lines);
        foreach (var l in lines) output.WriteLine(l);
    }
}
