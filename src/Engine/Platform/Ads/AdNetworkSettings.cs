namespace Engine.Platform.Ads;

/// <summary>The behaviour a run asks of the network, as a whole (the command line's --ads).</summary>
public enum AdNetworkMode
{
    /// <summary>Every request fills (unless the rates below say otherwise).</summary>
    Fill,
    /// <summary>No request fills: every load reports "no fill".</summary>
    NoFill,
    /// <summary>Requests fill, but every show fails.</summary>
    Fail,
}

/// <summary>
/// How the desktop ad network behaves. Draws come from one random source seeded by
/// <see cref="Seed"/>, so a run with the same settings and the same requests repeats exactly.
/// Times are real seconds, so ads load and play while the game is paused.
/// </summary>
public sealed class AdNetworkSettings
{
    /// <summary>Chance (0–1) that a load that reached the network finds an ad.</summary>
    public float FillRate = 1f;
    /// <summary>Chance (0–1) that a load fails with a network error before any fill.</summary>
    public float LoadFailureRate;
    /// <summary>Chance (0–1) that showing a loaded ad fails.</summary>
    public float ShowFailureRate;
    /// <summary>Shortest and longest time a load takes before its result arrives.</summary>
    public float MinLoadDelay = 0.6f, MaxLoadDelay = 1.8f;
    /// <summary>Time from a show, complete or close to its callback (callbacks never arrive in the call that caused them).</summary>
    public float CallbackDelay = 0.05f;
    public int Seed = 1;

    /// <summary>Seconds a static interstitial shows before its close button appears.</summary>
    public float StaticCloseAfter = 3f;
    /// <summary>Length of a video interstitial and the point from which it may be skipped.</summary>
    public float VideoLength = 15f, VideoSkippableAfter = 5f;
    /// <summary>Length of a rewarded video; it pays only when watched to the end.</summary>
    public float RewardedLength = 20f;
    /// <summary>How many different house creatives the network rotates through.</summary>
    public int CreativeCount = 3;

    public static AdNetworkSettings For(AdNetworkMode mode, int seed = 1) => mode switch
    {
        AdNetworkMode.NoFill => new AdNetworkSettings { FillRate = 0f, Seed = seed },
        AdNetworkMode.Fail => new AdNetworkSettings { ShowFailureRate = 1f, Seed = seed },
        _ => new AdNetworkSettings { Seed = seed },
    };

    /// <summary>Reads "fill", "nofill" or "fail" (any case); false for anything else.</summary>
    public static bool TryParseMode(string? text, out AdNetworkMode mode)
    {
        switch (text?.ToLowerInvariant())
        {
            case "fill": mode = AdNetworkMode.Fill; return true;
            case "nofill": mode = AdNetworkMode.NoFill; return true;
            case "fail": mode = AdNetworkMode.Fail; return true;
            default: mode = AdNetworkMode.Fill; return false;
        }
    }
}
