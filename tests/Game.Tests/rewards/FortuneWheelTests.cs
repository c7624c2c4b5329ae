/*
 * Checks the fortune wheel at two levels. The theories call the pure WheelRules functions: a drawn
 * sector gives a final angle, that is reduced to a resting angle, and the resting angle alone
 * decides the prize. The other tests run the spinner screen in a RewardsWorld, stepping time
 * through the turn, the payout and the unlocking of the buttons, and through the video that gives
 * a free spin.
 */
using Engine.Storage;
using Engine.UI;
using Game.Progression;
using Game.Rewards.Wheel;
using Game.Services.Screens;

namespace Game.Tests.Rewards;

public class FortuneWheelTests
{
    /// <summary>
    /// The resting angles lie near multiples of a seventh of a circle, about 51.43 degrees: sector
    /// 2 is 3 x 51.43 = 154.3, resting at -154. Sector 6 completes the circle and rests at 0.
    /// </summary>
    [Theory]
    [InlineData(0, -51f, 0, 1)]
    [InlineData(1, -103f, 25, 0)]
    [InlineData(2, -154f, 0, 2)]
    [InlineData(3, -206f, 15, 0)]
    [InlineData(4, -257f, 50, 0)]
    [InlineData(5, -309f, 20, 0)]
    [InlineData(6, 0f, 10, 0)]
    public void Each_drawn_sector_rests_at_its_angle_and_pays_its_prize(int sector, float rest, int eggs, int spins)
    {
        float resting = WheelRules.RestingAngle(WheelRules.FinalAngle(sector));
        Assert.Equal(rest, resting);
        Assert.Equal((eggs, spins), WheelRules.PrizeAt(resting));
    }

    /// <summary>
    /// The fraction is cut toward zero: -51.9 counts as -51 and wins a spin, while -102.99 counts
    /// as -102 and misses the 25 eggs at -103. The whole numbers here that match no special sector,
    /// such as -52 and -359, pay 10 eggs.
    /// </summary>
    [Theory]
    // The half-degree sectors and the edges between prizes: the whole-number part decides.
    [InlineData(-257.5f, 50, 0)]
    [InlineData(-154.5f, 0, 2)]
    [InlineData(-51.5f, 0, 1)]
    [InlineData(-51.9f, 0, 1)]
    [InlineData(-52f, 10, 0)]
    [InlineData(-102.99f, 10, 0)]
    [InlineData(-0f, 10, 0)]
    [InlineData(-359.9f, 10, 0)]
    public void The_prize_follows_the_resting_angle_at_the_sector_edges(float angle, int eggs, int spins) =>
        Assert.Equal((eggs, spins), WheelRules.PrizeAt(WheelRules.RestingAngle(angle)));

    [Fact]
    public void A_turn_eases_from_its_start_to_exactly_its_target_in_four_seconds()
    {
        float final = WheelRules.FinalAngle(4);
        Assert.Equal(-51f, WheelRules.AngleAt(-51f, final, 0f));
        Assert.Equal(final, WheelRules.AngleAt(-51f, final, 4f));
        // Time past the four seconds is clamped, so a late frame cannot carry the wheel beyond its
        // target.
        Assert.Equal(final, WheelRules.AngleAt(-51f, final, 9f));
        Assert.Equal((-51f + final) / 2f, WheelRules.AngleAt(-51f, final, 2f), 3);
        // Slow at both ends: the first tenth of the time covers far less than a tenth of the way.
        Assert.True(WheelRules.AngleAt(0f, final, 0.4f) > final * 0.01f);
    }

