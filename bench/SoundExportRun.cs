using System.Diagnostics;
using Engine.Audio;
using Engine.Audio.Synthesis;
using Game.Content.Sounds;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- sounds DIR`: renders every clip of the game's sound
/// bank, writes each as a 16-bit WAV into DIR to listen to, and prints (and writes to
/// DIR/levels.txt) its length, peak and RMS, with how long the effects and the whole bank took.
/// </summary>
static class SoundExportRun
{
    public static int Run(string[] args)
    {
        if (args.Length < 2 || string.IsNullOrWhiteSpace(args[1]))
        {
            Console.Error.WriteLine("usage: sounds DIR (the folder the WAV files and levels.txt go to)");
            return 2;
        }
        string dir = args[1];
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Cannot use {dir}: {e.Message}");
            return 2;
        }

        var lines = new List<string> { $"{"name",-22} {"length s",9} {"peak dBFS",10} {"RMS dBFS",9}" };
        var watch = Stopwatch.StartNew();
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
        foreach (var l in lines) Console.WriteLine(l);
        return 0;
    }
}
