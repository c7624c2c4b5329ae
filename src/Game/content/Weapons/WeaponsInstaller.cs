using Engine.Core;
using Engine.Physics;
using Game.Combat.Weapons;
using Game.Content.Roster;
using Game.Content.Sounds;

namespace Game.Content.Weapons;

/// <summary>
/// Registers every weapon: its pick-up ("Pickup" + name), its hand model and its remains
/// (pooled: "Hand…", "Broken…"), and the projectiles the weapon attacks throw; checks each
/// definition, and that the roster's weapons each have one.
/// </summary>
public sealed class WeaponsInstaller : IContentInstaller
{
    public Type[] DependsOn => [typeof(SoundsInstaller)];

    public void Install(Runtime runtime)
    {
        var pools = runtime.System<ObjectPools>();
        foreach (var (name, build) in WeaponProjectiles.Templates) pools.Register(name, build);
        foreach (var w in WeaponDefinitions.All)
        {
            var weapon = w;
            pools.Register(w.HandTemplate, w.Overhead ? () => ReadyToFlyLoose(weapon.Model()) : w.Model);
            if (w.Remains != null) pools.Register(w.RemainsTemplate, w.Remains);
            runtime.Resources.RegisterTemplate(w.PickupTemplate, () => WeaponPickups.Build(weapon));
        }
    }

    /// <summary>
    /// A box carried overhead flies loose when its carrier is hit: its hand model comes with the
    /// body and the landing test that flight needs, switched off, and its shape (off until then)
    /// knows its receivers already, so a knock in the middle of a fight makes nothing.
    /// </summary>
    static SceneObject ReadyToFlyLoose(SceneObject model)
    {
        var body = model.GetComponent<Rigidbody>() ?? model.AddComponent<Rigidbody>();
        body.Enabled = false;
        var landing = model.GetComponent<DestroyOnGroundHit>() ?? model.AddComponent<DestroyOnGroundHit>();
        landing.Enabled = false;
        model.PrepareToWake();
        return model;
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        foreach (var w in WeaponDefinitions.All)
            w.Check(faults, static name => SoundTable.Find(name) != null, name => runtime.Resources.Load<Template>(name) != null);
        var roster = ShippedRoster.Weapons();
        for (int i = 0; i < roster.Count; i++)
        {
            var shipped = roster[i].name;
            if (i >= WeaponDefinitions.Roster.Length || WeaponDefinitions.Roster[i].RosterName != shipped)
                faults.Add($"Weapon roster: \"{shipped}\" (position {i}) has no weapon definition at that position.");
        }
    }
}