    [Fact]
    public void A_turn_costs_a_spin_locks_the_buttons_and_pays_by_the_resting_angle_before_the_save()
    {
        // With exactly one spin and no eggs stored, the totals after the turn equal the prize
        // itself.
        using var w = new RewardsWorld(() => Prefs.SetInt(PrefKeys.remainingSpins, 1));
        var screen = w.Open(ScreenNames.SpinnerMenu);
        var wheel = screen.GetComponent<FortuneWheelManager>()!;
        Assert.True(wheel.TurnButton!.Interactable);

        wheel.TurnWheel();
        Assert.Equal(0, ConstantsManager.remainingSpins);
        Assert.Equal(1, ConstantsManager.spinMenuClicked);
        Assert.True(wheel.stopButtonClickImage!.ActiveSelf);
        Assert.All(wheel.buutons, b => Assert.False(b!.Interactable));
        // The lock is set inside TurnWheel, but the turn button's state and the stored SPIN_COUNT
        // are read after a frame.
        w.Host.Step();
        Assert.False(wheel.TurnButton.Interactable);
        Assert.Equal(1, Prefs.GetInt("SPIN_COUNT"));

        w.Host.StepSeconds(4.1f);
        Assert.False(wheel._isStarted);
        // The drawn sector is not fixed by the test, so the expected prize is worked out from the
        // angle where the wheel stopped.
        var (eggs, spins) = WheelRules.PrizeAt(wheel._startAngle);
        Assert.Equal(eggs, ConstantsManager.totalEggs);
        Assert.Equal(spins, ConstantsManager.remainingSpins);
        Assert.Equal(eggs, Prefs.GetInt(PrefKeys.totalEggs));
        Assert.Equal(spins, Prefs.GetInt(PrefKeys.remainingSpins));
        // The payout is already saved here, yet the buttons stay covered until the later wait has
        // passed.
        Assert.True(wheel.stopButtonClickImage.ActiveSelf);

        w.Host.StepSeconds(3.3f);
        Assert.False(wheel.stopButtonClickImage.ActiveSelf);
        Assert.All(wheel.buutons, b => Assert.True(b!.Interactable));
        // The turn button opens again only if the prize included spins, because the single spin
        // was spent.
        Assert.Equal(spins > 0, wheel.TurnButton.Interactable);
        w.Host.StepSeconds(1f); // the count-up's 3 s and its 1 s hold, then the header's exact figure
        Assert.Equal(NumberText.Of(ConstantsManager.totalEggs), w.Menus.playerDataHeading!.GetComponent<Game.Menus.Hub.HeadingPlayerData>()!.totalEggs!.Value);
    }

    [Fact]
    public void Pressing_again_during_a_turn_and_turning_with_no_spins_change_nothing()
    {
        using var w = new RewardsWorld(() => Prefs.SetInt(PrefKeys.remainingSpins, 2));
        var wheel = w.Open(ScreenNames.SpinnerMenu).GetComponent<FortuneWheelManager>()!;
        wheel.TurnWheel();
        w.Host.StepSeconds(1f);
        var turn = wheel.TurnButton!;
        Assert.False(turn.IsInteractable());
        Assert.Equal(1, ConstantsManager.remainingSpins);

        // Eight seconds in all take the wheel past its turn and the lock that follows, so the
        // refusal below comes from the empty count.
        w.Host.StepSeconds(7f);
        // The first turn may have won spins, so the count is forced to zero.
        ConstantsManager.remainingSpins = 0;
        float rest = wheel._startAngle;
        wheel.TurnWheel();
        Assert.False(wheel._isStarted);
        Assert.Equal(rest, wheel._startAngle);
        Assert.Equal(0, ConstantsManager.remainingSpins);
        w.Host.Step();
        Assert.False(turn.Interactable);
        Assert.Equal(0.5f, turn.GetComponent<Image>()!.Color.A);
    }

    [Fact]
    public void A_watched_video_gives_a_spin_through_the_popup_and_leaving_first_drops_it()
    {
        using var w = new RewardsWorld();
        var screen = w.Open(ScreenNames.SpinnerMenu);
        var spinner = screen.GetComponent<SpinnerManager>()!;
        spinner.OnClickFreeSpinAd();
        Assert.True(spinner.spinAdTrigger);
        w.Callbacks.GaveReward();
        Assert.False(spinner.spinAdTrigger);
        w.Host.Step();
        // The popup may carry the "(Clone)" suffix of an instantiated object or the plain name, so
        // both are tried.
        var popup = Engine.Core.SceneObject.Find(SpinnerManager.FreeSpinPopup + "(Clone)") ?? Engine.Core.SceneObject.Find(SpinnerManager.FreeSpinPopup);
        Assert.NotNull(popup);
        Assert.Equal(1, Prefs.GetInt("REWARDED_SPIN_AD"));
        // The video only brings up the popup; the spin is added and saved when it is claimed.
        popup!.GetComponent<GotFreeSpins>()!.ClaimOneSpin();
        w.Host.Step();
        Assert.Equal(1, ConstantsManager.remainingSpins);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.remainingSpins));
        Assert.False(popup.IsAlive);

        spinner.OnClickFreeSpinAd();
        spinner.OnClickBackBTN();
        // Leaving clears the request once the screen change has run, so the late result adds
        // neither a spin nor an ad count.
        w.Host.StepSeconds(0.6f);
        Assert.False(spinner.spinAdTrigger);
        w.Callbacks.GaveReward();
        w.Host.Step();
        Assert.Equal(1, ConstantsManager.remainingSpins);
        Assert.Equal(1, Prefs.GetInt("REWARDED_SPIN_AD"));
    }
}
