using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Whether an X display can be opened. Raylib's window set-up crashes the process when GLFW
/// finds no display, so the window loop asks here first and fails with a message instead.
/// </summary>
/// <remarks>
/// The probe's connection is held until the window has its own: an X server whose last client
/// leaves resets itself (Xvfb does by default), and a connection made during that reset is
/// refused, which is just what raylib would do next.
/// </remarks>
static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    /// <summary>Opens the display; <paramref name="hold"/> keeps it open until disposed (null where there is nothing to hold).</summary>
    public static bool TryOpen(out IDisposable? hold, out string problem)
    {
        hold = null;
        problem = "";
        if (!OperatingSystem.IsLinux()) return true;
        string? name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name))
        {
            problem = "No display to open a window on (DISPLAY is not set). Use --headless, or run under xvfb-run.";
            return false;
        }
        try
        {
            var display = XOpenDisplay(name);
            if (display == IntPtr.Zero)
            {
                problem = $"Cannot open the display {name}. Use --headless, or run under xvfb-run.";
                return false;
            }
            hold = new Connection(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"Cannot open a window: the X11 library is missing ({e.Message}). Use --headless.";
            return false;
        }
    }

    sealed class Connection(IntPtr display) : IDisposable
    {
        IntPtr display = display;

        public void Dispose()
        {
            if (display == IntPtr.Zero) return;
            _ = XCloseDisplay(display);
            display = IntPtr.Zero;
        }
    }
}
