using System.Diagnostics;
using Desktop.Audio;
using Desktop.Input;
using Desktop.Rendering;
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Raylib_cs;

namespace Desktop.Hosting;

/// <summary>
/// The desktop window: 1280×720 at start, resizable, vsync, F11 for full screen, paced to the
/// game's frame-rate target with the real frame time; the sound device when there is one.
/// </summary>
public sealed class WindowLoop : IFrameLoop
{
    public const int StartWidth = 1280;
    public const int StartHeight = 720;

    readonly int width, height;
    readonly WindowMode startMode;

    public WindowLoop(int width = StartWidth, int height = StartHeight) : this(new WindowMode(width, height, FullScreen: false, VSync: true))
    {
    }

    public WindowLoop(WindowMode mode)
    {
        width = mode.Width;
        height = mode.Height;
        startMode = mode;
    }
    public const string Title = "Street Brawl";

    // Text is measured before the window is open: the first scene builds beside its opening.
    readonly Fonts fonts = new(Fonts.DefaultFolder);
    readonly TaskCompletionSource<FrameRenderer?> rendererMade = new(TaskCreationOptions.RunContinuationsAsynchronously);
    RaylibInputDevice? device;
    RaylibWindow? window;
    FrameRenderer? renderer;
    int scenesCollectedAfter;
    RaylibAudioOutput? audio;
    Runtime? runtime;
    bool open;

    public IInputDevice? Device => device;
    public bool CanScreenshot => true;

