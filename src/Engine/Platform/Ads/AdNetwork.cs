using Engine.Core;

namespace Engine.Platform.Ads;

/// <summary>
/// Draws the ads the network hands out: full-screen ones as overlays, banners in their strip.
/// The game provides it; without one, full-screen ads fail to show.
/// </summary>
public interface IAdPresenter
{
    /// <summary>Puts a full-screen ad on screen. Call <see cref="AdShowing.Complete"/> when a video ran to its end, then <see cref="AdShowing.Close"/> when the player closes it.</summary>
    void Present(AdShowing showing);

    /// <summary>Shows or hides a loaded banner.</summary>
    void SetBannerVisible(BannerView banner, bool visible);
}

/// <summary>
/// The desktop's ad network, standing where a phone's ads SDK would: ad units by identifier,
/// loads that take a while and may fill, fail or come back empty (by <see cref="Settings"/>,
/// from one seeded random source), shows handed to the game's <see cref="Presenter"/>, and
/// callbacks that never arrive inside the call that caused them: they are queued and
/// delivered on a later frame, on the game's thread, after real-time delays.
/// </summary>
public sealed class AdNetwork : RuntimeSystem
{
    readonly record struct Pending(float DueAt, long Order, Action Callback);

    readonly Dictionary<string, AdFormat> units = new(StringComparer.Ordinal);
    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();
    readonly int[] nextCreative = new int[4];
    AdNetworkSettings settings = new();
    Random random = new(1);
    long order;
    RewardBasedVideoAd? rewardBasedVideo;

    /// <summary>The network of the current runtime, made on first use.</summary>
    public static AdNetwork Current => Runtime.Current.System<AdNetwork>();

    public AdNetworkSettings Settings
    {
        get => settings;
        set
        {
            settings = value ?? throw new ArgumentNullException(nameof(value));
            random = new Random(settings.Seed);
        }
    }

    public IAdPresenter? Presenter { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>Kept for the phone's "pause the app while a full-screen ad shows" switch; the desktop overlay never pauses the game.</summary>
    public bool PauseAppWhileShowing { get; set; }

    /// <summary>The full-screen ad on screen, or null.</summary>
    public AdShowing? Showing { get; private set; }

    /// <summary>The one rewarded-video object of the network.</summary>
    public RewardBasedVideoAd RewardBasedVideo => rewardBasedVideo ??= new RewardBasedVideoAd(this);

    /// <summary>Registers an ad unit of the publisher's account. Loads of unknown units fail as invalid requests.</summary>
    public void DefineUnit(string unitId, AdFormat format)
    {
        ArgumentException.ThrowIfNullOrEmpty(unitId);
        units[unitId] = format;
    }

    public AdFormat? FormatOf(string unitId) => units.TryGetValue(unitId, out var f) ? f : null;

    /// <summary>Starts the network; <paramref name="completed"/> is called on a later frame.</summary>
    public void Initialize(Action? completed)
    {
        Post(settings.CallbackDelay, () =>
        {
            IsInitialized = true;
            completed?.Invoke();
        });
    }

    // Loads and shows, for the ad objects ------------------------------------------------------

    /// <summary>Draws a load's outcome now and delivers it after the load delay: null when filled.</summary>
    internal void Load(string unitId, AdFormat[] accepted, Action<AdError?> result)
    {
        if (!units.TryGetValue(unitId, out var format) || Array.IndexOf(accepted, format) < 0)
        {
            var invalid = new AdError(AdError.InvalidRequest, $"No {string.Join(" or ", accepted)} ad unit \"{unitId}\"");
            Post(settings.CallbackDelay, () => result(invalid));
            return;
        }
        float delay = settings.MinLoadDelay + (float)random.NextDouble() * MathF.Max(0f, settings.MaxLoadDelay - settings.MinLoadDelay);
        AdError? outcome = null;
        if (random.NextDouble() < settings.LoadFailureRate) outcome = new AdError(AdError.NetworkError, "Network error");
        else if (random.NextDouble() >= settings.FillRate) outcome = new AdError(AdError.NoFill, "No fill");
        Post(delay, () => result(outcome));
    }

    /// <summary>Puts a full-screen ad up through the presenter, or reports why it cannot.</summary>
    internal AdShowing? Show(string unitId, AdShowing.Callbacks callbacks)
    {
        string? why = null;
        if (Showing != null) why = "Another ad is on screen";
        else if (Presenter == null) why = "Nothing can present ads here";
        else if (random.NextDouble() < settings.ShowFailureRate) why = "The ad could not be shown";
        if (why != null)
        {
            var error = new AdError(AdError.ShowFailed, why);
            Post(settings.CallbackDelay, () => callbacks.FailedToShow(error));
            return null;
        }

        var format = units[unitId];
        int kind = (int)format;
        int creative = nextCreative[kind];
        nextCreative[kind] = (creative + 1) % Math.Max(1, settings.CreativeCount);
        var showing = format switch
        {
            AdFormat.VideoInterstitial => new AdShowing(this, format, creative, settings.VideoLength, settings.VideoSkippableAfter, callbacks),
            AdFormat.RewardedVideo => new AdShowing(this, format, creative, settings.RewardedLength, 0f, callbacks),
            _ => new AdShowing(this, format, creative, 0f, settings.StaticCloseAfter, callbacks),
        };
        Showing = showing;
        Post(settings.CallbackDelay, callbacks.Opening);
        if (callbacks.Started != null) Post(settings.CallbackDelay, callbacks.Started);
        Presenter!.Present(showing);
        return showing;
    }

    internal void Closed(AdShowing showing)
    {
        if (Showing == showing) Showing = null;
    }

    internal void SetBannerVisible(BannerView banner, bool visible) => Presenter?.SetBannerVisible(banner, visible);

    /// <summary>Queues a callback for a later frame, <paramref name="delay"/> real seconds from now.</summary>
    internal void Post(float delay, Action callback)
    {
        float now = Runtime?.Clock.RealTime ?? 0f;
        pending.Add(new Pending(now + MathF.Max(0f, delay), order++, callback));
    }

    /// <summary>Callbacks still to be delivered.</summary>
    public int PendingCallbacks => pending.Count;

    protected internal override void Frame()
    {
        if (pending.Count == 0) return;
        float now = Runtime.Clock.RealTime;
        int kept = 0;
        for (int i = 0; i < pending.Count; i++)
        {
            var p = pending[i];
            if (p.DueAt <= now) due.Add(p);
            else pending[kept++] = p;
        }
        if (due.Count == 0) return;
        pending.RemoveRange(kept, pending.Count - kept);
        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order));
        // Callbacks queued by these callbacks go to the pending list and wait for a later frame.
        for (int i = 0; i < due.Count; i++)
        {
            try
            {
                due[i].Callback();
            }
            catch (Exception e)
            {
                Log.Error($"An ad callback failed: {e.GetType().Name}: {e.Message}");
            }
        }
        due.Clear();
    }
}
