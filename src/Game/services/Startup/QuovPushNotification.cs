/*
 * Replaces the pending local notifications with one new reminder, either from Start when
 * sendOnStart is set or whenever PushNotify is called directly. The timer unit and delay give the
 * waiting time, and the unit also decides the icon and, for days, which wording is used. The
 * result goes to LocalNotifications.Current, which holds the schedule and supplies the clock.
 */
using Engine.Core;
using Engine.Platform;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Promotion;

namespace Game.Services.Startup;

/// <summary>The small-icon kinds of the notification service.</summary>
public enum NotificationIcon { Bell = 0, Clock = 1, Event = 2, Heart = 3, Message = 4, Star = 5 }

/// <summary>Schedules one local reminder when it starts, after a delay in the chosen unit.</summary>
public sealed class QuovPushNotification : Component
{
    public enum Timer { Seconds = 0, Minutes = 1, Hours = 2, Days = 3 }

    public bool sendOnStart = true;
    public Timer timer = Timer.Seconds;
    /// <summary>
    /// Counted in the unit of timer: 3 with Hours fires three hours after the service's Now, and 0
    /// gives a fire time equal to Now.
    /// </summary>
    public int delay = 1;
    /// <summary>The message variant last drawn (days only).</summary>
    public int randomMessages;

    /// <summary>Small-icon colour (0, 0.6, 1), fully opaque.</summary>
    public const string IconColor = "#0099FFFF";

    protected override void Start()
    {
        if (sendOnStart) PushNotify();
    }

    public void PushNotify()
    {
        string p = AppInfo.productName;
        var notifications = LocalNotifications.Current;
        // Has to precede Schedule: without it every start would add another reminder, and after it
        // the new one would be cancelled as well.
        notifications.CancelAll();

        string message = "Play " + p + " now!!!";
        var icon = NotificationIcon.Bell;
        TimeSpan wait;
        switch (timer)
        {
            case Timer.Seconds:
                wait = TimeSpan.FromSeconds(delay);
                icon = NotificationIcon.Star;
                break;
            case Timer.Minutes:
                wait = TimeSpan.FromMinutes(delay);
                break;
            case Timer.Hours:
                wait = TimeSpan.FromHours(delay);
                break;
            // Takes Days and any value outside the enum, so wait is assigned on every path.
            default:
                wait = TimeSpan.FromDays(delay);
                // A draw of 0 reaches the last arm below and keeps the default text; 1 to 3
                // replace it.
                randomMessages = RandomStreams.Cosmetic.Range(0, 4);
                (message, icon) = randomMessages switch
                {
                    1 => ("We are missing you", NotificationIcon.Heart),
                    2 => ("Play " + p + " & earn more coins", NotificationIcon.Event),
                    3 => ("Have you played '" + p + "' today!!!", NotificationIcon.Bell),
                    _ => (message, NotificationIcon.Bell),
                };
                break;
        }
        notifications.Schedule(new LocalNotification
        {
            Title = p,
            Text = message,
            FireAt = notifications.Now + wait,
            SmallIcon = icon.ToString(),
            LargeIcon = "app_icon",
            Color = IconColor,
        });
    }
}
