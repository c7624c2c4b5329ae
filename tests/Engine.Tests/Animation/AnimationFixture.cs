using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Engine.Tests.Animation;

/// <summary>A smallest figure: a model with one "Arm" bone under a "Hips" bone.</summary>
static class AnimationFixture
{
    public static (SceneObject Model, Animator Animator, Transform Arm) Figure(AnimatorController controller, params Type[] receivers)
    {
        var model = new SceneObject("Model");
        var hips = new SceneObject("Hips");
        hips.Transform.SetParent(model.Transform, false);
        hips.Transform.LocalPosition = new Vector3(0, 1, 0);
        var arm = new SceneObject("Arm");
        arm.Transform.SetParent(hips.Transform, false);
        foreach (var t in receivers) model.AddComponent(t);
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        return (model, animator, arm.Transform);
    }

    /// <summary>A clip that holds the arm at <paramref name="angle"/> degrees about x.</summary>
    public static AnimationClip Hold(string name, float angle, float length = 1f, bool loop = true) =>
        Clip.Create(name, length).Loop(loop).Pose(0f, p => p.Bone("Arm", angle, 0, 0));

    /// <summary>The arm's angle about x in degrees, -180..180.</summary>
    public static float ArmAngle(Transform arm)
    {
        float x = MathEx.ToEuler(arm.LocalRotation).X;
        return x > 180f ? x - 360f : x;
    }

    public static int Warnings(HeadlessHost host, string text)
    {
        int n = 0;
        foreach (var (level, line) in host.LogLines.Lines) if (level == LogLevel.Warning && line.Contains(text, StringComparison.Ordinal)) n++;
        return n;
    }
}

/// <summary>Writes down every animation event it receives, in order.</summary>
sealed class EventRecorder : Component
{
    public readonly List<string> Calls = new();
    void Step() => Calls.Add("Step");
    void A() => Calls.Add("A");
    void B() => Calls.Add("B");
    void Say(string text) => Calls.Add("Say:" + text);
    void Shake(float amount) => Calls.Add("Shake:" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture));
    void Count(int n) => Calls.Add("Count:" + n);
    void Ready() => Calls.Add("Ready");
}
