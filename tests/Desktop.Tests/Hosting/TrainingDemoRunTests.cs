namespace Desktop.Tests.Hosting;

/// <summary>The training arena's demo script, played headless by the real program from start to end.</summary>
public class TrainingDemoRunTests
{
    static string RepositoryFile(string relative)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate)) return candidate;
        }
        throw new FileNotFoundException($"{relative} was not found above {AppContext.BaseDirectory}");
    }

    [Fact]
    public void The_training_demo_plays_through_with_every_expectation_met()
    {
        using var run = new ProgramRun();
        string script = RepositoryFile(Path.Combine("scripts", "training-demo.script"));

        var (code, _, error) = run.Run("--headless", "--scene", "TrainingArena", "--seed", "3", "--script", script);

        Assert.True(code == 0, $"exit {code}: {error}");
    }
}
