namespace Desktop.Tests.Hosting;

/// <summary>A fight started by --fight and played by the bot on a few seeds through the real program: every run must reach its outcome, most must win.</summary>
internal static class BotFightRuns
{
    // Line 1 holds once the fight is over (a fall whose revive the bot takes is not), line 2 only if it was won.
    const string Script = "wait-until 400 expect-field FightDirector FightDirector.phase Outcome\nexpect-static ConstantsManager.LevelStatus 1\nquit\n";

    public static async Task EndAndWinMost(string fight, int seeds)
    {
        var runs = Enumerable.Range(1, seeds).Select(seed => Task.Run(() =>
        {
            using var run = new ProgramRun().Returning();
            string script = run.WriteScript(Script);
            var (code, _, error) = run.Run("--headless", "--fight", fight, "--bot", "--seed", seed.ToString(), "--script", script);
            string ending = code == 0 ? "won"
                : code == 3 && error.Contains(script + ":2:", StringComparison.Ordinal) ? "lost"
                : code == 3 && error.Contains(script + ":1:", StringComparison.Ordinal) ? "not ended"
                : $"failed with exit {code}: {error.Trim()}";
            return $"seed {seed} {ending}";
        })).ToArray();
        var endings = await Task.WhenAll(runs);
        string all = $"{fight}: {string.Join("; ", endings)}";
        Assert.All(endings, e => Assert.True(e.EndsWith(" won", StringComparison.Ordinal) || e.EndsWith(" lost", StringComparison.Ordinal), all));
        Assert.True(endings.Count(e => e.EndsWith(" won", StringComparison.Ordinal)) > seeds / 2, all);
    }
}
