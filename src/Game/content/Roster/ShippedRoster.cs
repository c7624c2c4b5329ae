
using Game.Progression;

namespace Game.Content.Roster;

/// <summary>
/// The fighters and weapons the game ships with, in list order. Each later fighter costs more
/// eggs and starts stronger, so buying the next one is always a step up; upgrades (+15 a
/// rating) let a cheaper fighter catch up. Weapons trade damage against uses and spawn copies.
/// The menu scene fills the menu manager's lists from here; each call makes fresh records.
/// </summary>
public static class ShippedRoster
{
    public static List<PlayerInfo> Fighters() =>
    [
        Fighter("Dario Vance", 0, health: 40, punch: 30, kick: 30, combo: 30, defence: 30),
        Fighter("Mika Sol", 2500, health: 45, punch: 40, kick: 35, combo: 35, defence: 35),
        Fighter("Bruno Kade", 3000, health: 55, punch: 45, kick: 40, combo: 40, defence: 40),
        Fighter("Lena Marsh", 3500, health: 55, punch: 45, kick: 55, combo: 50, defence: 45),
        Fighter("Tomas Reyes", 4000, health: 65, punch: 55, kick: 50, combo: 55, defence: 55),
        Fighter("Ivo Brandt", 4500, health: 70, punch: 60, kick: 60, combo: 60, defence: 60),
    ];

    public static List<WeaponsInfoList> Weapons() =>
    [
        Weapon(0, "Ash Bat", 3000, damage: 30, durability: 40, spawnRate: 30),
        Weapon(1, "Rivet Hammer", 4000, damage: 45, durability: 35, spawnRate: 30),
        Weapon(2, "Foam Cannon", 5000, damage: 40, durability: 50, spawnRate: 35),
        Weapon(3, "Flare Pistol", 6000, damage: 60, durability: 30, spawnRate: 30),
        Weapon(4, "Iron Chain", 7000, damage: 55, durability: 55, spawnRate: 40),
    ];

    static PlayerInfo Fighter(string name, float price, int health, int punch, int kick, int combo, int defence) => new()
    {
        name = name,
        price = price,
        health = health,
        punchPower = punch,
        kickPower = kick,
        comboPower = combo,
        defenceSkills = defence,
        locked = 1,
    };

    static WeaponsInfoList Weapon(int id, string name, float price, int damage, int durability, int spawnRate) => new()
    {
        ID = id,
        name = name,
        price = price,
        Damage = damage,
        Durability = durability,
        spawnRate = spawnRate,
        locked = 1,
    };
}
