using Desktop.Scripting;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>One way of running the frames: in a window, or headless.</summary>
public interface IFrameLoop : IScriptHost, IDisposable
{
    /// <summary>The real input devices (null when there are none).</summary>
    IInputDevice? Device { get; }

    /// <summary>Prepares devices and renderer before the first scene is built.</summary>
    bool Open(Runtime runtime, out string? error);

    /// <summary>Runs frames until the driver stops; saves the last frame to <paramref name="screenshot"/> when given.</summary>
    void Run(FrameDriver driver, string? screenshot);

}
