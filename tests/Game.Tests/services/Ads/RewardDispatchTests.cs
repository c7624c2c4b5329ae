/*
 * Tests how PluginCallBacksManager hands the outcome of a rewarded video to the features on
 * screen. Make builds an AdWorld with a receiver and records its static events by name, and Add
 * places fake features that may be flagged as asking for a video. The tests then call GaveReward,
 * or run a rewarded placement that is refused, and check which feature was told and which event
 * was raised. The last test uses the receiver's start instead, which schedules the daily reminder.
 */
using Engine.Core;
using Game.Services.Ads;

namespace Game.Tests.Services.Ads;

public class RewardDispatchTests
{
    /// <summary>A screen that offers a rewarded video, as the features do.</summary>
    public sealed class TestFeature : Component, IRewardedAdFeature
    {
        public RewardedFeature Kind;
        public bool Trigger;
        public int Accepted, NoVideo;
        public RewardedFeature Feature => Kind;
        public bool RewardRequested => Trigger;

        public void AcceptReward()
        {
            // Accepting takes back the request, so one request cannot be paid again by a later
            // video.
            Trigger = false;
            Accepted++;
        }

        public void NoRewardedVideo() => NoVideo++;
    }

    /// <summary>
    /// The caller owns the returned world and has to dispose it. The events are subscribed only
    /// after the AdWorld exists, because its constructor clears them.
    /// </summary>
    static (AdWorld World, PluginCallBacksManager Receiver, List<string> Raised) Make()
    {
        var world = new AdWorld();
        PluginCallBacksManager receiver;
        using (world.Host.Runtime.BeginBuild())
            receiver = new SceneObject("Callbacks").AddComponent<PluginCallBacksManager>();
        world.Host.Step();
        var raised = new List<string>();
        PluginCallBacksManager.Onreviveadseenfinish += () => raised.Add("revive");
        PluginCallBacksManager.OnLevelUnlock += () => raised.Add("level");
        PluginCallBacksManager.OnDoubleReward += () => raised.Add("double");
        PluginCallBacksManager.OnCoinsReward += () => raised.Add("coins");
        PluginCallBacksManager.OnforDeductHenHours += () => raised.Add("hen");
        PluginCallBacksManager.OnSpinnerAd += () => raised.Add("spin");
        return (world, receiver, raised);
    }

    /// <summary>
    /// The fields and the active state are set inside the build scope, so the feature is fully set
    /// up when the scope closes. Callers step once before relying on it in the reward tests.
    /// </summary>
    static TestFeature Add(AdWorld world, RewardedFeature kind, bool flagged, bool active = true)
    {
        TestFeature f;
        using (world.Host.Runtime.BeginBuild())
        {
            f = new SceneObject(kind.ToString()).AddComponent<TestFeature>();
            f.Kind = kind;
            f.Trigger = flagged;
            f.SceneObject.SetActive(active);
        }
        return f;
    }

    /// <summary>
    /// The order in the string is only the order of creation. In "Spinner! HenHours Coins!"
    /// HenHours has not asked and is passed over, and Coins is paid although Spinner was created
    /// first, because Coins ranks higher. In "Revive!~ HenHours!" the inactive Revive is passed
    /// over despite its flag.
    /// </summary>
    [Theory]
    // Active features and their flags ("!" flagged, "~" on an inactive screen) → what is paid.
    [InlineData("HenHours! Revive!", "Revive", "revive")]
    [InlineData("Spinner! HenHours Coins!", "Coins", "coins")]
    [InlineData("StoryDoubleReward! DoubleReward!", "DoubleReward", "double")]
    [InlineData("Revive!~ HenHours!", "HenHours", "hen")]
    [InlineData("Store LevelUnlock", "Store", "")]
    [InlineData("Spinner! LevelUnlock!", "LevelUnlock", "level")]
    public void A_watched_video_pays_the_first_feature_that_asked_in_the_fixed_order(string features, string paid, string raised)
    {
        var (world, receiver, events) = Make();
        using var _ = world;
        var all = new List<TestFeature>();
        foreach (var entry in features.Split(' '))
        {
            // Both marks are stripped from the end, so "Revive!~" parses as Revive. An unknown
            // name throws and fails the row.
            var kind = Enum.Parse<RewardedFeature>(entry.TrimEnd('!', '~'));
            // Store is added as flagged whether or not its entry carries the mark.
            if (kind == RewardedFeature.Store) all.Add(Add(world, kind, flagged: true));
            else all.Add(Add(world, kind, entry.Contains('!'), active: !entry.EndsWith('~')));
        }
        world.Host.Step();

        receiver.GaveReward();

        // Compares the whole list of paid features, so a second feature paid by the same video
        // fails the test as well.
        Assert.Equal([paid], all.Where(f => f.Accepted > 0).Select(f => f.Kind.ToString()));
        Assert.Equal(raised, string.Join(" ", events));
        Assert.Equal(1, world.Log.Count("Give Rewards"));
    }

