using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Engine.Core;
using Engine.Storage;
using Game.Content;
using Game.Progression;

namespace Bench;

/// <summary>
/// `cutscene [--rounds R]`: the intro and the story's cutscene as they play. In process
/// (headless), each played from its start to its end on the engine's clock, with the bytes
/// allocated in each second after its first, so a second that allocates is named. Then, where
/// a display is open (under Xvfb), the real program in a window at 1280×720 for R rounds (3
/// unless given): the intro of a first start (40 s of it) and the story's scene reached from the
/// menus (38 s), each with `--stats`: its frames' median and 99th percentile and bytes per frame
/// once warm (the frames after its scene's load). Exit 1 if a run fails.
/// </summary>
static class CutsceneRun
{
    public static int Run(string[] args)
    {
        int rounds = 3;
        if (args.Length == 3 && args[1] == "--rounds" && int.TryParse(args[2], NumberStyles.None, CultureInfo.InvariantCulture, out int r) && r is >= 1 and <= 100) rounds = r;
        else if (args.Length != 1)
        {
            Console.Error.WriteLine("cutscene: usage: cutscene [--rounds R]");
            return 2;
        }
        InProcess("intro", Game.Menus.Loading.SceneNames.Menus, passedIntro: false, seconds: 48f);
        InProcess("story", Game.Progression.Levels.EnvironmentTable.Outdoor, passedIntro: true, seconds: 42f);
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("No display: in process only (run under xvfb-run -a -s \"-screen 0 1280x720x24\" for the window figures).");
            return 0;
        }
        string game = Path.Combine(AppContext.BaseDirectory, "StreetFighter.dll");
        for (int round = 1; round <= rounds; round++)
        {
            if (!Window(game, "intro", round, "{\"userConsent\": 1}", IntroScript)) return 1;
            if (!Window(game, "story", round, "{\"userConsent\": 1, \"firstTimeCutscene\": 1}", StoryScript)) return 1;
        }
        return 0;
    }

    /// <summary>Plays the cutscene of <paramref name="scene"/> in process: the bytes of each second after the first.</summary>
    static void InProcess(string name, string scene, bool passedIntro, float seconds)
    {
        ConstantsManager.ResetToInitialValues();
        NinjaConstants.ResetToInitialValues();
        GenericVariables.ResetToInitialValues();
        PerSceneState.Reset();
        Prefs.Current = new PreferenceStore(null);
        Prefs.SetInt(PrefKeys.userConsent, 1);
        NinjaConstants.iscutscene = !passedIntro;
        ConstantsManager.iscutscene = passedIntro;
        using var host = new HeadlessHost();
        Log.RemoveSink(host.LogLines);
        if (GameContent.Install(host.Runtime) is { Count: > 0 } faults) throw new InvalidOperationException(string.Join("\n", faults));
        host.Scenes.LoadNow(scene);
        host.StepSeconds(1f);
        var perSecond = new List<long>();
        for (int s = 1; s < (int)seconds; s++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.StepFrames(60);
            perSecond.Add(GC.GetAllocatedBytesForCurrentThread() - before);
        }
        long total = perSecond.Sum();
        var loud = perSecond.Select((b, i) => (Second: i + 1, Bytes: b)).Where(x => x.Bytes > 0).Select(x => $"{x.Second}s {x.Bytes}");
        Console.WriteLine($"{name,-5} in process: {total / (double)(perSecond.Count * 60):0.0} bytes/frame over {perSecond.Count * 60} frames{(total > 0 ? " (" + string.Join(", ", loud) + ")" : "")}");
    }

    const string IntroScript = "wait-until 20 expect-field IntroCutscene NinjaCutscene.IsActiveAndEnabled true\nwait 40\nquit\n";

    const string StoryScript = """
        wait-until 20 expect-field IntroCutscene/Over/PlayButton Button.IsActiveAndEnabled true
        press Escape 0.05
        wait-until 20 expect-screen MainMenu
        wait 1
        press Enter 0.05
        wait 0.6
        tap FeaturesMenu/Screen/Next
        wait 0.6
        press Enter 0.05
        wait 0.6
        press Enter 0.05
        wait-until 30 expect-field StoryCutscene CutsceneManager.IsActiveAndEnabled true
        wait 38
        quit
        """;

    static bool Window(string game, string name, int round, string store, string script)
    {
        string data = Directory.CreateTempSubdirectory("street-brawl-cutscene-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, PreferenceStore.FileName), store);
            string path = Path.Combine(data, name + ".script");
            File.WriteAllText(path, script);
            var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { game, "--stats", "--size", "1280x720", "--script", path, "--data-dir", data }) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            var error = process.StandardError.ReadToEndAsync();
            string stats = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var after = Regex.Match(stats, @"^since_last_load frames=(\d+) median_ms=(\S+) p99_ms=(\S+) alloc_bytes_per_frame=(\S+)$", RegexOptions.Multiline);
            if (process.ExitCode != 0 || !after.Success)
            {
                Console.Error.WriteLine($"cutscene: the {name} window run exited {process.ExitCode} without its figures:\n{stats}{error.Result}");
                return false;
            }
            Console.WriteLine($"{name,-5} 1280x720 round {round}: {after.Groups[1].Value} frames, median {after.Groups[2].Value} ms, p99 {after.Groups[3].Value} ms, {after.Groups[4].Value} bytes/frame");
            return true;
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
    }
}
