using Engine.Core;
using Engine.Replay;
using Engine.Storage;
using Game.Replays;
using Game.Services;

namespace Desktop.Hosting;

/// <summary>
/// The run's fight recorder, on the runtime's frames: every fight is recorded into the data
/// folder's replays (when this copy owns the folder), and --replay plays one back, ending the run
/// with its verdict (exit 0 when it came out as recorded, 3 when not).
/// </summary>
public sealed class Replays
{
    readonly FightReplays fights;

    Replays(FightReplays fights) => this.fights = fights;

    /// <summary>The exit code the replay's verdict asks for, once it has one.</summary>
    public int? Verdict { get; private set; }

    public static Replays? Install(Runtime runtime, Storage storage, Options options, ReplayFile? replay, TextWriter stdout, TextWriter stderr, out string? problem)
    {
        problem = null;
        var archive = storage.OwnsFolder ? new ReplayArchive(Path.Combine(storage.Folder, ReplayArchive.FolderName)) : null;
        var fights = new FightReplays(runtime, archive);
        var replays = new Replays(fights);
        if (replay != null)
        {
            string name = Path.GetFileName(options.Replay!);
            bool playable = fights.Play(replay, name, verdict =>
            {
                if (verdict.AsRecorded) stdout.WriteLine(verdict.Line);
                else stderr.WriteLine(verdict.Line);
                replays.Verdict = verdict.AsRecorded ? ExitCodes.Ok : ExitCodes.ExpectationFailed;
                // Headless the run is over; a window stays on the fight's end, the verdict across its top, until it is closed.
                if (options.Headless) runtime.QuitRequested = true;
            }, out string why);
            if (!options.Headless) fights.VerdictSeconds = float.PositiveInfinity;
            if (!playable)
            {
                problem = why;
                return null;
            }
        }
        runtime.Tap = fights;
        FightLaunches.Current = fights;
        return replays;
    }

    public static void Uninstall(Runtime runtime)
    {
        runtime.Tap = null;
        FightLaunches.Current = null;
    }

    public FightReplays Fights => fights;

    public void Close() => fights.Close();
}
