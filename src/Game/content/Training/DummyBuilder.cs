/*
 * Assembles the practice dummy and holds the clips and state machine that move it. Build makes a
 * root carrying the physics body, the animator and the dummy's components, with the visible
 * swinging parts nested under Pivot and then Sway. When the "Hit" trigger fires, the state machine
 * enters "Hit", whose behaviour calls DummyHits on the same root to count the blow and turn Pivot.
 * The wobble is animation only, while the real slide belongs to the body, which DummyReturn pulls
 * back to its starting spot.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using P = Game.Content.Training.ArenaPalette;

namespace Game.Content.Training;

/// <summary>
/// The training dummy: a padded body on a post over a weighted base, on the "Enemy" layer so
/// the fighter's hit tests find it. Its own animator wobbles it on the "Hit" trigger; a burst
/// of stuffing and dust flies on every hit.
/// </summary>
static class DummyBuilder
{
    public const string Name = "TrainingDummy";
    public const float Height = 1.85f;

    /// <summary>
    /// The clips find their targets by the names "Sway" and "Head", so these must match the objects
    /// made in Build. The first and last poses are equal, which lets the loop close without a jump.
    /// </summary>
    static readonly AnimationClip Idle = Clip.Create("DummyIdle", 3f).Loop()
        .Pose(0f, p => p.Bone("Sway", 0f, 0f, 0.6f).Bone("Head", 0f, 0f, 0f))
        .Pose(1.5f, p => p.Bone("Sway", 0f, 0f, -0.6f).Bone("Head", 0f, 0f, 1f))
        .Pose(3f, p => p.Bone("Sway", 0f, 0f, 0.6f).Bone("Head", 0f, 0f, 0f))
        .Build();

    // Keyed for a push toward +x; the hit counter turns the pivot for the other side.
    static readonly AnimationClip Wobble = Clip.Create("DummyHit", 0.9f).Once()
        .Pose(0f, KeyEase.Out, p => p.Bone("Sway", 0f, 0f, 0f).Bone("Head", 0f, 0f, 0f))
        .Pose(0.08f, KeyEase.Out, p => p.Bone("Sway", 0f, 0f, -16f).Bone("Head", 0f, 0f, 8f))
        .Pose(0.26f, p => p.Bone("Sway", 0f, 0f, 9f).Bone("Head", 0f, 0f, -10f))
        .Pose(0.44f, p => p.Bone("Sway", 0f, 0f, -5f).Bone("Head", 0f, 0f, 5f))
        .Pose(0.62f, p => p.Bone("Sway", 0f, 0f, 2.5f).Bone("Head", 0f, 0f, -2f))
        .Pose(0.9f, p => p.Bone("Sway", 0f, 0f, 0f).Bone("Head", 0f, 0f, 0f))
        .Build();

    /// <summary>
    /// Static fields initialise in textual order, so this must stay below Idle and Wobble or it
    /// would be built with null clips. A blow during the wobble re-enters "Hit", which restarts the
    /// clip and counts again; otherwise exit time 1 plays the full 0.9 s before fading to idle.
    /// </summary>
    public static readonly AnimatorController Controller = Engine.Animation.Controller.Create("TrainingDummy")
        .Trigger("Hit")
        .Layer("Base", l => l
            .State("Idle", Idle)
            .State("Hit", Wobble, s => s.Behaviour(new CountDummyHit()))
            .FromAny("Hit", t => t.Trigger("Hit").CanTransitionToSelf(true).Fade(0.03f))
            .Transition("Hit", "Idle", t => t.ExitTime(1f).Fade(0.2f)))
        .Build();

    public static SceneObject Build(Vector3 at)
    {
        var root = new SceneObject(Name) { Layer = Layers.NameToLayer("Enemy") };
        // Set the position here, before the dummy starts: DummyReturn takes wherever the root
        // stands in its Start as home.
        root.Transform.Position = at;

        var (body, _) = UnitBody.Upright(root, mass: 5f, radius: 0.36f, Height);
        // Damps the pull of DummyReturn, which accelerates by 7 per metre of offset: 0.5 m away
        // gives 3.5 m/s² toward home.
        body.Drag = 3f;
        // Blows can't topple or spin the body, so the lean comes from the clips alone. Z is frozen
        // because DummyReturn corrects only X.
        body.Constraints = RigidbodyConstraints.FreezeRotation | RigidbodyConstraints.FreezePositionZ;

        Prim.Make("Base", PrimitiveShape.Cylinder, root.Transform, new Vector3(0f, 0.09f, 0f), new Vector3(0.8f, 0.18f, 0.8f), P.DummyBase);
        Prim.Make("Base Rim", PrimitiveShape.Cylinder, root.Transform, new Vector3(0f, 0.17f, 0f), new Vector3(0.62f, 0.04f, 0.62f), P.MetalLight);
        Prim.Shadow(root, 0.55f, 0.6f);

        // Kept apart from Sway because the clips write Sway's rotation; DummyHits can turn this
        // one without being overwritten. Turned 180 degrees about Y, the same -16 tilt leans
        // toward -x instead of +x.
        var pivot = Prim.Group("Pivot", root.Transform).Transform;
        var sway = Prim.Group("Sway", pivot).Transform;
        // Puts the swing's origin at the top of the 0.18 high base, so the post rocks there while
        // the base stays still.
        sway.LocalPosition = new Vector3(0f, 0.18f, 0f);
        Prim.Make("Post", PrimitiveShape.Cylinder, sway, new Vector3(0f, 0.4f, 0f), new Vector3(0.12f, 0.8f, 0.12f), P.DummyPost);
        var torso = Prim.Make("Body", PrimitiveShape.Capsule, sway, new Vector3(0f, 1.02f, 0f), new Vector3(0.6f, 0.95f, 0.5f), P.DummyPad);
        Prim.Part(torso, PrimitiveShape.Cylinder, new Vector3(0f, 0.2f, 0f), new Vector3(0.63f, 0.07f, 0.53f), P.DummyStrap);
        Prim.Part(torso, PrimitiveShape.Cylinder, new Vector3(0f, -0.18f, 0f), new Vector3(0.63f, 0.07f, 0.53f), P.DummyStrap);
        Prim.Part(torso, PrimitiveShape.Box, new Vector3(0f, 0.01f, 0.24f), new Vector3(0.34f, 0.3f, 0.06f), P.DummyCanvas);
        // Two pegs for arms and one for a leg, as on a wooden practice dummy.
        for (int s = -1; s <= 1; s += 2)
            Prim.Part(torso, PrimitiveShape.Cylinder, new Vector3(s * 0.38f, 0.16f, 0f), new Vector3(0.08f, 0.34f, 0.08f), P.DummyPost, MathEx.Euler(0f, 0f, s * 70f));
        Prim.Part(torso, PrimitiveShape.Cylinder, new Vector3(0.3f, -0.46f, 0f), new Vector3(0.09f, 0.4f, 0.09f), P.DummyPost, MathEx.Euler(0f, 0f, 50f));
        // A child of Sway, so its keyed angle adds to the sway: at 0.08 s, -16 and +8 leave the
        // head tilted by -8.
        var head = Prim.Make("Head", PrimitiveShape.Sphere, sway, new Vector3(0f, 1.62f, 0f), new Vector3(0.38f, 0.4f, 0.38f), P.DummyCanvas);
        Prim.Part(head, PrimitiveShape.Box, new Vector3(0f, 0.02f, 0.18f), new Vector3(0.22f, 0.05f, 0.04f), P.DummyStrap);
        Prim.Part(head, PrimitiveShape.Cylinder, new Vector3(0f, 0.12f, 0f), new Vector3(0.4f, 0.06f, 0.4f), P.DummyPad);

        var animator = root.AddComponent<Animator>();
        animator.Controller = Controller;
        var dummy = root.AddComponent<TrainingDummy>();
        dummy.HitSound = "PunchHit";
        dummy.animator = animator;
        // The stuffing hangs on Sway and follows the lean; the dust hangs on the root and stays at
        // floor level.
        dummy.Particles = [Stuffing(sway), Dust(root.Transform)];
        // Must sit on the animator's own object, where CountDummyHit looks it up. Without a pivot
        // it still counts hits but turns nothing.
        root.AddComponent<DummyHits>().pivot = pivot;
        root.AddComponent<DummyReturn>();
        root.AddComponent<HitStop>();
        return root;
    }

    /// <summary>Shreds of canvas and straw bursting out of the pads.</summary>
    static ParticleSystem Stuffing(Transform sway)
    {
        var obj = new SceneObject("Stuffing");
        obj.Transform.SetParent(sway, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(0f, 1.1f, 0f);
        var ps = obj.AddComponent<ParticleSystem>();
        // Nothing flies until the system is played, and without looping each play gives a single
        // burst.
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.Bursts.Add(new ParticleBurst(0f, 8, 12));
        // Room for two full bursts of 12, so quick blows can overlap.
        ps.MaxParticles = 24;
        ps.Emitter = EmitterShape.Sphere;
        ps.Radius = 0.25f;
        ps.Shape = ParticleShape.Cube;
        ps.CubeAspect = new Vector3(1f, 0.25f, 0.5f);
        ps.StartSpeed = new FloatRange(1.8f, 3.4f);
        ps.StartSize = new FloatRange(0.06f, 0.12f);
        ps.AngularVelocity = new FloatRange(-600f, 600f);
        ps.Lifetime = new FloatRange(0.5f, 0.8f);
        ps.GravityModifier = 1.2f;
        ps.Drag = 1.5f;
        ps.CollideWithGround = true;
        ps.StartColor = P.DummyCanvas;
        ps.StartColor2 = Color.FromHex("#d9b25a");
        // Solid for three quarters of its life, then fading: a shred living 0.8 s fades over the
        // last 0.2 s.
        ps.ColorOverLife = new ColorGradient((0f, Color.White), (0.75f, Color.White), (1f, Color.Clear));
        ps.Unlit = false;
        return ps;
    }

    /// <summary>A puff of dust where the base scrapes the ground.</summary>
    static ParticleSystem Dust(Transform root)
    {
        var obj = new SceneObject("Base Dust");
        obj.Transform.SetParent(root, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.05f, 0f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.1f;
        ps.Bursts.Add(new ParticleBurst(0f, 6, 8));
        ps.MaxParticles = 12;
        ps.Emitter = EmitterShape.Ring;
        ps.Radius = 0.35f;
        ps.Shape = ParticleShape.Circle;
        ps.StartSpeed = new FloatRange(0.6f, 1.2f);
        ps.StartSize = new FloatRange(0.25f, 0.4f);
        ps.Lifetime = new FloatRange(0.4f, 0.7f);
        ps.Drag = 3f;
        // Slightly negative, so the dust drifts upward instead of falling.
        ps.GravityModifier = -0.03f;
        ps.StartColor = new Color(0.7f, 0.64f, 0.56f, 0.6f);
        // Each puff spreads as it fades: one starting at size 0.4 grows from 0.24 to 0.64.
        ps.SizeOverLife = new FloatCurve((0f, 0.6f), (1f, 1.6f));
        ps.ColorOverLife = new ColorGradient((0f, Color.White), (1f, Color.Clear));
        ps.Unlit = false;
        return ps;
    }
}
