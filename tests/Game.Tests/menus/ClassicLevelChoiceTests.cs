/*
 * Checks how the classic mode and level screens react to the number of unlocked levels. The
 * constructor builds both screens, the two alerts and an empty combo screen, then registers them
 * with one menus manager. Tests set the static NinjaConstants fields first and open a screen
 * afterwards, since the locks and button looks are worked out from those fields on opening. Clicks
 * are made by calling the handlers, and the outcome is read from the open screens, the alerts and
 * the stored progress.
 */
using Engine.Core;
using Engine.Storage;
using Game.Menus.Levels;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Screens;
using Game.Tests.Progression;
using Game.UIKit;
using N = Game.Progression.NinjaConstants;

namespace Game.Tests.Menus;

/// <summary>The classic choice of mode and level: modes opened by the levels won, locked levels, the level a video opens, and each level button's look.</summary>
public sealed class ClassicLevelChoiceTests : IDisposable
{
    readonly GameStateWorld world = new();
    readonly UIMenusManager menus;
    readonly ModesManager modes;
    readonly LevelsMenu levels;
    readonly SceneObject combos;

    public ClassicLevelChoiceTests()
    {
        SceneObject modesLocked, levelLocked;
        // Everything is built in one build scope, before the menus manager gets the screens. An
        // empty object is enough for the combo screen, as the tests ask only whether it is open.
        using (world.Host.Runtime.BeginBuild())
        {
            modes = ClassicLevelScreens.Modes();
            levels = ClassicLevelScreens.Levels();
            (modesLocked, levelLocked) = ClassicLevelScreens.Alerts();
            combos = new SceneObject("Combos");
            combos.SetActive(false);
        }
        menus = world.AddMenus(screens:
        [
            new() { UI_Name = ScreenNames.Modes, UI_Gameobject = modes.SceneObject },
            new() { UI_Name = ScreenNames.ClassicLevelSelection, UI_Gameobject = levels.SceneObject },
            new() { UI_Name = ScreenNames.ComboSelection, UI_Gameobject = combos },
        ]);
        (menus.AlertModesLocked, menus.AlertLockedLevel) = (modesLocked, levelLocked);
        (menus.sp1, menus.sp2, menus.sp3) = (GameIcons.ButtonFace(ButtonStyle.Primary), GameIcons.ButtonFace(ButtonStyle.Secondary), GameIcons.ButtonFace(ButtonStyle.Success));
        world.Host.Step();
    }

    public void Dispose() => world.Dispose();

    void Open(string screen)
    {
        menus.ShowMenu(screen);
        world.Host.Step();
    }

    /// <summary>
    /// The rows sit on both sides of each threshold: the second mode opens at 15 and the third at
    /// 30. They fit levelsUnlocked / 15 + 1 in whole numbers, so 14 gives 1 and 29 gives 2.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(14, 1)]
    [InlineData(15, 2)]
    [InlineData(29, 2)]
    [InlineData(30, 3)]
    public void Modes_open_with_the_levels_won(int levelsUnlocked, int open)
    {
        N.levelsUnlocked = levelsUnlocked;
        Open(ScreenNames.Modes);
        Assert.Equal(open, N.modesUlocked);
        // Modes count from 1 while the arrays count from 0, so locks[0] belongs to mode 1. A mode
        // shows either its lock or its outline, never both.
        Assert.Equal(Enumerable.Range(1, 3).Select(m => m > open), modes.locks.Select(l => l.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 3).Select(m => m <= open), modes.outlines.Select(l => l.ActiveSelf));
    }

