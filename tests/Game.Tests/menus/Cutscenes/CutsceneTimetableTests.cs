/*
 * Runs the intro cutscene on a headless host and checks when its texts and play button appear, how
 * it can be left and how it hands over to the menus. The constructor wires the cutscene while its
 * root is inactive, so switching the root on in a test starts the timetable. Moments are given as
 * absolute seconds and reached with StepTo. A registered menus scene counts how often it is built,
 * which shows whether leaving the intro loaded it once.
 */
using Engine.Core;
using Engine.Storage;
using Engine.UI;
using Game.Menus.Cutscenes;
using Game.Menus.Loading;
using Game.Progression;
using Game.Tests.Progression;

namespace Game.Tests.Menus.Cutscenes;

/// <summary>The intro's timetable, its ways out and its hand-over to the menus, on a bare world.</summary>
public sealed class CutsceneTimetableTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly SceneObject root, txt1, txt2, txt3, txt4, txt5, img, play, overlay;
    readonly Image bar;
    readonly Text percent;
    readonly NinjaCutscene intro;
    int menusBuilt;

    public CutsceneTimetableTests()
    {
        // Statics and preferences outlive a test, so both are replaced here. Without that, an
        // earlier test's stored flag would turn a first viewing into a later one.
        GameStateWorld.ResetStatics();
        Prefs.Current = new PreferenceStore(null);
        host.Scenes.Register(SceneNames.Menus, scene =>
        {
            menusBuilt++;
            _ = new SceneObject("MenusLoaded");
        });
        host.CreateScene();
        root = new SceneObject("Intro");
        // The root stays off until a test switches it on, so the cutscene does not start before
        // its fields are set below.
        root.SetActive(false);
        txt1 = Child("Txt1");
        txt2 = Child("Txt2");
        txt3 = Child("Txt3");
        txt4 = Child("Txt4");
        txt5 = Child("Txt5");
        img = Child("Bars");
        play = Child("Play");
        // The button starts hidden but the five texts stay on, which is why all five still show at
        // 3.4 s.
        play.SetActive(false);
        overlay = new SceneObject("Bar");
        bar = overlay.AddComponent<Image>();
        percent = new SceneObject("Percent").AddComponent<Text>();
        overlay.AddComponent<LoadingFirst>();
        overlay.SetActive(false);
        intro = root.AddComponent<NinjaCutscene>();
        (intro.txt1, intro.txt2, intro.txt3, intro.txt4, intro.txt5, intro.img, intro.playBTN) = (txt1, txt2, txt3, txt4, txt5, img, play);
        (intro.LoadingScreen, intro.loadingBar, intro.loadingText) = (overlay, bar, percent);
    }

    public void Dispose()
    {
        GameStateWorld.ResetStatics();
        host.Dispose();
    }

    SceneObject Child(string name)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(root.Transform, worldPositionStays: false);
        return o;
    }

    /// <summary>
    /// Steps by what is left up to an absolute time: from 3.4, StepTo(3.8f) runs 0.4 s. Targets
    /// must therefore rise within a test.
    /// </summary>
    void StepTo(float seconds) => host.StepSeconds(seconds - Time.time);

    /// <summary>
    /// Samples lie just before and just after each change. The first text, for example, is alone by
    /// 3.8 s, still there at 7.9 s and gone by 8.2 s.
    /// </summary>
    [Fact]
    public void The_texts_come_and_go_on_the_timetable_and_a_first_viewing_waits_28_s_for_its_play_button()
    {
        root.SetActive(true);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.firstTimeCutscene));
        (float At, SceneObject[] Shown)[] moments =
        [
            (3.4f, [txt1, txt2, txt3, txt4, txt5]),
            (3.8f, [txt1]),
            (7.9f, [txt1]),
            (8.2f, []),
            (10.2f, [txt2]),
            (13.9f, [txt2]),
            (14.2f, []),
        ];
        SceneObject[] texts = [txt1, txt2, txt3, txt4, txt5];
        foreach (var (at, shown) in moments)
        {
            StepTo(at);
            foreach (var t in texts) Assert.True(t.ActiveSelf == shown.Contains(t), $"{t.Name} at {at} s");
            Assert.False(play.ActiveSelf, $"the play button at {at} s");
        }
        // Switched on by hand, so that finding them off at 28.1 s proves they are hidden along
        // with the button's arrival.
        txt3.SetActive(true);
        txt4.SetActive(true);
        StepTo(27.9f);
        Assert.False(play.ActiveSelf);
        StepTo(28.1f);
        Assert.True(play.ActiveSelf);
        Assert.False(txt3.ActiveSelf || txt4.ActiveSelf, "the coach's lines go with the button");
        Assert.True(NinjaConstants.iscutscene);
    }

    [Fact]
    public void A_later_viewing_shows_play_at_once_and_the_stored_flag_survives_the_holders_next_save()
    {
        root.SetActive(true);
        // Saving writes out the holder's static values, and the stored flag must still be 1
        // afterwards.
        NinjaConstants.saveData();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.firstTimeCutscene));

        root.SetActive(false);
        // The static copy is set back to 0, so the button showing at once has to come from the
        // stored flag.
        NinjaConstants.firstTimeCutscene = 0;
        root.SetActive(true);
        Assert.True(play.ActiveSelf, "a viewing after the first one can be left at once");
    }

    /// <summary>
    /// Nobody presses play here: the intro is still running at 48.9 s and has left by 49.05 s.
    /// </summary>
    [Fact]
    public void Left_alone_the_intro_plays_by_itself_at_49_s_and_the_bar_shows_100_percent_from_the_held_load_until_the_menus_come_in()
    {
        root.SetActive(true);
        StepTo(48.9f);
        Assert.True(NinjaConstants.iscutscene);
        Assert.False(overlay.ActiveSelf);
        StepTo(49.05f);
        Assert.False(NinjaConstants.iscutscene);
        Assert.True(overlay.ActiveSelf);
        Assert.False(img.ActiveSelf || play.ActiveSelf, "the picture and the button go");

        Assert.True(host.StepUntil(() => percent.Value == "100%", 5f));
        Assert.Equal(1f, bar.FillAmount);
        // The finished load is held for 1.5 s with the bar full. It is measured in unscaled time,
        // so the game's speed does not affect it.
        float full = Time.unscaledTime;
        Assert.True(host.StepUntil(() => SceneObject.Find("MenusLoaded") != null, 5f));
        Assert.Equal(1.5f, Time.unscaledTime - full, 0.05f);
    }

    /// <summary>
    /// Asks to leave three times: by the button, by an autoplayCutscene object switching on, and by
    /// the button again. The menus scene must still be built once, and 6 s leaves room for a second
    /// load to show up.
    /// </summary>
    [Fact]
    public void The_intro_is_left_once_however_many_ways_ask()
    {
        root.SetActive(true);
        StepTo(1f);
        intro.OnClickplay();
        var end = new SceneObject("End");
        end.SetActive(false);
        var leave = end.AddComponent<autoplayCutscene>();
        (leave.cutscene1, leave.loadingScreen) = (root, overlay);
        end.SetActive(true);
        intro.OnClickplay();
        host.StepSeconds(6f);
        Assert.Equal(1, menusBuilt);
    }
}
