using Engine.UI;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Startup;

namespace Game.Services.Promotion;

/// <summary>One promoted game of the maker's.</summary>
public sealed class CrossPromotion
{
    public Sprite? icon;
    public Sprite? interstitial;
    public string gameName = "";
    public string pitchLine = "";
    /// <summary>The game's store identifier.</summary>
    public string bundleIdentifer = "";
    /// <summary>The identifier on the other phone platform; not used by the game's logic.</summary>
    public string iosBundleIdentifer = "";
}
