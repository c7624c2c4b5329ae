using StoreKill;

namespace Engine.Tests.Storage;

public class KillHarnessTests
{
    /// <summary>A short run of the harness; `bench -- kills` runs the long one.</summary>
    [Fact]
    public void A_process_killed_at_random_moments_of_its_saves_always_leaves_the_last_or_the_next_state()
    {
        var report = KillHarness.Run(kills: 12, seed: 5);

        Assert.True(report.Losses == 0, string.Join("\n", report.Problems));
        Assert.True(report.LastSaved >= 12, report.ToString());
    }
}
