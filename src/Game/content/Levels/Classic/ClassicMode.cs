using Game.Content.Weapons;

namespace Game.Content.Levels.Classic;

/// <summary>
/// What the levels of one classic mode are written with: the names of its areas, in the order
/// a level meets them, its wave recipes, and the street weapons lying in each area. Every area
/// of a classic level is <see cref="AreaLength"/> metres long, so a level of n waves has the
/// weapons of its first n areas (<see cref="Weapons"/>).
/// </summary>
public sealed class ClassicMode(string name, string[] areas, WaveRecipe[] recipes, (string Weapon, float Ahead, float Z)[][] weaponsByArea)
{
    public const float AreaLength = 18f;

    public string Name { get; } = name;
    public string[] Areas { get; } = areas;
    public WaveRecipe[] Recipes { get; } = recipes;

    /// <summary>The most waves a level of the mode can have: one area name each.</summary>
    public int MostWaves => Areas.Length;

    /// <summary>The weapon sets of the mode, one per number of waves: set n lies in the first n areas.</summary>
    public PickupSet[] Weapons { get; } = Sets(name, areas.Length, weaponsByArea);

    /// <summary>The set a level of <paramref name="waves"/> waves names.</summary>
    public PickupSet WeaponsFor(int waves) => Weapons[Math.Clamp(waves, 1, Weapons.Length) - 1];

    static PickupSet[] Sets(string mode, int areas, (string Weapon, float Ahead, float Z)[][] byArea)
    {
        var sets = new PickupSet[areas];
        var items = new List<LevelPlacement>();
        for (int a = 0; a < areas; a++)
        {
            if (a < byArea.Length)
                foreach (var (weapon, ahead, z) in byArea[a])
                    items.Add(new(WeaponDefinitions.Find(weapon)?.PickupTemplate ?? weapon, -(a * AreaLength + ahead), z));
            sets[a] = new($"{mode}Weapons{a + 1}", [.. items]);
        }
        return sets;
    }
}