    /// <summary>
    /// Leaves levelsUnlocked at its starting value, with which mode 1 is open and mode 2 is locked.
    /// </summary>
    [Fact]
    public void A_locked_mode_shows_its_alert_and_an_open_one_its_levels()
    {
        Open(ScreenNames.Modes);
        modes.OnClickMode(2);
        Assert.True(menus.AlertModesLocked!.ActiveSelf);
        Assert.True(menus.IsScreenOpen(ScreenNames.Modes));
        // Going back must put the alert away; the click on mode 1 after it still has to work.
        modes.OnBack();
        Assert.False(menus.AlertModesLocked.ActiveSelf);

        modes.OnClickMode(1);
        world.Host.Step();
        Assert.Equal(1, N.modeSelected);
        Assert.True(menus.IsScreenOpen(ScreenNames.ClassicLevelSelection));
        Assert.True(levels.img1!.ActiveSelf && !levels.img2!.ActiveSelf && !levels.img3!.ActiveSelf);
    }

    [Fact]
    public void The_next_locked_level_opens_for_a_video_a_further_one_shows_the_alert_and_an_open_one_goes_to_the_combos()
    {
        // With 3 unlocked, level 4 is the next one and can be opened by a video, while level 6 is
        // too far ahead and brings the alert.
        N.levelsUnlocked = 3;
        Open(ScreenNames.ClassicLevelSelection);

        levels.OnClickLevel(6);
        Assert.True(menus.AlertLockedLevel!.ActiveSelf);
        Assert.False(levels.LevelUnlockTrigger);
        menus.AlertLockedLevel.SetActive(false);

        levels.OnClickLevel(4);
        Assert.True(levels.LevelUnlockTrigger);
        ((IRewardedAdFeature)levels).AcceptReward();
        levels.LevelUnlockedOnAd();
        // The unlock is delayed: the count is still 3 after 0.3 s and has become 4, in memory and
        // in Prefs, by 0.5 s.
        world.Host.StepSeconds(0.3f);
        Assert.Equal(3, N.levelsUnlocked);
        world.Host.StepSeconds(0.2f);
        Assert.Equal(4, N.levelsUnlocked);
        Assert.Equal(4, Prefs.GetInt(PrefKeys.levelsUnlocked, 0));
        Assert.True(menus.IsScreenOpen(ScreenNames.ClassicLevelSelection));

        // The same click that offered a video before now starts level 4, because the level is
        // open.
        levels.OnClickLevel(4);
        world.Host.Step();
        Assert.Equal(4, N.GameplayLevel);
        Assert.True(menus.IsScreenOpen(ScreenNames.ComboSelection));
    }

    [Fact]
    public void Each_level_button_looks_won_current_next_or_locked()
    {
        N.levelsUnlocked = 5;
        Open(ScreenNames.ClassicLevelSelection);
        var grid = levels.img1!.Transform.Find("Levels")!;
        // Reads a button's parts by child index, so reordering the children breaks these checks.
        // Child 1 is the face of an open level, child 2 the face of the one a video opens, and
        // child 4 carries the video or lock icon.
        bool Shown(int level, int child) => grid.Find("Level" + level)!.GetChild(child).SceneObject.ActiveSelf;
        Engine.UI.Sprite? Face(int level, int child) => grid.Find("Level" + level)!.GetChild(child).SceneObject.GetComponent<Engine.UI.Image>()!.Sprite;

        // Level 4: won. 5: the one to play. 6: opens for a video. 7: locked.
        Assert.True(Shown(4, 1) && Shown(4, 3) && !Shown(4, 2) && !Shown(4, 4));
        // Assert.Same compares references, so a button must use the very sprite held by the menus
        // manager, not an equal copy.
        Assert.Same(menus.sp2, Face(4, 1));
        Assert.True(Shown(5, 1) && !Shown(5, 3) && Shown(5, 4));
        Assert.Same(menus.sp1, Face(5, 1));
        Assert.True(Shown(6, 2) && Shown(6, 4) && !Shown(6, 1));
        Assert.Same(menus.sp3, Face(6, 2));
        Assert.Same(GameIcons.Get(Icon.Video), Face(6, 4));
        Assert.Same(GameIcons.Get(Icon.Lock), Face(7, 4));
    }
}
