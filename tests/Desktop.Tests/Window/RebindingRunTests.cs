using Desktop.Hosting;
using Engine.Core;
using Engine.Storage;
using Game.Progression.Settings;

namespace Desktop.Tests.Window;

/// <summary>The controls page played in a real window with real key presses, and the fight after it.</summary>
public class RebindingRunTests
{
    static string Stored(Action<ControlBindings> change)
    {
        var bindings = new ControlBindings();
        change(bindings);
        var store = new PreferenceStore(null);
        bindings.Save(store);
        return store.GetString(ControlBindings.KeyboardPref);
    }

    [Fact]
    public void A_punch_moved_to_another_key_in_the_settings_is_the_punch_of_the_next_fight_and_its_old_key_is_not()
    {
        using var display = VirtualDisplay.Start();
        using var run = new ProgramRun().Returning(pastTheIntro: true);
        run.Environment["DISPLAY"] = display.Name;
        run.Environment["WAYLAND_DISPLAY"] = null;
        string Shot(string name) => Path.Combine(run.Folder, name + ".png");
        int punch = Array.FindIndex(ControlBindings.KeySlots, s => s.Action == "Punch");
        string rebound = Stored(b => b.RebindKey(punch, Key.P));

        // The menus: the main menu, the settings, their controls page, the punch's key, P.
        // Each picture tells the test that the screen before its keys is up.
        string menus = run.WriteScript($"""
            wait-until 30 expect-screen MainMenu
            wait 0.5
            screenshot {Shot("1-menu")}
            wait-until 30 expect-screen Settings
            wait 0.8
            screenshot {Shot("2-settings")}
            wait-until 30 expect-screen ControlsSettings
            wait 0.8
            screenshot {Shot("3-controls")}
            wait-until 30 expect-pref {ControlBindings.KeyboardPref} {rebound}
            expect-field ControlsSettings/Screen/Panel/KeyPunch/Label Text.Value P
            screenshot {Shot("4-rebound")}
            wait-until 30 expect-screen Settings
            quit
            """, "menus.script");
        using (var program = run.Start("--script", menus))
        {
            program.WaitUntil(() => File.Exists(Shot("1-menu")), "the main menu");
            display.FocusWindow(WindowLoop.Title);
            // Down to the settings (PLAY, the hen, the wheel, the store, the settings).
            display.Press("Down", "Down", "Down", "Down", "Return");
            program.WaitUntil(() => File.Exists(Shot("2-settings")), "the settings");
            // Down the pairs of the settings to their controls page.
            display.Press("Down", "Down", "Down", "Down", "Down", "Return");
            program.WaitUntil(() => File.Exists(Shot("3-controls")), "the controls page");
            // The page starts on the first key of moving left; the punch's key is eight further.
            display.Press([.. Enumerable.Repeat("Down", 8), "Return"]);
            Thread.Sleep(400);
            display.Press("p");
            program.WaitUntil(() => File.Exists(Shot("4-rebound")), "the punch on P");
            display.Press("Escape");
            var (code, _, error) = program.WaitForExit();
            Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}");
        }

        // The next fight: J, the old punch, does nothing; K kicks; P punches, once.
        string fight = run.WriteScript($"""
            wait 1.5
            screenshot {Shot("5-arena")}
            wait-until 30 expect-field tag:Player UnitState.currentState KICK
            wait-until 30 expect-field tag:Player UnitState.currentState PUNCH
            expect-field tag:Player PlayerCombat.punchCount 2
            screenshot {Shot("6-punch")}
            quit
            """, "fight.script");
        using (var program = run.Start("--scene", "TrainingArena", "--script", fight))
        {
            program.WaitUntil(() => File.Exists(Shot("5-arena")), "the training arena");
            display.FocusWindow(WindowLoop.Title);
            display.Press("j");
            Thread.Sleep(1000);
            display.Press("k");
            Thread.Sleep(1200);
            display.Press("p");
            var (code, _, error) = program.WaitForExit();
            Assert.True(code == ExitCodes.Ok, $"exit {code}: {error}");
        }
    }
}
