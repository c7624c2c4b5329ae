/*
 * Checks the daily egg reward, first through the HenClock functions and then through the hen menu.
 * Settle turns the stored texts for the last collect and the end of the wait into usable dates,
 * and Remaining, Available and Video work from those. The clock tests pass the time in as a value,
 * so they need no scene. The menu tests use a RewardsWorld whose manual clock starts at the same
 * moment.
 */
using Engine.Storage;
using Game.Progression;
using Game.Rewards.Hen;

namespace Game.Tests.Rewards;

public class HenTests
{
    static readonly DateTime Ten = new(2027, 1, 2, 10, 0, 0);

    /// <summary>
    /// Sends the collect date through its stored text form and back, as a restart would; with no
    /// stored end, the wait ends one day after the collect.
    /// </summary>
    static HenDates Collected(DateTime at, string? next = null) => HenClock.Settle(HenClock.Write(at), next, at);

    [Fact]
    public void A_collect_waits_a_day_counting_down_to_the_second()
    {
        var dates = Collected(Ten);
        Assert.Equal("23:59:59", HenClock.Countdown(HenClock.Remaining(dates, Ten.AddSeconds(1))));
        // The boundary is inclusive: one second before the full day the eggs are not ready, at
        // exactly 24 hours they are.
        Assert.False(HenClock.Available(dates, false, Ten.AddDays(1).AddSeconds(-1)));
        Assert.True(HenClock.Available(dates, false, Ten.AddDays(1)));
        // The parts are not padded with zeros, so three minutes show as 3 and not 03.
        Assert.Equal("5:3:9", HenClock.Countdown(new TimeSpan(5, 3, 9)));
    }

    [Fact]
    public void Videos_cut_two_hours_each_until_under_two_are_left_then_the_eggs_are_ready()
    {
        var now = Ten.AddHours(19); // 5 h left
        var dates = Collected(Ten);
        var steps = new List<string>();
        for (int i = 0; i < 3; i++)
        {
            // Five hours become three, then one; with under two left, the third video reports
            // ReadyNow instead of a shorter wait.
            var video = HenClock.Video(dates, now);
            if (video.ReadyNow)
            {
                steps.Add("ready");
                // A ready result replaces both dates, which lets Available answer true with its
                // flag argument still false.
                dates = HenClock.Settle(HenClock.Write(video.HenDate), HenClock.Write(video.NextDate), now);
                break;
            }
            // An ordinary video moves only the end of the wait; the collect date is written back
            // unchanged.
            dates = HenClock.Settle(HenClock.Write(dates.LastCollect), HenClock.Write(video.NextDate), now);
            steps.Add(HenClock.Countdown(HenClock.Remaining(dates, now)));
        }
        Assert.Equal(["3:0:0", "1:0:0", "ready"], steps);
        Assert.True(HenClock.Available(dates, false, now));
    }

    /// <summary>
    /// Dates are stored month first. A missing value (null) counts as long ago and is ready, while
    /// an empty string counts as unreadable and waits a full day.
    /// </summary>
    [Theory]
    // What is stored, at 10:00 on 2 January 2027: ready, countdown, stored again
    [InlineData(null, true, "0:0:0", false)] // a first start: long ago
    [InlineData("01/01/2000 00:00:00", true, "0:0:0", false)]
    [InlineData("01/03/2027 10:00:00", false, "24:0:0", true)] // clock set back a day: a day from now, no more
    [InlineData("12/31/2030 09:00:00", false, "24:0:0", true)] // set back years: still one day
    [InlineData("2027-01-02 08:00", false, "24:0:0", true)] // unreadable: counts from now, not free
    [InlineData("", false, "24:0:0", true)]
    public void Odd_stored_dates_never_give_a_negative_or_endless_wait_nor_free_eggs(string? henDate, bool ready, string countdown, bool repaired)
    {
        var dates = HenClock.Settle(henDate, null, Ten);
        Assert.Equal(ready, HenClock.Available(dates, false, Ten));
        Assert.Equal(countdown, HenClock.Countdown(HenClock.Remaining(dates, Ten)));
        Assert.Equal(repaired, dates.Repaired);
        // Stored again as the hen does, the next start finds the same wait, not a fresh one.
        var again = HenClock.Settle(HenClock.Write(dates.LastCollect), null, Ten.AddHours(1));
        Assert.Equal(dates.NextDate, again.NextDate);
    }

