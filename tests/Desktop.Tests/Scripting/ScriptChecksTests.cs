using Desktop.Hosting;
using Desktop.Scripting;
using Engine.Core;
using Engine.UI;

namespace Desktop.Tests.Scripting;

public class ScriptChecksTests
{
    sealed class Menus : Component, IScreenQuery
    {
        public string Open = "MainMenu";
        public bool IsScreenOpen(string name) => name == Open;
        public string DescribeOpenScreens() => Open;
    }

    static ScriptCommand Parse(string line)
    {
        var errors = new List<string>();
        var script = ScriptParser.Parse(line, "t", errors);
        Assert.Empty(errors);
        return script!.Commands[0];
    }

    [Fact]
    public void Fields_are_read_from_tagged_objects_and_enums_compare_by_name()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var obj = new SceneObject("Hero") { Tag = "Player" };
        var image = obj.AddComponent<Image>();
        image.FillMethod = FillMethod.Radial180;
        var checks = new ScriptChecks(host.Runtime, host.LogLines, null, _ => null);

        Assert.True(checks.Check(Parse("expect-field tag:Player Image.FillMethod Radial180"), out _));
        Assert.False(checks.Check(Parse("expect-field tag:Player Image.RaycastTarget false"), out string found));
        Assert.Equal("Image.RaycastTarget is true", found);
        Assert.False(checks.Check(Parse("expect-field tag:Enemy Image.Color 1"), out found));
        Assert.Equal("no active object tagged \"Enemy\"", found);
        Assert.False(checks.Check(Parse("expect-field Hero Text.Value x"), out found));
        Assert.Equal("\"Hero\" has no component Text (it has: Image, RectTransform)", found);
    }

    [Fact]
    public void A_sound_counts_as_played_when_any_of_its_takes_played()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var mixer = host.Runtime.System<Engine.Audio.AudioSystem>();
        mixer.PlayOneShot(new Engine.Audio.AudioClip("PunchHit 3", 22050, new float[64]));
        mixer.PlayOneShot(new Engine.Audio.AudioClip("KickHitter", 22050, new float[64]));
        var checks = new ScriptChecks(host.Runtime, host.LogLines, null, _ => null);

        Assert.True(checks.Check(Parse("expect-sound PunchHit"), out _));
        Assert.True(checks.Check(Parse("expect-sound \"PunchHit 3\""), out _));
        Assert.False(checks.Check(Parse("expect-sound \"PunchHit 2\""), out _));
        Assert.False(checks.Check(Parse("expect-sound KickHit"), out _));
    }

    [Fact]
    public void A_screen_manager_in_the_scene_answers_for_the_screens()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        new SceneObject("Menus").AddComponent<Menus>();
        var checks = new ScriptChecks(host.Runtime, host.LogLines, new CanvasTargets(host.Runtime), _ => null);

        Assert.True(checks.Check(Parse("expect-screen MainMenu"), out _));
        Assert.False(checks.Check(Parse("expect-screen Settings"), out string found));
        Assert.Equal("the screen \"Settings\" is not open (open: MainMenu)", found);
    }

    [Fact]
    public void A_script_that_never_ends_is_stopped_at_the_frame_cap_and_fails_on_its_line()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var device = new ScriptInputDevice(null);
        host.Runtime.InputDevice = device;
        var script = ScriptParser.Parse("wait 0.1\nwait 100000\n", "long.txt", new List<string>())!;
        var runner = new ScriptRunner(script, device, new ScriptChecks(host.Runtime, host.LogLines, null, _ => null), null, new HeadlessLoop(), host.Runtime.WallClock);
        var driver = new FrameDriver(host.Runtime, runner, 0, new FrameStats());

        while (driver.RunFrame(HeadlessLoop.FrameTime)) { }
        var stderr = new StringWriter();

        Assert.Equal(FrameDriver.ScriptFrameCap, driver.FramesRun);
        Assert.Equal(ExitCodes.ExpectationFailed, driver.Finish(stderr));
        Assert.Equal($"long.txt:2: wait 100000: the script did not finish within {FrameDriver.ScriptFrameCap} frames", stderr.ToString().Trim());
    }
}
