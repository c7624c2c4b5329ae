using System.Numerics;
using Engine.Core;

namespace Desktop.Hosting;

/// <summary>
/// No window, no GL, no audio device: the same frames at a fixed frame time, as fast as they go.
/// The screen is taken to be the window's starting size, so the UI lays out as it would there.
/// </summary>
public sealed class HeadlessLoop : IFrameLoop
{
    public const float FrameTime = 1f / 60f;

    public IInputDevice? Device => null;
    public bool CanScreenshot => false;

    public bool OpenDisplay(out string? error)
    {
        error = null;
        return true;
    }

    public void PrepareRenderer(Runtime runtime, Task firstScene) { }

    public void AfterFirstScene(Runtime runtime) { }

    public void BeforeFirstScene(Runtime runtime) => runtime.Input.ScreenSize = new Vector2(WindowLoop.StartWidth, WindowLoop.StartHeight);

    public bool Open(Runtime runtime, out string? error)
    {
        error = null;
        return true;
    }

    public void Run(FrameDriver driver, string? screenshot)
    {
        if (screenshot != null) Log.Notice($"Screenshot skipped (no window): {LogText.Cut(screenshot)}");
        while (driver.RunFrame(FrameTime)) { }
    }

    public void RequestScreenshot(string path) { }

    public void Dispose() { }
}
