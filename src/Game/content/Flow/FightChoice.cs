using Game.Content.Levels;
using Game.Progression;
using Game.Progression.Levels;

namespace Game.Content.Flow;

/// <summary>The catalog row of the fight the stored state asks for: the free mode, else the classic level to play.</summary>
public static class FightChoice
{
    public static LevelKey Key => NinjaConstants.isPlayingfreeMode ? LevelKey.Free : LevelKey.Classic(NinjaConstants.GameplayLevel);

    public static LevelRow? Row() => LevelCatalog.Find(Key);
}
