namespace Engine.Platform.Ads;

/// <summary>
/// A full-screen ad of one unit (static or video, as the unit is defined). Load it, wait for
/// <see cref="OnAdLoaded"/>, show it once; load a new one for the next show.
/// </summary>
public sealed class InterstitialAd
{
    static readonly AdFormat[] Formats = [AdFormat.StaticInterstitial, AdFormat.VideoInterstitial];

    readonly AdNetwork network;
    bool loading, loaded, destroyed;

    public InterstitialAd(string unitId) : this(unitId, AdNetwork.Current) { }

    public InterstitialAd(string unitId, AdNetwork network)
    {
        UnitId = unitId;
        this.network = network;
    }

    public string UnitId { get; }

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;
    public event Action? OnAdOpening;
    public event Action? OnAdClosed;
    public event Action<AdError>? OnAdFailedToShow;

    public bool IsLoaded() => loaded && !destroyed;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (destroyed || loading) return;
        if (loaded)
        {
            network.Post(network.Settings.CallbackDelay, () => { if (!destroyed) OnAdLoaded?.Invoke(); });
            return;
        }
        loading = true;
        network.Load(UnitId, Formats, error =>
        {
            loading = false;
            if (destroyed) return;
            loaded = error == null;
            if (error == null) OnAdLoaded?.Invoke();
            else OnAdFailedToLoad?.Invoke(error);
        });
    }

    public void Show()
    {
        if (destroyed) return;
        if (!loaded)
        {
            var error = new AdError(AdError.ShowFailed, "The ad is not loaded");
            network.Post(network.Settings.CallbackDelay, () => { if (!destroyed) OnAdFailedToShow?.Invoke(error); });
            return;
        }
        loaded = false;
        network.Show(UnitId, new AdShowing.Callbacks(
            Opening: () => { if (!destroyed) OnAdOpening?.Invoke(); },
            Started: null,
            Rewarded: null,
            Closed: () => { if (!destroyed) OnAdClosed?.Invoke(); },
            FailedToShow: e => { if (!destroyed) OnAdFailedToShow?.Invoke(e); }));
    }

    /// <summary>Drops the ad; callbacks still on their way are not delivered.</summary>
    public void Destroy()
    {
        destroyed = true;
        loaded = false;
    }
}
