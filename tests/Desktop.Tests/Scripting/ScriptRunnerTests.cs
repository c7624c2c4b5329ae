using Desktop.Scripting;
using Engine.Core;

namespace Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    sealed class NoWindow : IScriptHost
    {
        public bool CanScreenshot => false;
        public void RequestScreenshot(string path) => throw new InvalidOperationException("No window.");
    }

    [Fact]
    public void Keys_and_buttons_are_held_for_the_script_s_real_time()
    {
        using var host = new HeadlessHost(1f / 60f);
        host.CreateScene();
        var device = new ScriptInputDevice(null);
        host.Runtime.InputDevice = device;
        var errors = new List<string>();
        var script = ScriptParser.Parse("key A down\nwait 0.5\nkey A up\npress Pad.B 0.1\nwait 1\n", "timing", errors)!;
        var runner = new ScriptRunner(script, device, new ScriptChecks(host.Runtime, host.LogLines, null, _ => null), null, new NoWindow());

        var input = host.Runtime.Input;
        int frames = 0, aHeld = 0, bHeld = 0;
        while (true)
        {
            runner.BeforeFrame(host.FrameTime);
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
        Assert.Equal(6, bHeld);
        // A: 31 held + the release frame; B: 6 held + the release frame; then a second.
        Assert.Equal(32 + 7 + 60, frames);
    }
}
