using Bench;
using Engine.Core;
using Game.Enemies;
using Game.Progression;
using Game.Tests.Combat;
using Game.Content;

namespace Game.Tests;

/// <summary>A played fight, once warm, allocates nothing at all from one frame to the next; the wave level from its first wave's start to its win.</summary>
public class PlayedFightAllocationTests
{
    const int MeasuredFrames = 1800;
    // Three minutes of game time; the bot wins the wave level in under two.
    const int LevelFrameCap = 60 * 180;
    // After the win: the last blow's slow motion, the pause and the outcome screen, with a second to spare.
    const int OutcomeFrames = 60 * 5;

    [Theory]
    [InlineData("training", 7)]
    [InlineData("eight enemies", 7)]
    [InlineData("eight enemies", 2)]
    [InlineData("eight enemies", 3)]
    [InlineData("eight enemies", 4)]
    [InlineData("eight enemies", 6)]
    [InlineData("wave street", 1)]
    [InlineData("wave street", 3)]
    [InlineData("wave street", 4)]
    [InlineData("wave street", 5)]
    public void A_played_fight_allocates_no_byte_per_frame_once_warm(string name, int seed)
    {
        FightWorld.ResetStatics();
        PerSceneState.Reset();
        var runtime = new Runtime();
        try
        {
            var fight = name switch
            {
                "training" => PlayedFight.Training(runtime, seed),
                "wave street" => PlayedFight.WaveStreetLevel(runtime, seed),
                _ => PlayedFight.EightEnemies(runtime, seed),
            };
            for (int i = 0; i < fight.WarmUpFrames; i++) fight.Step();

            // The wave level is played to its win and its outcome screen: every later wave waking,
            // every death, the last blow's slow motion and the screen opening are measured.
            bool wholeLevel = name == "wave street";
            int frames = wholeLevel ? LevelFrameCap : MeasuredFrames;
            long total = 0, worst = 0;
            int worstAt = -1, measured = 0, afterWin = 0;
            for (int i = 0; i < frames && !(wholeLevel && afterWin > OutcomeFrames); i++, measured++)
            {
                if (wholeLevel && PlayedFight.LevelWon) afterWin++;
                long before = GC.GetAllocatedBytesForCurrentThread();
                fight.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                total += bytes;
                if (bytes > worst) (worst, worstAt) = (bytes, i);
            }

            Assert.True(total == 0, $"{name}, seed {seed}: {total} bytes over {measured} frames, worst {worst} bytes on frame {worstAt} after warm-up");
            if (name == "eight enemies") Assert.Equal(8, PlayedFight.EnemiesAwake);
            if (wholeLevel)
            {
                Assert.True(PlayedFight.LevelWon, $"seed {seed}: the level was not won within {LevelFrameCap} frames");
                Assert.Equal(1, ConstantsManager.LevelStatus); // the outcome screen opened, won
            }
        }
        finally
        {
            Runtime.Current = null!;
            FightWorld.ResetStatics();
            PerSceneState.Reset();
        }
    }
}
