/*
 * Checks how ScriptChecks decides whether a script's expectation holds, against small scenes built
 * in a HeadlessHost. The usual path is to add objects, turn one line into a command with Parse and
 * pass it to Check, whose out text tells what was found instead. Holds gives the same answer
 * without words and is asked after Prepare; two tests compare it with Check and measure what it
 * allocates. The last test goes further and runs a whole script through ScriptRunner and
 * FrameDriver.
 */
using Desktop.Hosting;
using Desktop.Scripting;
using Engine.Core;
using Engine.UI;

namespace Desktop.Tests.Scripting;

public class ScriptChecksTests
{
    /// <summary>
    /// The checks are never handed this component: they have to find it in the scene by its
    /// IScreenQuery interface.
    /// </summary>
    sealed class Menus : Component, IScreenQuery
    {
        public string Open = "MainMenu";
        public bool IsScreenOpen(string name) => name == Open;
        public string DescribeOpenScreens() => Open;
    }

    enum Stance { Idle, Punch }

    /// <summary>
    /// Holds one member of each sort a check has to read: enum, int, float, null reference,
    /// instance property, static field, constant and static property.
    /// </summary>
    sealed class Fighter : Component
    {
        public Stance stance = Stance.Idle;
        public int hits;
        public float speed = 1.5f;
        public object? weapon = null;
        public bool Ready { get; set; } = true;
        public static int Rounds = 3;
        public const string Look = "Ryo";
        public static float Scale { get; set; } = 0.2f;
    }

    /// <summary>
    /// Close spellings stand side by side (0 and 00, 1.5 and 1.50, true and True), along with
    /// members, objects and types that do not exist. No case states its right answer, because the
    /// test only demands that both ways of asking agree. A new kind of member or value needs a line
    /// here to be covered.
    /// </summary>
    public static TheoryData<string> Expectations => new()
    {
        "expect-field Hero Fighter.stance Idle", "expect-field Hero Fighter.stance Punch", "expect-field Hero Fighter.stance Kick",
        "expect-field Hero Fighter.hits 0", "expect-field Hero Fighter.hits 00", "expect-field Hero Fighter.hits 2",
        "expect-field Hero Fighter.speed 1.5", "expect-field Hero Fighter.speed 1.50",
        "expect-field Hero Fighter.weapon null", "expect-field Hero Fighter.Ready true", "expect-field Hero Fighter.Ready True",
        "expect-field Hero Fighter.missing 1", "expect-field Hero Text.Value x", "expect-field Nobody Fighter.hits 0", "expect-field tag:Player Fighter.hits 0",
        "expect-field Hero Component.Enabled true",
        "expect-static ScriptChecksTests+Fighter.Rounds 3", "expect-static Fighter.Rounds 4", "expect-static Fighter.Look Ryo",
        "expect-static Fighter.Scale 0.2", "expect-static Fighter.Scale 0.20", "expect-static Nowhere.Field 1",
    };

