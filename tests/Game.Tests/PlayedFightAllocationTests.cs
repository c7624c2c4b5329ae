using Bench;
using Engine.Core;
using Game.Enemies;
using Game.FightScreens;
using Game.Progression;
using Game.Tests.Combat;
using Game.Content;
using Game.Content.Levels;
using Game.Progression.Levels;

namespace Game.Tests;

/// <summary>
/// A played fight, once warm, allocates nothing at all from one frame to the next; the wave
/// levels from their first wave's start through their win to the outcome screen. The classic
/// outcome's opening frame alone may allocate: it writes the pay-out to the store and the
/// level's analytics line at that moment; its music, its ad step and its rating prompt after
/// it make nothing.
/// </summary>
public class PlayedFightAllocationTests
{
    const int MeasuredFrames = 1800;
    // Five minutes of game time; the bot wins the wave level in under two, the boss levels of the classic modes in under four.
    const int LevelFrameCap = 60 * 300;
    // After the win: the last blow's slow motion, the pause and the outcome screen, with a second to spare.
    const int OutcomeFrames = 60 * 5;
    // The classic outcome open long enough for its timed steps: the ad layer's at 2.1 s, the rating prompt's at 2.6 s.
    const int ClassicOutcomeOpenFrames = 60 * 4;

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
    // Crowded waves: guards blocking two at once, a combo landing on three, knives and boxes in the air.
    [InlineData("classic 30", 2)]
    [InlineData("classic 30", 4)]
    [InlineData("classic 45", 4)]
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
                _ when name.StartsWith("classic ", StringComparison.Ordinal) =>
                    PlayedFight.Level(runtime, LevelCatalog.Find(LevelKey.Classic(int.Parse(name[8..])))!, seed, invulnerable: true),
                _ => PlayedFight.EightEnemies(runtime, seed),
            };
            for (int i = 0; i < fight.WarmUpFrames; i++) fight.Step();

            // The wave level is played to its win and its outcome screen: every later wave waking,
            // every death, the last blow's slow motion and the screen opening are measured.
            bool wholeLevel = name != "training" && name != "eight enemies";
            bool classic = name.StartsWith("classic ", StringComparison.Ordinal);
            int frames = wholeLevel ? LevelFrameCap : MeasuredFrames;
            long total = 0, worst = 0;
            int worstAt = -1, measured = 0, afterWin = 0, outcomeOpenFor = 0;
            for (int i = 0; i < frames && !(wholeLevel && (classic ? outcomeOpenFor > ClassicOutcomeOpenFrames : afterWin > OutcomeFrames)); i++, measured++)
            {
                if (wholeLevel && PlayedFight.LevelWon) afterWin++;
                long before = GC.GetAllocatedBytesForCurrentThread();
                fight.Step();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // The classic outcome's opening frame writes the pay-out and the analytics line; every frame after it counts.
                if (classic && FightDirector.Find()?.phase == FightPhase.Outcome && outcomeOpenFor++ == 0) continue;
                total += bytes;
                if (bytes > worst) (worst, worstAt) = (bytes, i);
            }

            Assert.True(total == 0, $"{name}, seed {seed}: {total} bytes over {measured} frames, worst {worst} bytes on frame {worstAt} after warm-up");
            if (name == "eight enemies") Assert.Equal(8, PlayedFight.EnemiesAwake);
            if (wholeLevel)
            {
                Assert.True(PlayedFight.LevelWon, $"seed {seed}: the level was not won within {LevelFrameCap} frames");
                Assert.Equal(1, ConstantsManager.LevelStatus); // the outcome screen opened, won
                if (classic) Assert.True(outcomeOpenFor > ClassicOutcomeOpenFrames, $"seed {seed}: the outcome screen was open for {outcomeOpenFor} frames only");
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
