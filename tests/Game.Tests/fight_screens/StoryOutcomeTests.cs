/*
 * Drives the two story closing screens headlessly and checks the egg payout, the recorded win and
 * the choice of the next fight. The progress these screens read lives in static ConstantsManager
 * fields, so each test creates Screens, sets those fields and only then opens a screen. After that
 * it calls the button handlers directly and steps the host, because payouts, counting and flying
 * eggs take game time. Values that must outlive the session are read back through Prefs as well as
 * from the static fields.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.FightScreens.Story;
using Game.Progression;
using Game.Services.Ads;
using Game.Services.Screens;
using Game.Tests.Progression;
using Game.UIKit;
using C = Game.Progression.ConstantsManager;

namespace Game.Tests.FightScreens;

/// <summary>The story's closing screens: the egg reward of the stars won and the level-over screen's ways on.</summary>
public class StoryOutcomeTests
{
    sealed class Screens : IDisposable
    {
        public readonly GameStateWorld World = new();
        public readonly UIMenusManager Menus;
        public readonly GameOverRewardMEnu Reward;
        public readonly LevelOverManager LevelOver;

        public Screens()
        {
            // The screens are built inside a build scope, and their order matters: index 0 must be
            // the reward screen and index 1 the level-over screen, or the GetComponent calls below
            // return null. The step at the end runs a first frame before a test touches the
            // fields.
            UI_Screens[] list;
            using (World.Host.Runtime.BeginBuild()) list = StoryOutcomeScreens.Build();
            Reward = list[0].UI_Gameobject!.GetComponent<GameOverRewardMEnu>()!;
            LevelOver = list[1].UI_Gameobject!.GetComponent<LevelOverManager>()!;
            Menus = World.AddMenus(screens: list);
            World.Host.Step();
        }

        /// <summary>
        /// One frame is stepped after ShowMenu, so a test sees the screen after its first update.
        /// Static fields must be set before this call.
        /// </summary>
        public void Open(string screen)
        {
            Menus.ShowMenu(screen);
            World.Host.Step();
        }

        public void Dispose() => World.Dispose();
    }

    /// <summary>
    /// Two stars light the egg at index 1. The claim lifts 500 to 580 and the video adds twice the
    /// claim, 160, ending at 740.
    /// </summary>
    [Fact]
    public void Two_stars_show_the_middle_egg_golden_claim_pays_80_after_the_wait_and_a_video_adds_160()
    {
        using var s = new Screens();
        (C.LevelStatus, C.totalStarsInLevel, C.totalEggs, C.SelectedMode, C.SelectedLevel) = (1, 2, 500, 0, 1);
        // One level is counted as open and level 1 is being won, so opening the reward screen
        // should raise the counter to 2.
        C.totalPracticeLevelsUnlocked = 1;
        s.Open(ScreenNames.GameOverReward);

        Assert.Equal([false, true, false], s.Reward.Rewards.Select(e => e.GetComponent<RewardEgg>()!.Enabled));
        Assert.Equal(UITheme.Gold, s.Reward.Rewards[1].Transform.Parent!.SceneObject.GetComponent<Image>()!.Color);
        Assert.Equal(2, C.totalPracticeLevelsUnlocked); // the win is recorded as the screen opens
        Assert.False(s.Reward.NextBtn!.ActiveSelf);

        s.Reward.OnClickClaim();
        // Sampled at 0.9 s, 1.7 s and 2.5 s after the claim: still waiting, part way through the
        // count, and finished. Changing the wait or the count length means moving these steps too.
        s.World.Host.StepSeconds(0.9f);
        Assert.Equal(500, C.totalEggs); // a second's wait first
        s.World.Host.StepSeconds(0.8f);
        Assert.InRange(int.Parse(s.Reward.updateEggs!.Value), 501, 579); // counting up
        s.World.Host.StepSeconds(0.8f);
        Assert.Equal(580, C.totalEggs);
        Assert.Equal("580", s.Reward.updateEggs.Value);
        Assert.Equal(580, Engine.Storage.Prefs.GetInt(PrefKeys.totalEggs, 0));
        Assert.True(s.Reward.NextBtn.ActiveSelf && s.Reward.watchAdBtn!.ActiveSelf);
        // The claim button is dead after one use, so the 80 eggs cannot be claimed twice.
        Assert.False(s.Reward.claimBTN!.Interactable);

        ((IRewardedAdFeature)s.Reward).AcceptReward();
        // The accepted reward pays on this first call. The second adds nothing, otherwise the
        // total would reach 900 instead of 740.
        s.Reward.DoubleTheReward();
        s.Reward.DoubleTheReward(); // one video pays once
        s.World.Host.StepSeconds(2.6f);
        Assert.Equal(740, C.totalEggs);
        Assert.False(s.Reward.watchAdBtn.ActiveSelf);

        s.Reward.OnClickNext();
        s.World.Host.Step();
        Assert.True(s.Menus.IsScreenOpen(ScreenNames.GameOverMenu));
        Assert.False(s.Menus.IsScreenOpen(ScreenNames.GameOverReward));
    }

    /// <summary>
    /// Follows the egg animation by position. The first egg starts nearer the video button than the
    /// total, lands within one unit of the total about 0.55 s later, and others are in flight by
    /// then.
    /// </summary>
    [Fact]
    public void The_doubled_eggs_fly_from_the_video_button_to_the_egg_total_and_are_gone_after()
    {
        using var s = new Screens();
        (C.LevelStatus, C.totalStarsInLevel, C.totalEggs) = (1, 3, 0);
        s.Open(ScreenNames.GameOverReward);
        s.Reward.OnClickClaim();
        s.World.Host.StepSeconds(2.6f);
        var canvas = s.Reward.SceneObject.Transform;
        var start = s.Reward.watchAdBtn!.Transform.Position;
        var total = canvas.Find("Eggs")!.Find("Icon")!.Position;
        // Counts only direct, active children of the canvas whose names start with FlyingEgg, so
        // an egg counts as gone whether it was destroyed or merely switched off.
        List<Transform> Flying() => Enumerable.Range(0, canvas.ChildCount).Select(canvas.GetChild)
            .Where(c => c.SceneObject.ActiveSelf && c.SceneObject.Name.StartsWith("FlyingEgg", StringComparison.Ordinal)).ToList();
        Assert.Empty(Flying());

        ((IRewardedAdFeature)s.Reward).AcceptReward();
        s.Reward.DoubleTheReward();
        s.World.Host.Step();
        // Exactly one egg is out after a single frame, which shows that the stream is staggered.
        // The reference is kept to follow this same egg to its landing.
        var first = Assert.Single(Flying());
        Assert.True(Vector3.Distance(first.Position, start) < Vector3.Distance(first.Position, total), "it sets off from the video button");
        s.World.Host.StepSeconds(0.55f);
        Assert.True(Vector3.Distance(first.Position, total) < 1f, "it lands on the total");
        Assert.True(Flying().Count > 1, "a stream of eggs follows");
        s.World.Host.StepSeconds(3.5f);
        Assert.Empty(Flying());
        // Starting from 0, 360 is the three-star claim of 120 plus twice that, 240, for the video.
        Assert.Equal(360, C.totalEggs);
    }

    /// <summary>
    /// Opening the reward screen settles a won knockout at once: IsKnockout drops to 0 and
    /// SelectedKnockout moves from 1 to 2.
    /// </summary>
    [Fact]
    public void A_won_knockout_is_recorded_and_its_level_over_says_knockout_fight_without_a_number()
    {
        using var s = new Screens();
        (C.LevelStatus, C.totalStarsInLevel, C.IsKnockout, C.SelectedKnockout, C.ShowKnockockoutTxt) = (1, 3, 1, 1, 1);
        s.Open(ScreenNames.GameOverReward);
        Assert.Equal((0, 2), (C.IsKnockout, C.SelectedKnockout));

        s.Open(ScreenNames.GameOverMenu);
        // IsKnockout is already 0 here, so the title cannot depend on it; ShowKnockockoutTxt was
        // set to 1 for this.
        Assert.Equal("Knockout Fight", s.LevelOver.textFight!.Value);
        Assert.Equal("", s.LevelOver.LevelNumberTxt!.Value);
        Assert.Equal("Victory", s.LevelOver.GameOverHeading!.Value);
        Assert.True(s.LevelOver.NextFight!.SceneObject.ActiveSelf);
        Assert.False(s.LevelOver.Restart!.SceneObject.ActiveSelf);
        Assert.Equal(3, s.LevelOver.stars.Count(i => i.GetComponent<RewardEgg>()!.Enabled));
    }

    /// <summary>
    /// Three stars are left in the static field on purpose: with LevelStatus 0 they must still show
    /// dim. SelectedLevel counts from zero, so 6 is shown as "7".
    /// </summary>
    [Fact]
    public void A_lost_level_shows_level_fail_dim_stars_the_mode_and_the_number()
    {
        using var s = new Screens();
        (C.LevelStatus, C.totalStarsInLevel, C.SelectedMode, C.SelectedLevel) = (0, 3, 2, 6);
        s.Open(ScreenNames.GameOverMenu);
        Assert.Equal("Level Fail", s.LevelOver.GameOverHeading!.Value);
        Assert.Equal(("Episode 2 ", "7"), (s.LevelOver.modeTxt!.Value, s.LevelOver.LevelNumberTxt!.Value));
        Assert.All(s.LevelOver.stars, i => Assert.False(i.GetComponent<RewardEgg>()!.Enabled));
        Assert.True(s.LevelOver.Restart!.SceneObject.ActiveSelf);
        Assert.False(s.LevelOver.NextFight!.SceneObject.ActiveSelf);
    }

    // mode, level, counter → level played next
    [Theory]
    [InlineData(2, 5, 5, 5)] // the last open level of episode 2 plays again
    [InlineData(2, 4, 5, 5)]
    [InlineData(0, 1, 2, 2)]
    public void Next_fight_moves_to_the_next_open_level(int mode, int level, int counter, int next)
    {
        using var s = new Screens();
        (C.LevelStatus, C.SelectedMode, C.SelectedLevel) = (1, mode, level);
        // The rows fit the smaller of level + 1 and the counter: level 5 with counter 5 gives 5,
        // level 4 with counter 5 gives 5, level 1 with counter 2 gives 2. The reward screen is
        // skipped because opening it records the win and could move the counter.
        if (mode == 0) C.totalPracticeLevelsUnlocked = counter; else C.totalEpisode2LevelsUnlocked = counter;
        s.Open(ScreenNames.GameOverMenu);
        s.LevelOver.OnClickNextFight();
        Assert.Equal(next, C.SelectedLevel);
        Assert.Equal(next, Engine.Storage.Prefs.GetInt(PrefKeys.selectedlevel, -1));
        Assert.False(s.Menus.IsScreenOpen(ScreenNames.GameOverMenu));
    }

    /// <summary>
    /// Level 14 with 14 unlocked is the end of episode 1. Recording the win on the reward screen
    /// selects knockout 1, and the next-fight button must keep that choice and store it.
    /// </summary>
    [Fact]
    public void After_episode_ones_last_level_next_fight_selects_the_knockout()
    {
        using var s = new Screens();
        (C.LevelStatus, C.SelectedMode, C.SelectedLevel, C.totalEpisode1LevelsUnlocked) = (1, 1, 14, 14);
        s.Open(ScreenNames.GameOverReward);
        Assert.Equal((1, 1), (C.IsKnockout, C.SelectedKnockout));
        s.Open(ScreenNames.GameOverMenu);
        s.LevelOver.OnClickNextFight();
        Assert.Equal((1, 1), (C.IsKnockout, C.SelectedKnockout));
        // The default is 0, so reading 1 proves that the flag was saved and not just held in
        // memory.
        Assert.Equal(1, Engine.Storage.Prefs.GetInt(PrefKeys.IsKnockout, 0));
    }
}
