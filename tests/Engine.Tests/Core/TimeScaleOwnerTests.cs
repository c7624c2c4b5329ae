/*
 * Plays scripted sequences of time scale requests through a headless host and checks the speed
 * each frame ran at. Requests compete: the kind with the higher number wins, within one kind the
 * latest wins, and with no request held the settings' normal scale applies. The table-driven test
 * turns short text moves into requests, releases, destroyed holders and scene changes, then steps
 * one frame per group of moves. The other tests cover when a request takes effect, holders that
 * are already destroyed, refused scales and allocation.
 */
using System.Globalization;
using Engine.Core;

namespace Engine.Tests.Core;

public class TimeScaleOwnerTests
{
    /// <summary>
    /// The numbers rank the kinds: pause (30) beats cutscene (20), which beats slow motion (10),
    /// whatever their scales. So a cutscene at 1 overrides slow motion at 0.2, and a pause then
    /// brings both to 0.
    /// </summary>
    static readonly TimeScaleKind Pause = new("pause", 30);
    static readonly TimeScaleKind Cutscene = new("cutscene", 20);
    static readonly TimeScaleKind Slow = new("slow motion", 10);

    /// <summary>
    /// Maps the short names in the test rows to the shared kinds. An unknown name throws, so a
    /// typing error in a row fails instead of testing something else.
    /// </summary>
    static TimeScaleKind KindNamed(string name) => name switch
    {
        "pause" => Pause,
        "cut" => Cutscene,
        "slow" => Slow,
        _ => throw new ArgumentException("no kind " + name),
    };

    /// <summary>
    /// Each step is one frame: its moves, then the frame, whose scale is checked. Moves, joined by
    /// commas within a frame: <c>kind@scale:h</c> asks and keeps handle h (held by an object of
    /// its own in the fight scene), <c>-h</c> releases it (<c>-h!</c>: it had already ended),
    /// <c>gone:h</c> destroys h's holder (at the end of that frame), <c>unload</c> closes the fight
    /// scene at once and opens another, <c>normal=x</c>
    /// is the settings' speed, <c>end:kind</c> ends every request of a kind.
    /// </summary>
    [Theory]
    [InlineData("nothing asked", "wait", "1")]
    [InlineData("the base scale from the settings", "normal=0.9 slow@0.2:s -s", "0.9 0.2 0.9")]
    [InlineData("pause during slow motion", "slow@0.2:s pause@0:p -p -s", "0.2 0 0.2 1")]
    [InlineData("slow motion ending under a pause", "pause@0:p slow@0.2:s -s -p", "0 0 0 1")]
    [InlineData("release out of order", "slow@0.2:s cut@1:c pause@0:p -c -s -p", "0.2 1 0 0 0 1")]
    [InlineData("the latest of a kind wins, then the one before", "slow@0.2:a slow@0.5:b -b -a", "0.2 0.5 0.2 1")]
    [InlineData("the earlier of a kind released first", "slow@0.2:a slow@0.5:b -a -b", "0.2 0.5 0.5 1")]
    [InlineData("double release leaves a newer request alone", "slow@0.2:a -a slow@0.5:b -a! -b -b!", "0.2 1 0.5 0.5 1 1")]
    [InlineData("a handle released after its holder is gone", "normal=0.8 pause@0:p gone:p slow@0.2:s -p! -s", "0.8 0 0 0.2 0.2 0.8")]
    [InlineData("a handle released after its scene is gone", "slow@0.2:s pause@0:p unload cut@1:c -p! -s! -c", "0.2 0 1 1 1 1 1")]
    [InlineData("asked and released within a frame", "pause@0:p,-p slow@0.2:s", "1 0.2")]
    [InlineData("every slow motion ended at once", "slow@0.2:a slow@0.5:b pause@0:p end:slow -p -a! -b!", "0.2 0.5 0 0 1 1 1")]
    public void The_winner_of_the_requests_sets_each_frame(string why, string steps, string scales)
    {
        using var host = new HeadlessHost(0.1f);
        var fight = host.CreateScene("Fight");
        var owner = host.Runtime.TimeScale;
        // Handles and holders are kept by the letter from the row, so later moves can release a
        // request or destroy its holder in any order.
        var handles = new Dictionary<string, TimeScaleHandle>();
        var holders = new Dictionary<string, SceneObject>();
        // Parsed with the invariant culture, because a machine with a decimal comma would misread
        // "0.2".
        var expected = scales.Split(' ').Select(s => float.Parse(s, CultureInfo.InvariantCulture)).ToArray();
        var frames = steps.Split(' ');
        // A row with too few or too many scales would otherwise fail with an index error or leave
        // expectations unchecked.
        Assert.True(frames.Length == expected.Length, why + ": one scale per step");

        for (int f = 0; f < frames.Length; f++)
        {
            foreach (var move in frames[f].Split(','))
            {
                if (move == "wait") continue;
                // The holders made so far go with the fight scene, which ends their requests. The
                // new scene gives holders made by later moves a place to live.
                if (move == "unload") { host.Scenes.Unload(fight); host.CreateScene("Next"); continue; }
                if (move.StartsWith("normal=")) { owner.NormalScale = Number(move[7..]); continue; }
                if (move.StartsWith("end:")) { owner.ReleaseAll(KindNamed(move[4..])); continue; }
                // Destruction waits for the end of the frame, so the request still counts in this
                // one: "gone:p" runs at 0 and only the next frame leaves the pause.
                if (move.StartsWith("gone:")) { SceneObject.Destroy(holders[move[5..]]); continue; }
                if (move.StartsWith('-'))
                {
                    bool ended = move.EndsWith('!');
                    var name = move.TrimStart('-').TrimEnd('!');
                    // Release returns true only when this call ended the request. For "-a!" ended
                    // is true, so Release must return false; for "-a" it must return true.
                    Assert.True(handles[name].Release() != ended, $"{why}: {move} in step {f + 1}");
                    Assert.False(handles[name].IsHeld);
                    continue;
                }
                var (kind, rest) = (move[..move.IndexOf('@')], move[(move.IndexOf('@') + 1)..]);
                var (scale, handle) = (rest[..rest.IndexOf(':')], rest[(rest.IndexOf(':') + 1)..]);
                var holder = new SceneObject("holder " + handle);
                holders[handle] = holder;
                handles[handle] = owner.Request(KindNamed(kind), Number(scale), holder);
                Assert.True(handles[handle].IsHeld);
            }
            host.Step();
            // Exact float comparison works here because the request and the expectation are parsed
            // from the same kind of text and the scale is passed on without arithmetic.
            Assert.True(expected[f] == Time.timeScale, $"{why}: step {f + 1} ({frames[f]}) ran at {Time.timeScale}, not {expected[f]}");
            // Game time must follow the scale too: at 0.2 a frame of 0.1 s advances the game by
            // 0.02 s.
            Assert.Equal(expected[f] * 0.1f, Time.deltaTime, 5);
        }
    }

