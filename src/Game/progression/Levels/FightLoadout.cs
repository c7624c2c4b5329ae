namespace Game.Progression.Levels;

/// <summary>A fighter's ratings, 0 to 100 each, as its stored record holds them (upgrades included).</summary>
public sealed record FighterRatings(int Health, int Punch, int Kick, int Combo, int Defence)
{
    public static FighterRatings Of(PlayerInfo record) =>
        new(record.health, record.punchPower, record.kickPower, record.comboPower, record.defenceSkills);
}

/// <summary>A roster weapon's ratings, 0 to 100 each, as its stored record holds them.</summary>
public sealed record WeaponRatings(int Damage, int Durability, int SpawnRate)
{
    public static WeaponRatings Of(WeaponsInfoList record) => new(record.Damage, record.Durability, record.spawnRate);
}

/// <summary>
/// What the player takes into a fight: the fighter (a roster index) with its effective ratings,
/// the roster weapon (an index, −1 for none) with its ratings, and the combo card (1-based).
/// </summary>
public sealed record FightLoadout(int Fighter, FighterRatings Ratings, int Weapon, WeaponRatings? WeaponRatings, int ComboCard)
{
    public bool HasWeapon => Weapon >= 0 && WeaponRatings != null;

    /// <summary>The combos the combo button strikes in turn, as indexes of the combo list (0 the first); never empty.</summary>
    public int[] Combos { get; init; } = [0];
}