    public bool OpenDisplay(out string? error)
    {
        if (!DisplayProbe.TryOpen(out var display, out string problem))
        {
            rendererMade.TrySetResult(null);
            error = problem;
            return false;
        }
        using (display)
        {
            RaylibLog.Install();
            // No MSAA: it costs a third more frame time under software GL.
            Raylib.SetConfigFlags((startMode.VSync ? ConfigFlags.VSyncHint : 0) | ConfigFlags.ResizableWindow);
            Raylib.InitWindow(width, height, Title);
        }
        if (!Raylib.IsWindowReady())
        {
            rendererMade.TrySetResult(null);
            error = "Cannot open a window (is a display available? Use --headless to run without one).";
            return false;
        }
        open = true;
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 180);
        // Pacing is ours (see Run), so a frame's measured time is its work, not its wait.
        Raylib.SetTargetFPS(0);
        if (startMode.FullScreen) Raylib.ToggleBorderlessWindowed();
        window = new RaylibWindow(startMode);
        GameWindow.Device = window;
        error = null;
        return true;
    }

    public void PrepareRenderer(Runtime runtime, Task firstScene)
    {
        if (!open || renderer != null) return;
        renderer = new FrameRenderer(runtime, fonts);
        rendererMade.TrySetResult(renderer);
        renderer.WarmUpUI();
        // Otherwise the first frame would wait for it: the renderer builds them after that frame.
        if (!firstScene.IsCompleted) renderer.WarmUpScene();
    }

    public void BeforeFirstScene(Runtime runtime)
    {
        runtime.Input.ScreenSize = new System.Numerics.Vector2(width, height);
        Engine.UI.UISystem.TextMeasurer = fonts.Measurer;
    }

    public void AfterFirstScene(Runtime runtime)
    {
        // The renderer is made once the window is open; a window that never opened has none.
        rendererMade.Task.GetAwaiter().GetResult()?.Scene.PrepareFirstFrame(runtime);
    }

    public bool Open(Runtime runtime, out string? error)
    {
        if (!open) throw new InvalidOperationException("The window opens first (OpenDisplay).");
        this.runtime = runtime;
        runtime.Input.ScreenSize = new System.Numerics.Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Engine.UI.UISystem.TextMeasurer = fonts.Measurer;
        device = new RaylibInputDevice();
        Engine.Platform.Haptics.Device = new GamepadRumble();
        // Opened without a first scene built beside it (a bench): nothing to wait for, all built now.
        if (renderer == null)
        {
            PrepareRenderer(runtime, Task.CompletedTask);
            renderer!.WarmUpScene();
        }
        runtime.RenderHook = DrawFrame;
        // Without a sound card the mixer logs it once and runs silently, recording what played.
        audio = RaylibAudioOutput.Install(runtime.System<AudioSystem>());
        error = null;
        return true;
    }

    public void Run(FrameDriver driver, string? screenshot)
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        float dt = 1f / 60f;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                driver.Stop();
                break;
            }
            if (screenshot != null && driver.NextFrameIsLast) renderer!.RequestScreenshot(screenshot);
            double frameStart = clock.Elapsed.TotalSeconds;
            if (driver.Replays is { IsPlayingNow: true })
            {
                if (!RunReplayFrames(driver, dt)) break;
            }
            else
            {
                renderer!.Caption = driver.Replays?.Verdict;
                if (!driver.RunFrame(dt)) break;
            }

            int target = runtime!.Clock.TargetFrameRate;
            if (target > 0)
            {
                double wait = 1.0 / target - (clock.Elapsed.TotalSeconds - frameStart);
                if (wait > 0) Raylib.WaitTime(wait);
            }
            double now = clock.Elapsed.TotalSeconds;
            dt = (float)(now - last);
            last = now;
        }
        // The run ended another way (script end, window closed): draw one more frame for the picture.
        if (screenshot != null && !renderer!.Saved(screenshot) && !Raylib.WindowShouldClose())
        {
            renderer.RequestScreenshot(screenshot);
            runtime!.Step(dt);
        }
    }

    readonly ReplayPace pace = new();
    bool drawing = true;

    /// <summary>
    /// A replay's window frame: as many of its recorded frames as its pace asks for (their times are
    /// the recording's), drawn once at the end; none redraws the frame as it stands (paused, slowed down).
    /// </summary>
    bool RunReplayFrames(FrameDriver driver, float dt)
    {
        int frames = pace.FramesToRun(Raylib.IsKeyPressed(KeyboardKey.Space), Raylib.IsKeyPressed(KeyboardKey.Right),
            Raylib.IsKeyPressed(KeyboardKey.Up), Raylib.IsKeyPressed(KeyboardKey.Down));
        renderer!.Caption = pace.Caption;
        if (frames == 0)
        {
            DrawFrame();
            return true;
        }
        for (int i = 0; i < frames; i++)
        {
            drawing = i == frames - 1;
            bool more = driver.RunFrame(dt);
            drawing = true;
            if (!more) return false;
            if (driver.Replays is not { IsPlayingNow: true })
            {
                // The tape ended inside this window frame: draw what it left.
                if (i < frames - 1) DrawFrame();
                break;
            }
        }
        return true;
    }

    /// <summary>The render stage of a frame. F11 is read from the game's input, so a script can press it too.</summary>
    void DrawFrame()
    {
        if (!drawing) return;
        if (runtime!.Input.GetKeyDown(Key.F11)) Raylib.ToggleBorderlessWindowed();
        renderer!.Draw();
        if (runtime.Scenes.BuiltCount != scenesCollectedAfter)
        {
            // A scene was built and its first picture baked and uploaded: the load's garbage
            // goes now, behind the loading screen, instead of staying for the whole fight.
            scenesCollectedAfter = runtime.Scenes.BuiltCount;
            WorkingMemory.GiveBack();
        }
    }

    public void RequestScreenshot(string path) => renderer?.RequestScreenshot(path);

    public string? ScreenshotFailure(string path) => renderer?.Failure(path);

    public void Dispose()
    {
        audio?.Dispose();
        audio = null;
        renderer?.Dispose();
        renderer = null;
        rendererMade.TrySetResult(null);
        fonts.Dispose();
        if (GameWindow.Device == window) GameWindow.Device = null;
        if (open) Raylib.CloseWindow();
        open = false;
    }
}
