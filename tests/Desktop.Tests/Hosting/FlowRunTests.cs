namespace Desktop.Tests.Hosting;

/// <summary>The way a player comes in: the first scene, its bar, and the menus it loads.</summary>
public class FlowRunTests
{
    [Fact]
    public void The_first_start_loads_the_menus_through_the_first_scene_and_asks_for_consent()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("""
            wait-until 20 expect-screen mm
            expect-field ClassicMenu/Coins/Value Text.Value 0
            tap StartupServices/Consent/Dialog/Panel/Buttons/Allow
            quit
            """);
        var (code, _, error) = run.Run("--headless", "--script", script);
        Assert.True(code == 0, $"exit {code}: {error}");
    }
}
