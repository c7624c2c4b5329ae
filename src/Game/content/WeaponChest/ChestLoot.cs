using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content.Weapons;
using Game.Rewards.Chest;

namespace Game.Content.WeaponChest;

/// <summary>
/// What the chests give, in order: the five roster weapons, common to legendary. Each loot
/// template is named as the weapon's model in a fighter's hand, so the item selected in the
/// inventory is the weapon carried into the next fight; its inventory card has the same name.
/// </summary>
static class ChestLoot
{
    public sealed record Entry(WeaponDefinition Weapon, int Tier);

    public static readonly Entry[] List =
    [
        new(WeaponDefinitions.AshBat, 0),
        new(WeaponDefinitions.RivetHammer, 1),
        new(WeaponDefinitions.IronChain, 2),
        new(WeaponDefinitions.FoamCannon, 3),
        new(WeaponDefinitions.FlarePistol, 4),
    ];

    /// <summary>How big an item flies: a weapon fills a good part of the view at its showing place.</summary>
    const float Scale = 1.35f;

    public static Template[] Templates() => Array.ConvertAll(List, static e => new Template(e.Weapon.DisplayName, () => Build(e)));

    static Sprite[]? cards;

    /// <summary>The inventory cards, painted once for the run.</summary>
    public static Sprite[] Cards() => cards ??= Array.ConvertAll(List, static e => ChestArt.Card(e.Weapon.DisplayName, e.Weapon.Icon, e.Tier));

    static SceneObject Build(Entry entry)
    {
        var root = new SceneObject(entry.Weapon.DisplayName);
        root.Transform.LocalScale = new Vector3(Scale);
        var model = entry.Weapon.Model();
        model.Transform.SetParent(root.Transform, worldPositionStays: false);
        // The models run along +z from the grip: centred, the item spins about its middle.
        model.Transform.LocalPosition = new Vector3(0f, 0f, -0.45f);
        var loot = root.AddComponent<Loot3D>();
        loot.lootTier = entry.Tier;
        return root;
    }
}
