using Engine.Core;
using Game.Content.Fighters;
using Game.Progression;

namespace Game.Content.Roster;

/// <summary>Registers the settings record and checks the fighter definitions and the weapon list.</summary>
public sealed class RosterInstaller : IContentInstaller
{
    public const string SettingsName = GameSettings.ResourceName;

    /// <summary>The fighter screen prices six fighters.</summary>
    public const int MinFighters = 6;

    public void Install(Runtime runtime)
    {
        runtime.Resources.RegisterFactory(SettingsName, static () => new GameSettings());
        Apply(runtime.Resources.Load<GameSettings>(SettingsName)!, runtime);
    }

    /// <summary>The settings' frame rate and normal speed for the run.</summary>
    internal static void Apply(GameSettings settings, Runtime runtime) => settings.Apply(runtime);

    public void Validate(Runtime runtime, List<string> faults)
    {
        if (runtime.Resources.Load<GameSettings>(SettingsName) is null)
            faults.Add($"The resource \"{SettingsName}\" is not a {nameof(GameSettings)} record");
        CheckFighters(FighterDefinitions.All, faults);
        CheckWeapons(ShippedRoster.Weapons(), faults);
    }

    /// <summary>Each fighter definition checks itself; the roster is long enough and its names are its own.</summary>
    internal static void CheckFighters(IReadOnlyList<FighterDefinition> fighters, List<string> faults)
    {
        if (fighters.Count < MinFighters)
            faults.Add($"The fighter list has {fighters.Count} fighters; the fighter screen prices {MinFighters}");
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var f in fighters)
        {
            f.Check(faults);
            if (!names.Add(f.Name)) faults.Add($"Fighter \"{f.Name}\": Name is used by another fighter");
        }
    }

    internal static void CheckWeapons(List<WeaponsInfoList> weapons, List<string> faults)
    {
        if (weapons.Count != PrefKeys.WeaponDataSlots)
            faults.Add($"The weapon list has {weapons.Count} weapons; the weapon screen shows {PrefKeys.WeaponDataSlots}");
        var names = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < weapons.Count; i++)
        {
            var w = weapons[i];
            if (string.IsNullOrWhiteSpace(w.name) || !names.Add(w.name))
                faults.Add($"Weapon {i} needs a name of its own (it has \"{w.name}\")");
            Rating(faults, $"Weapon \"{w.name}\" Damage", w.Damage);
            Rating(faults, $"Weapon \"{w.name}\" Durability", w.Durability);
            Rating(faults, $"Weapon \"{w.name}\" spawnRate", w.spawnRate);
            // Fewer than 10 spawn points keeps no pick-up in a level; fewer than 10 durability gives no use.
            if (w.spawnRate < 10) faults.Add($"Weapon \"{w.name}\" spawnRate {w.spawnRate} keeps no pick-up in a fight");
            if (w.Durability < 10) faults.Add($"Weapon \"{w.name}\" Durability {w.Durability} gives no use");
        }
    }

    static void Rating(List<string> faults, string what, int value)
    {
        if (value < 0 || value > 100) faults.Add($"{what} is {value}; ratings run from 0 to 100");
    }
}