    /// <summary>
    /// A stored end is kept only within a day of the collect: three hours later is honoured, three
    /// days later is cut back to one day.
    /// </summary>
    [Fact]
    public void An_end_of_wait_that_passed_is_ready_and_one_past_a_day_or_unreadable_is_a_day_from_the_collect()
    {
        Assert.True(HenClock.Available(Collected(Ten, HenClock.Write(Ten.AddHours(3))), false, Ten.AddHours(3).AddMinutes(30)));
        Assert.Equal(Ten.AddDays(1), Collected(Ten, HenClock.Write(Ten.AddDays(3))).NextDate);
        Assert.Equal(Ten.AddDays(1), Collected(Ten, "garbage").NextDate);
    }

    [Fact]
    public void Collecting_pays_700_once_stores_the_date_and_saves_the_eggs_when_the_count_up_ends()
    {
        // No hen date is stored, so the eggs are ready at once, and 50 + 700 gives the 750
        // expected below.
        using var w = new RewardsWorld(() => Prefs.SetInt(PrefKeys.totalEggs, 50), now: Ten);
        var hen = OpenHen(w);
        Assert.Equal(DailyRewardEggs.ReadyText, hen.remainingTime!.Value);
        Assert.True(hen.CollectEggs!.SceneObject.ActiveSelf);

        var at = w.Clock.Now; // the clock moves with the frames run
        hen.playHenEggsBTN();
        hen.playHenEggsBTN(); // a second press in the same frame pays nothing more
        Assert.Equal(750, ConstantsManager.totalEggs);
        Assert.Equal(HenClock.Write(at), Prefs.GetString(PrefKeys.HenDate));
        Assert.Equal(1, Prefs.GetInt("HEN_COLLECT"));
        Assert.Equal(1, ConstantsManager.henMenuClicked);
        // The total in memory is right at the press; the store is checked after the count-up has
        // had time to end.
        w.Host.StepSeconds(3.2f);
        Assert.Equal(750, Prefs.GetInt(PrefKeys.totalEggs));
        Assert.False(hen.CollectEggs.SceneObject.ActiveSelf);
        Assert.True(hen.watchAdBTN!.SceneObject.ActiveSelf);
        // Only hours and minutes are compared, since the seconds depend on the frames run.
        Assert.StartsWith("23:59:", hen.remainingTime.Value);

        w.Clock.Advance(TimeSpan.FromHours(24));
        w.Host.Step();
        Assert.Equal(DailyRewardEggs.ReadyText, hen.remainingTime.Value);
    }

    [Fact]
    public void A_watched_video_under_two_hours_left_makes_the_eggs_ready_and_that_survives_leaving_the_menus()
    {
        // Collected at 11:30 the day before, the eggs are due at 11:30 today. From 10:00 that is
        // an hour and a half, and the frames already run bring it to 1:29.
        using var w = new RewardsWorld(() => Prefs.SetString(PrefKeys.HenDate, "01/01/2027 11:30:00"), now: Ten);
        var hen = OpenHen(w);
        Assert.StartsWith("1:29:", hen.remainingTime!.Value);
        hen.WatchAdToDeductTime();
        Assert.True(hen.deductHenTime);
        w.Callbacks.GaveReward();
        Assert.False(hen.deductHenTime);
        Assert.True(hen.EggsReady);
        Assert.Equal(1, Prefs.GetInt("HEN_REWARDED_AD"));
        // Read again as on the next start, without the in-memory flag.
        hen.AdWatchhed = false;
        hen.dayCheck();
        Assert.True(hen.EggsReady);
        hen.playHenEggsBTN();
        Assert.False(hen.EggsReady);
        // Collecting removes the stored end, so the next wait is counted from the new collect
        // date.
        Assert.False(Prefs.HasKey(PrefKeys.NextDate1));
    }

    /// <summary>
    /// Opens the hen menu through the main menu's own handler and runs half a second before handing
    /// over its component.
    /// </summary>
    static DailyRewardEggs OpenHen(RewardsWorld w)
    {
        var main = w.Menus.GetMenu(Game.Services.Screens.ScreenNames.MainMenu)!.GetComponent<Game.Menus.Hub.MainMenuManager>()!;
        main.OnClickHen();
        w.Host.StepSeconds(0.5f);
        return main.HenMenu!.GetComponent<DailyRewardEggs>()!;
    }
}
