/*
 * Holds the story levels and the knockout fights to the rules of their design. The constructor
 * installs the game's content into a fresh headless runtime and stops the test if that reports a
 * fault, so recipes can then be looked up by name. The level tests walk LevelCatalog by mode and
 * level number and compare one row with another, and Enemies turns a wave's recipe name into the
 * kinds of enemy it sends. Knockout rows come from KnockoutFights.For instead, and the rival they
 * name is followed to its look and its template.
 */
using Engine.Core;
using Game.Content;
using Game.Content.Enemies;
using Game.Content.Fighters;
using Game.Content.Levels;
using Game.Content.Levels.Story;
using Game.Progression.Levels;

namespace Game.Tests.Content.Levels;

/// <summary>The story's rows: every level written once in its mode's place, harder as a mode goes on, a boss at each episode's end, knockouts against one rival.</summary>
public sealed class StoryLevelsTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);

    /// <summary>
    /// xUnit makes a new instance for every test case, so this install runs again for each row of a
    /// theory.
    /// </summary>
    public StoryLevelsTests() => Assert.Empty(GameContent.Install(host.Runtime));

    public void Dispose() => host.Dispose();

    string[] Enemies(string recipe) => WaveRecipe.Find(host.Runtime, recipe)!.Enemies.Select(e => e.Kind).ToArray();

    [Theory]
    [InlineData(0, 4)]
    [InlineData(1, 15)]
    [InlineData(2, 15)]
    [InlineData(3, 15)]
    public void Each_story_mode_has_its_levels_once_in_its_own_place_and_none_easier_than_the_one_before(int mode, int count)
    {
        // Null at level 0, so a mode's first level is not measured against another mode.
        LevelRow? before = null;
        for (int level = 0; level < count; level++)
        {
            var key = LevelKey.Story(mode, level);
            // Fails on a missing key and on a duplicate one alike.
            var row = Assert.Single(LevelCatalog.Rows, r => r.Key == key);
            Assert.Equal(EnvironmentTable.ForStory(key).Environment, row.Environment);
            Assert.NotEmpty(row.Waves);
            if (before != null)
            {
                // Equal figures pass: a level may hold steady but not ease off. The interval runs
                // the other way, because a shorter wait between attacks is harder.
                Assert.True(row.Difficulty.HitPoints >= before.Difficulty.HitPoints, $"{key} takes fewer hits than the level before");
                Assert.True(row.Difficulty.AttackInterval <= before.Difficulty.AttackInterval, $"{key} strikes slower than the level before");
                Assert.True(row.Difficulty.Attackers >= before.Difficulty.Attackers, $"{key} sends fewer at once");
                Assert.True(row.Waves.Length >= before.Waves.Length, $"{key} has fewer waves");
            }
            before = row;
        }
        // Levels count from 0, so with 15 of them 0 to 14 exist and 15 must find nothing.
        Assert.Null(LevelCatalog.Find(LevelKey.Story(mode, count)));
    }

    [Fact]
    public void Each_episode_ends_on_a_boss_starts_above_the_one_before_and_has_its_own_place()
    {
        var places = new HashSet<(string, int)>();
        float start = 0f;
        for (int mode = 1; mode <= 3; mode++)
        {
            var last = LevelCatalog.Find(LevelKey.Story(mode, 14))!;
            Assert.Contains(EnemyKinds.Boss.Name, Enemies(last.Waves[^1].Recipe));
            var first = LevelCatalog.Find(LevelKey.Story(mode, 0))!;
            // Compares opening levels with each other, not with the final level of the episode
            // before; episode 1 has only to beat 0.
            Assert.True(first.Difficulty.HitPoints > start, $"episode {mode} starts no harder than the one before");
            start = first.Difficulty.HitPoints;
            Assert.True(places.Add(EnvironmentTable.ForStory(first.Key)), $"episode {mode} shares its place and sky");
        }
        // Practice is gentle: no boss anywhere.
        for (int level = 0; level < 4; level++)
            Assert.All(LevelCatalog.Find(LevelKey.Story(0, level))!.Waves, w => Assert.DoesNotContain(EnemyKinds.Boss.Name, Enemies(w.Recipe)));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(1, 5)]
    [InlineData(2, 3)]
    public void A_knockout_is_one_rival_with_the_drawn_fighters_look(int fight, int opponent)
    {
        var row = KnockoutFights.For(fight, opponent);
        // The opponent is not part of the key; it shows in the rival's look, checked below.
        Assert.Equal(LevelKey.Knockout(fight), row.Key);
        var wave = Assert.Single(row.Waves);
        var rival = Assert.Single(Enemies(wave.Recipe));
        var kind = Assert.Single(RivalKinds.All, k => k.Name == rival);
        Assert.Same(FighterDefinitions.All[opponent].Look, kind.Look);
        Assert.NotNull(Resources.LoadTemplate(kind.TemplateName));
    }

    [Fact]
    public void The_second_knockout_is_the_harder()
    {
        var (one, two) = (KnockoutFights.For(1, 0).Difficulty, KnockoutFights.For(2, 0).Difficulty);
        Assert.True(two.HitPoints > one.HitPoints && two.AttackInterval < one.AttackInterval);
    }
}
