using Bench;
using Engine.Core;
using Game.Enemies;
using Game.Tests.Combat;

namespace Game.Tests;

/// <summary>A played fight, once warm, allocates nothing at all from one frame to the next.</summary>
public class PlayedFightAllocationTests
{
    const int MeasuredFrames = 1800;

    [Theory]
    [InlineData("training", 7)]
    [InlineData("eight enemies", 7)]
    [InlineData("eight enemies", 2)]
    [InlineData("eight enemies", 3)]
    [InlineData("eight enemies", 4)]
    [InlineData("eight enemies", 6)]
    public void A_played_fight_allocates_no_byte_per_frame_once_warm(string name, int seed)
    {
        FightWorld.ResetStatics();
        EnemyActions.ClearListeners();
        var runtime = new Runtime();
        try
        {
            var fight = name == "training" ? PlayedFight.Training(runtime, seed) : PlayedFight.EightEnemies(runtime, seed);
            for (int i = 0; i < fight.WarmUpFrames; i++) fight.Step();

            long total = 0, worst = 0;
            int worstAt = -1;
            for (int i = 0; i < MeasuredFrames; i++)
            {
                long before = GC.GetAllocatedBytesForCurrentThread();
                fight.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                if (bytes > worst) (worst, worstAt) = (bytes, i);
            }

            Assert.True(total == 0, $"{name}, seed {seed}: {total} bytes over {MeasuredFrames} frames, worst {worst} bytes on frame {worstAt} after warm-up");
            if (name == "eight enemies") Assert.Equal(8, PlayedFight.EnemiesAwake);
        }
        finally
        {
            Runtime.Current = null!;
            FightWorld.ResetStatics();
            EnemyActions.ClearListeners();
        }
    }
}