    static float Number(string s) => float.Parse(s, CultureInfo.InvariantCulture);

    [Fact]
    public void A_request_shows_from_the_next_frame_and_stops_physics_there()
    {
        using var host = new HeadlessHost(0.1f);
        host.CreateScene();
        host.Step();
        // Taken after one normal frame, as the mark that physics time must not pass while paused.
        float physics = Time.fixedTime;

        var pause = host.Runtime.TimeScale.Request(Pause, 0f, null);
        // The owner's answer changes at once, while Time.timeScale keeps the running frame's value
        // until the next step.
        Assert.Equal(0f, host.Runtime.TimeScale.Requested);
        Assert.Same(Pause, host.Runtime.TimeScale.RequestedKind);
        Assert.Equal(1f, Time.timeScale); // this frame has been measured already
        // Several frames, so that physics time left over from before the pause would show up as a
        // step.
        host.StepFrames(5);
        Assert.Equal(physics, Time.fixedTime);

        pause.Release();
        host.Step();
        // One frame at normal speed, 0.1 s long, is enough for physics to move again.
        Assert.True(Time.fixedTime > physics);
        Assert.Null(host.Runtime.TimeScale.RequestedKind);
    }

    [Fact]
    public void A_holder_already_gone_holds_nothing()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var holder = new SceneObject("gone");
        SceneObject.Destroy(holder);
        // The step completes the destruction; without it the holder would still be alive when the
        // request is made.
        host.Step();

        var pause = host.Runtime.TimeScale.Request(Pause, 0f, holder);
        host.Step();
        // The request is accepted without an exception, but it is dropped by the next frame, so a
        // destroyed object cannot leave the game paused.
        Assert.False(pause.IsHeld);
        Assert.Equal(1f, Time.timeScale);
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(-0.5f)]
    [InlineData(float.PositiveInfinity)]
    public void A_scale_that_is_no_speed_is_refused(float scale)
    {
        // No host is needed, since both setters must refuse the value before any frame runs.
        var owner = new Runtime(makeCurrent: false).TimeScale;
        Assert.Throws<ArgumentOutOfRangeException>(() => owner.Request(Slow, scale, null));
        Assert.Throws<ArgumentOutOfRangeException>(() => owner.NormalScale = scale);
        // A refused request must leave nothing behind in the owner.
        Assert.Equal(0, owner.HeldCount);
    }

    [Fact]
    public void Asking_and_releasing_allocates_nothing_once_there_is_room()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var holder = new SceneObject("holder");
        var owner = host.Runtime.TimeScale;
        // Lets the owner's storage grow and the code paths run once before measuring, since
        // first-time allocations are allowed.
        for (int i = 0; i < 20; i++) owner.Request(Slow, 0.5f, holder).Release();
        host.Step();

        // Counts this thread's allocations only, so tests running in parallel do not disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            var slow = owner.Request(Slow, 0.2f, holder);
            // One request has a holder and the other has none, so both forms are measured with two
            // requests held together.
            var pause = owner.Request(Pause, 0f, null);
            host.Step();
            pause.Release();
            slow.Release();
            host.Step();
        }
        // The bound covers the 200 host steps as well: anything a frame allocates on this thread
        // also fails the test.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
