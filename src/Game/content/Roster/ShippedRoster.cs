using Game.Content.Fighters;
using Game.Progression;

namespace Game.Content.Roster;

/// <summary>
/// The shop records of the fighters (made from their definitions) and weapons the game ships
/// with, in list order. Weapons trade damage against uses and spawn copies. The menu scene
/// fills the menu manager's lists from here; each call makes fresh records.
/// </summary>
public static class ShippedRoster
{
    /// <summary>Fresh shop records of every fighter definition, in shop order.</summary>
    public static List<PlayerInfo> Fighters()
    {
        var list = new List<PlayerInfo>(FighterDefinitions.All.Length);
        foreach (var f in FighterDefinitions.All) list.Add(f.ToRecord());
        return list;
    }

    public static List<WeaponsInfoList> Weapons() =>
    [
        Weapon(0, "Ash Bat", 3000, damage: 30, durability: 40, spawnRate: 30),
        Weapon(1, "Rivet Hammer", 4000, damage: 45, durability: 35, spawnRate: 30),
        Weapon(2, "Foam Cannon", 5000, damage: 40, durability: 50, spawnRate: 35),
        Weapon(3, "Flare Pistol", 6000, damage: 60, durability: 30, spawnRate: 30),
        Weapon(4, "Iron Chain", 7000, damage: 55, durability: 55, spawnRate: 40),
    ];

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
