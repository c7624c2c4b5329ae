using Engine.Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>The window's mode set from the game's settings: its size, borderless full screen and vertical sync, each changed only when it differs.</summary>
sealed class RaylibWindow(WindowMode start) : IWindowDevice
{
    WindowMode current = start;

    public void Apply(WindowMode mode)
    {
        // F11 may have changed full screen since: the window's own state is what is there.
        bool full = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (mode.VSync != current.VSync)
        {
            if (mode.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        }
        if (full && !mode.FullScreen) Raylib.ToggleBorderlessWindowed();
        if (!mode.FullScreen && (mode.Width != Raylib.GetScreenWidth() || mode.Height != Raylib.GetScreenHeight()))
            Raylib.SetWindowSize(mode.Width, mode.Height);
        if (!full && mode.FullScreen) Raylib.ToggleBorderlessWindowed();
        current = mode;
    }
}
