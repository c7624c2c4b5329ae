/*
 * Checks the classic outcome screen: coins paid on a win, levels opened, the rating prompt, the
 * revive offer and the free mode panel. The nested Outcome class builds the screen, the menus and
 * a fight director in one world. Its Open method sets the result and the coins first and then
 * shows the menu, because the screen reads them as it opens. Tests then step time and read texts
 * and panels by their path under the screen.
 */
using Engine.Core;
using Game.FightScreens;
using Game.FightScreens.Outcome;
using Game.Progression;
using Game.Services.Screens;
using Game.Tests.Progression;

namespace Game.Tests.FightScreens;

public class ClassicOutcomeTests
{
    sealed class Outcome : IDisposable
    {
        public readonly GameStateWorld World = new();
        public readonly UIMenusManager Menus;
        public readonly gameOver Screen;
        public readonly SceneObject Rating;

        public Outcome()
        {
            using (World.Host.Runtime.BeginBuild())
            {
                Screen = ClassicOutcomeScreen.Build([("Alley Racer", "https://apps.example.com/a"), ("Rooftop Run", "https://apps.example.com/b")]);
                Rating = new SceneObject("Rating");
                Rating.SetActive(false);
                // Tests reach this one through FightDirector.Find, to see how the screen moves its
                // phase.
                new SceneObject("FightDirector").AddComponent<FightDirector>();
            }
            Menus = World.AddMenus(screens: [new() { UI_Name = ScreenNames.GameOver, UI_Gameobject = Screen.SceneObject }, new() { UI_Name = ScreenNames.RateUs, UI_Gameobject = Rating }]);
            // One step lets the new objects start before a test sets any values or opens the
            // screen.
            World.Host.Step();
        }

        /// <summary>The screen opens on an outcome, as the fight director leaves it.</summary>
        public void Open(bool won, int coins)
        {
            ConstantsManager.LevelStatus = won ? 1 : 0;
            NinjaConstants.gotCoins = coins;
            Menus.ShowMenu(ScreenNames.GameOver, false);
            World.Host.Step();
        }

        /// <summary>
        /// The path is relative to the screen's root. A wrong path or an object without a Text
        /// throws and fails the test, so a renamed node cannot pass unnoticed.
        /// </summary>
        public string Shown(string path) => Screen.Transform.Find(path)!.SceneObject.GetComponent<Engine.UI.Text>()!.Value;

        /// <summary>
        /// Reads ActiveInHierarchy, so a child counts as hidden whenever its panel is, even if its
        /// own flag is on.
        /// </summary>
        public bool Active(string path) => Screen.Transform.Find(path)!.SceneObject.ActiveInHierarchy;

        public void Dispose() => World.Dispose();
    }

    [Fact]
    public void A_win_pays_at_once_the_claim_only_counts_down_and_a_watched_video_pays_again()
    {
        using var o = new Outcome();
        NinjaConstants.totalCoins = 1000;
        o.Open(won: true, coins: 90);
        // The 90 coins are already in the total when the screen opens: 1000 + 90 = 1090.
        Assert.Equal("1090", o.Shown("Coins/Value"));
        Assert.Equal("90", o.Shown("Win/Coins"));

        o.Screen.ClaimReward();
        o.World.Host.StepSeconds(0.4f);
        // The range is wide because the count is caught in mid-run. At 0.9 s it has reached 0,
        // while the total stays at 1090, so claiming pays nothing more.
        Assert.InRange(int.Parse(o.Shown("Win/Coins")), 30, 60);
        o.World.Host.StepSeconds(0.5f);
        Assert.Equal("0", o.Shown("Win/Coins"));
        Assert.True(o.Active("Win/Tips"));
        Assert.Equal(1090, NinjaConstants.totalCoins);

        o.Screen.DoubleTheReward();
        // The video adds the same 90 once more, 1090 + 90 = 1180, and the win panel shows both
        // payments together as 180.
        Assert.Equal("1180", o.Shown("Coins/Value"));
        Assert.Equal("180", o.Shown("Win/Coins"));
        Assert.Equal(1180, NinjaConstants.totalCoins);

        o.Menus.CloseMenu(ScreenNames.GameOver); // a second opening pays only what the fight sets again
        Assert.Equal(0, NinjaConstants.gotCoins);
    }

