namespace Engine.Platform;

/// <summary>How the game's window is shown: its size when not full screen, full screen, and waiting for the display's refresh.</summary>
public readonly record struct WindowMode(int Width, int Height, bool FullScreen, bool VSync);

/// <summary>The host's window, which can be given a mode while the game runs.</summary>
public interface IWindowDevice
{
    void Apply(WindowMode mode);
}

/// <summary>The window service: a mode asked for goes to the host's window; a run without one keeps it for when one opens, and for checks.</summary>
public static class GameWindow
{
    /// <summary>The host's window; none in a headless run.</summary>
    public static IWindowDevice? Device;

    /// <summary>The mode asked for last, if any.</summary>
    public static WindowMode? Requested { get; private set; }

    public static void Apply(WindowMode mode)
    {
        Requested = mode;
        Device?.Apply(mode);
    }

    /// <summary>Forgets the device and the request; for tests and the end of a run.</summary>
    public static void Reset()
    {
        Device = null;
        Requested = null;
    }
}
