using Game.Services.Audio;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Combat.Weapons;
using Game.Content.Enemies;
using Game.Content.Sounds;
using Game.Enemies.Weapons;
using Game.FightScreens.Setup;
using Game.Content.Training;

namespace Game.Content.Weapons;

/// <summary>A weapon lying in the level: the model on the ground, a soft ring of light round it, turning slowly so it reads as something to take.</summary>
static class WeaponPickups
{
    static readonly Color Ring = new(1f, 0.86f, 0.35f, 0.35f);

    public static SceneObject Build(WeaponDefinition w)
    {
        var root = new SceneObject("Pickup " + w.Name);
        var pickup = root.AddComponent<WeaponPickup>();
        pickup.weapon = w.NewWeapon();
        pickup.pickUpRange = w.PickUpRange;
        pickup.SFX = SoundNames.Pickup;
        // Enemies that take weapons up take this one too, with their own way of using it.
        var forEnemies = root.AddComponent<WeaponPickupEnemy>();
        forEnemies.weapon = EnemyWeapons.ForEnemy(w);
        forEnemies.pickUpRange = w.PickUpRange;
        forEnemies.SFX = SoundNames.Pickup;
        // A roster weapon's copies in a level are set up from the chosen weapon's ratings (the level gives each its number).
        if (w.RosterName != null)
        {
            var setup = root.AddComponent<WeaponInfoUpdateGamePlay>();
            setup.weaponP = pickup;
            setup.weaponE = forEnemies;
        }

        // Its hand model, remains and what it throws are made before the first fight needs them.
        var pools = Runtime.Current.System<ObjectPools>();
        pools.Prewarm(w.HandTemplate, 1);
        if (w.Remains != null) pools.Prewarm(w.RemainsTemplate, 1);
        // Two in the air at once: a bundle's knives thrown one after another, or a box thrown as the last one lands.
        if (w.Projectile != null) pools.Prewarm(w.Projectile, 2);

        var show = Prim.Group("Show", root.Transform);
        var model = w.Model();
        model.Transform.SetParent(show.Transform, worldPositionStays: false);
        // Lying along the fight line, off the ground; a box sits on it.
        model.Transform.LocalRotation = w.Overhead ? Quaternion.Identity : MathEx.Euler(0f, 90f, 80f);
        model.Transform.LocalPosition = w.Overhead ? new Vector3(0f, 0.09f, -0.05f) : new Vector3(-0.3f, 0.14f, 0f);
        show.AddComponent<Spin>().degreesPerSecond = new Vector3(0f, w.Overhead ? 0f : 40f, 0f);
        Prim.Make("Glow", PrimitiveShape.Cylinder, root.Transform, new Vector3(0f, 0.01f, 0f), new Vector3(1.1f, 0.01f, 1.1f), Ring).GetComponent<MeshRenderer>()!.Glow();
        Prim.Shadow(root, 0.35f, 0.4f);
        return root;
    }
}
