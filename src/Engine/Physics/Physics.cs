/*
 * Gives game code a static way into the PhysicsWorld of the current runtime. It keeps no state of
 * its own: settings and queries go straight to that world, which does the work and checks the
 * arguments. The overloads differ in the defaults they fill in, such as the layer mask and the
 * rotation. A current runtime must exist before any of these members is used.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>
/// Physics settings and queries of the current runtime (<see cref="Runtime.Current"/>).
/// Overlaps and checks look at every layer by default, rays at every layer but "Ignore
/// Raycast"; triggers are reported unless <see cref="QueryTriggers.Ignore"/> is passed.
/// </summary>
public static class Physics
{
    /// <summary>
    /// Bit n of a mask stands for layer n, so a collider on layer 3 passes when mask &amp; 8 is not
    /// zero. With every bit set, no layer is left out.
    /// </summary>
    public const int AllLayers = ~0;
    public const int IgnoreRaycastLayer = 1 << Layers.IgnoreRaycast;
    /// <summary>
    /// Only one bit is cleared. A caller who passes AllLayers to a ray explicitly therefore hits
    /// the ignored layer as well.
    /// </summary>
    public const int DefaultRaycastLayers = ~IgnoreRaycastLayer;

    /// <summary>
    /// Looked up on each access and not stored, so a call made after the current runtime changes
    /// reaches the new world.
    /// </summary>
    static PhysicsWorld World => Runtime.Current.System<PhysicsWorld>();

    /// <summary>Gravity of the current runtime; (0, -9.81, 0) until changed.</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    public static void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true) => World.IgnoreLayerCollision(layerA, layerB, ignore);
    public static bool GetIgnoreLayerCollision(int layerA, int layerB) => World.GetIgnoreLayerCollision(layerA, layerB);

    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.OverlapBox(center, halfExtents, rotation, layerMask, triggers);

    /// <summary>
    /// A separate overload because an optional struct parameter can only default to its zero value,
    /// and a zero quaternion is not Identity.
    /// </summary>
    public static Collider[] OverlapBox(Vector3 center, Vector3 halfExtents) => World.OverlapBox(center, halfExtents, Quaternion.Identity);

    /// <summary>
    /// A return value equal to results.Length can mean that more colliders overlap than fitted.
    /// </summary>
    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion rotation, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.OverlapBoxNonAlloc(center, halfExtents, results, rotation, layerMask, triggers);

    public static int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results) =>
        World.OverlapBoxNonAlloc(center, halfExtents, results, Quaternion.Identity);

    /// <summary>
    /// Stops at the first match and fills nothing, so it costs less than an overlap when only yes
    /// or no matters.
    /// </summary>
    public static bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.CheckBox(center, halfExtents, rotation, layerMask, triggers);

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.OverlapSphere(center, radius, layerMask, triggers);

    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.OverlapSphereNonAlloc(center, radius, results, layerMask, triggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.CheckSphere(center, radius, layerMask, triggers);

    /// <summary>
    /// The points are cap centres, so the radius adds to both ends: points 2 apart with radius 0.5
    /// make a capsule 3 long.
    /// </summary>
    public static bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.CheckCapsule(point0, point1, radius, layerMask, triggers);

    public static Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.OverlapCapsule(point0, point1, radius, layerMask, triggers);

    public static int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.OverlapCapsuleNonAlloc(point0, point1, radius, results, layerMask, triggers);

    /// <summary>
    /// The direction may have any usable length, since the world normalizes it: (0, 0, 5) with
    /// maxDistance 10 reaches 10 units, not 50.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.Raycast(origin, direction, out hit, maxDistance, layerMask, triggers);

    /// <summary>
    /// The third argument is a distance. An int layer mask in that place converts silently to
    /// float, so pass the mask by name.
    /// </summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.Raycast(origin, direction, out _, maxDistance, layerMask, triggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.RaycastAll(origin, direction, maxDistance, layerMask, triggers);

    /// <summary>
    /// When the array is too small, the nearest hits are the ones kept.
    /// </summary>
    public static int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        World.RaycastNonAlloc(origin, direction, results, maxDistance, layerMask, triggers);
}
