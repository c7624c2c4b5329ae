namespace Engine.Platform.Ads;

/// <summary>
/// The network's single rewarded-video object (<see cref="AdNetwork.RewardBasedVideo"/>). It
/// pays (<see cref="OnAdRewarded"/>) only when the video was watched to its end, and always
/// before <see cref="OnAdClosed"/>.
/// </summary>
public sealed class RewardBasedVideoAd
{
    static readonly AdFormat[] Formats = [AdFormat.RewardedVideo];

    readonly AdNetwork network;
    bool loading, loaded;

    internal RewardBasedVideoAd(AdNetwork network) => this.network = network;

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdStarted;
    public event Action<AdReward>? OnAdRewarded;
    public event Action? OnAdClosed;
    public event Action<AdError>? OnAdFailedToShow;

    public bool IsLoaded() => loaded;

    /// <summary>Loads a video of the unit. While one is loading a second load is ignored; a loaded one is reported again.</summary>
    public void LoadAd(AdRequest request, string unitId)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (loading) return;
        if (loaded)
        {
            network.Post(network.Settings.CallbackDelay, () => OnAdLoaded?.Invoke());
            return;
        }
        loading = true;
        UnitId = unitId;
        network.Load(unitId, Formats, error =>
        {
            loading = false;
            loaded = error == null;
            if (error == null) OnAdLoaded?.Invoke();
            else OnAdFailedToLoad?.Invoke(error);
        });
    }

    public string? UnitId { get; private set; }

    public void Show()
    {
        if (!loaded || UnitId == null)
        {
            var error = new AdError(AdError.ShowFailed, "No rewarded video is loaded");
            network.Post(network.Settings.CallbackDelay, () => OnAdFailedToShow?.Invoke(error));
            return;
        }
        loaded = false;
        network.Show(UnitId, new AdShowing.Callbacks(
            Opening: () => OnAdOpening?.Invoke(),
            Started: () => OnAdStarted?.Invoke(),
            Rewarded: reward => OnAdRewarded?.Invoke(reward),
            Closed: () => OnAdClosed?.Invoke(),
            FailedToShow: e => OnAdFailedToShow?.Invoke(e)));
    }
}
