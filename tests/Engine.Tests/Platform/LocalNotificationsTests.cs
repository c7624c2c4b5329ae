/*
 * Checks that scheduled notifications survive between runs of the game. Each OpenAt call makes a
 * new service on the same file with a clock at a chosen time, which stands for a restart; the
 * service stores each change at once, so no closing call is needed in between.
 */
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Platform;

public sealed class LocalNotificationsTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("notifications").FullName;
    /// <summary>
    /// Inside this class the name hides System.IO.File, which therefore has to be written in full
    /// below.
    /// </summary>
    string File => Path.Combine(folder, LocalNotifications.FileName);
    static readonly DateTime Start = new(2024, 5, 6, 12, 0, 0, DateTimeKind.Utc);

    public void Dispose() => Directory.Delete(folder, true);

    LocalNotifications OpenAt(DateTime now) => new(File, new ManualClock(now));

    [Fact]
    public void A_reminder_that_fell_due_while_closed_is_delivered_once_at_the_next_start()
    {
        var first = OpenAt(Start);
        first.Schedule(new LocalNotification { Title = "Ostrel", Text = "Tap to play", FireAt = Start.AddHours(24), Data = "opened-from-reminder" });
        first.Schedule(new LocalNotification { Title = "Later", Text = "Not yet", FireAt = Start.AddDays(3) });

        // After 2 hours neither the 24-hour nor the 3-day reminder is due.
        var sameDay = OpenAt(Start.AddHours(2));
        Assert.Empty(sameDay.DeliveredAtStart);
        Assert.Null(sameDay.OpenedWithData);

        // At 25 hours only the first is due, and its data is handed over as if the player had
        // opened the game from it.
        var nextDay = OpenAt(Start.AddHours(25));
        var shown = Assert.Single(nextDay.DeliveredAtStart);
        Assert.Equal("Tap to play", shown.Text);
        Assert.Equal("opened-from-reminder", nextDay.OpenedWithData);
        Assert.Single(nextDay.TakeDeliveredAtStart());
        // Taking empties the list, so a second call cannot show the reminder again.
        Assert.Empty(nextDay.TakeDeliveredAtStart());

        // The delivery was stored, so the next start does not repeat it, while the 3-day reminder
        // is still waiting.
        var again = OpenAt(Start.AddHours(26));
        Assert.Empty(again.DeliveredAtStart);
        Assert.Equal("Later", Assert.Single(again.Scheduled).Title);
    }

    [Fact]
    public void Cancelling_and_taking_due_notifications_is_stored()
    {
        var service = OpenAt(Start);
        service.Schedule(new LocalNotification { Text = "a", FireAt = Start.AddSeconds(1) });
        service.Initialize(cancelPending: true);
        // Read through a new service, to show that the cancellation reached the file and not just
        // memory.
        Assert.Empty(OpenAt(Start).Scheduled);

        service.Schedule(new LocalNotification { Text = "late", FireAt = Start.AddSeconds(5) });
        service.Schedule(new LocalNotification { Text = "early", FireAt = Start.AddSeconds(2) });
        Assert.Empty(service.TakeDue(Start.AddSeconds(1)));
        // Ordered by due time, not by scheduling: "early" at 2 s comes before "late" at 5 s.
        Assert.Equal(["early", "late"], service.TakeDue(Start.AddSeconds(9)).Select(n => n.Text));
        Assert.Empty(OpenAt(Start).Scheduled);
    }

    [Fact]
    public void A_schedule_file_that_does_not_parse_starts_empty()
    {
        System.IO.File.WriteAllText(File, "{ not json");
        var service = OpenAt(Start);
        Assert.Empty(service.Scheduled);
        service.Schedule(new LocalNotification { Text = "fresh", FireAt = Start.AddDays(1) });
        // The next save replaces the unreadable file with a valid one.
        Assert.Single(OpenAt(Start).Scheduled);
    }
}
