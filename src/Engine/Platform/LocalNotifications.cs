using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;

namespace Engine.Platform;

/// <summary>One scheduled local notification.</summary>
public sealed class LocalNotification
{
    public int Id { get; set; }
    public string Title { get; set; } = "";
    public string Text { get; set; } = "";
    /// <summary>When it falls due (UTC).</summary>
    public DateTime FireAt { get; set; }
    public string SmallIcon { get; set; } = "";
    public string LargeIcon { get; set; } = "";
    /// <summary>Small-icon colour as "#RRGGBBAA", "" for the default.</summary>
    public string Color { get; set; } = "";
    /// <summary>The app's own data, read back when the notification opened the app.</summary>
    public string Data { get; set; } = "";
}

/// <summary>
/// The local-notifications service: a schedule kept in a file of the data folder, so it
/// outlives the run. A notification that fell due while the game was closed is delivered once
/// at the next start (and the app counts as opened from it: <see cref="OpenedWithData"/>);
/// one that falls due while the game runs is delivered by <see cref="TakeDue"/>.
/// </summary>
public sealed class LocalNotifications
{
    public const string FileName = "notifications.json";

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true, DefaultIgnoreCondition = JsonIgnoreCondition.Never };

    readonly string? path;
    readonly WallClock clock;
    readonly List<LocalNotification> scheduled = new();
    readonly List<LocalNotification> deliveredAtStart = new();
    int nextId = 1;

    /// <summary>The service in use; the host opens the data folder's schedule on the run's clock.</summary>
    public static LocalNotifications Current { get; set; } = new(null, new ManualClock());

    /// <summary>Reads the schedule at <paramref name="path"/> (null: kept in memory) and takes out what fell due by now on <paramref name="clock"/>.</summary>
    public LocalNotifications(string? path, WallClock clock)
    {
        this.path = path;
        this.clock = clock ?? throw new ArgumentNullException(nameof(clock));
        Load();
        var now = clock.UtcNow;
        for (int i = 0; i < scheduled.Count; i++)
            if (scheduled[i].FireAt <= now) deliveredAtStart.Add(scheduled[i]);
        if (deliveredAtStart.Count == 0) return;
        scheduled.RemoveAll(n => n.FireAt <= now);
        OpenedWithData = deliveredAtStart[^1].Data;
        Save();
    }

    /// <summary>Now in UTC, on the clock the delays count from.</summary>
    public DateTime Now => clock.UtcNow;

    public IReadOnlyList<LocalNotification> Scheduled => scheduled;
    /// <summary>What fell due while the game was closed, to be shown once now.</summary>
    public IReadOnlyList<LocalNotification> DeliveredAtStart => deliveredAtStart;
    /// <summary>Hands over what fell due while the game was closed, once: later calls return nothing.</summary>
    public List<LocalNotification> TakeDeliveredAtStart()
    {
        var list = new List<LocalNotification>(deliveredAtStart);
        deliveredAtStart.Clear();
        return list;
    }

    /// <summary>The data of the notification that opened the app, or null.</summary>
    public string? OpenedWithData { get; private set; }

    /// <summary>Gets the service ready; with <paramref name="cancelPending"/> every scheduled notification is dropped.</summary>
    public void Initialize(bool cancelPending)
    {
        if (cancelPending) CancelAll();
    }

    /// <summary>Adds a notification to the schedule and stores it. Returns its id.</summary>
    public int Schedule(LocalNotification notification)
    {
        ArgumentNullException.ThrowIfNull(notification);
        notification.Id = nextId++;
        scheduled.Add(notification);
        Save();
        return notification.Id;
    }

    public void CancelAll()
    {
        if (scheduled.Count == 0) return;
        scheduled.Clear();
        Save();
    }

    /// <summary>Takes out (and forgets) every notification due at <paramref name="now"/>, earliest first.</summary>
    public List<LocalNotification> TakeDue(DateTime now)
    {
        var due = new List<LocalNotification>();
        foreach (var n in scheduled) if (n.FireAt <= now) due.Add(n);
        if (due.Count == 0) return due;
        scheduled.RemoveAll(n => n.FireAt <= now);
        due.Sort(static (a, b) => a.FireAt.CompareTo(b.FireAt));
        Save();
        return due;
    }

    void Load()
    {
        if (path == null || !File.Exists(path)) return;
        try
        {
            var list = JsonSerializer.Deserialize<List<LocalNotification>>(File.ReadAllText(path), Json);
            if (list != null) scheduled.AddRange(list);
            foreach (var n in scheduled) nextId = Math.Max(nextId, n.Id + 1);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException)
        {
            Log.Warning($"The notification schedule {path} could not be read and starts empty: {e.Message}");
            scheduled.Clear();
        }
    }

    void Save()
    {
        if (path == null) return;
        try
        {
            string temp = path + ".tmp";
            File.WriteAllText(temp, JsonSerializer.Serialize(scheduled, Json));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The notification schedule could not be saved to {path}: {e.Message}");
        }
    }
}
