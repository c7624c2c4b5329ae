/*
 * Checks transform and rotation maths against values worked out by hand. The convention throughout
 * is that forward is +Z, right is +X, and a positive turn about Y takes forward to right.
 * Comparisons allow for float rounding, and angles are in degrees except for the step given to
 * RotateTowards, which is in radians.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Tests.Core;

public class TransformTests
{
    static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void Child_world_placement_follows_parent_rotation_scale_and_position()
    {
        using var host = new HeadlessHost();
        host.CreateScene();
        var p = new SceneObject("p");
        var c = new SceneObject("c");
        c.Transform.SetParent(p.Transform);
        c.Transform.LocalPosition = new Vector3(0, 0, 1);
        p.Transform.Position = new Vector3(5, 0, 0);
        p.Transform.Rotation = MathEx.Euler(0, 90, 0);
        p.Transform.LocalScale = new Vector3(2, 2, 2);
        // Scale makes the local (0, 0, 1) into (0, 0, 2), the 90 degree turn takes it to (2, 0,
        // 0), and the parent's position adds 5 to give 7.
        Near(new Vector3(7, 0, 0), c.Transform.Position);
        Near(Vector3.UnitX, c.Transform.Forward);
        Near(-Vector3.UnitZ, c.Transform.Right);
        Near(new Vector3(0, 0, 1), p.Transform.InverseTransformPoint(new Vector3(7, 0, 0)));

        c.Transform.Position = new Vector3(5, 0, -2);
        // The same steps undone: minus the parent's position leaves (0, 0, -2), turning back gives
        // (2, 0, 0), and halving gives 1.
        Near(new Vector3(1, 0, 0), c.Transform.LocalPosition);
    }

    [Theory]
    [InlineData(0, 90, 0)]
    [InlineData(30, 45, 10)]
    [InlineData(0, 270, 0)]
    [InlineData(350, 180, 0)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = MathEx.ToEuler(MathEx.Euler(x, y, z));
        var q1 = MathEx.Euler(x, y, z);
        var q2 = MathEx.Euler(back);
        // Compares the rotations, not the angles, since different triples can describe one
        // rotation, such as 350 and -10 degrees.
        Assert.True(MathEx.Angle(q1, q2) < 0.01f, $"{back}");
    }

    [Fact]
    public void Look_rotation_and_rotate_towards()
    {
        var q = MathEx.LookRotation(-Vector3.UnitZ);
        Near(-Vector3.UnitZ, Vector3.Transform(Vector3.UnitZ, q));
        var turned = MathEx.RotateTowards(Vector3.UnitZ, Vector3.UnitX, 45f * MathEx.Deg2Rad, 0f);
        // Halfway through a right angle the X and Z parts are equal.
        Near(Vector3.Normalize(new Vector3(1, 0, 1)), turned);
        // A half turn between level directions stays level: it turns about up, never over the top.
        var half = MathEx.RotateTowards(-Vector3.UnitZ, Vector3.UnitZ, 30f * MathEx.Deg2Rad, 0f);
        Assert.Equal(0f, half.Y, 5);
        // The turn starts from -Z, so Z is negated to compare with the cosine of 30 degrees, about
        // 0.866.
        Assert.Equal(MathF.Cos(30f * MathEx.Deg2Rad), -half.Z, 4);
        Assert.Equal(90f, MathEx.Angle(MathEx.Euler(0, 0, 0), MathEx.Euler(0, 90, 0)), 2);
    }

    [Fact]
    public void Rotate_towards_the_opposite_direction_turns_about_up()
    {
        // The opposite start to the half turn above. Opposite directions fix no turning axis by
        // themselves, so the result must be level here too.
        var turned = MathEx.RotateTowards(Vector3.UnitZ, -Vector3.UnitZ, 30f * MathEx.Deg2Rad, 0f);
        Assert.Equal(0f, turned.Y, 4);
        Assert.Equal(MathF.Cos(30f * MathEx.Deg2Rad), turned.Z, 4);
    }
}
