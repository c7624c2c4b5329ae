/*
 * Answers overlap, check and ray queries by testing the colliders list one by one, without the
 * sweep order the simulation keeps. Overlap forms build a WorldShape and share Matches as their
 * filter; they differ in whether they fill an array, build one or stop at the first match. Ray
 * forms validate the ray in PrepareRay and test each collider with CastOne, then keep the nearest
 * hit or collect and sort them all. Forms that return a new array, and the sorted ray forms, pass
 * through scratch lists held by the world, so such calls must not overlap in time.
 */
using System.Numerics;

namespace Engine.Physics;

/// <summary>
/// Queries against the colliders where their transforms are now (a collider moved by code is
/// seen at once). Only enabled colliders on the mask's layers count; triggers when asked.
/// The non-allocating forms fill the caller's array and return how many they found.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Filled and emptied within OverlapToArray; kept as a field so its capacity is reused from
    /// call to call.
    /// </summary>
    readonly List<Collider> queryScratch = new();
    /// <summary>
    /// Filled by CollectHits. The method that called it copies the hits out and then clears the
    /// list.
    /// </summary>
    readonly List<RaycastHit> hitScratch = new();

    // Overlaps ------------------------------------------------------------------------------

    public int OverlapBoxNonAlloc(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion rotation, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Overlap(WorldShape.Box(center, halfExtents, SafeRotation(rotation)), results, layerMask, triggers);

    public Collider[] OverlapBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        OverlapToArray(WorldShape.Box(center, halfExtents, SafeRotation(rotation)), layerMask, triggers);

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion rotation, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Any(WorldShape.Box(center, halfExtents, SafeRotation(rotation)), layerMask, triggers);

    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Overlap(WorldShape.Sphere(center, MathF.Abs(radius)), results, layerMask, triggers);

    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        OverlapToArray(WorldShape.Sphere(center, MathF.Abs(radius)), layerMask, triggers);

    public bool CheckSphere(Vector3 center, float radius, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Any(WorldShape.Sphere(center, MathF.Abs(radius)), layerMask, triggers);

    /// <summary>A capsule whose caps are centred on <paramref name="point0"/> and <paramref name="point1"/>.</summary>
    public int OverlapCapsuleNonAlloc(Vector3 point0, Vector3 point1, float radius, Collider[] results, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Overlap(WorldShape.Capsule(point0, point1, MathF.Abs(radius)), results, layerMask, triggers);

    public Collider[] OverlapCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        OverlapToArray(WorldShape.Capsule(point0, point1, MathF.Abs(radius)), layerMask, triggers);

    public bool CheckCapsule(Vector3 point0, Vector3 point1, float radius, int layerMask = Physics.AllLayers, QueryTriggers triggers = QueryTriggers.Collide) =>
        Any(WorldShape.Capsule(point0, point1, MathF.Abs(radius)), layerMask, triggers);

    /// <summary>
    /// Turns any quaternion into a unit one: (0, 0, 0, 2) has squared length 4 and becomes (0, 0,
    /// 0, 1). Zero, near-zero, infinite and NaN input gives Identity, because NaN also fails the
    /// comparison.
    /// </summary>
    static Quaternion SafeRotation(Quaternion q)
    {
        float l = q.LengthSquared();
        return l > 1e-12f && float.IsFinite(l) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }

    /// <summary>
    /// Matches are written in colliders order, not by distance, so a short array holds the first
    /// ones found and not the closest. Slots past the returned count keep their old content.
    /// </summary>
    int Overlap(in WorldShape query, Collider[] results, int layerMask, QueryTriggers triggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        int count = 0;
        // Needed because the loop writes a slot before it checks whether the array is full; an
        // empty array would throw on the first match.
        if (results.Length == 0) return 0;
        var bounds = query.ComputeBounds();
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!Matches(c, query, bounds, layerMask, triggers)) continue;
            results[count++] = c;
            if (count == results.Length) break;
        }
        return count;
    }

    Collider[] OverlapToArray(in WorldShape query, int layerMask, QueryTriggers triggers)
    {
        queryScratch.Clear();
        var bounds = query.ComputeBounds();
        for (int i = 0; i < colliders.Count; i++)
            if (Matches(colliders[i], query, bounds, layerMask, triggers)) queryScratch.Add(colliders[i]);
        var result = queryScratch.Count == 0 ? [] : queryScratch.ToArray();
        // Drops the references, so the scratch list does not keep removed colliders alive until
        // the next query.
        queryScratch.Clear();
        return result;
    }

    bool Any(in WorldShape query, int layerMask, QueryTriggers triggers)
    {
        var bounds = query.ComputeBounds();
        for (int i = 0; i < colliders.Count; i++)
            if (Matches(colliders[i], query, bounds, layerMask, triggers)) return true;
        return false;
    }

    /// <summary>
    /// The tests run from cheap to costly: layer bit, trigger flag, bounding boxes, then the exact
    /// shapes. The caller computes the query's bounds once and passes them in for all colliders.
    /// </summary>
    static bool Matches(Collider c, in WorldShape query, in Bounds bounds, int layerMask, QueryTriggers triggers)
    {
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (c.IsTrigger && triggers == QueryTriggers.Ignore) return false;
        // Keep this read ahead of CachedBounds. The bounds are a cached value, and this is the
        // only earlier step here that could bring them up to date after a move.
        ref readonly var shape = ref c.WorldShape;
        if (!c.CachedBounds.Intersects(bounds)) return false;
        return ShapeMath.Overlaps(shape, query);
    }

    // Rays ----------------------------------------------------------------------------------

    /// <summary>The nearest collider along the ray within <paramref name="maxDistance"/>.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        // On a miss Collider stays null, so the caller must check the return value before reading
        // hit.Transform or hit.SceneObject, which would throw.
        hit = default;
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return false;
        bool found = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            if (!CastOne(colliders[i], origin, direction, maxDistance, layerMask, triggers, out var h)) continue;
            // On equal distances the earlier collider in the list wins.
            if (found && h.Distance >= hit.Distance) continue;
            hit = h;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider along the ray, nearest first, into the caller's array.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        ArgumentNullException.ThrowIfNull(results);
        CollectHits(origin, direction, maxDistance, layerMask, triggers);
        // The hits are already sorted, so with 5 hits and 3 slots the nearest 3 are returned. An
        // empty array gives 0.
        int count = Math.Min(results.Length, hitScratch.Count);
        for (int i = 0; i < count; i++) results[i] = hitScratch[i];
        hitScratch.Clear();
        return count;
    }

    /// <summary>
    /// Returns a fresh array that the caller owns, sorted nearest first; it is empty when nothing
    /// is hit or the ray is not usable.
    /// </summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = Physics.DefaultRaycastLayers, QueryTriggers triggers = QueryTriggers.Collide)
    {
        CollectHits(origin, direction, maxDistance, layerMask, triggers);
        var result = hitScratch.ToArray();
        hitScratch.Clear();
        return result;
    }

    /// <summary>
    /// Leaves the sorted hits in hitScratch for the caller to copy and clear. A rejected ray leaves
    /// the list empty, so callers need no separate failure path.
    /// </summary>
    void CollectHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers)
    {
        hitScratch.Clear();
        if (!PrepareRay(origin, ref direction, ref maxDistance)) return;
        for (int i = 0; i < colliders.Count; i++)
            if (CastOne(colliders[i], origin, direction, maxDistance, layerMask, triggers, out var h)) hitScratch.Add(h);
        // Insertion sort: few hits, and no comparison delegate.
        for (int i = 1; i < hitScratch.Count; i++)
        {
            var h = hitScratch[i];
            int j = i - 1;
            // Distances 5, 2, 4 become 2, 5, 4 and then 2, 4, 5. The strict comparison keeps equal
            // distances in colliders order.
            while (j >= 0 && hitScratch[j].Distance > h.Distance)
            {
                hitScratch[j + 1] = hitScratch[j];
                j--;
            }
            hitScratch[j + 1] = h;
        }
    }

    /// <summary>
    /// Scales the direction to unit length, so distances along the ray are world units. On false
    /// the direction is left as it was. An infinite or zero maxDistance is accepted.
    /// </summary>
    static bool PrepareRay(Vector3 origin, ref Vector3 direction, ref float maxDistance)
    {
        float len = direction.Length();
        // Written as !(len > 1e-8f) so that a NaN length is rejected too; len <= 1e-8f would let
        // it through.
        if (!(len > 1e-8f) || !float.IsFinite(len) || !Rigidbody.IsFinite(origin) || float.IsNaN(maxDistance) || maxDistance < 0f) return false;
        direction /= len;
        return true;
    }

    /// <summary>
    /// Applies the same layer and trigger filters as Matches, but goes straight to the exact shape
    /// without a box test.
    /// </summary>
    static bool CastOne(Collider c, Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggers triggers, out RaycastHit hit)
    {
        hit = default;
        if ((layerMask & (1 << c.SceneObject.Layer)) == 0) return false;
        if (c.IsTrigger && triggers == QueryTriggers.Ignore) return false;
        ref readonly var shape = ref c.WorldShape;
        if (!ShapeRaycast.Cast(shape, origin, direction, maxDistance, out float distance, out var normal)) return false;
        // Relies on the unit direction from PrepareRay: origin (1, 0, 0), direction (0, 0, 1) and
        // distance 4 give the point (1, 0, 4).
        hit = new RaycastHit { Point = origin + direction * distance, Normal = normal, Distance = distance, Collider = c };
        return true;
    }
}
