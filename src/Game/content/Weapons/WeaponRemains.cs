using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Weapons;

/// <summary>
/// The pieces of a broken weapon: they burst apart from where it broke, tumble to the ground,
/// lie there a while, sink away and go back to their pool. Each time it is made again it
/// starts over, so the remains of a whole fight are a handful of reused objects.
/// </summary>
public sealed class WeaponRemains : Component
{
    public float lieSeconds = 2.5f;
    public float sinkSeconds = 0.6f;
    const float Gravity = 9.8f;

    Transform[] pieces = [];
    Vector3[] velocity = [];
    Vector3[] spin = [];
    float age;
    // The streets are level at y 0.
    const float groundY = 0f;

    protected override void Awake()
    {
        pieces = new Transform[Transform.ChildCount];
        for (int i = 0; i < pieces.Length; i++) pieces[i] = Transform.GetChild(i);
        velocity = new Vector3[pieces.Length];
        spin = new Vector3[pieces.Length];
    }

    protected override void OnEnable()
    {
        age = 0f;
        for (int i = 0; i < pieces.Length; i++)
        {
            pieces[i].LocalPosition = Vector3.Zero;
            // A fixed spread per piece: each flies its own way, the same way every time.
            float a = i * 2.39996f;
            velocity[i] = new Vector3(MathF.Cos(a) * 1.6f, 2.2f + (i % 3) * 0.6f, MathF.Sin(a) * 0.8f);
            spin[i] = new Vector3(300f + 90f * i, 200f - 70f * i, 150f);
        }
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        age += dt;
        for (int i = 0; i < pieces.Length; i++)
        {
            var p = pieces[i];
            var pos = p.Position;
            if (pos.Y > groundY + 0.03f || velocity[i].Y > 0f)
            {
                velocity[i].Y -= Gravity * dt;
                pos += velocity[i] * dt;
                if (pos.Y < groundY + 0.03f)
                {
                    pos.Y = groundY + 0.03f;
                    velocity[i] = Vector3.Zero;
                }
                p.Position = pos;
                p.Rotation *= MathEx.Euler(spin[i].X * dt, spin[i].Y * dt, spin[i].Z * dt);
            }
            else if (age > lieSeconds) p.Position = pos - Vector3.UnitY * (0.12f / sinkSeconds) * dt;
        }
        if (age > lieSeconds + sinkSeconds) ObjectPools.Release(SceneObject);
    }
}
