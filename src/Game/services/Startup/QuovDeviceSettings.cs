/*
 * Device classing and the connectivity check run in a fixed order at start: the flags on
 * AdConstants are set first, because the check can end by having the ad controller made. The flags
 * are static, so they outlive this component. Classing only ever raises them, so running it again
 * can add a limit but cannot lift one.
 */
using Engine.Core;
using Engine.Platform;
using Game.Services.Ads;
using Game.Services.Analytics;
using Game.Services.Promotion;

namespace Game.Services.Startup;

/// <summary>
/// Classes the device as low-end from its system text, memory and battery (which limits ads),
/// then starts the connectivity check.
/// </summary>
public sealed class QuovDeviceSettings : Component
{
    protected override void Start()
    {
        checkDeviceCompatibility();
        InternetCheck.Instance?.StartCheck();
    }

    /// <summary>Runs the device check again and says what it found.</summary>
    public void LowDeviceCheck()
    {
        checkDeviceCompatibility();
        Log.Info($"Device: {SystemInfo.operatingSystem}, {SystemInfo.systemMemorySize} MB, graphics {SystemInfo.graphicsMemorySize} MB, battery {SystemInfo.batteryLevel}; low-end {AdConstants.isLowEndDevice}, ads limited {AdConstants.limitAds}");
    }

    /// <summary>
    /// Android 8.1 alone marks the device low-end; limiting ads also takes 1110 MB or less. The
    /// last test ignores the system version, and one low reading is enough. With 8.1, 1100 MB, 600
    /// MB graphics and half a battery, the first two tests apply and the last does not.
    /// </summary>
    public static void checkDeviceCompatibility()
    {
        var os = SystemInfo.operatingSystem;
        bool android81 = os.Contains("Android OS 8.1", StringComparison.Ordinal);
        if (android81)
        {
            AdConstants.isLowEndDevice = true;
            Log.Info("---------its 8.1 device---------");
        }
        if (android81 && SystemInfo.systemMemorySize <= 1110)
        {
            AdConstants.isLowEndDevice = true;
            AdConstants.limitAds = true;
            Log.Info("---------its low ended 8.1 device---------");
        }
        if (SystemInfo.systemMemorySize < 1024 || SystemInfo.graphicsMemorySize < 512 || SystemInfo.batteryLevel < 0.1f)
        {
            AdConstants.limitAds = true;
            AdConstants.isLowEndDevice = true;
            Log.Info("---------its a Low End Device---------");
        }
    }

    public void LimitDevice() => AdConstants.limitAds = true;

    /// <summary>
    /// Clears the ad limit only; the low-end mark stays, and another device check can set the limit
    /// again.
    /// </summary>
    public void unLimitDevice() => AdConstants.limitAds = false;
}
