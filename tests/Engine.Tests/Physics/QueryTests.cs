/*
 * Compares the physics queries with shapes whose distances can be worked out by hand. Arena places
 * four colliders, and the tests query them right after building or changing them, with no step in
 * between. The large theory also runs the allocating, non-allocating and yes-or-no variants of the
 * overlap queries and demands that they agree. World names the class Engine.Physics.Physics,
 * because plain Physics would mean the enclosing namespace here.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;
using World = Engine.Physics.Physics;

namespace Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// All has every bit set; the other masks hold the single bit of one layer, so they can be
    /// combined as in Env | Enemy.
    /// </summary>
    const int All = ~0;
    const int Env = 1 << Layers.Environment;
    const int Enemy = 1 << Layers.Enemy;
    const int Player = 1 << Layers.Player;
    const int Item = 1 << Layers.Item;
    const int Crate = 1 << Layers.DestroyableObject;

    static readonly Quaternion Turn45 = MathEx.Euler(0f, 45f, 0f);
    /// <summary>
    /// Halfway up the 1.8 high capsule whose feet Arena puts at (2, 0, 0).
    /// </summary>
    static readonly Vector3 EnemyCenter = new(2f, 0.9f, 0f);
    static readonly Vector3 CrateCenter = new(6f, 0.5f, 0f);

    /// <summary>Ground, an enemy capsule, a trigger item and a crate turned 45° about the vertical.</summary>
    static HeadlessHost Arena()
    {
        var host = Host();
        Ground();
        Fighter("Enemy", new Vector3(2f, 0f, 0f), layer: Layers.Enemy);
        Sphere("Item", new Vector3(-2f, 0.5f, 0f), 0.5f, Layers.Item, trigger: true);
        var crate = Box("Crate", CrateCenter, new Vector3(2f, 1f, 0.2f), Layers.DestroyableObject);
        crate.Transform.Rotation = Turn45;
        return host;
    }

    /// <summary>
    /// Sorting by name makes the comparison independent of the order in which a query returns its
    /// colliders.
    /// </summary>
    static string Names(IEnumerable<Collider> found) => string.Join(",", found.Select(c => c.Name).Order(StringComparer.Ordinal));

    [Theory]
    // Axis-aligned boxes.
    [InlineData("box", 2f, 1f, All, QueryTriggers.Collide, "Enemy")]
    [InlineData("box", 2f, 1f, Player, QueryTriggers.Collide, "")]
    [InlineData("box", 2f, 0.1f, All, QueryTriggers.Collide, "Enemy,Ground")]
    [InlineData("box", 2f, 0.1f, Env, QueryTriggers.Collide, "Ground")]
    [InlineData("box", -2f, 0.5f, All, QueryTriggers.Collide, "Item")]
    [InlineData("box", -2f, 0.5f, All, QueryTriggers.Ignore, "")]
    // A thin box laid along the 45° diagonal through the enemy, turned and not turned.
    [InlineData("diagonal box turned", 0f, 0f, All, QueryTriggers.Collide, "Enemy")]
    [InlineData("diagonal box unturned", 0f, 0f, All, QueryTriggers.Collide, "")]
    // Spheres.
    [InlineData("sphere", -2f, 0.5f, Item, QueryTriggers.Collide, "Item")]
    [InlineData("sphere", -2f, 0.5f, Item, QueryTriggers.Ignore, "")]
    [InlineData("sphere", -2f, 0.5f, Enemy, QueryTriggers.Collide, "")]
    [InlineData("sphere along crate", 0f, 0f, All, QueryTriggers.Collide, "Crate")]
    [InlineData("sphere beside crate", 0f, 0f, All, QueryTriggers.Collide, "")]
    [InlineData("sphere along crate", 0f, 0f, Env | Enemy, QueryTriggers.Collide, "")]
    // The fighters' ground probe: a capsule from the body's centre to just below the feet.
    [InlineData("ground capsule", 2f, 0f, Env, QueryTriggers.Collide, "Ground")]
    [InlineData("ground capsule", 2f, 0f, Enemy | Crate, QueryTriggers.Collide, "Enemy")]
    [InlineData("ground capsule", 2f, 0f, Player, QueryTriggers.Collide, "")]
    [InlineData("ground capsule", 8f, 2f, Env, QueryTriggers.Collide, "")]
    // A slanted capsule passing 0.707 from the ground's far edge (nearest point mid-segment); x is its radius.
    [InlineData("slanted capsule", 0.65f, 0f, Env, QueryTriggers.Collide, "")]
    [InlineData("slanted capsule", 0.75f, 0f, Env, QueryTriggers.Collide, "Ground")]
    // Rays straight down: the first thing hit.
    [InlineData("ray down", 2f, 5f, All, QueryTriggers.Collide, "Enemy")]
    [InlineData("ray down", 2f, 5f, Env, QueryTriggers.Collide, "Ground")]
    [InlineData("ray down", 2f, 0.9f, All, QueryTriggers.Collide, "Ground")]
    [InlineData("ray down", -2f, 5f, All, QueryTriggers.Collide, "Item")]
    [InlineData("ray down", -2f, 5f, All, QueryTriggers.Ignore, "Ground")]
    [InlineData("ray down", 30f, 5f, All, QueryTriggers.Collide, "")]
    public void QueriesHonourLayerMasksAndTriggers(string query, float x, float y, int mask, QueryTriggers triggers, string expected)
    {
        using var host = Arena();
        // The arena holds four colliders, so eight slots never cut a result short.
        var results = new Collider[8];
        var diagonal = Vector3.Transform(Vector3.UnitX, Turn45);
        var crateSide = Vector3.Transform(Vector3.UnitZ, Turn45);

        string found;
        switch (query)
        {
            case "box":
            case "diagonal box turned":
            case "diagonal box unturned":
            {
                var center = new Vector3(x, y, 0f);
                var half = new Vector3(0.5f, 0.3f, 0.5f);
                var rotation = Quaternion.Identity;
                // Turned, the thin box runs along the diagonal from 0.5 before the enemy's centre
                // to 2.5 beyond it. Unturned, its centre is about 0.707 off in Z with a half-depth
                // of 0.05, which leaves 0.657 to the capsule's axis, more than the radius of 0.4,
                // so it misses.
                if (query != "box")
                {
                    center = EnemyCenter + diagonal;
                    half = new Vector3(1.5f, 0.3f, 0.05f);
                    // Looks for the longer word because both names end in "turned".
                    rotation = query.EndsWith("unturned") ? Quaternion.Identity : Turn45;
                }
                found = Names(World.OverlapBox(center, half, rotation, mask, triggers));
                int n = World.OverlapBoxNonAlloc(center, half, results, rotation, mask, triggers);
                Assert.Equal(found, Names(results.Take(n)));
                Assert.Equal(found != "", World.CheckBox(center, half, rotation, mask, triggers));
                break;
            }
            case "sphere":
            case "sphere along crate":
            case "sphere beside crate":
            {
                // Along the crate, 0.8 is within its half-length of 1, so the sphere hits.
                // Sideways, 0.5 exceeds half the thickness plus the radius, 0.1 + 0.2, so it
                // misses. If the crate's turn were ignored, the first sphere would be about 0.57
                // off in Z and miss too.
                var center = query switch
                {
                    "sphere along crate" => CrateCenter + diagonal * 0.8f,
                    "sphere beside crate" => CrateCenter + crateSide * 0.5f,
                    _ => new Vector3(x, y, 0f),
                };
                found = Names(World.OverlapSphere(center, 0.2f, mask, triggers));
                int n = World.OverlapSphereNonAlloc(center, 0.2f, results, mask, triggers);
                Assert.Equal(found, Names(results.Take(n)));
                Assert.Equal(found != "", World.CheckSphere(center, 0.2f, mask, triggers));
                break;
            }
            case "ground capsule":
            case "slanted capsule":
            {
                var feet = new Vector3(x, y, 0f);
                var p0 = feet + new Vector3(0f, 0.9f, 0f);
                // The lower end at 0.3 with a radius of 0.4 reaches 0.1 below the feet, enough to
                // overlap the ground under a standing body.
                var p1 = feet + new Vector3(0f, 0.4f - 0.1f, 0f);
                float radius = 0.4f;
                if (query == "slanted capsule")
                {
                    // The ground's edge is at x = 20, y = 0, and the closest point of the segment
                    // is its middle, (20.5, 0.5). Both ends are 1.5 away from the ground, so
                    // testing only the ends would miss it even at radius 0.75.
                    p0 = new Vector3(19.5f, 1.5f, 0f);
                    p1 = new Vector3(21.5f, -0.5f, 0f);
                    radius = x;
                }
                found = Names(World.OverlapCapsule(p0, p1, radius, mask, triggers));
                int n = World.OverlapCapsuleNonAlloc(p0, p1, radius, results, mask, triggers);
                Assert.Equal(found, Names(results.Take(n)));
                Assert.Equal(found != "", World.CheckCapsule(p0, p1, radius, mask, triggers));
                break;
            }
            default:
            {
                var origin = new Vector3(x, y, 0f);
                // A ray that starts inside a collider does not report it: from y = 0.9 within the
                // enemy, the expected hit is the ground. At x = 30 the ray passes the ground,
                // which ends at 20.
                bool hit = World.Raycast(origin, -Vector3.UnitY, out var h, 20f, mask, triggers);
                found = hit ? h.Collider.Name : "";
                var all = World.RaycastAll(origin, -Vector3.UnitY, 20f, mask, triggers);
                // The first entry of RaycastAll has to be the nearest hit, since it must match the
                // single raycast.
                Assert.Equal(found, all.Length > 0 ? all[0].Collider.Name : "");
                Assert.Equal(hit, World.Raycast(origin, -Vector3.UnitY, 20f, mask, triggers));
                break;
            }
        }
        Assert.Equal(expected, found);
    }

    /// <summary>
    /// Each row holds label, origin, direction, maximum distance, expected name, distance, point
    /// and normal; an empty name means a miss. The capsule-side row has a direction of length 2 yet
    /// expects 6.6, from x = -5 to 1.6, so distance counts world units and not multiples of the
    /// direction. The row with a limit of 6.5 ends just before that side.
    /// </summary>
    public static TheoryData<string, Vector3, Vector3, float, string, float, Vector3, Vector3> Rays => new()
    {
        { "onto the ground", new Vector3(0f, 5f, 0f), -Vector3.UnitY, 100f, "Ground", 5f, Vector3.Zero, Vector3.UnitY },
        { "into the capsule's side", new Vector3(-5f, 1.2f, 0f), new Vector3(2f, 0f, 0f), 100f, "Enemy", 6.6f, new Vector3(1.6f, 1.2f, 0f), -Vector3.UnitX },
        { "onto the capsule's cap", new Vector3(2f, 5f, 0f), -Vector3.UnitY, 100f, "Enemy", 3.2f, new Vector3(2f, 1.8f, 0f), Vector3.UnitY },
        { "short of the capsule", new Vector3(-5f, 1.2f, 0f), Vector3.UnitX, 6.5f, "", 0f, Vector3.Zero, Vector3.Zero },
        { "onto the turned crate's face", CrateCenter + Vector3.Transform(Vector3.UnitZ, Turn45) * 3f, -Vector3.Transform(Vector3.UnitZ, Turn45), 100f, "Crate", 2.9f,
            CrateCenter + Vector3.Transform(Vector3.UnitZ, Turn45) * 0.1f, Vector3.Transform(Vector3.UnitZ, Turn45) },
    };

    [Theory]
    [MemberData(nameof(Rays))]
    public void RaycastReportsPointNormalAndDistance(string label, Vector3 origin, Vector3 direction, float maxDistance, string expected, float distance, Vector3 point, Vector3 normal)
    {
        using var host = Arena();
        bool hit = World.Raycast(origin, direction, out var h, maxDistance, All, QueryTriggers.Ignore);

        Assert.True(hit == (expected != ""), label);
        if (!hit) return;
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(distance, h.Distance, 3);
        Assert.True(Vector3.Distance(point, h.Point) < 1e-3f, $"{label}: point {h.Point}");
        Assert.True(Vector3.Distance(normal, h.Normal) < 1e-3f, $"{label}: normal {h.Normal}");
    }

    [Fact]
    public void ColliderMovedByCodeIsSeenByTheNextQuery()
    {
        using var host = Arena();
        var enemy = SceneObject.Find("Enemy")!;
        var capsule = enemy.GetComponent<CapsuleCollider>()!;

        // No step follows the move, so both the queries and Bounds must pick up the new transform
        // by themselves.
        enemy.Transform.Position = new Vector3(10f, 0f, 0f);

        Assert.False(World.CheckSphere(EnemyCenter, 0.2f, Enemy));
        Assert.True(World.CheckSphere(new Vector3(10f, 0.9f, 0f), 0.2f, Enemy));
        Assert.True(Vector3.Distance(new Vector3(10f, 0.9f, 0f), capsule.Bounds.Center) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(0.4f, 0.9f, 0.4f), capsule.Bounds.Extents) < 1e-4f);

        // The probe at x = 10.9 lies beyond the old side at 10.4 and is reached only with the new
        // radius.
        capsule.Radius = 1f;
        Assert.True(World.CheckSphere(new Vector3(10.9f, 0.9f, 0f), 0.05f, Enemy));
    }

    [Fact]
    public void NonAllocQueriesStopAtTheArrayAndSkipDisabledColliders()
    {
        using var host = Arena();
        var one = new Collider[1];

        // The box overlaps both the enemy and the ground, yet the result is 1: the returned count
        // is what was stored, not what was found. An empty array gives 0 without failing.
        Assert.Equal(1, World.OverlapBoxNonAlloc(new Vector3(2f, 0.1f, 0f), new Vector3(0.5f, 0.3f, 0.5f), one, Quaternion.Identity));
        Assert.Equal(0, World.OverlapSphereNonAlloc(Vector3.Zero, 1f, Array.Empty<Collider>()));

        SceneObject.Find("Enemy")!.GetComponent<CapsuleCollider>()!.Enabled = false;
        Assert.False(World.CheckSphere(EnemyCenter, 0.2f));
        // A direction of zero length counts as a miss and does not throw.
        Assert.False(World.Raycast(Vector3.Zero, Vector3.Zero, out _));
    }
}
