namespace Engine.Platform.Ads;

/// <summary>
/// One full-screen ad while it is on screen, as the presenter sees it: what to draw
/// (<see cref="Format"/>, <see cref="Creative"/>), how long the video runs and when the
/// player may close it. The presenter reports the end of the video and the close; the
/// network turns them into the ad's callbacks on a later frame.
/// </summary>
public sealed class AdShowing
{
    internal sealed record Callbacks(Action Opening, Action? Started, Action<AdReward>? Rewarded, Action Closed, Action<AdError> FailedToShow);

    readonly AdNetwork network;
    readonly Callbacks callbacks;

    internal AdShowing(AdNetwork network, AdFormat format, int creative, float length, float closableAfter, Callbacks callbacks)
    {
        this.network = network;
        this.callbacks = callbacks;
        Format = format;
        Creative = creative;
        Length = length;
        ClosableAfter = closableAfter;
    }

    public AdFormat Format { get; }
    /// <summary>Which of the network's house creatives to draw (0 to the settings' count − 1).</summary>
    public int Creative { get; }
    /// <summary>Seconds of video; 0 for a static interstitial.</summary>
    public float Length { get; }
    /// <summary>Seconds after which the close button may appear (a rewarded video can be closed at any time, without pay).</summary>
    public float ClosableAfter { get; }
    public bool IsVideo => Format is AdFormat.VideoInterstitial or AdFormat.RewardedVideo;
    public bool IsRewarded => Format == AdFormat.RewardedVideo;

    public bool WatchedToEnd { get; private set; }
    public bool IsClosed { get; private set; }

    /// <summary>The video ran to its end; a rewarded one pays now (its callback comes before the close).</summary>
    public void Complete()
    {
        if (WatchedToEnd || IsClosed || !IsVideo) return;
        WatchedToEnd = true;
        if (IsRewarded && callbacks.Rewarded != null)
        {
            var pay = callbacks.Rewarded;
            network.Post(network.Settings.CallbackDelay, () => pay(new AdReward("reward", 1)));
        }
    }

    /// <summary>The player closed the ad (or the presenter took it down).</summary>
    public void Close()
    {
        if (IsClosed) return;
        IsClosed = true;
        network.Closed(this);
        network.Post(network.Settings.CallbackDelay, callbacks.Closed);
    }
}
