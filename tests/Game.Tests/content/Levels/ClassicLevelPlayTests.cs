using Bench;
using Engine.Core;
using Game.Content.Levels;
using Game.Progression.Levels;
using Game.Tests.Combat;

namespace Game.Tests.Content.Levels;

/// <summary>
/// The first and last level of each mode played by the bot with a fresh fighter, as the level
/// builder makes them from their rows: each fight ends, and most seeds win it.
/// </summary>
public class ClassicLevelPlayTests
{
    // Ten minutes of play: the longest level takes the bot under four.
    const int FrameCap = 60 * 600;
    const int Seeds = 3;

    public static TheoryData<int> Levels => new() { 1, 15, 16, 30, 31, 45 };

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_bot_ends_every_fight_of_the_level_and_wins_it_on_most_seeds(int level)
    {
        var row = LevelCatalog.Find(LevelKey.Classic(level))!;
        var endings = new List<string>();
        for (int seed = 1; seed <= Seeds; seed++) endings.Add(Play(row, seed));
        Assert.DoesNotContain("not ended", endings);
        Assert.True(endings.Count(e => e == "won") > Seeds / 2, $"level {level}, seeds 1 to {Seeds}: {string.Join(", ", endings)}");
    }

    static string Play(LevelRow row, int seed)
    {
        FightWorld.ResetStatics();
        var runtime = new Runtime();
        try
        {
            var fight = PlayedFight.Level(runtime, row, seed);
            for (int f = 0; f < FrameCap && !PlayedFight.LevelWon && !PlayedFight.LevelLost; f++) fight.Step();
            return PlayedFight.LevelWon ? "won" : PlayedFight.LevelLost ? "lost" : "not ended";
        }
        finally
        {
            Runtime.Current = null!;
            FightWorld.ResetStatics();
        }
    }
}
