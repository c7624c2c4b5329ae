namespace Engine.Platform;

/// <summary>A device that can shake in the player's hands (a gamepad's motors, a phone's vibrator).</summary>
public interface IRumbleDevice
{
    /// <summary>Whether a device that can rumble is there now.</summary>
    bool CanRumble { get; }
    void Rumble(float strength, float seconds);
}

public enum HapticPattern { Default, Failure }

/// <summary>
/// The haptics service: a default pulse and a failure pattern. Without a device that can
/// rumble a pulse does nothing, and says so once in the log.
/// </summary>
public static class Haptics
{
    /// <summary>The host's device; none in a headless run.</summary>
    public static IRumbleDevice? Device;

    /// <summary>The last pattern asked for, and how many were (for checks).</summary>
    public static HapticPattern? LastPattern { get; private set; }
    public static int Played { get; private set; }

    static bool toldNone;

    public static void Play(HapticPattern pattern)
    {
        LastPattern = pattern;
        Played++;
        var device = Device;
        if (device == null || !device.CanRumble)
        {
            if (!toldNone) Core.Log.Info("No device to rumble; haptic feedback is skipped.");
            toldNone = true;
            return;
        }
        // The default is one short, firm pulse; the failure a longer, softer buzz.
        if (pattern == HapticPattern.Default) device.Rumble(0.8f, 0.12f);
        else device.Rumble(0.4f, 0.35f);
    }

    /// <summary>Forgets the patterns played (tests).</summary>
    public static void Reset()
    {
        LastPattern = null;
        Played = 0;
        toldNone = false;
    }
}