    /// <summary>What a wait-until asks every frame says what the worded check says, for every kind of member and value.</summary>
    [Theory]
    [MemberData(nameof(Expectations))]
    public void Asking_without_words_agrees_with_the_worded_check(string line)
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        new SceneObject("Hero") { Tag = "Player" }.AddComponent<Fighter>();
        var command = Parse(line);
        var worded = new ScriptChecks(host.Runtime, host.LogLines, null, _ => null);
        // A second instance, so that nothing the worded check worked out can help the quiet one.
        var quiet = new ScriptChecks(host.Runtime, host.LogLines, null, _ => null);
        quiet.Prepare(new Script("t", [command]));
        bool expected = worded.Check(command, out _);
        Assert.Equal(expected, quiet.Holds(command));
        // A wait-until repeats its question, so the second answer must match the first.
        Assert.Equal(expected, quiet.Holds(command));
    }

    /// <summary>A fight checked every frame allocates nothing, while what is read stays or changes.</summary>
    [Fact]
    public void Checks_asked_every_frame_allocate_nothing_once_prepared()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var fighter = new SceneObject("Hero") { Tag = "Player" }.AddComponent<Fighter>();
        // Some of these change their answer during the run: hits is 40 at frame 40 only, speed is
        // 2.5 at frame 10 (10 * 0.25), and the stance is Punch on odd frames. Rounds stays 3, so
        // that check fails on every frame without allocating either.
        var lines = new[]
        {
            "expect-field tag:Player Fighter.stance Punch", "expect-field Hero Fighter.hits 40", "expect-field Hero Fighter.speed 2.5",
            "expect-field Hero Fighter.Ready false", "expect-static Fighter.Rounds 9", "expect-static Fighter.Scale 1",
        };
        var commands = lines.Select(Parse).ToList();
        var checks = new ScriptChecks(host.Runtime, host.LogLines, null, _ => null);
        checks.Prepare(new Script("t", commands));
        void Frames(int count)
        {
            for (int frame = 0; frame < count; frame++)
            {
                // New values each frame force the checks to read and compare again.
                fighter.hits = frame;
                fighter.speed = frame * 0.25f;
                fighter.stance = frame % 2 == 0 ? Stance.Idle : Stance.Punch;
                fighter.Ready = frame % 3 == 0;
                Fighter.Scale = frame * 0.1f;
                foreach (var c in commands) checks.Holds(c);
            }
        }
        // The warm-up lets first-use costs fall before the count starts. It stops at frame 9, so
        // the matches at frames 10 and 40 first occur while measuring.
        Frames(10);
        // The counter covers this thread alone, so tests running beside this one do not disturb
        // it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// Fails the test on a malformed line, so a typing slip in an expectation is not mistaken for a
    /// failed check. Only the first command is returned.
    /// </summary>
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
        // The found text writes a bool as a script would, in lower case.
        Assert.False(checks.Check(Parse("expect-field tag:Player Image.RaycastTarget false"), out string found));
        Assert.Equal("Image.RaycastTarget is true", found);
        Assert.False(checks.Check(Parse("expect-field tag:Enemy Image.Color 1"), out found));
        Assert.Equal("no active object tagged \"Enemy\"", found);
        Assert.False(checks.Check(Parse("expect-field Hero Text.Value x"), out found));
        // The list names RectTransform too, although the test added only an Image.
        Assert.Equal("\"Hero\" has no component Text (it has: Image, RectTransform)", found);
    }

    [Fact]
    public void Of_objects_of_one_name_a_path_finds_the_active_one_and_an_inactive_one_only_when_alone()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        // A pool's waiting copy first, then the one in play.
        var waiting = new SceneObject("Thrown Box");
        waiting.AddComponent<Image>().FillAmount = 0f;
        waiting.SetActive(false);
        // The fill amounts tell the boxes apart: reading the waiting copy would give 0 and fail
        // the check for 1.
        new SceneObject("Thrown Box").AddComponent<Image>().FillAmount = 1f;
        // No active object shares this name, so the lookup has to settle for the inactive one.
        var hidden = new SceneObject("Panel");
        hidden.AddComponent<Image>().FillAmount = 0.5f;
        hidden.SetActive(false);
        var checks = new ScriptChecks(host.Runtime, host.LogLines, null, _ => null);

        Assert.True(checks.Check(Parse("expect-field \"Thrown Box\" Image.FillAmount 1"), out string found), found);
        Assert.True(checks.Check(Parse("expect-field Panel Image.FillAmount 0.5"), out found), found);
    }

    [Fact]
    public void A_sound_counts_as_played_when_any_of_its_takes_played()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var mixer = host.Runtime.System<Engine.Audio.AudioSystem>();
        // A take is the sound's name, a space and a number, so this clip answers to "PunchHit" and
        // to its full name, but not to "PunchHit 2".
        mixer.PlayOneShot(new Engine.Audio.AudioClip("PunchHit 3", 22050, new float[64]));
        // Starts with "KickHit" but is another sound, which a plain prefix comparison would
        // wrongly accept.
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
        // The second wait is far longer than the frame cap allows, so only the cap can end the
        // run.
        var script = ScriptParser.Parse("wait 0.1\nwait 100000\n", "long.txt", new List<string>())!;
        var runner = new ScriptRunner(script, device, new ScriptChecks(host.Runtime, host.LogLines, null, _ => null), null, new HeadlessLoop(), host.Runtime.WallClock);
        var driver = new FrameDriver(host.Runtime, runner, 0, new FrameStats());

        // RunFrame returns false once the run is over, so the loop needs no body.
        while (driver.RunFrame(HeadlessLoop.FrameTime)) { }
        var stderr = new StringWriter();

        Assert.Equal(FrameDriver.ScriptFrameCap, driver.FramesRun);
        Assert.Equal(ExitCodes.ExpectationFailed, driver.Finish(stderr));
        Assert.Equal($"long.txt:2: wait 100000: the script did not finish within {FrameDriver.ScriptFrameCap} frames", stderr.ToString().Trim());
    }
}
