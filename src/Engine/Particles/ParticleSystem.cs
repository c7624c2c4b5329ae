using System.Numerics;
using Engine.Core;

namespace Engine.Particles;

/// <summary>Where new particles are born and which way they fly, in the emitter's local space.</summary>
public enum EmitterShape
{
    /// <summary>At the emitter, in any direction.</summary>
    Point,
    /// <summary>Inside a ball of <see cref="ParticleSystem.Radius"/>, flying outward.</summary>
    Sphere,
    /// <summary>The upper (+y) half of the sphere.</summary>
    Hemisphere,
    /// <summary>On a disc of <see cref="ParticleSystem.Radius"/> across x/z, flying within
    /// <see cref="ParticleSystem.ConeAngle"/> of +y.</summary>
    Cone,
    /// <summary>On a ring of <see cref="ParticleSystem.Radius"/> across x/z, flying outward and up
    /// by up to <see cref="ParticleSystem.ConeAngle"/> (dust along the ground).</summary>
    Ring,
}

public enum SimulationSpace { Local, World }

/// <summary>
/// An emitter and its particles. Particles live in a preallocated array of
/// <see cref="MaxParticles"/>; <see cref="Live"/> is the packed span of the living ones for the
/// renderer. Emission: bursts at times of each cycle of <see cref="Duration"/> seconds and a
/// steady <see cref="EmissionRate"/>; the cycle repeats when <see cref="Looping"/>.
/// Random draws come from the game's seeded random. Simulated in the frame stage by
/// <see cref="ParticleSystemUpdater"/> while the component is enabled.
/// </summary>
public sealed class ParticleSystem : Component
{
    public const float Gravity = 9.81f;

    // Main ------------------------------------------------------------------------------------
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration = 1f;
    public bool Looping;
    /// <summary>Starts (from nothing) whenever the object is enabled.</summary>
    public bool PlayOnAwake = true;
    public SimulationSpace Space = SimulationSpace.World;
    /// <summary>Runs on real time, so it plays on while the game is paused.</summary>
    public bool UseUnscaledTime;

    // Particles at birth ----------------------------------------------------------------------
    public FloatRange Lifetime = new(1f, 1f);
    public FloatRange StartSpeed = new(2f, 2f);
    public FloatRange StartSize = new(0.2f, 0.2f);
    /// <summary>Degrees.</summary>
    public FloatRange StartRotation = new(0f, 0f);
    /// <summary>Degrees per second.</summary>
    public FloatRange AngularVelocity = new(0f, 0f);
    public Color StartColor = Color.White;
    /// <summary>When set, each particle's start colour is a random blend of the two.</summary>
    public Color? StartColor2;

    // Emission ---------------------------------------------------------------------------------
    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate;
    public List<ParticleBurst> Bursts = new();
    public EmitterShape Emitter = EmitterShape.Sphere;
    public float Radius = 0.1f;
    /// <summary>Degrees, for <see cref="EmitterShape.Cone"/> and <see cref="EmitterShape.Ring"/>.</summary>
    public float ConeAngle = 25f;

    // Over life ---------------------------------------------------------------------------------
    /// <summary>Multiple of <see cref="Gravity"/> pulling down (negative floats up).</summary>
    public float GravityModifier;
    /// <summary>Share of the velocity lost per second (air drag).</summary>
    public float Drag;
    /// <summary>Multiplies the start size; null keeps it.</summary>
    public FloatCurve? SizeOverLife;
    /// <summary>Multiplies the start colour; null keeps it.</summary>
    public ColorGradient? ColorOverLife;

    /// <summary>Particles bounce on the horizontal plane at world height <see cref="GroundHeight"/> (world space only).</summary>
    public bool CollideWithGround;
    public float GroundHeight;
    /// <summary>Share of the downward speed kept by a bounce.</summary>
    public float Bounce = 0.3f;
    /// <summary>Share of the sideways speed lost by a bounce.</summary>
    public float GroundFriction = 0.4f;

    // Drawing -----------------------------------------------------------------------------------
    public ParticleShape Shape = ParticleShape.Square;
    /// <summary>Extra spark length per unit of speed.</summary>
    public float SparkStretch = 0.04f;
    /// <summary>Edge ratios of <see cref="ParticleShape.Cube"/> particles (a plank: long, thin, flat).</summary>
    public Vector3 CubeAspect = Vector3.One;
    /// <summary>Glows: the renderer adds the colour instead of covering what is behind.</summary>
    public bool Additive;
    /// <summary>Not lit by the scene's light.</summary>
    public bool Unlit = true;