    /// <summary>
    /// The last case replays level 3 with 9 unlocked: the current level moves to 4, but the
    /// unlocked count stays at 9 and is not pulled down.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 2, 2)]
    [InlineData(15, 15, 16, 16)]
    [InlineData(3, 9, 4, 9)] // a level won again opens nothing new
    public void A_win_moves_the_level_on_and_opens_the_next(int level, int unlocked, int next, int unlockedAfter)
    {
        using var o = new Outcome();
        NinjaConstants.GameplayLevel = level;
        NinjaConstants.levelsUnlocked = unlocked;
        o.Open(won: true, coins: 100);
        Assert.Equal(next, NinjaConstants.GameplayLevel);
        Assert.Equal(unlockedAfter, NinjaConstants.levelsUnlocked);
        // Stored at once: a game closed on the outcome screen keeps the level it opened.
        Assert.Equal(unlockedAfter, o.World.Store.GetInt(Game.Progression.PrefKeys.levelsUnlocked, -1));
    }

    /// <summary>
    /// The prompt goes by the level just won, although the win itself moves the level on. Winning
    /// level 2 leads to 3 and must not ask, while winning 3 must.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(2, 0, false)]
    [InlineData(3, 0, true)]
    [InlineData(6, 0, true)]
    [InlineData(3, 1, false)] // rated already
    public void The_rating_prompt_follows_a_first_win_and_every_third(int level, int rated, bool asks)
    {
        using var o = new Outcome();
        NinjaConstants.GameplayLevel = level;
        ConstantsManager.RateUsClicked = rated;
        o.Open(won: true, coins: 100);
        // The prompt opens between 2.5 s and 2.7 s after the outcome, so both sides of the delay
        // are checked.
        o.World.Host.StepSeconds(2.5f);
        Assert.False(o.Rating.ActiveSelf);
        o.World.Host.StepSeconds(0.2f);
        Assert.Equal(asks, o.Rating.ActiveSelf);
    }

    [Fact]
    public void The_first_fall_offers_a_revive_whose_full_ring_shows_the_loss_and_a_second_fall_shows_the_loss_at_once()
    {
        using var o = new Outcome();
        var director = FightDirector.Find()!;
        director.phase = FightPhase.Outcome; // as the fall leaves it
        o.Open(won: false, coins: 0);
        Assert.True(o.Active("Revive"));
        Assert.False(o.Active("Lose"));
        Assert.Equal(FightPhase.ReviveOffer, director.phase);
        // Marked as soon as the offer appears, not when a video is watched. The second fall below
        // goes straight to the loss because of it.
        Assert.Equal(1, NinjaConstants.ReviveWatched);
        Assert.False(o.Active("Revive/NoThanks"));
        o.World.Host.StepSeconds(1.6f);
        Assert.True(o.Active("Revive/NoThanks"));

        // 220 frames leave a margor over the 200 steps. A full ring counts as declining the offer.
        o.World.Host.StepFrames(220); // the ring fills in 200 steps of at least a frame each
        Assert.True(o.Active("Lose"));
        Assert.False(o.Active("Revive"));
        Assert.Equal(FightPhase.Outcome, director.phase); // the loss stands: the fight is over

        // Nothing resets ReviveWatched between the two openings, as both belong to the same fight.
        o.Menus.CloseMenu(ScreenNames.GameOver);
        o.Open(won: false, coins: 0);
        Assert.True(o.Active("Lose"));
        Assert.False(o.Active("Revive"));
    }

    [Fact]
    public void The_free_mode_shows_its_own_panel_and_dims_its_stars_on_a_loss()
    {
        using var o = new Outcome();
        NinjaConstants.isPlayingfreeMode = true;
        o.Open(won: false, coins: 0);
        // This is a first fall, which would otherwise bring the revive offer, so the free mode has
        // to be checked ahead of it.
        Assert.True(o.Active("FreeMode"));
        Assert.False(o.Active("Lose") || o.Active("Revive"));
        Assert.Equal("Free Mode Failed", o.Shown("FreeMode/Title"));
        Assert.Equal(o.Screen.freeModeStarDim, o.Screen.freeModeStars[0].Sprite);
    }

    [Fact]
    public void A_revive_asked_for_with_no_ad_layer_up_ends_as_declined_instead_of_waiting_for_ever()
    {
        using var o = new Outcome();
        o.Open(won: false, coins: 0);
        o.World.Host.StepSeconds(0.5f);
        o.Screen.revive!.GetComponent<ReviveManager>()!.onClickReviveWatchVideo();
        // A single step is enough: the refusal has to come straight back from the request, with no
        // ring to wait for.
        o.World.Host.Step();
        Assert.True(o.Active("Lose"));
        Assert.False(o.Active("Revive"));
    }
}
