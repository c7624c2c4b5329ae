using Engine.Platform;
using Engine.Storage;
using Game.Progression;
using Game.Services.Analytics;
using Game.Services.Promotion;
using Game.Services.Startup;

namespace Game.Services.Ads;

/// <summary>
/// What every ad decision reads: the placement of the next <see cref="AdController.ChangeState"/>,
/// the run's ad flags, and the four stored switches (ads, rate prompt, cross-promotion, consent).
/// Callers set <see cref="currentState"/> and then call <see cref="AdController.ChangeState"/>.
/// </summary>
public static class AdConstants
{
    /// <summary>Where in the game flow an ad is wanted.</summary>
    public enum States
    {
        OnGameOver = 0,
        OnPlaying = 1,
        OnBecomeActive = 2,
        OnPause = 3,
        OnMainMenu = 4,
        OnMoreGames = 5,
        OnHalfSummaryMenu = 6,
        Default = 7,
        OnRewarded = 8,
        InternetCheck = 9,
    }

    public static States currentState = States.OnGameOver;
    /// <summary>The game's own store identifier (a setting).</summary>
    public static string packageName = AppInfo.identifier;
    /// <summary>True until the first main-menu placement has been skipped.</summary>
    public static bool isfirstTime = true;
    public static bool isLowEndDevice = false;
    /// <summary>Blocks interstitials, rewarded ads and banners (weak devices).</summary>
    public static bool limitAds = false;
    public static bool isRewardedAd = false;
    public static bool sawRewardedAd = false;
    public static bool sawCompleteRewardedAd = false;
    public static int shouldBannerShowInMatch = 1;
    public static bool isUiOverNgui = false;
    public static bool shouldShowRateMenu = true;

    static readonly StaticFieldSnapshot initialValues = new(typeof(AdConstants));

    /// <summary>Back to the values of a fresh run (tests).</summary>
    internal static void ResetToInitialValues() => initialValues.Restore();

    public static bool shouldDisplayAds() => Prefs.GetInt(PrefKeys.ADS_KEY, 1) == 1;

    public static void disableAds()
    {
        Prefs.SetInt(PrefKeys.ADS_KEY, 0);
        Prefs.Save();
        if (AdController.IsLive)
        {
            AdController.instance!.HideBannerAd();
            AdController.instance.hideNativeBannerAd();
        }
    }

    public static void EnableAds()
    {
        Prefs.SetInt(PrefKeys.ADS_KEY, 1);
        Prefs.Save();
    }

    public static bool shouldDisplayRateMenu() => Prefs.GetInt(PrefKeys.RATE_KEY, 1) == 1;

    public static void userHasRatedApp()
    {
        Prefs.SetInt(PrefKeys.RATE_KEY, 0);
        Prefs.Save();
        if (AdController.IsLive) AdController.instance!.HideBannerAd();
    }

    public static bool shouldDisplayCPMenu() => Prefs.GetInt(PrefKeys.CP_Menu, 1) == 1;

    public static void userHasClickedCrossPromo()
    {
        Prefs.SetInt(PrefKeys.CP_Menu, 0);
        Prefs.Save();
        if (AdController.IsLive) AdController.instance!.HideBannerAd();
    }

    public static bool userConsentFunc() => Prefs.GetInt(PrefKeys.userConsent, 1) == 1;

    /// <summary>
    /// Whether a package is installed, by the platform bridge's list. Where the platform
    /// cannot answer (the desktop) the package counts as not installed.
    /// </summary>
    public static bool checkPackageAppIsPresent(string package)
    {
        var installed = InstalledApps.Packages();
        if (installed == null) return false;
        for (int i = 0; i < installed.Count; i++)
            if (string.Equals(installed[i], package, StringComparison.Ordinal)) return true;
        return false;
    }
}
