using Desktop.Scripting;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>One way of running the frames: in a window, or headless.</summary>
public interface IFrameLoop : IScriptHost, IDisposable
{
    /// <summary>The real input devices (null when there are none).</summary>
    IInputDevice? Device { get; }

    /// <summary>
    /// Opens the display alone (the window, in a window run). It touches nothing of the game, so
    /// the content installs on another thread meanwhile.
    /// </summary>
    bool OpenDisplay(out string? error);

    /// <summary>Prepares devices and renderer before the first scene is built, once the display is open and the content installed.</summary>
    bool Open(Runtime runtime, out string? error);

    /// <summary>Runs frames until the driver stops; saves the last frame to <paramref name="screenshot"/> when given.</summary>
    void Run(FrameDriver driver, string? screenshot);

}
