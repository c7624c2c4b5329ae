using System.Runtime.InteropServices;

namespace Desktop.Hosting;

/// <summary>
/// Whether an X display can be opened. Raylib's window set-up crashes the process when GLFW
/// finds no display, so the window loop asks here first and fails with a message instead.
/// </summary>
static partial class DisplayProbe
{
    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);

    public static bool CanOpen(out string problem)
    {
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
            _ = XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem = $"Cannot open a window: the X11 library is missing ({e.Message}). Use --headless.";
            return false;
        }
    }
}
