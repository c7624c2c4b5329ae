/*
 * Checks the replay archive against a real temporary folder, and the replay file format in memory.
 * Archive tests save small payloads under fixed UTC times, then compare what List returns with
 * what is on disk; a finally block removes the folder even when an assertion fails. The format
 * test builds a file from named parts, turns it to bytes and parses them back, then damages those
 * bytes one at a time.
 */
using Engine.Replay;
using Engine.Storage;

namespace Engine.Tests.Replay;

public class ReplayArchiveTests
{
    [Fact]
    public void The_newest_twenty_are_kept_and_a_write_cut_off_leaves_no_replay_behind()
    {
        var folder = Directory.CreateTempSubdirectory("replays-").FullName;
        try
        {
            var archive = new ReplayArchive(folder);
            var start = new DateTime(2027, 1, 3, 10, 0, 0, DateTimeKind.Utc);
            // What a kill in the middle of a write leaves: a temporary file, never a replay of its name.
            File.WriteAllBytes(Path.Combine(folder, "fight-20270103-095959-000.replay.0123456789abcdef0123456789abcdef.tmp"), [1, 2]);
            string? first = null, last = null;
            // 25 saves one second apart, each holding its own index, go past the limit, so the
            // oldest must be dropped along the way.
            for (int i = 0; i < 25; i++)
            {
                string? path = archive.Save(new[] { (byte)i }, start.AddSeconds(i), out string? problem);
                Assert.True(path != null, problem);
                first ??= path;
                last = path;
            }
            var kept = archive.List();
            Assert.Equal(ReplayArchive.Kept, kept.Count);
            Assert.DoesNotContain(first, kept);
            // List runs from oldest to newest, so the last save sits at the end; its single byte
            // is 24, the final index.
            Assert.Equal(last, kept[^1]);
            Assert.Equal([24], File.ReadAllBytes(last!));
            // The archive was constructed before the leftover was written, so a later call must
            // have cleared it.
            Assert.Empty(Directory.GetFiles(folder, "*.tmp"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Two_fights_in_the_same_moment_get_files_of_their_own()
    {
        var folder = Directory.CreateTempSubdirectory("replays-").FullName;
        try
        {
            var archive = new ReplayArchive(folder);
            var now = new DateTime(2027, 1, 3, 10, 0, 0, DateTimeKind.Utc);
            // Both saves get the same time, so the time alone cannot make the names differ.
            Assert.NotEqual(archive.Save(new byte[] { 1 }, now, out _), archive.Save(new byte[] { 2 }, now, out _));
            Assert.Equal(2, archive.List().Count);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void A_file_reads_back_its_parts_and_any_changed_byte_is_caught()
    {
        var file = new ReplayFile("build-a");
        file.Add("start", "seed=3\n");
        file.Add("tape", new byte[] { 1, 2, 3 });
        byte[] bytes = file.ToBytes();
        var back = ReplayFile.Parse(bytes, "build-a", out string problem);
        Assert.True(back != null, problem);
        Assert.Equal("seed=3\n", back!.Text("start"));
        Assert.Equal(new byte[] { 1, 2, 3 }, back.Part("tape"));

        // Flipping the lowest bit of each byte in turn covers the whole layout, names and lengths
        // included, not just the payloads.
        for (int i = 0; i < bytes.Length; i++)
        {
            var changed = (byte[])bytes.Clone();
            changed[i] ^= 1;
            Assert.Null(ReplayFile.Parse(changed, "build-a", out _));
        }
        // The bytes are intact here; the build name alone causes the refusal.
        Assert.Null(ReplayFile.Parse(bytes, "build-b", out problem));
        Assert.Contains("another version", problem);
    }
}
