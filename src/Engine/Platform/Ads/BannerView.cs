/*
 * Keeps one banner's load and visibility state and tells the network when to show it. LoadAd hands
 * the network a callback; a fill advances the creative and passes on the current hidden flag, so a
 * Hide made before the result arrives still holds. Destroy is final: later calls change nothing,
 * and a load result still on its way raises no event.
 */
namespace Engine.Platform.Ads;

/// <summary>
/// A banner of one unit at a screen position. It appears once loaded, until hidden;
/// <see cref="Show"/> and <see cref="Hide"/> toggle it, <see cref="Destroy"/> removes it.
/// </summary>
public sealed class BannerView
{
    static readonly AdFormat[] Formats = [AdFormat.Banner];

    readonly AdNetwork network;
    bool loading, loaded, hidden, destroyed;
    int creative;

    public BannerView(string unitId, AdSize size, AdPosition position) : this(unitId, size, position, AdNetwork.Current) { }

    public BannerView(string unitId, AdSize size, AdPosition position, AdNetwork network)
    {
        UnitId = unitId;
        Size = size;
        Position = position;
        this.network = network;
    }

    public string UnitId { get; }
    public AdSize Size { get; }
    public AdPosition Position { get; }
    /// <summary>Which house creative the banner shows; it changes with every fill.</summary>
    public int Creative => creative;

    public event Action? OnAdLoaded;
    public event Action<AdError>? OnAdFailedToLoad;

    public bool IsLoaded => loaded && !destroyed;
    public bool IsVisible => IsLoaded && !hidden;

    public void LoadAd(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A loaded banner may load again; if that load fails, loaded stays true and the old
        // creative remains.
        if (destroyed || loading) return;
        loading = true;
        network.Load(UnitId, Formats, error =>
        {
            // Cleared before the events are raised, so a handler can call LoadAd again at once.
            loading = false;
            if (destroyed) return;
            if (error != null)
            {
                OnAdFailedToLoad?.Invoke(error);
                return;
            }
            loaded = true;
            // With a count of 3, successive fills give 1, 2, 0; Max keeps a count of 0 from
            // dividing by zero.
            creative = (creative + 1) % Math.Max(1, network.Settings.CreativeCount);
            network.SetBannerVisible(this, !hidden);
            OnAdLoaded?.Invoke();
        });
    }

    public void Show()
    {
        if (destroyed) return;
        hidden = false;
        if (loaded) network.SetBannerVisible(this, true);
    }

    public void Hide()
    {
        if (destroyed) return;
        hidden = true;
        if (loaded) network.SetBannerVisible(this, false);
    }

    public void Destroy()
    {
        if (destroyed) return;
        if (loaded) network.SetBannerVisible(this, false);
        destroyed = true;
        loaded = false;
    }
}