    [Fact]
    public void A_video_no_feature_asked_for_is_dropped_and_only_clears_the_flag()
    {
        var (world, receiver, events) = Make();
        using var _ = world;
        var hen = Add(world, RewardedFeature.HenHours, flagged: false);
        world.Host.Step();
        // Set by hand, as if a video had just been watched, to show that the flag is cleared even
        // when no feature takes the reward.
        AdConstants.sawRewardedAd = true;
        receiver.GaveReward();
        Assert.False(AdConstants.sawRewardedAd);
        Assert.Empty(events);
        Assert.Equal(0, hen.Accepted);
    }

    [Fact]
    public void No_video_during_a_revive_shows_the_popup_and_ends_the_revive()
    {
        var (world, receiver, _) = Make();
        using var __ = world;
        // The receiver makes the popup from this template by name, so it is registered before the
        // refused placement. The Ok child carries the dialog component whose handler is called
        // further down.
        world.Host.Runtime.Resources.RegisterTemplate(PluginCallBacksManager.NoVideoPopup, () =>
        {
            var popup = new SceneObject(PluginCallBacksManager.NoVideoPopup);
            new SceneObject("Ok").Transform.SetParent(popup.Transform);
            popup.Transform.Find("Ok")!.SceneObject.AddComponent<NoVideoAlertDialogManager>();
            return popup;
        });
        var revive = Add(world, RewardedFeature.Revive, flagged: true);
        // HenHours has asked as well, which shows that only the revive is told there was no video.
        var hen = Add(world, RewardedFeature.HenHours, flagged: true);
        world.StartController();
        world.Place(AdConstants.States.OnRewarded); // too soon after the start: no video

        Assert.Equal(1, world.Log.Count("No Rewards"));
        var popup = SceneObject.Find(PluginCallBacksManager.NoVideoPopup);
        Assert.NotNull(popup);
        Assert.Equal(1, revive.NoVideo);
        Assert.Equal(0, hen.NoVideo);

        popup!.Transform.Find("Ok")!.SceneObject.GetComponent<NoVideoAlertDialogManager>()!.okButtonClicked();
        // The popup is looked up again only after a step, once its removal has taken effect.
        world.Host.Step();
        Assert.Null(SceneObject.Find(PluginCallBacksManager.NoVideoPopup));
    }

    [Fact]
    public void Starting_schedules_one_daily_reminder_24_hours_ahead_dropping_earlier_ones()
    {
        var now = new DateTime(2024, 5, 6, 8, 0, 0, DateTimeKind.Utc);
        using var world = new AdWorld();
        var notifications = Engine.Platform.LocalNotifications.Current;
        // The clock is set before the receiver is built, because the reminder is scheduled when
        // the receiver starts.
        world.Host.Runtime.WallClock.Set(now);
        // Due in an hour, so it is still pending when the receiver starts. The single reminder
        // found below shows that it was dropped and not merely delivered.
        notifications.Schedule(new Engine.Platform.LocalNotification { Text = "old", FireAt = now.AddHours(1) });
        PluginCallBacksManager receiver;
        using (world.Host.Runtime.BeginBuild())
            receiver = new SceneObject("Callbacks").AddComponent<PluginCallBacksManager>();
        world.Host.Step();

        var scheduledAt = world.Host.Runtime.WallClock.UtcNow;
        var reminder = Assert.Single(notifications.Scheduled);
        // 1440 minutes are 24 hours, counted from the clock's time as read after the start-up
        // step.
        Assert.Equal(scheduledAt.AddMinutes(1440), reminder.FireAt);
        Assert.Equal(PluginCallBacksManager.ReminderTitle, reminder.Title);
        // The text may be any one of the receiver's own, so the test checks membership and not a
        // particular wording.
        Assert.Contains(reminder.Text, receiver.NotificationTexts);
        Assert.Equal(PluginCallBacksManager.ReminderData, reminder.Data);
    }
}