    Particle[] particles = Array.Empty<Particle>();
    int count, maxParticles = 1000;
    bool emitting, playing;
    float cycleTime, rateCarry;
    internal int updaterSlot = -1;

    /// <summary>Most particles alive at once; more are not born. Changing it drops the live ones.</summary>
    public int MaxParticles
    {
        get => maxParticles;
        set
        {
            int v = Math.Max(0, value);
            if (v == maxParticles) return;
            maxParticles = v;
            count = 0;
        }
    }

    /// <summary>The living particles, packed, in simulation space.</summary>
    public ReadOnlySpan<Particle> Live => particles.AsSpan(0, count);
    public int ParticleCount => count;

    /// <summary>Played and neither stopped nor over: emitting, or waiting for its last particles.</summary>
    public bool IsPlaying => playing && (emitting || count > 0);
    public bool IsEmitting => emitting;
    /// <summary>Emitting or showing particles: an effect is done once none of its systems is alive.</summary>
    public bool IsAlive => emitting || count > 0;
    /// <summary>Seconds into the current emission cycle.</summary>
    public float Time => cycleTime;

    /// <summary>Turns simulation-space positions into world positions.</summary>
    public Matrix4x4 SimulationToWorld => Space == SimulationSpace.World ? Matrix4x4.Identity : Transform.LocalToWorld;

    // Control -----------------------------------------------------------------------------------

    /// <summary>Starts a cycle of emission (does nothing while already emitting).</summary>
    public void Play()
    {
        if (emitting) return;
        emitting = playing = true;
        cycleTime = 0f;
        rateCarry = 0f;
    }

    /// <summary>Clears the particles and plays from the start.</summary>
    public void Restart()
    {
        Clear();
        emitting = false;
        Play();
    }

