/*
 * Checks the pause of a fight: what opens and closes it, how it stops time along with slow motion,
 * and what its buttons and switches change. PauseWorld sets up the screen manager, the HUD with
 * its pause and a slow-motion component, in the classic or the story form. A test presses a key,
 * pad button or screen button, steps a frame and reads isPaused, the open screens or
 * Time.timeScale. The time scale is 1 in play, 0.2 in slow motion and 0 under a pause, and a
 * change to it shows after the next step.
 */
using Engine.Core;
using Engine.UI;
using Game.Combat.FightCamera;
using Game.FightScreens;
using Game.FightScreens.Hud;
using Game.FightScreens.Pause;
using Game.Progression;
using Game.Services.Screens;
using Game.Tests.UIKit;
using Game.UIKit;

namespace Game.Tests.FightScreens;

public class PauseScreenTests
{
    /// <summary>A fight's screen manager with the HUD and its pause, the HUD open as a fight shows it.</summary>
    sealed class PauseWorld : IDisposable
    {
        public readonly KitWorld Kit = new();
        public readonly UIMenusManager Menus;
        public readonly FightHud Hud;
        public readonly CamSlowMotionDelay Slow;

        public PauseWorld(bool story = false)
        {
            // The settings start from an empty store: what another test stored does not count here.
            Engine.Storage.Prefs.Current = new Engine.Storage.PreferenceStore(null);
            var menus = new SceneObject("Menus") { Tag = "UI" };
            Menus = menus.AddComponent<UIMenusManager>();
            Hud = HudScreens.Build(Menus, story);
            // Slow motion sits next to the HUD so tests can have both ask for a time scale at
            // once.
            Slow = new SceneObject("Main Camera").AddComponent<CamSlowMotionDelay>();
            Kit.Host.Step();
            Menus.ShowMenu(ScreenNames.Hud, false);
            Kit.Host.Step();
        }

        public FightPause Pause => Hud.pause!;
        public InputState Input => Kit.Host.Runtime.Input;

        public RectTransform Button(string name) =>
            Pause.Transform.Find("Panel/" + name)!.SceneObject.GetComponent<RectTransform>()!;

        /// <summary>
        /// The press and the step go together, since input is handled when a frame runs. Two
        /// presses in a row are therefore two separate frames.
        /// </summary>
        public void Press(Key key)
        {
            Input.PressKey(key);
            Kit.Host.Step();
        }

        public void Press(PadButton button)
        {
            Input.PressPadButton(button);
            Kit.Host.Step();
        }

        public void Dispose() => Kit.Dispose();
    }

