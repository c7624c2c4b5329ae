using Engine.Core;

namespace Game.Enemies;

/// <summary>What an enemy does outside attack range.</summary>
public enum ENEMYTACTIC
{
    ENGAGE = 0,
    KEEPCLOSEDISTANCE = 1,
    KEEPMEDIUMDISTANCE = 2,
    KEEPFARDISTANCE = 3,
    STANDSTILL = 4,
}

/// <summary>The range band an enemy is in, measured along the fight line to its target.</summary>
public enum RANGE
{
    ATTACKRANGE = 0,
    CLOSERANGE = 1,
    MIDRANGE = 2,
    FARRANGE = 3,
}

/// <summary>Told of a unit that is gone: an enemy's death.</summary>
public delegate void UnitEventHandler(SceneObject unit);
