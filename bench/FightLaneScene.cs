/*
 * Builds the physics load that the allocation run steps and measures. Build lays out a closed lane
 * and fills it with capsule bodies, then hands back the host; from there the work happens in
 * callbacks as the host is stepped. On each fixed step a Wanderer queries the world around its
 * body and sets its velocity, and the resulting overlaps and hits reach the ContactCounters.
 * GroundMask ties the two halves together: the boxes that bodies stand on or turn back from must
 * be on the Environment layer.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Bench;

/// <summary>
/// A fight lane for measuring physics: a ground with walls all round, a few trigger zones,
/// and fighters that wander, probe the ground and the wall ahead as the game's movers do.
/// </summary>
static class FightLaneScene
{
    public const int GroundMask = 1 << Layers.Environment;

    /// <summary>
    /// The caller owns the returned host and disposes it.
    /// </summary>
    public static HeadlessHost Build(int bodies = 30, float frameTime = HeadlessHost.DefaultFrameTime, int seed = 7)
    {
        var host = new HeadlessHost(frameTime, seed);
        host.CreateScene("Lane");
        // The ground's top lies at y = 0 (-0.5 + 1/2), and the walls' inner faces at x = ±15 and z
        // = ±2.5.
        Box("Ground", new Vector3(0f, -0.5f, 0f), new Vector3(40f, 1f, 8f));
        Box("WallLeft", new Vector3(-15.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 8f));
        Box("WallRight", new Vector3(15.25f, 1.5f, 0f), new Vector3(0.5f, 3f, 8f));
        Box("WallBack", new Vector3(0f, 1.5f, 2.75f), new Vector3(30f, 3f, 0.5f));
        Box("WallFront", new Vector3(0f, 1.5f, -2.75f), new Vector3(30f, 3f, 0.5f));
        for (int i = 0; i < 3; i++)
        {
            var zone = Box("Zone" + i, new Vector3(-9f + 9f * i, 1f, 0f), new Vector3(2f, 2f, 5f));
            // Box puts everything on Environment; moving the zone off it keeps the wanderers'
            // masked probes from taking a trigger for a wall.
            zone.SceneObject.Layer = Layers.Default;
            zone.IsTrigger = true;
            zone.SceneObject.AddComponent<ContactCounter>();
        }
        for (int i = 0; i < bodies; i++)
        {
            var o = new SceneObject("Fighter" + i) { Layer = i % 2 == 0 ? Layers.Player : Layers.Enemy };
            // Ten to a row, 2.6 apart: body 13 starts at x = -4.2, z = 0. Thirty bodies fill the
            // rows at z = -1.5, 0 and 1.5.
            o.Transform.Position = new Vector3(-12f + (i % 10) * 2.6f, 0.2f, -1.5f + (i / 10) * 1.5f);
            var rb = o.AddComponent<Rigidbody>();
            rb.FreezeRotation = true;
            var capsule = o.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 1.8f;
            // Half the height, so the object's position is at the capsule's feet, which the probes
            // in Wanderer rely on.
            capsule.Center = new Vector3(0f, 0.9f, 0f);
            o.AddComponent<Wanderer>();
            if (i % 3 == 0) o.AddComponent<ContactCounter>();
        }
        return host;
    }

    static BoxCollider Box(string name, Vector3 center, Vector3 size)
    {
        var o = new SceneObject(name) { Layer = Layers.Environment };
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }
}

/// <summary>Walks in a random direction for a while, turning back at walls.</summary>
sealed class Wanderer : Component
{
    static readonly RandomStream Lane = GameRandom.Stream("bench-wanderers");

    /// <summary>
    /// Reused on every step so the probe needs no new array; only the hit count is read.
    /// </summary>
    readonly Collider[] hits = new Collider[4];
    Rigidbody rb = null!;
    CapsuleCollider capsule = null!;
    Vector3 direction = Vector3.UnitX;
    int stepsLeft;

    public float Speed = 5f;
    public bool Grounded;

    protected override void Start()
    {
        rb = GetComponent<Rigidbody>()!;
        capsule = GetComponent<CapsuleCollider>()!;
    }

    protected override void FixedUpdate()
    {
        // The counter starts at zero, so the first step already picks a heading.
        if (--stepsLeft <= 0)
        {
            float angle = Lane.Range(0f, MathF.Tau);
            direction = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle) * 0.4f);
            stepsLeft = Lane.Range(20, 90);
        }
        var position = rb.Position;
        float r = capsule.Radius;
        // With r = 0.4 the lower sphere is centred 0.3 above the feet and so reaches 0.1 below
        // them.
        Grounded = Physics.CheckCapsule(position + capsule.Center, position + Vector3.UnitY * (r - 0.1f), r, FightLaneScene.GroundMask);
        // Centred r + 0.1 up, the sphere stays 0.1 clear of the floor, which would otherwise count
        // as a wall.
        var ahead = position + Vector3.UnitY * (r + 0.1f) + direction * 0.3f;
        if (Physics.OverlapSphereNonAlloc(ahead, r, hits, FightLaneScene.GroundMask) > 0) direction = -direction;
        // Keeps the vertical speed, so falling is left to the physics.
        rb.Velocity = new Vector3(direction.X * Speed, rb.Velocity.Y, direction.Z * Speed);
    }
}

/// <summary>Counts trigger and contact callbacks, so the measured run sends them.</summary>
sealed class ContactCounter : Component, ITriggerHandler, ICollisionHandler
{
    public int Count;

    public void OnTriggerEnter(Collider other) => Count++;
    public void OnTriggerStay(Collider other) => Count++;
    public void OnTriggerExit(Collider other) => Count++;
    public void OnCollisionEnter(Collision c) => Count++;
    public void OnCollisionStay(Collision c) => Count++;
    public void OnCollisionExit(Collision c) => Count++;
}
