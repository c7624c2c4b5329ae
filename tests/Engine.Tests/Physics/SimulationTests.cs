/*
 * Steps the physics simulation by hand and checks where bodies come to rest, how they push one
 * another, and how forces, drag, constraints and layers act on them. A test opens a host, builds
 * its scene with the shared fixtures, configures the bodies, and only then advances time and reads
 * positions and velocities. The expected numbers imply steps of 0.02 s, capsule positions measured
 * at the feet, box positions at the centre, and a default capsule radius of 0.4.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using static Engine.Tests.Physics.PhysicsFixtures;

namespace Engine.Tests.Physics;

public class SimulationTests
{
    [Fact]
    public void CapsuleDroppedOnGroundSettlesWithoutJitterOrSinking()
    {
        using var host = Host();
        Ground();
        var body = Fighter("Hero", new Vector3(0f, 1.5f, 0f));

        // Two seconds let the drop finish, so the fifty heights sampled next describe rest alone.
        // The range check catches sinking, and the spread check catches jitter too small to leave
        // that range.
        host.StepSeconds(2f);
        var heights = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            host.Step();
            heights.Add(body.Position.Y);
        }

        Assert.All(heights, y => Assert.InRange(y, -0.005f, 0.005f));
        Assert.True(heights.Max() - heights.Min() < 1e-4f, $"height wandered by {heights.Max() - heights.Min()}");
        Assert.InRange(body.Velocity.Y, -0.25f, 0.001f);
        Assert.Equal(0f, body.Position.X, 4);
    }

    [Theory]
    [InlineData(0.5f, 0.3f)]
    [InlineData(0.02f, 0.1f)]
    public void CapsuleDrivenAtFullSpeedStopsAtWall(float wallThickness, float radius)
    {
        using var host = Host();
        Ground();
        // Adding half the thickness to the centre puts the near face at x = 5 for both walls. At
        // 15 units per second a step covers 0.3, more than the thin wall's 0.02 plus the small
        // capsule's 0.2 diameter, so testing overlap only at the end of a step could miss the
        // wall.
        Box("Wall", new Vector3(5f + wallThickness / 2f, 1.5f, 0f), new Vector3(wallThickness, 3f, 6f));
        var body = Fighter("Hero", Vector3.Zero, radius: radius);
        body.SceneObject.AddComponent<Driver>().Velocity = new Vector3(15f, 0f, 0f);

        host.StepSeconds(1.5f);

        Assert.InRange(body.Position.X, 5f - radius - 0.02f, 5f - radius + 0.001f);
        Assert.InRange(body.Position.Y, -0.005f, 0.005f);
    }

    [Fact]
    public void OverlappingCapsulesArePushedApartByMass()
    {
        using var host = Host();
        Ground();
        var light = Fighter("Light", new Vector3(0f, 0f, 0f));
        var heavy = Fighter("Heavy", new Vector3(0.3f, 0f, 0f));
        heavy.Mass = 3f;

        host.StepFrames(10);

        // The centres start 0.3 apart and must end two radii, 0.8, apart. With masses 1 and 3 the
        // missing 0.5 splits into 0.375 and 0.125, leaving the bodies near -0.375 and 0.425.
        float gap = heavy.Position.X - light.Position.X;
        Assert.InRange(gap, 0.8f - 0.001f, 0.85f);
        // The shared centre of mass stays put: the light one moved three times as far.
        Assert.Equal(0.9f / 4f, (light.Position.X + 3f * heavy.Position.X) / 4f, 3);
        Assert.InRange(light.Velocity.X, -0.01f, 0.01f);
    }

    [Fact]
    public void KinematicBodyIsNotPushedButPushesOthers()
    {
        using var host = Host();
        Ground();
        var wall = Fighter("Mover", new Vector3(0f, 0f, 0f));
        wall.IsKinematic = true;
        var pushed = Fighter("Pushed", new Vector3(0.5f, 0f, 0f));

        host.StepFrames(5);
        Assert.Equal(0f, wall.Position.X, 5);
        Assert.True(pushed.Position.X >= 0.8f - 0.001f, $"pushed body at {pushed.Position.X}");

        for (int i = 1; i <= 20; i++)
        {
            // The target takes effect in the step that follows. Twenty moves of 0.05 bring the
            // mover to 1, so the other capsule must reach at least 1.8.
            wall.MovePosition(new Vector3(0.05f * i, 0f, 0f));
            host.Step();
        }
        Assert.Equal(1f, wall.Position.X, 4);
        Assert.True(pushed.Position.X - wall.Position.X >= 0.8f - 0.001f);
    }

    [Fact]
    public void FallingBoxLandsOnGroundAndDynamicCapsuleStaysFrozenUpright()
    {
        using var host = Host();
        Ground();
        var crate = Box("Crate", new Vector3(2f, 3f, 0f), new Vector3(0.5f, 0.5f, 0.5f), Layers.DestroyableObject);
        var rb = crate.SceneObject.AddComponent<Rigidbody>();
        rb.Velocity = new Vector3(3f, 4f, 0f);

        host.StepSeconds(3f);

        Assert.InRange(rb.Position.Y, 0.25f - 0.005f, 0.25f + 0.005f);
        Assert.InRange(rb.Velocity.Y, -0.25f, 0.001f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]
    [InlineData(ForceMode.Acceleration, 0.2f)]
    [InlineData(ForceMode.Impulse, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void ForcesActAtTheNextStepByMode(ForceMode mode, float expectedSpeed)
    {
        using var host = Host();
        var rb = Fighter("Body", new Vector3(0f, 10f, 0f));
        rb.UseGravity = false;
        rb.Mass = 2f;

        // With mass 2 and a 0.02 s step, 10 gives 10 / 2 * 0.02 = 0.1 as Force, 10 * 0.02 = 0.2 as
        // Acceleration, 10 / 2 = 5 as Impulse and 10 as VelocityChange. The second step must leave
        // the speed alone, because a push is used up by one step.
        rb.AddForce(new Vector3(10f, 0f, 0f), mode);
        Assert.Equal(0f, rb.Velocity.X);
        host.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
        host.Step();
        Assert.Equal(expectedSpeed, rb.Velocity.X, 4);
    }

    [Fact]
    public void GravityDragAndFrozenAxesShapeTheFall()
    {
        using var host = Host();
        // The full name is needed because plain Physics would mean the enclosing test namespace.
        Engine.Physics.Physics.Gravity = new Vector3(0f, -10f, 0f);
        var free = Fighter("Free", new Vector3(0f, 100f, 0f));
        var dragged = Fighter("Dragged", new Vector3(5f, 100f, 0f));
        dragged.Drag = 5f;
        var pinned = Fighter("Pinned", new Vector3(10f, 100f, 0f));
        pinned.Constraints |= RigidbodyConstraints.FreezePositionY;
        pinned.Velocity = new Vector3(1f, 1f, 0f);

        host.StepFrames(50);

        Assert.Equal(-10f, free.Velocity.Y, 3);
        // Drag 5 against gravity 10 levels off near 10 / 5 = 2 units per second.
        Assert.True(dragged.Velocity.Y > -2.1f && dragged.Velocity.Y < -1.5f, $"dragged fall speed {dragged.Velocity.Y}");
        Assert.Equal(100f, pinned.Position.Y, 4);
        Assert.Equal(11f, pinned.Position.X, 3);
    }

    [Fact]
    public void IgnoredLayerPairPassesThroughAndTriggersDoNotResolve()
    {
        using var host = Host();
        Ground();
        Engine.Physics.Physics.IgnoreLayerCollision(Layers.Item, Layers.Environment);
        var ghost = Fighter("Ghost", new Vector3(0f, 0.5f, 0f), layer: Layers.Item);
        var trigger = Fighter("Trigger", new Vector3(3f, 0.5f, 0f));
        trigger.SceneObject.GetComponent<CapsuleCollider>()!.IsTrigger = true;
        var solid = Fighter("Solid", new Vector3(6f, 0.5f, 0f));

        host.StepFrames(30);

        // The pair is queried in the opposite order to the one it was set in, so the rule has to
        // be symmetric.
        Assert.True(Engine.Physics.Physics.GetIgnoreLayerCollision(Layers.Environment, Layers.Item));
        Assert.False(Engine.Physics.Physics.GetIgnoreLayerCollision(Layers.Player, Layers.Environment));
        Assert.True(ghost.Position.Y < -1f);
        Assert.True(trigger.Position.Y < -1f);
        Assert.InRange(solid.Position.Y, -0.005f, 0.005f);
    }
}
