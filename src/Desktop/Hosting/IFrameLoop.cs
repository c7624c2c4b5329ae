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

    /// <summary>
    /// Once the display is open, while the content still installs on another thread: makes the
    /// renderer and has it ready to draw. Touches nothing of the game. What only saves time later
    /// (building the scene's pipelines ahead) is done only while <paramref name="firstScene"/>,
    /// which the first frame waits for, is not yet built.
    /// </summary>
    void PrepareRenderer(Runtime runtime, Task firstScene);

    /// <summary>On the thread that installed the content, before it builds the first scene there: what the build needs of the loop (the screen's size, the text measurer).</summary>
    void BeforeFirstScene(Runtime runtime);

    /// <summary>On the same thread, once the first scene is built: what the first frame would work out before drawing.</summary>
    void AfterFirstScene(Runtime runtime);

    /// <summary>Prepares the devices and hands the renderer the game, once the display is open and the first scene built.</summary>
    bool Open(Runtime runtime, out string? error);

    /// <summary>Runs frames until the driver stops; saves the last frame to <paramref name="screenshot"/> when given.</summary>
    void Run(FrameDriver driver, string? screenshot);

}
