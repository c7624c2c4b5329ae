/*
 * Plays the controls page in a single headless run and judges it twice: the script's expect lines
 * check what the page shows while the program runs, and the assertions afterwards check what was
 * stored. The script is written out, the program plays it to its quit, and preferences.json is
 * read only once that run has returned. The steps build on each other, because a press changes the
 * bindings that later lines and the final assertions count on.
 */
using System.Text.Json;

namespace Desktop.Tests.Hosting;

/// <summary>The settings' controls page played headless through the real program: what each press shows and stores.</summary>
public class ControlsPageRunTests
{
    /// <summary>
    /// Common start of the page's object paths, filled in by the interpolated script below:
    /// {Page}KeyPunch becomes ControlsSettings/Screen/Panel/KeyPunch.
    /// </summary>
    const string Page = "ControlsSettings/Screen/Panel/";

    [Fact]
    public void The_controls_page_swaps_refuses_and_keeps_keys_takes_pad_buttons_and_stores_the_display_and_volumes()
    {
        using var run = new ProgramRun().Returning(pastTheIntro: true);
        // K belongs to Kick when Punch asks for it, so Kick ends on Punch's old J; the pad's B is
        // traded in the same way and leaves Defend on X. The last Escape comes with no key awaited
        // and so does leave the page, the counterpart of the Escape pressed while Run was waiting.
        string script = run.WriteScript($"""
            wait-until 20 expect-screen MainMenu
            tap MainMenu/Screen/Right/Settings
            wait 0.8
            tap Settings/Screen/Panel/SoundVolumeDown
            tap Settings/Screen/Panel/MusicVolumeUp
            expect-field Settings/Screen/Panel/SoundVolumeValue Text.Value 90%
            expect-pref soundVolume 0.9
            tap Settings/Screen/Panel/Controls
            wait 0.8
            expect-screen ControlsSettings

            # A key another action holds: the two trade.
            tap {Page}KeyPunch
            wait 0.05
            expect-field {Page}KeyPunch/Label Text.Value "PRESS A KEY"
            press K 0.05
            wait 0.05
            expect-field {Page}KeyPunch/Label Text.Value K
            expect-field {Page}KeyKick/Label Text.Value J
            expect-field {Page}Note Text.Value "PUNCH IS NOW K; KICK TAKES J"

            # A key the game keeps is refused.
            tap {Page}KeyJump
            wait 0.05
            press F1 0.05
            wait 0.05
            expect-field {Page}KeyJump/Label Text.Value SPACE
            expect-field {Page}Note Text.Value "F1 IS KEPT FOR THE TRAINING LAB"

            # Escape while a key is awaited keeps the key and stays on the page.
            tap {Page}KeyRun
            wait 0.05
            press Escape 0.05
            wait 0.3
            expect-screen ControlsSettings
            expect-field {Page}KeyRun/Label Text.Value "LEFT SHIFT"
            expect-field {Page}Note Text.Value "NOTHING CHANGED"

            # The pad's B is a button to bind here, not the way back.
            tap {Page}PadPunch
            wait 0.05
            press Pad.B 0.05
            wait 0.3
            expect-screen ControlsSettings
            expect-field {Page}PadPunch/Label Text.Value B
            expect-field {Page}PadDefend/Label Text.Value X

            tap {Page}FullScreen
            tap {Page}VSync
            tap {Page}FrameRateCap
            tap {Page}OnScreenControls
            tap {Page}WindowSize
            expect-field {Page}FrameRateCap/Label Text.Value "120 FPS"
            expect-field {Page}WindowSize/Label Text.Value "1600 × 900"
            press Escape 0.05
            wait 0.6
            expect-screen Settings
            quit
            """);

        var (code, _, error) = run.Run("--headless", "--script", script);

        // A failed expect line ends the program with another code and names its script line in the
        // error, so the message carries that text.
        Assert.True(code == 0, $"exit {code}: {error}");
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(run.DataFolder, "preferences.json")));
        var root = stored.RootElement;
        // The key bindings share one string of Action=Key entries, hence the substring checks.
        // Jump=Space shows that the refused F1 was not stored either.
        string keys = root.GetProperty("keyBindings").GetString()!;
        Assert.Contains("Punch=K", keys);
        Assert.Contains("Kick=J", keys);
        Assert.Contains("Jump=Space", keys);
        Assert.Contains("Punch=B", root.GetProperty("padBindings").GetString());
        Assert.Contains("Defend=X", root.GetProperty("padBindings").GetString());
        Assert.Equal(1, root.GetProperty("fullScreen").GetInt32());
        Assert.Equal(0, root.GetProperty("vsync").GetInt32());
        Assert.Equal(120, root.GetProperty("frameRateCap").GetInt32());
        Assert.Equal("Always", root.GetProperty("onScreenControls").GetString());
        Assert.Equal("1600x900", root.GetProperty("windowSize").GetString());
        // Compared after rounding to three decimals, so a stored 0.99999 would pass as 1.0.
        Assert.Equal(1.0, root.GetProperty("musicVolume").GetDouble(), 3);
    }
}