    /// <summary>Stops emitting; the live particles play out unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = playing = false;
        if (clear) Clear();
    }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        EnsureBuffer();
        Matrix4x4 toSim = EmitterToSimulation();
        for (int i = 0; i < n && count < maxParticles; i++) Spawn(toSim);
    }

    // Life cycle ------------------------------------------------------------------------------

    protected internal override void Awake()
    {
        // A copied system must not share its original's particles or burst table.
        particles = Array.Empty<Particle>();
        count = 0;
        updaterSlot = -1;
        Bursts = new List<ParticleBurst>(Bursts);
    }

    protected internal override void OnEnable()
    {
        SceneObject.Runtime.System<ParticleSystemUpdater>().Add(this);
        // The buffer is made when the system comes on, not at its first burst in the middle of a fight.
        EnsureBuffer();
        if (PlayOnAwake) Restart();
    }

    protected internal override void OnDisable()
    {
        SceneObject.Runtime.GetSystem<ParticleSystemUpdater>()?.Remove(this);
        Stop(clear: true);
    }

    // Simulation ------------------------------------------------------------------------------

    internal void Simulate(float dt)
    {
        if (dt <= 0f || (!emitting && count == 0)) return;
        if (emitting) RunEmission(dt);
        Age(dt);
    }

    void RunEmission(float dt)
    {
        EnsureBuffer();
        var toSim = EmitterToSimulation();
        float cycle = Duration > 0f ? Duration : 0f;
        float from = cycleTime, to = cycleTime + dt;
        if (to >= cycle)
        {
            FireBursts(from, cycle, toSim);
            if (!Looping || cycle <= 0f)
            {
                EmitRate(cycle - from, toSim);
                cycleTime = cycle;
                emitting = false;
                return;
            }
            // One frame may cross the cycle's end: finish this cycle, start the next.
            to -= cycle;
            from = 0f;
        }
        FireBursts(from, to, toSim);
        EmitRate(dt, toSim);
        cycleTime = to;
    }

    /// <summary>Bursts whose time lies in [from, to).</summary>
    void FireBursts(float from, float to, in Matrix4x4 toSim)
    {
        for (int i = 0; i < Bursts.Count; i++)
        {
            var b = Bursts[i];
            if (b.Time < from || b.Time >= to) continue;
            int n = b.Draw();
            for (int k = 0; k < n && count < maxParticles; k++) Spawn(toSim);
        }
    }

    void EmitRate(float dt, in Matrix4x4 toSim)
    {
        if (EmissionRate <= 0f || dt <= 0f) return;
        rateCarry += EmissionRate * dt;
        while (rateCarry >= 1f)
        {
            rateCarry -= 1f;
            if (count < maxParticles) Spawn(toSim);
        }
    }

    internal void EnsureBuffer()
    {
        if (particles.Length != maxParticles)
        {
            particles = new Particle[maxParticles];
            count = 0;
        }
    }

    Matrix4x4 EmitterToSimulation()
    {
        if (Space == SimulationSpace.Local) return Matrix4x4.Identity;
        // World particles are born at the emitter's place and turned with it, not scaled.
        var t = Transform;
        return Matrix4x4.CreateFromQuaternion(t.Rotation) * Matrix4x4.CreateTranslation(t.Position);
    }

    void Spawn(in Matrix4x4 toSim)
    {
        EmitterPoint(out var pos, out var dir);
        ref var p = ref particles[count++];
        p.Position = Vector3.Transform(pos, toSim);
        p.Velocity = Vector3.TransformNormal(dir, toSim) * StartSpeed.Draw();
        p.Lifetime = MathF.Max(0.0001f, Lifetime.Draw());
        p.Age = 0f;
        p.StartSize = StartSize.Draw();
        p.Size = p.StartSize * (SizeOverLife?.Evaluate(0f) ?? 1f);
        p.StartColor = StartColor2 is { } second ? Color.Lerp(StartColor, second, GameRandom.Cosmetic.Value) : StartColor;
        p.Color = ColorOverLife is { } g ? p.StartColor * g.Evaluate(0f) : p.StartColor;
        p.Rotation = StartRotation.Draw();
        p.AngularVelocity = AngularVelocity.Draw();
        p.Axis = RandomDirection();
    }

    void EmitterPoint(out Vector3 pos, out Vector3 dir)
    {
        switch (Emitter)
        {
            case EmitterShape.Point:
                pos = Vector3.Zero;
                dir = RandomDirection();
                return;
            case EmitterShape.Sphere:
            case EmitterShape.Hemisphere:
            {
                dir = RandomDirection();
                if (Emitter == EmitterShape.Hemisphere) dir.Y = MathF.Abs(dir.Y);
                pos = dir * (Radius * MathF.Cbrt(GameRandom.Cosmetic.Value));
                return;
            }
            case EmitterShape.Cone:
            {
                float angle = GameRandom.Cosmetic.Range(0f, MathF.PI * 2f);
                float r = Radius * MathF.Sqrt(GameRandom.Cosmetic.Value);
                pos = new Vector3(MathF.Cos(angle) * r, 0f, MathF.Sin(angle) * r);
                float tilt = GameRandom.Cosmetic.Range(0f, ConeAngle) * MathEx.Deg2Rad;
                float spin = GameRandom.Cosmetic.Range(0f, MathF.PI * 2f);
                dir = new Vector3(MathF.Sin(tilt) * MathF.Cos(spin), MathF.Cos(tilt), MathF.Sin(tilt) * MathF.Sin(spin));
                return;
            }
            default:
            {
                float angle = GameRandom.Cosmetic.Range(0f, MathF.PI * 2f);
                var outward = new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle));
                pos = outward * Radius;
                float lift = GameRandom.Cosmetic.Range(0f, ConeAngle) * MathEx.Deg2Rad;
                dir = outward * MathF.Cos(lift) + Vector3.UnitY * MathF.Sin(lift);
                return;
            }
        }
    }

    static Vector3 RandomDirection()
    {
        float z = GameRandom.Cosmetic.Range(-1f, 1f);
        float a = GameRandom.Cosmetic.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(a), r * MathF.Sin(a), z);
    }

    void Age(float dt)
    {
        var gravity = new Vector3(0f, -Gravity * GravityModifier * dt, 0f);
        if (Space == SimulationSpace.Local) gravity = Transform.InverseTransformDirection(gravity);
        float keep = MathF.Max(0f, 1f - Drag * dt);
        bool ground = CollideWithGround && Space == SimulationSpace.World;
        var sizeCurve = SizeOverLife;
        var gradient = ColorOverLife;

        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Keep the span packed: the last particle takes this place.
                p = particles[--count];
                i--;
                continue;
            }
            p.Velocity = (p.Velocity + gravity) * keep;
            p.Position += p.Velocity * dt;
            p.Rotation += p.AngularVelocity * dt;
            if (ground && p.Position.Y < GroundHeight)
            {
                p.Position.Y = GroundHeight;
                if (p.Velocity.Y < 0f)
                {
                    float side = 1f - GroundFriction;
                    p.Velocity = new Vector3(p.Velocity.X * side, -p.Velocity.Y * Bounce, p.Velocity.Z * side);
                    p.AngularVelocity *= side;
                }
            }
            float t = p.Age / p.Lifetime;
            p.Size = sizeCurve != null ? p.StartSize * sizeCurve.Evaluate(t) : p.StartSize;
            p.Color = gradient != null ? p.StartColor * gradient.Evaluate(t) : p.StartColor;
        }
    }
}