    [Fact]
    public void A_slow_motion_ending_under_the_pause_lets_no_game_time_through()
    {
        using var w = new PauseWorld();
        // The 0.3 s are real time, so they run out while the game is stopped. The end of the slow
        // motion must then not set time going under the pause.
        w.Slow.StartSlowMotionDelay(0.3f);
        w.Kit.Host.StepFrames(3);
        Assert.Equal(0.2f, Time.timeScale);

        w.Hud.onClickPause();
        w.Kit.Host.Step();
        // Both clocks are noted after the pause has taken hold and compared exactly: even one
        // frame or physics step let through would fail the test.
        float stoppedAt = Time.time, physicsAt = Time.fixedTime;
        w.Kit.Host.StepSeconds(1f); // the slow motion's real-time span ends in here
        Assert.Equal(stoppedAt, Time.time);
        Assert.Equal(physicsAt, Time.fixedTime);

        w.Kit.Tap(w.Button("Resume")); // the screen answers while the game is stopped
        Assert.False(w.Pause.isPaused);
        // The slow motion ended during the pause, so resuming goes to full speed and not back to
        // 0.2.
        w.Kit.Host.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void The_pause_panel_drops_in_from_the_top_while_the_fight_is_stopped()
    {
        using var w = new PauseWorld();
        var panel = w.Pause.Transform.Find("Panel")!;
        w.Hud.onClickPause();
        w.Kit.Host.Step();
        // Taken one frame after opening, near the start of the drop. Half a second later the panel
        // must be over 300 units lower with the time scale at 0, so the movement cannot run on
        // game time.
        float above = panel.LocalPosition.Y;
        w.Kit.Host.StepSeconds(0.5f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(above > panel.LocalPosition.Y + 300f, $"the panel started at {above} and came to {panel.LocalPosition.Y}");
    }

    [Fact]
    public void A_pause_during_slow_motion_resumes_into_the_slow_motion_still_running()
    {
        using var w = new PauseWorld();
        w.Slow.StartSlowMotionDelay(2f);
        w.Kit.Host.Step();
        w.Hud.onClickPause();
        w.Kit.Host.Step();
        Assert.Equal(0f, Time.timeScale);

        ((pauseManager)w.Pause).OnClickResume();
        // The 2 s slow motion has barely begun, so lifting the pause uncovers 0.2. Only when that
        // span has run out does the scale return to 1.
        w.Kit.Host.Step();
        Assert.Equal(0.2f, Time.timeScale);
        w.Kit.Host.StepSeconds(2f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_fight_left_while_paused_leaves_the_next_scene_running()
    {
        using var world = new KitWorld();
        // The scene opens its pause while it is being built, so the fight is stopped from the
        // start and is left without any resume.
        world.Host.Scenes.Register("Paused fight", _ => PauseScreens.BuildClassic().Open());
        world.Host.Scenes.Register("Next", _ => { });
        world.Host.Scenes.LoadNow("Paused fight");
        world.Host.StepFrames(2);
        Assert.Equal(0f, Time.timeScale);

        world.Host.Scenes.LoadNow("Next");
        world.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        // The count of held scales must be back to 0 as well: a hold that outlived its scene could
        // stop a later one.
        Assert.Equal(0, world.Host.Runtime.TimeScale.HeldCount);
    }

    [Fact]
    public void The_pause_holds_exactly_while_its_screen_is_on_and_paused()
    {
        using var w = new PauseWorld();
        w.Hud.onClickPause();
        // With a second hold, one resume would not be enough to set the game going again, so the
        // count has to stay at 1.
        w.Hud.onClickPause(); // a second press asks nothing more
        Assert.Equal(1, w.Kit.Host.Runtime.TimeScale.HeldCount);

        // Switching the component off releases time but does not end the pause; isPaused is kept,
        // so switching it on again stops the game without a new click.
        w.Pause.Enabled = false;
        w.Kit.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        w.Pause.Enabled = true; // still paused: it stops the game again
        w.Kit.Host.Step();
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void Escape_pauses_the_fight_and_escape_again_resumes_it()
    {
        using var w = new PauseWorld();
        w.Press(Key.Escape);
        Assert.True(w.Pause.isPaused);
        Assert.True(w.Menus.IsScreenOpen(ScreenNames.ClassicPauseMenu));
        w.Press(Key.Escape);
        Assert.False(w.Pause.isPaused);
        Assert.False(w.Menus.IsScreenOpen(ScreenNames.ClassicPauseMenu));
        // isPaused changes with the key press itself, but the time scale is read only after one
        // more step.
        w.Kit.Host.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_card_over_the_pause_takes_the_keys_enter_presses_its_focus_and_escape_closes_it_leaving_the_pause()
    {
        using var w = new PauseWorld();
        w.Press(Key.Escape);
        // A card of the ad layer's, outside the window stack, as the pause placement shows one.
        var canvas = UIFactory.Canvas("CrossPromotion", 60);
        var card = UIFactory.Fill(canvas.Transform, "Card", Color.Black, blocksTouches: true);
        // The card is off while its focus is wired up, so ScreenFocus has its buttons, back button
        // and ring before it first becomes active.
        card.SceneObject.SetActive(false);
        int got = 0;
        var get = UIFactory.Button(card.Transform, "Download", "GET IT", null, ButtonStyle.Success, new System.Numerics.Vector2(300, 100));
        get.OnClick.AddListener(() => got++);
        var close = UIFactory.Button(card.Transform, "Close", "", Icon.Close, ButtonStyle.Round, new System.Numerics.Vector2(100));
        close.OnClick.AddListener(() => card.SceneObject.SetActive(false));
        var focus = card.SceneObject.AddComponent<ScreenFocus>();
        // The order counts: the first button holds the focus when the card opens, so Enter presses
        // GET IT and not the close button.
        focus.buttons = [get, close];
        // The card was never opened through the screen manager. This flag lets it take the keys
        // ahead of the pause below, and back names the button that Escape presses.
        focus.overlay = true;
        focus.back = close;
        focus.ring = ScreenFocus.Ring(card.Transform);
        card.SceneObject.SetActive(true);
        w.Kit.Host.Step();

        w.Press(Key.Enter);
        Assert.Equal(1, got);
        Assert.True(get.HasFocus);
        Assert.True(w.Pause.isPaused);

        // One press may close only one layer: the card goes, and the pause under it must not react
        // to the same Escape.
        w.Press(Key.Escape);
        Assert.False(card.SceneObject.ActiveSelf);
        Assert.True(w.Pause.isPaused);
        Assert.True(w.Menus.IsScreenOpen(ScreenNames.ClassicPauseMenu));

        // The card gone, Escape reaches the pause again.
        w.Press(Key.Escape);
        Assert.False(w.Pause.isPaused);
    }

    [Fact]
    public void The_window_losing_the_focus_pauses_the_fight_and_getting_it_back_does_not_resume()
    {
        using var w = new PauseWorld();
        // Losing the focus counts as a pause request; the check after its return shows that only
        // the player's own input resumes.
        w.Input.HasFocus = false;
        w.Kit.Host.Step();
        Assert.True(w.Pause.isPaused);
        w.Input.HasFocus = true;
        w.Kit.Host.StepFrames(3);
        Assert.True(w.Pause.isPaused);
        Assert.Equal(0f, Time.timeScale);
    }

    [Fact]
    public void The_pause_button_is_off_while_the_fighter_lies_dead_and_so_are_escape_and_focus_loss()
    {
        using var w = new PauseWorld();
        w.Hud.DeactivePauseBtn();
        w.Press(Key.Escape);
        w.Input.HasFocus = false;
        w.Kit.Host.Step();
        Assert.False(w.Pause.isPaused);
        // The focus is given back before the button is enabled again, so the pause at the end can
        // come only from the Escape press.
        w.Input.HasFocus = true;
        w.Kit.Host.Step();
        w.Hud.ActivePauseBtn();
        w.Press(Key.Escape);
        Assert.True(w.Pause.isPaused);
    }

    [Fact]
    public void The_pad_B_blocks_on_the_fight_and_backs_out_of_the_pause()
    {
        using var w = new PauseWorld();
        // The same button has two meanings: during the fight it must not open the pause, and on
        // the open pause it backs out.
        w.Press(PadButton.B);
        Assert.False(w.Pause.isPaused);
        w.Press(PadButton.Start);
        Assert.True(w.Pause.isPaused);
        w.Press(PadButton.B);
        Assert.False(w.Pause.isPaused);
    }

    [Fact]
    public void Keys_move_a_visible_focus_over_the_buttons_and_enter_presses_the_focused_one()
    {
        using var w = new PauseWorld();
        w.Hud.onClickPause();
        w.Kit.Host.Step();
        var focus = w.Pause.GetComponent<ScreenFocus>()!;
        Assert.Equal("Resume", focus.Focused!.Name);
        Assert.True(focus.ring!.Enabled);
        // The ring is moved under the focused button, so its parent shows which button is marked.
        Assert.Same(focus.Focused.Transform, focus.ring.Transform.Parent);

        w.Press(Key.Down);
        w.Press(Key.Down);
        Assert.Equal("Home", focus.Focused!.Name);
        w.Press(Key.Down);
        w.Press(Key.Down); // from the column on to the switches below it
        Assert.Equal("Sound", focus.Focused!.Name);
        w.Press(Key.Right);
        Assert.Equal("Music", focus.Focused!.Name);
        w.Press(Key.Up);
        w.Press(Key.Up);
        Assert.Equal("Quit", focus.Focused!.Name);
        Assert.Same(focus.Focused.Transform, focus.ring.Transform.Parent);

        // The current setting is remembered because it is static. Enter flips it and the pad's A
        // flips it back, which tests both inputs and leaves the value as it was.
        bool soundWas = ConstantsManager.isSoundOn;
        w.Press(Key.Down);
        w.Press(Key.Enter);
        Assert.Equal(!soundWas, ConstantsManager.isSoundOn);
        w.Press(PadButton.A);
        Assert.Equal(soundWas, ConstantsManager.isSoundOn);
    }

    [Fact]
    public void Turning_sound_off_mutes_effects_at_once_giving_up_stores_it_and_the_next_fight_keeps_them_muted()
    {
        using var w = new PauseWorld(story: true);
        var effects = new SceneObject("AudioPlayer(Clone)");
        var source = effects.AddComponent<Engine.Audio.AudioSource>();
        var player = effects.AddComponent<Game.Services.Audio.AudioPlayer>();
        w.Kit.Host.Step();
        // Set outright, since the static may hold what another test left; the button below only
        // flips it.
        ConstantsManager.isSoundOn = true;
        w.Hud.onClickPause();
        var pause = (PauseMenuManager)w.Pause;

        pause.onClickSoundBtn();
        Assert.True(source.Mute);
        // The default of 1 makes an unstored setting read as on, so this stays 1 until giving up
        // writes the 0.
        Assert.Equal(1, Engine.Storage.Prefs.GetInt(PrefKeys.isSoundOn, 1)); // not stored before the screen is left
        pause.onClickGiveup();
        Assert.Equal(0, Engine.Storage.Prefs.GetInt(PrefKeys.isSoundOn, 1));

        // Unmuted by hand to stand for a fresh fight's sound. The HUD, switched off and on, must
        // mute it again within 0.3 s from the stored choice.
        source.Mute = false;
        w.Hud.Enabled = false;
        w.Hud.Enabled = true; // the next fight's HUD
        w.Kit.Host.StepSeconds(0.3f);
        Assert.True(source.Mute);
    }

    [Fact]
    public void The_joystick_switch_marks_the_choice_and_continuing_shows_the_chosen_joystick()
    {
        using var w = new PauseWorld(story: true);
        var dynamicStick = new SceneObject("Dynamic");
        var staticStick = new SceneObject("Static");
        w.Menus.dynamicJoystick = dynamicStick;
        w.Menus.staticJoystick = staticStick;
        // Starts from the static stick so the mark is off at first and pressing the dynamic switch
        // is a real change.
        ConstantsManager.IsDynamicJoystick = 0;
        w.Hud.onClickPause();
        var pause = (PauseMenuManager)w.Pause;
        var mark = pause.switches!.ActiveDynamic!;
        Assert.False(mark.Enabled);

        pause.OnClickDynamic();
        Assert.Equal(1, ConstantsManager.IsDynamicJoystick);
        Assert.True(mark.Enabled);
        // Continuing applies the choice: it shows one stick, hides the other and stores it. The
        // default of 0 below means that reading 1 proves it was written.
        pause.OnClickContinue();
        Assert.True(dynamicStick.ActiveSelf);
        Assert.False(staticStick.ActiveSelf);
        Assert.Equal(1, Engine.Storage.Prefs.GetInt(PrefKeys.IsDynamicJoystick, 0));
    }
}
