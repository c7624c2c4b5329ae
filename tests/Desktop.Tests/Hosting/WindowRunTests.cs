/*
 * Starts the real program with both display variables removed (null unsets them for the child) and
 * expects the NoDisplay exit code and its message on stderr.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Hosting;

public class WindowRunTests
{
    [Fact]
    public void A_window_run_without_a_display_has_an_exit_code_of_its_own()
    {
        using var run = new ProgramRun();
        run.Environment["DISPLAY"] = null;
        run.Environment["WAYLAND_DISPLAY"] = null;

        var (code, _, error) = run.Run("--frames", "1");

        Assert.Equal(ExitCodes.NoDisplay, code);
        Assert.Contains("No display to open a window on", error);
    }
}
