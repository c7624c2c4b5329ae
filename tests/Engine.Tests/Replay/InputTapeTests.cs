/*
 * Checks that input recorded on a tape plays back exactly. One test records 60 varied frames and
 * replays them on a second host, comparing what a game would read in each frame. The others check
 * the size of unchanged frames and the refusal of malformed bytes. A loaded tape is read with
 * Next, which gives the frame time, and then Apply, which sets the input.
 */
using System.Numerics;
using Engine.Core;
using Engine.Replay;

namespace Engine.Tests.Replay;

public class InputTapeTests
{
    /// <summary>A run of frames with every kind of input: keys held and pressed within a frame, pad, sticks, touches, focus, screen size, frame times.</summary>
    static void Frame(InputState s, int i)
    {
        // The inputs repeat at different lengths (7, 5, 3, 11, 9, 13 frames), so changes fall in
        // many combinations. Left, for example, is held for four frames and up for three.
        s.SetKey(Key.Left, i % 7 < 4);
        if (i % 5 == 0) s.PressKey(Key.J);
        s.SetPadButton(PadButton.A, i % 3 == 0);
        if (i % 11 == 0) s.PressPadButton(PadButton.X);
        s.SetAxis(PadAxis.LeftX, MathF.Sin(i * 0.3f));
        s.SetTouch(2, i % 9 < 5, new Vector2(100 + i, 200 - i));
        s.HasFocus = i % 13 != 0;
        s.GamepadConnected = i > 4;
        s.ScreenSize = i < 20 ? new Vector2(1280, 720) : new Vector2(1920, 1080);
    }

    /// <summary>
    /// Mixes a repeated frame time with ones that differ each frame, such as 0.0155 s for frame 5,
    /// so both kinds go through the tape.
    /// </summary>
    static float FrameTime(int i) => i % 4 == 0 ? 1f / 60f : 0.015f + i * 1e-4f;

    /// <summary>
    /// Puts the readings of one frame into a string for comparison. The touch position is read only
    /// when there is a touch.
    /// </summary>
    static string Seen(InputState s) =>
        $"{s.GetKey(Key.Left)} {s.GetKeyDown(Key.J)} {s.GetPadButton(PadButton.A)} {s.GetPadButtonDown(PadButton.X)} {s.GetAxis(PadAxis.LeftX)} " +
        $"{s.TouchCount} {(s.TouchCount > 0 ? s.GetTouch(0).Position : default)} {s.HasFocus} {s.GamepadConnected} {s.ScreenSize}";

    [Fact]
    public void A_recorded_run_plays_back_the_same_input_and_frame_times_frame_for_frame()
    {
        using var recorded = new HeadlessHost();
        var tape = new InputTape(capacity: 64);
        var seen = new List<string>();
        for (int i = 0; i < 60; i++)
        {
            var input = recorded.Runtime.Input;
            Frame(input, i);
            // Recorded before Commit, matching playback, where Apply also comes before Commit.
            // Advance closes the frame, so presses do not carry over into the next.
            tape.Record(FrameTime(i), input);
            input.Commit();
            seen.Add(Seen(input));
            input.Advance();
        }

        var played = new InputTape();
        played.Load(tape.Bytes, tape.Frames);
        Assert.True(played.Check(out string problem), problem);
        using var replay = new HeadlessHost();
        for (int i = 0; i < 60; i++)
        {
            var input = replay.Runtime.Input;
            Assert.True(played.Next(out float dt));
            // Compared without tolerance: a small difference in frame time could make a replay
            // drift from the recorded run.
            Assert.Equal(FrameTime(i), dt);
            played.Apply(input);
            input.Commit();
            Assert.Equal(seen[i], Seen(input));
            input.Advance();
        }
        // The tape must end after exactly the 60 recorded frames.
        Assert.False(played.Next(out _));
    }

    [Fact]
    public void A_steady_frame_costs_one_byte()
    {
        using var host = new HeadlessHost();
        var tape = new InputTape();
        tape.Record(1f / 60f, host.Runtime.Input);
        // Measured after the first frame, which may need more bytes because it has no earlier
        // frame to repeat.
        int first = tape.Bytes.Length;
        for (int i = 0; i < 100; i++) tape.Record(1f / 60f, host.Runtime.Input);
        Assert.Equal(first + 100, tape.Bytes.Length);
    }

    [Theory]
    [InlineData(new byte[] { 0x02, 0x7F, 0x00 })]         // an entry of no known kind
    [InlineData(new byte[] { 0x02, 0x01, 0xF0, 0x00 })]   // a key past the last
    [InlineData(new byte[] { 0x01, 0x00, 0x00 })]         // a frame time cut short
    [InlineData(new byte[] { 0x00, 0x00 })]               // bytes past the last frame
    public void A_malformed_tape_is_refused_before_it_plays(byte[] bytes)
    {
        var tape = new InputTape();
        // Load takes the bytes without complaint; Check is what finds the fault, so it has to be
        // called before playing.
        tape.Load(bytes, 1);
        Assert.False(tape.Check(out string problem));
        Assert.StartsWith("input tape", problem);
    }
}
