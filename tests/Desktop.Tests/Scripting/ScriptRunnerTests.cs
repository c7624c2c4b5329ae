/*
 * Steps ScriptRunner through short scripts by hand: BeforeFrame lets the script act, then
 * host.Step runs the game frame that sees its input. The loops go on while Status is Running;
 * after a failed script, Failure holds the message with the line's number. The hosts run at 60
 * frames a second, so a script's seconds can be counted in frames. Two small IScriptHost classes
 * take the place of a window.
 */
using Desktop.Scripting;
using Engine.Core;

namespace Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    /// <summary>
    /// Throws if a screenshot is requested although CanScreenshot said no.
    /// </summary>
    sealed class NoWindow : IScriptHost
    {
        public bool CanScreenshot => false;
        public void RequestScreenshot(string path) => throw new InvalidOperationException("No window.");
    }

    /// <summary>
    /// Accepts the request without complaint and reports the fault only through ScreenshotFailure,
    /// so the runner has to ask for it afterwards.
    /// </summary>
    sealed class UnwritableScreenshots : IScriptHost
    {
        public bool CanScreenshot => true;
        public void RequestScreenshot(string path) { }
        public string? ScreenshotFailure(string path) => $"cannot save the screenshot {path}: it is a folder";
    }

    [Fact]
    public void A_screenshot_that_cannot_be_saved_fails_the_script_on_its_line()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.CreateScene();
        var device = new ScriptInputDevice(null);
        var script = ScriptParser.Parse("wait 0.1\nscreenshot shots/\nwait 1\n", "shots.txt", new List<string>())!;
        var runner = new ScriptRunner(script, device, new ScriptChecks(host.Runtime, host.LogLines, null, _ => null), null, new UnwritableScreenshots(), host.Runtime.WallClock);

        // The waits take about 6 + 60 frames, so 100 would let the script finish if the failure
        // went unnoticed.
        for (int frame = 0; frame < 100 && runner.Status == ScriptStatus.Running; frame++)
        {
            runner.BeforeFrame(host.FrameTime);
            host.Step();
        }

        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.Equal("shots.txt:2: screenshot shots/: cannot save the screenshot shots/: it is a folder", runner.Failure);
    }

    [Fact]
    public void A_failure_on_a_huge_line_is_cut_to_one_readable_line()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.CreateScene();
        var device = new ScriptInputDevice(null);
        var script = ScriptParser.Parse("tap Canvas/" + new string('p', 10_000_000) + "\n", "huge.txt", new List<string>())!;
        var runner = new ScriptRunner(script, device, new ScriptChecks(host.Runtime, host.LogLines, null, _ => null), null, new NoWindow(), host.Runtime.WallClock);

        // The first command runs within this call, so no game frame is needed.
        runner.BeforeFrame(host.FrameTime);

        Assert.Equal(ScriptStatus.Failed, runner.Status);
        Assert.StartsWith("huge.txt:1: tap Canvas/ppp", runner.Failure);
        // The cut falls inside the command's text, so the reason at the end survives.
        Assert.EndsWith("...: no UI to press on", runner.Failure);
        Assert.InRange(runner.Failure!.Length, 0, LogText.LineWidth);
    }

    [Fact]
    public void Keys_and_buttons_are_held_for_the_script_s_real_time()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.CreateScene();
        var device = new ScriptInputDevice(null);
        // Without this the runtime's input would not see the keys the script presses.
        host.Runtime.InputDevice = device;
        var errors = new List<string>();
        var script = ScriptParser.Parse("key A down\nwait 0.5\nkey A up\npress Pad.B 0.1\nwait 1\n", "timing", errors)!;
        var runner = new ScriptRunner(script, device, new ScriptChecks(host.Runtime, host.LogLines, null, _ => null), null, new NoWindow(), host.Runtime.WallClock);

        var input = host.Runtime.Input;
        int frames = 0, aHeld = 0, bHeld = 0;
        while (true)
        {
            runner.BeforeFrame(host.FrameTime);
            // Leaving before Step keeps the call that ends the script out of the frame count.
            if (runner.Status != ScriptStatus.Running) break;
            host.Step();
            frames++;
            if (input.GetKey(Key.A)) aHeld++;
            if (input.GetPadButton(PadButton.B)) bHeld++;
            Assert.True(frames < 1000, "the script never ended");
        }

        Assert.Equal(ScriptStatus.Finished, runner.Status);
        // The key's own frame, then half a second.
        Assert.Equal(1 + 30, aHeld);
        // 0.1 s is 6 frames; press adds no frame of its own, unlike key down followed by a wait.
        Assert.Equal(6, bHeld);
        // A: 31 held + the release frame; B: 6 held + the release frame; then a second.
        Assert.Equal(32 + 7 + 60, frames);
    }

    sealed class Flag : Component
    {
        public bool raised;
        public float raiseAt = 0.5f;

        protected override void Update()
        {
            // The flag rises after half a second of game time, inside the 1 s limit and beyond the
            // 0.2 s one.
            if (Time.time >= raiseAt) raised = true;
        }
    }

    [Theory]
    [InlineData(1f, ScriptStatus.Finished)]
    [InlineData(0.2f, ScriptStatus.Failed)]
    public void Wait_until_holds_the_script_until_its_expectation_holds_within_game_time(float limit, ScriptStatus outcome)
    {
        using var host = new HeadlessHost(1f / 60f);
        host.CreateScene();
        new SceneObject("Signal").AddComponent<Flag>();
        var device = new ScriptInputDevice(null);
        // The second line asks at once, so a wait-until that let go too early would fail the
        // script there.
        var script = ScriptParser.Parse($"wait-until {limit} expect-field Signal Flag.raised true\nexpect-field Signal Flag.raised true\n", "until", new List<string>())!;
        var runner = new ScriptRunner(script, device, new ScriptChecks(host.Runtime, host.LogLines, null, _ => null), null, new NoWindow(), host.Runtime.WallClock);

        int frames = 0;
        while (true)
        {
            runner.BeforeFrame(host.FrameTime);
            if (runner.Status != ScriptStatus.Running) break;
            host.Step();
            frames++;
            Assert.True(frames < 1000, "the script never ended");
        }

        Assert.Equal(outcome, runner.Status);
        // The upper bound leaves about three frames between the flag rising and the script's end.
        if (outcome == ScriptStatus.Finished) Assert.InRange(host.Runtime.Clock.Time, 0.5f, 0.55f);
        else Assert.Equal("until:1: wait-until 0.2 expect-field Signal Flag.raised true: not within 0.2 s: Flag.raised is false", runner.Failure);
    }
}
