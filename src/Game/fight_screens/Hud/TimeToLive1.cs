using System.Numerics;
using Engine.Core;

namespace Game.FightScreens.Hud;

/// <summary>
/// Deactivates its object <see cref="LifeTime"/> seconds after it is activated. While it lives
/// it swells from small to full size and spins a little (a burst behind a heavy blow).
/// </summary>
public sealed class TimeToLive1 : Component
{
    public float LifeTime = 1f;
    /// <summary>Turns per second while it lives (0 keeps it still).</summary>
    public float spin = 0.15f;
    float age;

    protected override void OnEnable()
    {
        age = 0f;
        Transform.LocalScale = new Vector3(0.4f, 0.4f, 1f);
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (age >= LifeTime)
        {
            SceneObject.SetActive(false);
            return;
        }
        float t = MathF.Min(1f, age / 0.12f);
        float s = 0.4f + 0.75f * t - 0.15f * MathF.Max(0f, (age - 0.12f) / MathF.Max(0.01f, LifeTime - 0.12f));
        Transform.LocalScale = new Vector3(s, s, 1f);
        Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, age * spin * MathF.Tau);
    }
}
