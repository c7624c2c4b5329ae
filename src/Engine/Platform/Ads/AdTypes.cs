namespace Engine.Platform.Ads;

/// <summary>The kinds of ad unit the network serves.</summary>
public enum AdFormat { Banner, StaticInterstitial, VideoInterstitial, RewardedVideo }

/// <summary>Where a banner sits on the screen.</summary>
public enum AdPosition { Top, Bottom, TopLeft, TopRight, BottomLeft, BottomRight, Center }

/// <summary>A banner's size in reference pixels; a full-width size stretches across the screen.</summary>
public readonly record struct AdSize(string Name, int Width, int Height, bool FullWidth = false)
{
    public static readonly AdSize Banner = new("BANNER", 320, 50);
    public static readonly AdSize SmartBanner = new("SMART_BANNER", 0, 50, FullWidth: true);
    public static readonly AdSize MediumRectangle = new("MEDIUM_RECTANGLE", 300, 250);

    /// <summary>The landscape anchored adaptive size for a width (the full screen width when 0).</summary>
    public static AdSize LandscapeAnchoredAdaptive(int width) => new("ADAPTIVE", width, 60, FullWidth: width <= 0);
}

/// <summary>Why a load or a show did not work.</summary>
public sealed record AdError(int Code, string Message)
{
    public const int InternalError = 0, InvalidRequest = 1, NetworkError = 2, NoFill = 3, ShowFailed = 4;
    public override string ToString() => $"{Message} (code {Code})";
}

/// <summary>What a watched rewarded video pays, as the network reports it.</summary>
public sealed record AdReward(string Type, double Amount);

/// <summary>One ad request: the test devices it names and whether only non-personalised ads may fill it.</summary>
public sealed class AdRequest
{
    readonly List<string> testDevices = new();

    public IReadOnlyList<string> TestDevices => testDevices;
    public bool NonPersonalized { get; private set; }

    public sealed class Builder
    {
        readonly AdRequest request = new();

        public Builder AddTestDevice(string deviceId)
        {
            if (!string.IsNullOrEmpty(deviceId)) request.testDevices.Add(deviceId);
            return this;
        }

        public Builder NonPersonalized(bool value = true)
        {
            request.NonPersonalized = value;
            return this;
        }

        public AdRequest Build() => request;
    }
}
