/*
 * Moves the dynamic bodies through one step, keeps solids apart and reports what touches.
 * Positions inside the step are StepBase plus the body's StepDelta, so both must be set up before
 * Move runs. Move splits the step into sub-steps; each advances the deltas, builds candidate pairs
 * and resolves solid ones repeatedly. DetectContacts then builds pairs once more with a margin and
 * hands the touching ones to the contact tracker.
 */
using System.Numerics;

namespace Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Trigger pairs are only reported; Solid pairs are also pushed apart.
    /// </summary>
    enum PairKind : byte { Trigger, Solid }

    readonly struct Pair(Collider a, Collider b, PairKind kind)
    {
        public readonly Collider A = a, B = b;
        public readonly PairKind Kind = kind;
    }

    readonly List<Collider> sweep = new(Room);
    readonly List<Pair> pairs = new(4 * Room);
    /// <summary>
    /// Must be set whenever colliders changes, or the sweep goes on with the old set. It starts
    /// true so that the first build fills the list.
    /// </summary>
    bool sapDirty = true;

    /// <summary>The collider's shape where its body is now inside this step.</summary>
    static WorldShape StepShape(Collider c)
    {
        var s = c.StepBase;
        if (c.Body != null) s.Translate(c.Body.StepDelta);
        return s;
    }

    static bool IsDynamic(Collider c) => c.Body != null && !c.Body.IsKinematic;

    /// <summary>
    /// A collider without a body counts as standing still; a kinematic one uses KinematicVelocity,
    /// so it can push others as it moves.
    /// </summary>
    static Vector3 StepVelocity(Collider c) =>
        c.Body == null ? Vector3.Zero : c.Body.IsKinematic ? c.Body.KinematicVelocity : c.Body.Velocity;

    /// <summary>
    /// Moves dynamic bodies by their velocity. A sub-step moves no body more than half its
    /// thinnest solid part, so a fast body meets a wall before its core can pass the wall's middle.
    /// </summary>
    void Move(float dt)
    {
        int substeps = 1;
        for (int i = 0; i < bodies.Count; i++)
        {
            var b = bodies[i];
            // The thickness test also guards the division below against zero.
            if (b.IsKinematic || !b.HasSolid || b.Thickness <= 1e-4f) continue;
            float travel = b.Velocity.Length() * dt;
            // A travel of 0.7 with thickness 0.5 gives 0.7 / 0.25 = 2.8, so 3 sub-steps. The most
            // demanding body sets the count for all.
            int needed = (int)MathF.Ceiling(travel / (0.5f * b.Thickness));
            if (needed > substeps) substeps = needed;
        }
        substeps = Math.Min(substeps, MaxSubsteps);
        LastSubsteps = substeps;
        float h = dt / substeps;

        for (int s = 0; s < substeps; s++)
        {
            for (int i = 0; i < bodies.Count; i++)
            {
                var b = bodies[i];
                if (!b.IsKinematic) b.StepDelta += b.Velocity * h;
            }
            // Built once per sub-step and reused by the iterations; an overlap with a new partner
            // caused by a push is found at the next build.
            BuildPairs(0f);
            for (int iteration = 0; iteration < SolverIterations; iteration++)
            {
                bool pushed = false;
                // The |= operator still calls Resolve once pushed is true; a short-circuiting ||
                // would skip the remaining pairs.
                for (int i = 0; i < pairs.Count; i++)
                    if (pairs[i].Kind == PairKind.Solid) pushed |= Resolve(pairs[i].A, pairs[i].B);
                if (!pushed) break;
            }
        }
    }

    /// <summary>Pushes two overlapping solids apart; false when they do not overlap.</summary>
    static bool Resolve(Collider a, Collider b)
    {
        var sa = StepShape(a);
        var sb = StepShape(b);
        // The normal n points from b toward a, and a negative separation is the overlap depth.
        float separation = ShapeMath.Separation(sa, sb, out var n, out _);
        if (separation >= 0f) return false;

        float ia = IsDynamic(a) ? a.Body!.InverseMass : 0f;
        float ib = IsDynamic(b) ? b.Body!.InverseMass : 0f;
        float total = ia + ib;
        // Neither side can be moved, and the divisions by total below would fail.
        if (total <= 0f) return false;

        float depth = -separation;
        // The lighter body moves more: inverse masses 1 and 3 with depth 0.4 give shares of 0.1
        // and 0.3, before MaskPosition is applied.
        if (ia > 0f) a.Body!.StepDelta += a.Body.MaskPosition(n * (depth * ia / total));
        if (ib > 0f) b.Body!.StepDelta -= b.Body.MaskPosition(n * (depth * ib / total));

        float approach = Vector3.Dot(StepVelocity(a) - StepVelocity(b), n);
        // Only closing speed is removed, so parting bodies are not held together. With both
        // inverse masses 1 and approach -4, j is 2 and the approach becomes 0, without a bounce.
        if (approach < 0f)
        {
            float j = -approach / total;
            if (ia > 0f) a.Body!.Velocity += a.Body.MaskPosition(n * (j * ia));
            if (ib > 0f) b.Body!.Velocity -= b.Body.MaskPosition(n * (j * ib));
        }
        // Tiny corrections do not count as a push, so the solver can stop early.
        return depth > 1e-5f;
    }

    /// <summary>
    /// Candidate pairs whose boxes (grown by <paramref name="margin"/>) overlap, by a sweep along
    /// x, the fight lane's long axis. The sweep order is kept between steps, so sorting is cheap.
    /// </summary>
    void BuildPairs(float margin)
    {
        if (sapDirty)
        {
            sweep.Clear();
            sweep.AddRange(colliders);
            sapDirty = false;
        }
        for (int i = 0; i < sweep.Count; i++)
        {
            var c = sweep[i];
            var bounds = c.StepBase.ComputeBounds();
            if (c.Body != null) bounds.Center += c.Body.StepDelta;
            bounds.Extents += new Vector3(margin);
            c.StepBounds = bounds;
        }
        for (int i = 1; i < sweep.Count; i++)
        {
            var c = sweep[i];
            float key = c.StepBounds.Center.X - c.StepBounds.Extents.X;
            int j = i - 1;
            // Insertion sort by the left edge of each box, which the early break in the pair loop
            // depends on.
            while (j >= 0 && sweep[j].StepBounds.Center.X - sweep[j].StepBounds.Extents.X > key)
            {
                sweep[j + 1] = sweep[j];
                j--;
            }
            sweep[j + 1] = c;
        }

        pairs.Clear();
        for (int i = 0; i < sweep.Count; i++)
        {
            var a = sweep[i];
            var ba = a.StepBounds;
            float maxX = ba.Center.X + ba.Extents.X;
            for (int j = i + 1; j < sweep.Count; j++)
            {
                var b = sweep[j];
                var bb = b.StepBounds;
                // Later entries start at least as far right, so none of them can reach a either.
                if (bb.Center.X - bb.Extents.X > maxX) break;
                if (a.Body == b.Body) continue; // both static, or parts of one body
                if (!LayersCollide(a.Layer, b.Layer)) continue;
                if (MathF.Abs(ba.Center.Y - bb.Center.Y) > ba.Extents.Y + bb.Extents.Y) continue;
                if (MathF.Abs(ba.Center.Z - bb.Center.Z) > ba.Extents.Z + bb.Extents.Z) continue;
                // One trigger is enough to make the pair a Trigger, even if neither body is
                // dynamic. Two solids need at least one dynamic side.
                if (a.IsTrigger || b.IsTrigger) pairs.Add(new Pair(a, b, PairKind.Trigger));
                else if (IsDynamic(a) || IsDynamic(b)) pairs.Add(new Pair(a, b, PairKind.Solid));
            }
        }
    }

    /// <summary>Records which pairs overlap (triggers) or touch (solids) after the step.</summary>
    void DetectContacts()
    {
        // Solids pushed exactly apart have separation near 0; the margin keeps them as candidates,
        // so resting contact can go on as Stay.
        BuildPairs(ContactOffset);
        // Must precede every Touch, since it advances the stamp by which EndStep tells touched
        // pairs from ended ones.
        contacts.BeginStep();
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            var sa = StepShape(p.A);
            var sb = StepShape(p.B);
            float separation = ShapeMath.Separation(sa, sb, out var normal, out var point);
            if (p.Kind == PairKind.Trigger)
            {
                if (separation <= 0f) contacts.Touch(p.A, p.B, true, default, default, default, default);
            }
            else if (separation <= ContactOffset)
            {
                // Resolve has already taken the closing speed out of Velocity, so the
                // start-of-step values are used to report the impact.
                var va = p.A.Body?.StepStartVelocity ?? Vector3.Zero;
                var vb = p.B.Body?.StepStartVelocity ?? Vector3.Zero;
                contacts.Touch(p.A, p.B, false, point, normal, va, vb);
            }
        }
        contacts.EndStep();
    }
}
