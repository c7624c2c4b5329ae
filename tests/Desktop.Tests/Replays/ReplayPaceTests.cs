/*
 * Drives a ReplayPace as a window loop would, one FramesToRun call per window frame, and checks
 * how many recorded frames each call asks for. Speed and pause live in the pace object between
 * calls, so each test depends on the order of its calls.
 */
using Desktop.Hosting;

namespace Desktop.Tests.Replays;

public class ReplayPaceTests
{
    static int Run(ReplayPace pace, int windowFrames)
    {
        int frames = 0;
        // A call returns whole frames, so at 0.25x the 40 calls add up to only 10.
        for (int i = 0; i < windowFrames; i++) frames += pace.FramesToRun(false, false, false, false);
        return frames;
    }

    [Theory]
    [InlineData(0, 0.25f, 10)]
    [InlineData(1, 0.5f, 20)]
    [InlineData(2, 1f, 40)]
    [InlineData(3, 2f, 80)]
    [InlineData(4, 4f, 160)]
    public void Each_speed_runs_its_share_of_recorded_frames(int upsFromSlowest, float speed, int framesIn40)
    {
        var pace = new ReplayPace();
        // The five speeds are four steps apart, so this reaches the slowest from any start.
        for (int i = 0; i < 4; i++) pace.FramesToRun(false, false, false, slower: true);
        for (int i = 0; i < upsFromSlowest; i++) pace.FramesToRun(false, false, faster: true, false);
        Assert.Equal(speed, pace.Speed);
        Assert.Equal(framesIn40, Run(pace, 40));
    }

    [Fact]
    public void Paused_it_runs_nothing_but_a_frame_step_and_the_speed_stays_within_its_range()
    {
        var pace = new ReplayPace();
        Assert.Equal(0, pace.FramesToRun(pause: true, false, false, false));
        Assert.True(pace.Paused);
        Assert.Equal(0, Run(pace, 10));
        Assert.Equal(1, pace.FramesToRun(false, step: true, false, false));
        Assert.Contains("PAUSED", pace.Caption);
        // The call that resumes already runs its frame.
        Assert.Equal(1, pace.FramesToRun(pause: true, false, false, false));
        for (int i = 0; i < 9; i++) pace.FramesToRun(false, false, faster: true, false);
        Assert.Equal(4f, pace.Speed);
        Assert.Contains("REPLAY 4x", pace.Caption);
    }
}
