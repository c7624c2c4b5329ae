/*
 * Checks two turning objects: SpinWheel, which charges a spin and stops on a drawn prize, and
 * spinLogic, which follows a finger drag. World builds a wheel in a bare scene and steps one
 * frame, and the tests then press SpinNow and run time on. ZAngle turns the wheel's rotation into
 * degrees for comparing with the drawn item.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Progression;
using Game.Rewards.Wheel;
using Game.Tests.Progression;

namespace Game.Tests.Rewards;

public class SpinWheelTests
{
    /// <summary>
    /// The caller owns the returned host and must dispose it. The prizes are set before the first
    /// frame, after which anglePerItem is 360 divided by their number: 90 for four, 120 for three.
    /// </summary>
    static (HeadlessHost Host, SpinWheel Wheel) World(params int[] prizes)
    {
        GameStateWorld.ResetStatics();
        var host = new HeadlessHost(seed: 4);
        host.CreateScene();
        var obj = new SceneObject("Wheel");
        var message = new SceneObject("Message").AddComponent<Text>();
        var wheel = obj.AddComponent<SpinWheel>();
        wheel.Message = message;
        wheel.prize = [.. prizes];
        wheel.animationCurves = [Curve.Linear(0f, 0f, 1f, 1f), Curve.Smooth((0f, 0f), (0.5f, 0.8f), (1f, 1f))];
        host.Step();
        return (host, wheel);
    }

    /// <summary>
    /// Takes the z angle out of the quaternion. Atan2 gives -180 to 180, so adding 360 and taking
    /// the remainder maps -90 to 270.
    /// </summary>
    static float ZAngle(Transform t)
    {
        var q = t.LocalRotation;
        float z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.Y * q.Y + q.Z * q.Z)) * 180f / MathF.PI;
        return (z + 360f) % 360f;
    }

    [Fact]
    public void A_spin_costs_one_turns_its_one_to_three_rounds_and_rests_on_the_drawn_prize()
    {
        var (host, wheel) = World(10, 20, 30, 40);
        using var _ = host;
        Assert.Equal(90f, wheel.anglePerItem);
        ConstantsManager.remainingSpins = 2;
        wheel.SpinNow();
        wheel.SpinNow(); // pressed again while it turns: no second charge
        Assert.Equal(1, ConstantsManager.remainingSpins);
        Assert.True(wheel.spinning);
        Assert.InRange(wheel.randomTime, 1, 3);

        // The turn lasts its drawn number of rounds times SecondsPerTurn; the extra 0.1 s lets the
        // last frame finish it.
        host.StepSeconds(wheel.randomTime * SpinWheel.SecondsPerTurn + 0.1f);
        Assert.False(wheel.spinning);
        // Item 3 of four, for example, must rest at 3 x 90 = 270 degrees.
        Assert.Equal(wheel.anglePerItem * wheel.itemNumber, ZAngle(wheel.Transform), 1);
        Assert.True(host.LogLines.Contains("Prize: " + wheel.prize[wheel.itemNumber]));
        Assert.True(host.LogLines.Contains("Animation Curve No. : "));
    }

    [Fact]
    public void With_no_spins_it_says_so_for_three_seconds_and_an_empty_list_turns_nothing()
    {
        var (host, wheel) = World(10, 20, 30);
        using var _ = host;
        Assert.Equal(120f, wheel.anglePerItem);
        // World reset the static spin count, so this press finds none left.
        wheel.SpinNow();
        Assert.Equal(SpinWheel.NoSpinsText, wheel.Message!.Value);
        host.StepSeconds(3.1f);
        Assert.Equal("", wheel.Message.Value);
        Assert.False(wheel.spinning);

        wheel.prize.Clear();
        // One spin is available here, so only the empty list can stop the turn, and the spin is
        // not charged.
        ConstantsManager.remainingSpins = 1;
        wheel.SpinNow();
        Assert.Equal((1, false), (ConstantsManager.remainingSpins, wheel.spinning));
    }

    [Fact]
    public void A_drag_turns_the_object_about_its_vertical_axis_against_the_finger()
    {
        GameStateWorld.ResetStatics();
        using var host = new HeadlessHost();
        host.CreateScene();
        var spin = new SceneObject("Turntable").AddComponent<spinLogic>();
        spin.zoomSpeed = 30f;
        var input = host.Runtime.Input;
        // The first touch only gives the drag its starting point, so the rotation is still the
        // identity.
        input.SetTouch(0, true, new Vector2(500f, 300f));
        host.Step();
        Assert.Equal(Quaternion.Identity, spin.Transform.LocalRotation);
        input.SetTouch(0, true, new Vector2(440f, 300f)); // 60 px to the left
        host.Step();
        // Pixels moved times frame time times zoomSpeed gives degrees: at a frame of 1/60 s, 60 px
        // would turn it by 30.
        float expected = 60f * host.FrameTime * 30f;
        // A positive turn about the vertical axis carries X towards negative Z, hence the minus
        // sign when the angle is read back.
        var turned = Vector3.Transform(Vector3.UnitX, spin.Transform.LocalRotation);
        Assert.Equal(expected, MathF.Atan2(-turned.Z, turned.X) * 180f / MathF.PI, 2);
        Assert.True(host.LogLines.Contains("right"));
        input.SetTouch(0, false, default);
        host.Step();
        // Once the finger is lifted the rotation must hold from frame to frame, with no drift.
        var rest = spin.Transform.LocalRotation;
        host.Step();
        Assert.Equal(rest, spin.Transform.LocalRotation);
    }
}
