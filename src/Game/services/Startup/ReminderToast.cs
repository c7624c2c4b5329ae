using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Promotion;

namespace Game.Services.Startup;

/// <summary>
/// Shows local reminders inside the game, since the desktop has no notification tray: those
/// that fell due while the game was closed once at start, and those that fall due while it
/// runs, one after another, each for <see cref="showSeconds"/>.
/// </summary>
public sealed class ReminderToast : Component
{
    public SceneObject? toast;
    public Text? titleText;
    public Text? messageText;
    public float showSeconds = 4f;

    readonly Queue<LocalNotification> waiting = new();
    float nextPoll, hideAt;
    bool showingOne;

    protected override void Awake() => toast?.SetActive(false);

    protected override void Start()
    {
        foreach (var n in LocalNotifications.Current.TakeDeliveredAtStart()) waiting.Enqueue(n);
    }

    protected override void Update()
    {
        float now = Time.unscaledTime;
        if (now >= nextPoll)
        {
            nextPoll = now + 1f;
            var notifications = LocalNotifications.Current;
            var at = notifications.Now;
            if (notifications.AnyDue(at))
                foreach (var n in notifications.TakeDue(at)) waiting.Enqueue(n);
        }
        if (showingOne && now >= hideAt)
        {
            showingOne = false;
            toast?.SetActive(false);
        }
        if (!showingOne && waiting.Count > 0) Show(waiting.Dequeue(), now);
    }

    void Show(LocalNotification n, float now)
    {
        Log.Info("Reminder: " + n.Title + ": " + n.Text);
        if (titleText != null) titleText.Value = n.Title;
        if (messageText != null) messageText.Value = n.Text;
        toast?.SetActive(true);
        showingOne = true;
        hideAt = now + showSeconds;
    }
}
