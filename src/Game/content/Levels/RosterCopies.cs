using Engine.Core;
using Game.Content.Weapons;
using Game.FightScreens.Setup;
using Game.Progression.Levels;

namespace Game.Content.Levels;

/// <summary>
/// The chosen roster weapon in a level of waves: <see cref="Count"/> copies lie along the lane,
/// one a few steps into each area (the later ones into the last area when it has fewer), and
/// the weapon's spawn rating decides how many of them stay (<see cref="WeaponInfoUpdateGamePlay"/>).
/// </summary>
public static class RosterCopies
{
    public const int Count = 3;
    /// <summary>How far into its area a copy lies, and how far apart two copies in one area lie.</summary>
    public const float IntoArea = 4f, Apart = 5f;

    static readonly float[] Depths = [1.5f, -1.4f, 0.9f];

    public static void Place(LevelRow row, FightLoadout loadout, float startX)
    {
        if (!loadout.HasWeapon || row.Waves.Length == 0) return;
        var weapon = WeaponDefinitions.Roster[loadout.Weapon];
        for (int n = 1; n <= Count; n++)
        {
            var copy = LevelBuilder.Spawn(row, weapon.PickupTemplate, new System.Numerics.Vector3(X(row, startX, n), 0f, Depths[(n - 1) % Depths.Length]));
            var setup = copy?.GetComponent<WeaponInfoUpdateGamePlay>();
            if (setup == null) continue;
            copy!.Name = weapon.Name + " " + n;
            setup.WeaponID = loadout.Weapon;
            setup.WeaponNumberInEnvironment = n;
            setup.ratings = loadout.WeaponRatings;
            setup.UpdateWeaponInfo();
        }
    }

    /// <summary>Where copy <paramref name="number"/> lies along the lane (waves are fought toward smaller x).</summary>
    public static float X(LevelRow row, float startX, int number)
    {
        int area = Math.Min(number, row.Waves.Length) - 1;
        float areaStart = startX;
        for (int i = 0; i < area; i++) areaStart -= row.Waves[i].Length;
        int extra = number - 1 - area;
        return areaStart - IntoArea - extra * Apart;
    }
}
