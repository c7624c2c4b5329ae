namespace Game.Combat;

/// <summary>The state of a fighting unit. Values are stored and compared as integers.</summary>
public enum UNITSTATE
{
    IDLE = 0,
    WALK = 1,
    RUN = 2,
    JUMPING = 3,
    LAND = 4,
    JUMPKICK = 5,
    PUNCH = 6,
    KICK = 7,
    COMBO = 8,
    ATTACK = 9,
    DEFEND = 10,
    HIT = 11,
    DEATH = 12,
    THROW = 13,
    PICKUPITEM = 14,
    KNOCKDOWN = 15,
    KNOCKDOWNGROUNDED = 16,
    GROUNDPUNCH = 17,
    GROUNDKICK = 18,
    GROUNDHIT = 19,
    STANDUP = 20,
    USEWEAPON = 21,
    DEADCOMBO1 = 22,
    RUNTORING = 23,
}

/// <summary>
/// Facing. The fight line is the world x axis: <see cref="Left"/> faces greater x,
/// <see cref="Right"/> smaller x.
/// </summary>
public enum DIRECTION
{
    Right = -1,
    Left = 1,
    Up = 2,
    Down = -2,
}

/// <summary>Which power stat of the chosen fighter sets an attack's damage.</summary>
public enum AttackTypes
{
    Kick = 0,
    Punch = 1,
    Weapon = 2,
    Combo = 3,
}
