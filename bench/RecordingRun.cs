using System.Diagnostics;
using Engine.Core;
using Engine.Replay;
using Game.Replays;
using Game.Services;

namespace Bench;

/// <summary>
/// `dotnet run -c Release --project bench -- recording`: what recording a fight for its replay
/// costs a headless frame. Two played fights (the training arena played by keys, whose input
/// changes every few frames, and eight enemies against the bot) begin again as a recorded fight
/// begins (at a frame's start, on an empty stage, their scene loaded by name) with the fight
/// recorder on the runtime's frames; the recorder's own calls are timed
/// inside each frame. Prints its share of the frame time (under 1 % is the mark) and the bytes
/// allocated per frame with it on (0 is the mark), for each fight.
/// </summary>
static class RecordingRun
{
    const int MeasuredFrames = 3600;

    public static int Run()
    {
        Log.AddSink(new StandardErrorLogSink());
        bool ok = Measure("training", PlayedFight.Training(new Runtime()), "TrainingArena", null);
        ok &= Measure("eight enemies", PlayedFight.EightEnemies(new Runtime()), PlayedFight.EightEnemiesScene, PlayedFight.KeepEightStanding);
        return ok ? 0 : 1;
    }

    static bool Measure(string name, PlayedFight fight, string scene, Action<Runtime>? afterLoad)
    {
        var runtime = fight.Runtime;
        var recorder = new FightReplays(runtime, archive: null);
        var timed = new TimedTap(recorder);
        runtime.Tap = timed;
        // The fight begins again as a recorded one does: at a frame's start, on an empty stage, its scene loaded by name.
        ((IFightLaunches)recorder).Begin(FightLaunchKind.Scene, null, scene);
        fight.Step();
        afterLoad?.Invoke(runtime);
        long frameTicks = 0;
        var meter = new FrameMeter(fight.WarmUpFrames + MeasuredFrames, fight.WarmUpFrames).Run(frame =>
        {
            if (frame == fight.WarmUpFrames) timed.Ticks = 0;
            long start = Stopwatch.GetTimestamp();
            fight.Step();
            if (frame >= fight.WarmUpFrames) frameTicks += Stopwatch.GetTimestamp() - start;
        });
        bool recording = recorder.IsRecording;
        recorder.Close();
        runtime.Tap = null;
        double share = 100.0 * timed.Ticks / frameTicks;
        double tapNs = timed.Ticks * 1e9 / Stopwatch.Frequency / meter.Measured;
        int bytes = recorder.Last?.Part("tape")?.Length ?? 0;
        Console.WriteLine($"{name}: {meter.Measured} frames recorded after {fight.WarmUpFrames} warm-up frames (recording: {recording}); frame median {meter.Percentile(0.5):0.###} ms");
        Console.WriteLine($"  recorder: {tapNs:0} ns a frame, {share:0.###} % of the frame time; tape {bytes} bytes for {recorder.Last?.Text("end")?.Split('\n')[3]}");
        Console.WriteLine($"  bytes allocated per frame: {meter.BytesPerFrame:0.##} (worst frame {meter.WorstFrame})");
        // A fight that did not come back after the empty stage would time nothing.
        bool fought = runtime.FindObjectOfType<Game.Combat.Player.PlayerCombat>() != null;
        return recording && fought && share < 1.0 && meter.Allocated == 0;
    }

    /// <summary>Times the calls of the tap it wraps.</summary>
    sealed class TimedTap(IFrameTap inner) : IFrameTap
    {
        public long Ticks;

        public float FrameStarting(float realSeconds)
        {
            long start = Stopwatch.GetTimestamp();
            float result = inner.FrameStarting(realSeconds);
            Ticks += Stopwatch.GetTimestamp() - start;
            return result;
        }

        public void InputRead(InputState input, float realSeconds)
        {
            long start = Stopwatch.GetTimestamp();
            inner.InputRead(input, realSeconds);
            Ticks += Stopwatch.GetTimestamp() - start;
        }
    }
}
