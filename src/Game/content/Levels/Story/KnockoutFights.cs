using Game.Content.Enemies;
using Game.Progression.Levels;

namespace Game.Content.Levels.Story;

/// <summary>
/// The two knockout fights: one area, one rival, a fighter of the roster fought as an enemy
/// with its look and moves (<see cref="RivalKinds"/>). Which of the six it is was drawn when
/// the knockout's level list opened (stored <c>EnemyInKnouckout</c>); the catalog's row names
/// the first rival and <see cref="For"/> puts the drawn one in its place. The second knockout's
/// rival is tougher and quicker.
/// </summary>
public static class KnockoutFights
{
    public const float ArenaLength = 16f;

    /// <summary>One recipe per rival: the rival waiting in the middle of the arena.</summary>
    public static readonly WaveRecipe[] Recipes = Array.ConvertAll(RivalKinds.All,
        static k => new WaveRecipe("Knockout" + k.Name, [new(k.Name, 9f, 0f, Entrance.StandIdle)]));

    public static readonly LevelRow[] Rows =
    [
        Row(1, new(1.00f, 1.00f, 1, 20f)),
        Row(2, new(1.30f, 0.85f, 1, 22f)),
    ];

    /// <summary>Knockout <paramref name="fight"/> (1 or 2) against rival <paramref name="opponent"/> (0 to 5, clamped).</summary>
    public static LevelRow For(int fight, int opponent)
    {
        var row = Rows[Math.Clamp(fight, 1, Rows.Length) - 1];
        var recipe = Recipes[Math.Clamp(opponent, 0, Recipes.Length - 1)];
        return row with { Waves = [row.Waves[0] with { Recipe = recipe.Name }] };
    }

    static LevelRow Row(int fight, LevelDifficulty difficulty)
    {
        var key = LevelKey.Knockout(fight);
        return new LevelRow
        {
            Key = key, Environment = EnvironmentTable.ForStory(key).Environment, Difficulty = difficulty,
            Waves = [new("Ring", ArenaLength, Recipes[0].Name)],
        };
    }
}
