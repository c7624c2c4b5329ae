using System.Numerics;
using Engine.Core;
using Game.Services;

namespace Game.Combat.FightCamera;

/// <summary>Shakes the main camera along three curves when hits land. Several shakes may overlap.</summary>
public sealed class CamShake : Component
{
    public Curve camShakeY = Curve.Smooth((0f, 0f), (0.1f, 0.35f), (0.2f, -0.25f), (0.3f, 0.12f), (0.4f, -0.05f), (0.5f, 0f));
    public Curve camShakeX = Curve.Smooth((0f, 0f), (0.08f, -0.2f), (0.18f, 0.18f), (0.3f, -0.08f), (0.5f, 0f));
    public Curve camShakeZ = Curve.Smooth((0f, 0f), (0.12f, 0.1f), (0.3f, -0.05f), (0.5f, 0f));
    public float multiplier = 1f;
    public bool randomize;
    public float time = 0.5f;

    // Shakes begin with nearly every blow (twice for each enemy a combo lands on, so three at once
    // start six); their bodies are kept and reused, room for them made ahead.
    const int UsualOverlap = 16;
    readonly KeptRoutinePool<ShakeRoutine> shakes = new(UsualOverlap);

    protected override void Awake() => ReserveRoutines(UsualOverlap);

    public void Shake(float intensity)
    {
        if (!IsActiveAndEnabled) return;
        var shake = shakes.Free();
        shake.Set(this, intensity);
        StartRoutine(shake);
    }

    sealed class ShakeRoutine : KeptRoutine
    {
        CamShake owner = null!;
        Vector3 d;
        float scale, t;

        public void Set(CamShake camShake, float intensity)
        {
            owner = camShake;
            d = new Vector3(RandomSign(), RandomSign(), RandomSign());
            scale = intensity * camShake.multiplier;
            t = 0f;
        }

        protected override object? Step()
        {
            var o = owner;
            if (t >= o.time)
            {
                o.Transform.LocalPosition = Vector3.Zero;
                return Done;
            }
            var offset = new Vector3(o.camShakeX.Evaluate(t) * scale, o.camShakeY.Evaluate(t) * scale, o.camShakeZ.Evaluate(t) * scale);
            if (o.randomize) offset *= d;
            o.Transform.LocalPosition = offset;
            // Progress runs at 1/time per second but stops at time, so a shake lasts time × time.
            t += Time.deltaTime / o.time;
            return null;
        }
    }

    static float RandomSign() => RandomStreams.Cosmetic.Range(0, 2) == 0 ? -1f : 1f;

    /// <summary>Shakes the main camera if it carries a shake.</summary>
    public static void ShakeMainCamera(float intensity) =>
        Engine.Rendering.Camera.Main?.GetComponent<CamShake>()?.Shake(intensity);
}
