/*
 * Runs the real program as a child process, first to record a bot fight and then to play the
 * replay back, and compares exit codes, output and the outcome and state hash stored in the file.
 * Other tests build replay files by hand with ReplayFile: one with a false ending, which must play
 * and then fail the comparison, and several that must be refused with the usage exit code.
 * ProgramRun supplies the temporary folder for scripts and files, and ReplayRuns finds, reads and
 * plays the recordings.
 */
using Engine.Replay;
using Desktop.Hosting;

namespace Desktop.Tests.Replays;

/// <summary>
/// A bot fight recorded headless comes out of its replay as it was: the same outcome and the same
/// state at the same frame, played in another data folder; a replay that does not, or a file
/// that is no good replay, ends the run with one line and its exit code.
/// </summary>
public class HeadlessReplayTests
{
    public static TheoryData<int> Seeds => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(Seeds))]
    public void A_recorded_bot_fight_replays_to_the_same_outcome_and_state(int seed)
    {
        using var run = new ProgramRun().Returning();
        // The script ends the recording run once the fight has an outcome; Returning has already
        // answered the consent question, so nothing holds the script up.
        var (code, _, error) = run.Run("--headless", "--fight", "classic:2", "--bot", "--seed", seed.ToString(), "--script", run.WriteScript(ReplayRuns.UntilTheOutcome));
        // Asserted as a condition and not with Equal, so that a failure shows what the program
        // wrote to stderr.
        Assert.True(code == 0, error);
        string replay = ReplayRuns.OnlyReplay(run);
        string outcome = ReplayRuns.RecordedEnd(replay, "outcome"), hash = ReplayRuns.RecordedEnd(replay, "hash");
        // Makes sure the fight was really decided before the playback is compared with it.
        Assert.Contains(outcome, new[] { "won", "lost" });

        var (played, output, playError) = ReplayRuns.PlayHeadless(replay);

        Assert.True(played == 0, playError);
        Assert.Contains($"{outcome}, state {hash} as recorded", output);
    }

    /// <summary>A wave level played again from its outcome screen (FIGHT AGAIN) loads its own scene: that fight is recorded and replays too.</summary>
    [Fact]
    public void A_wave_level_fought_again_replays_to_the_same_outcome_and_state()
    {
        // The one second wait after Enter gives the first Outcome phase time to pass; otherwise
        // the second wait-until could be met by the fight that has just ended, and the script
        // would quit before the second one was fought.
        const string again = """
            wait-until 300 expect-field FightDirector FightDirector.phase Outcome
            wait 3
            press Enter 0.05
            wait 1
            wait-until 300 expect-field FightDirector FightDirector.phase Outcome
            quit
            """;
        using var run = new ProgramRun().Returning();
        var (code, _, error) = run.Run("--headless", "--scene", "WaveStreet", "--bot", "--seed", "3", "--script", run.WriteScript(again));
        Assert.True(code == 0, error);
        string replay = ReplayRuns.OnlyReplay(run);

        var (played, output, playError) = ReplayRuns.PlayHeadless(replay);

        Assert.True(played == 0, playError);
        Assert.Contains($"{ReplayRuns.RecordedEnd(replay, "outcome")}, state {ReplayRuns.RecordedEnd(replay, "hash")} as recorded", output);
    }

    /// <summary>A replay whose recorded end differs from where its frames lead (a file made by hand, its checksum right).</summary>
    [Fact]
    public void A_replay_that_ends_elsewhere_than_recorded_fails_with_one_line()
    {
        using var run = new ProgramRun().Returning();
        var (code, _, error) = run.Run("--headless", "--fight", "classic:1", "--bot", "--seed", "1", "--script", run.WriteScript(ReplayRuns.UntilTheOutcome));
        Assert.True(code == 0, error);
        string replay = ReplayRuns.OnlyReplay(run);
        // Parse is given the running game's build, and the null-forgiving mark relies on the file
        // just recorded being readable.
        var file = ReplayFile.Parse(File.ReadAllBytes(replay), Game.Replays.FightReplays.Build, out _)!;
        var changed = new ReplayFile(file.Build);
        // Copies the parts in their order and swaps just "end", so the start and the inputs still
        // lead to the recorded fight while the stored hash can't match. ToBytes then writes a
        // checksum that fits the changed content.
        foreach (var (name, bytes) in file.Parts)
            if (name == "end") changed.Add(name, "hash=0123456789abcdef\noutcome=won\n");
            else changed.Add(name, bytes);
        string wrong = Path.Combine(run.Folder, "wrong.replay");
        File.WriteAllBytes(wrong, changed.ToBytes());

        var (played, output, playError) = ReplayRuns.PlayHeadless(wrong);

        // The file is sound, so it plays through and fails at the comparison with
        // ExpectationFailed; files refused before playing end with Usage instead.
        Assert.Equal(ExitCodes.ExpectationFailed, played);
        Assert.DoesNotContain("as recorded", output);
        // Other lines may stand on stderr here, but exactly one may report the mismatch, and it
        // must quote the recorded hash.
        var line = Assert.Single(playError.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.Contains("did not come out as recorded"));
        Assert.Contains("0123456789abcdef", line);
    }

    public static TheoryData<string, string> BadFiles => new()
    {
        { "flipped", "damaged (its checksum does not match)" },
        { "cut", "damaged (its checksum does not match)" },
        { "empty", "not a replay file" },
        { "text", "not a replay file" },
        { "other build", "recorded by another version of the game" },
        { "folder", "--replay" },
        { "missing", "no such file" },
    };

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void A_file_that_is_no_good_replay_is_refused_with_one_line(string kind, string said)
    {
        using var run = new ProgramRun().Returning();
        string path = Path.Combine(run.Folder, "bad.replay");
        var good = new ReplayFile(Game.Replays.FightReplays.Build);
        good.Add("start", "seed=1\n");
        byte[] bytes = good.ToBytes();
        // Each kind leaves a different thing at the path. "missing" has no case on purpose of the
        // switch: nothing is written, so the path doesn't exist.
        switch (kind)
        {
            // Flips a single bit in the middle byte and keeps the length, whereas "cut" drops the
            // last five bytes; both must be caught by the checksum.
            case "flipped": bytes[bytes.Length / 2] ^= 0x20; File.WriteAllBytes(path, bytes); break;
            case "cut": File.WriteAllBytes(path, bytes[..^5]); break;
            case "empty": File.WriteAllBytes(path, []); break;
            case "text": File.WriteAllText(path, "this is not a replay, only some text long enough to be read\n"); break;
            case "other build":
                // Written whole with its own matching checksum, so the build name is what gets it
                // refused.
                var other = new ReplayFile("build-0000000000000000-00000000");
                other.Add("start", "seed=1\n");
                File.WriteAllBytes(path, other.ToBytes());
                break;
            case "folder": Directory.CreateDirectory(path); break;
        }

        var (code, output, error) = run.Run("--headless", "--replay", path);

        Assert.Equal(ExitCodes.Usage, code);
        // Without a filter, Single demands that the refusal is the whole of stderr: a stack trace
        // or a second message would fail the test.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("--replay ", line);
        Assert.Contains(said, line);
        // Nothing may reach stdout, since the refusal comes before any playing.
        Assert.Equal("", output);
    }

    /// <summary>A well-made file whose parts are not a replay's (its start, its tape) is refused before it plays.</summary>
    [Fact]
    public void A_file_with_the_right_checksum_but_no_replay_inside_is_refused()
    {
        using var run = new ProgramRun().Returning();
        string path = Path.Combine(run.Folder, "odd.replay");
        var odd = new ReplayFile(Game.Replays.FightReplays.Build);
        odd.Add("start", "seed=1\nbot=0\nlaunch=0\nclock=0,0,0,0,0\nwall=0\nframes=3\n");
        odd.Add("holders", "");
        odd.Add("stored", "{}"u8.ToArray());
        // These three bytes stand where the recorded inputs belong, and the refusal must name the
        // input tape, which shows that the checksum and build were accepted first.
        odd.Add("tape", [0x02, 0x7F, 0x00]);
        odd.Add("end", "hash=0\n");
        File.WriteAllBytes(path, odd.ToBytes());

        var (code, _, error) = run.Run("--headless", "--replay", path);

        Assert.Equal(ExitCodes.Usage, code);
        Assert.Contains("input tape", Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
    }
}
