namespace Desktop.Tests.Hosting;

/// <summary>
/// The first and last level of each classic mode, and the free mode, started by --fight through
/// the real path (first scene, menus, loading screen, environment and fight) and played by the
/// bot with a fresh fighter: every fight reaches its outcome screen, and most seeds win it.
/// </summary>
public class ClassicFightRunTests
{
    const int Seeds = 5;

    // Line 1 holds once the fight is over (a fall whose revive the bot takes is not), line 2 only if it was won.
    const string Script = "wait-until 400 expect-field FightDirector FightDirector.phase Outcome\nexpect-static ConstantsManager.LevelStatus 1\nquit\n";

    public static TheoryData<string> Fights => new() { "classic:1", "classic:15", "classic:16", "classic:30", "classic:31", "classic:45", "free" };

    [Theory]
    [MemberData(nameof(Fights))]
    public async Task The_bot_ends_every_fight_and_wins_most(string fight)
    {
        var runs = Enumerable.Range(1, Seeds).Select(seed => Task.Run(() =>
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
        Assert.True(endings.Count(e => e.EndsWith(" won", StringComparison.Ordinal)) > Seeds / 2, all);
    }
}
