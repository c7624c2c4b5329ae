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

    // A classic level through --fight with nobody at the controls: the first fall offers the
    // revive, the keys decline it, the loss panel's Home goes back to the menus, and the level
    // stays where it was.
    [Fact]
    public void A_lost_classic_fight_declined_revive_goes_home_through_the_loading_screen()
    {
        using var run = new ProgramRun();
        string script = run.WriteScript("""
            wait-until 30 expect-screen TouchControls
            tap StartupServices/Consent/Dialog/Panel/Buttons/Allow
            wait-until 200 expect-screen gameOver
            expect-static ConstantsManager.LevelStatus 0
            expect-static NinjaConstants.ReviveWatched 1
            wait 2
            press Down 0.05
            press Enter 0.05
            wait 0.3
            expect-field GameOver/Lose Image.Enabled true
            expect-field tag:Player PlayerCombat.isDead true
            press Escape 0.05
            wait-until 20 expect-screen mm
            expect-static ConstantsManager.ShowMainMenuAd true
            expect-static NinjaConstants.GameplayLevel 1
            expect-pref levelsUnlocked 1
            quit
            """);
        var (code, _, error) = run.Run("--headless", "--fight", "classic:1", "--script", script);
        Assert.True(code == 0, $"exit {code}: {error}");
    }
}
