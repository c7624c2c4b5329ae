/*
 * Builds the templates for what weapon attacks throw or shoot; WeaponsInstaller registers each
 * name and builder with the object pools. A builder makes the flying body with its collider, hangs
 * the visible model under it with Carry, and sets speed and ending with Fly. Keeping model and
 * body apart lets Spin turn the one without bending the path of the other.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat.Weapons;
using Game.Content.Animation;
using Game.Content.Training;

namespace Game.Content.Weapons;

/// <summary>What the player's weapon attacks throw and shoot, each a pooled template on the projectile layer.</summary>
static class WeaponProjectiles
{
    public static readonly (string Name, Func<SceneObject> Build)[] Templates =
    [
        (FighterClips.BoxProjectile, ThrownBox),
        (FighterClips.KnifeProjectile, ThrownKnife),
        (FighterClips.FoamProjectile, Foam),
        (FighterClips.FlareProjectile, Flare),
    ];

    /// <summary>
    /// No gravity, so nothing here pulls the shot down as it flies.
    /// </summary>
    static SceneObject Body(string name, float radius, string tag = "Untagged")
    {
        var obj = new SceneObject(name) { Tag = tag, Layer = Layers.Projectile };
        obj.AddComponent<SphereCollider>().Radius = radius;
        // The body it flies with, made with it rather than at its first throw.
        obj.AddComponent<Rigidbody>().UseGravity = false;
        return obj;
    }

    static Projectile Fly(SceneObject obj, float speed, bool endsOnHit)
    {
        var p = obj.AddComponent<Projectile>();
        p.speed = speed;
        p.destroyOnHit = endsOnHit;
        return p;
    }

    /// <summary>The model, as a child, so a spin turns it without turning the flight.</summary>
    static SceneObject Carry(SceneObject obj, SceneObject model, Vector3 spin)
    {
        model.Transform.SetParent(obj.Transform, worldPositionStays: false);
        // Without this the model, built along +z, would point across the flight, which runs along
        // the body's x.
        model.Transform.LocalRotation = MathEx.Euler(0f, 90f, 0f); // the model's +z along the flight
        if (spin != Vector3.Zero) model.AddComponent<Spin>().degreesPerSecond = spin;
        return model;
    }

    static SceneObject ThrownBox()
    {
        var obj = Body("Thrown Box", 0.3f, "Box");
        // The box model's centre is 0.16 above its grip; lowering it by as much starts it level
        // with the collider's centre.
        Carry(obj, WeaponModels.Box(), new Vector3(0f, 0f, -400f)).Transform.LocalPosition = new Vector3(0f, -0.16f, 0f);
        Fly(obj, 9f, endsOnHit: true);
        return obj;
    }

    static SceneObject ThrownKnife()
    {
        var obj = Body("Thrown Knife", 0.15f);
        // The 0.15 sphere is centred on the grip, so the blade reaches out ahead of it.
        Carry(obj, WeaponModels.Knife(), new Vector3(0f, 0f, -1100f));
        Fly(obj, 14f, endsOnHit: true);
        return obj;
    }

    static SceneObject Foam()
    {
        var obj = Body("Foam", 0.35f);
        var blob = Prim.Group("Foam blob");
        Prim.Part(blob, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.5f, 0.42f, 0.42f), new Color(0.96f, 0.97f, 1f, 0.92f));
        Prim.Part(blob, PrimitiveShape.Sphere, new Vector3(0f, 0.12f, -0.16f), new Vector3(0.3f, 0.3f, 0.3f), new Color(0.9f, 0.95f, 1f, 0.9f));
        Prim.Part(blob, PrimitiveShape.Sphere, new Vector3(0f, -0.06f, -0.26f), new Vector3(0.24f, 0.22f, 0.22f), new Color(0.86f, 0.92f, 1f, 0.85f));
        Carry(obj, blob, new Vector3(0f, 0f, 180f));
        // A hit does not end the foam, so the time limit has to: at a steady 7 a second, 1.6
        // seconds carry it about 11.2.
        Fly(obj, 7f, endsOnHit: false).maxFlightTime = 1.6f;
        return obj;
    }

    static SceneObject Flare()
    {
        var obj = Body("Flare", 0.15f);
        var flare = Prim.Group("Flare light");
        Prim.Part(flare, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f), new Color(1f, 0.95f, 0.7f)).Glow();
        Prim.Part(flare, PrimitiveShape.Sphere, Vector3.Zero, new Vector3(0.34f, 0.34f, 0.34f), new Color(1f, 0.35f, 0.12f, 0.55f)).Glow();
        // The tail: its tip points backwards, and its centre at -0.3 puts it behind the two light
        // spheres.
        Prim.Part(flare, PrimitiveShape.Cone, new Vector3(0f, 0f, -0.3f), new Vector3(0.2f, 0.5f, 0.2f), new Color(1f, 0.55f, 0.15f, 0.45f), MathEx.Euler(-90f, 0f, 0f)).Glow();
        Carry(obj, flare, Vector3.Zero);
        Fly(obj, 15f, endsOnHit: true);
        return obj;
    }
}

/// <summary>Turns its object steadily: a thrown knife or box tumbling through the air.</summary>
public sealed class Spin : Component
{
    /// <summary>
    /// Rates about the object's own axes; the sign sets the direction.
    /// </summary>
    public Vector3 degreesPerSecond;

    protected override void Update()
    {
        var d = degreesPerSecond * Time.deltaTime;
        // Multiplied on the right, so the step turns about the object's own axes: a z rate rolls a
        // knife about its length. At -400 a second, a frame of 0.02 seconds adds -8 degrees.
        Transform.LocalRotation *= MathEx.Euler(d.X, d.Y, d.Z);
    }
}
