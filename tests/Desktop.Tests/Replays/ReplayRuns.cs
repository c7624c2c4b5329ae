using Engine.Replay;

namespace Desktop.Tests.Replays;

/// <summary>Recording a fight through the real program and playing its replay back.</summary>
internal static class ReplayRuns
{
    /// <summary>Holds once the fight's outcome stands (a fall whose revive the bot takes does not).</summary>
    public const string UntilTheOutcome = "wait-until 400 expect-field FightDirector FightDirector.phase Outcome\nquit\n";

    /// <summary>The one replay a run left in its data folder.</summary>
    public static string OnlyReplay(ProgramRun run) => Assert.Single(Directory.GetFiles(Path.Combine(run.DataFolder, "replays"), "*.replay"));

    /// <summary>What the recording says of its end (the "end" part's "name=value" lines).</summary>
    public static string RecordedEnd(string replay, string name)
    {
        var file = ReplayFile.Parse(File.ReadAllBytes(replay), Game.Replays.FightReplays.Build, out string problem);
        Assert.True(file != null, problem);
        return file!.Text("end")!.Split('\n').Single(l => l.StartsWith(name + "=", StringComparison.Ordinal))[(name.Length + 1)..];
    }

    /// <summary>Plays a replay headless in a data folder of its own (a player who never fought it).</summary>
    public static (int Code, string Out, string Error) PlayHeadless(string replay)
    {
        using var other = new ProgramRun().Returning();
        return other.Run("--headless", "--replay", replay);
    }
}
