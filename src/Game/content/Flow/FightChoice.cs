using Game.Content.Levels;
using Game.Content.Levels.Story;
using Game.Progression;
using Game.Progression.Levels;

namespace Game.Content.Flow;

/// <summary>The catalog row of the fight the stored state asks for; a knockout fight faces the rival drawn for it.</summary>
public static class FightChoice
{
    public static LevelKey Key => ChosenFight.Key;

    public static LevelRow? Row()
    {
        var key = Key;
        if (key.Mode == LevelMode.Knockout && key.InRange) return KnockoutFights.For(key.Index, ConstantsManager.EnemyInKnouckout);
        return LevelCatalog.Find(key);
    }
}
