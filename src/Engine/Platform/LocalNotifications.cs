using System.Text.Json;
using System.Text.Json.Serialization;
using Engine.Core;
using Engine.Storage;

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

    /// <summary>Far above any schedule the game writes; a larger file is set aside unread.</summary>
    internal const long SizeLimit = 1 << 20;

    /// <summary>The schedule's file, or null when it is kept in memory only.</summary>
    string? path;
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

    /// <summary>Whether a notification is due at <paramref name="now"/>; asked every second of a run, so it makes nothing.</summary>
    public bool AnyDue(DateTime now)
    {
        foreach (var n in scheduled) if (n.FireAt <= now) return true;
        return false;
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
        if (path == null) return;
        if (AtomicFile.RealPath(path, out _) is { } real) AtomicFile.DeleteLeftovers(real);
        var file = RegularFile.Read(path, SizeLimit);
        switch (file.Outcome)
        {
            case RegularFile.ReadOutcome.Missing:
                return;
            case RegularFile.ReadOutcome.NotRegular:
            case RegularFile.ReadOutcome.Failed:
                Log.Warning($"The notification schedule was not read: {file.Problem}; reminders are kept in memory this run and the file is left untouched");
                path = null;
                return;
            case RegularFile.ReadOutcome.TooLarge:
                SetAside(file.Problem);
                return;
        }
        string? damage = Parse(file.Bytes!);
        if (damage != null) SetAside(damage);
        foreach (var n in scheduled) nextId = Math.Max(nextId, n.Id + 1);
    }

    /// <summary>Fills the schedule from the file's bytes; null, or what is wrong with them (the schedule then stays empty).</summary>
    string? Parse(byte[] bytes)
    {
        try
        {
            var list = JsonSerializer.Deserialize<List<LocalNotification?>>(RegularFile.WithoutByteOrderMark(bytes), Json);
            if (list == null || list.Contains(null)) return "it holds an empty entry";
            scheduled.AddRange(list!);
            return null;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NotSupportedException)
        {
            return e.Message;
        }
    }

    /// <summary>A damaged schedule is kept whole under another name, and the game starts with none.</summary>
    void SetAside(string damage)
    {
        string? error = AtomicFile.SetAside(path!, clock.Now, out string aside);
        if (error == null)
        {
            Log.Warning($"The notification schedule {path} could not be read ({damage}); it was moved to {aside} and starts empty");
            return;
        }
        // Never write over a file that could neither be read nor moved.
        Log.Warning($"The notification schedule {path} could not be read ({damage}) nor moved to {aside} ({error}); reminders are kept in memory this run");
        path = null;
    }

    void Save()
    {
        if (path == null) return;
        string? error = AtomicFile.Replace(path, JsonSerializer.SerializeToUtf8Bytes(scheduled, Json));
        if (error != null) Log.Warning($"The notification schedule could not be saved to {path}: {error}");
    }
}
