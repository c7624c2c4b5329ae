using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Training;
using Game.Content.VisualEffects;
using Game.Rewards.Chest;

namespace Game.Content.WeaponChest;

/// <summary>
/// The weapon chest: a banded wooden box with a rounded lid on a hinge at its back, a gold lock
/// and a glow of treasure inside. Its parts hang as a model's would: "Armature" turns the model
/// so the lid's own z axis is the hinge, and "gTop", the lid, opens by turning about it.
/// </summary>
static class ChestModel
{
    public const string TemplateName = "WeaponChest";

    /// <summary>Width (along the hinge), depth and height of the box, and the lid's height, metres.</summary>
    const float Width = 2.1f, Depth = 1.35f, Height = 1.0f, LidHeight = 0.62f;
    const float Ink = 0.025f;

    static readonly Color Wood = Color.FromHex("#9A5B2C");
    static readonly Color WoodDark = Color.FromHex("#623716");
    static readonly Color Iron = Color.FromHex("#3C4254");
    static readonly Color IronLight = Color.FromHex("#6B7490");
    static readonly Color Gold = Color.FromHex("#F4C542");
    static readonly Color Inside = Color.FromHex("#1E120A");
    static readonly Color Treasure = Color.FromHex("#FFD86B");

    // Made once: every chest shares the two meshes.
    static readonly CompoundShape BaseShape = new(Base());
    static readonly CompoundShape LidShape = new(Lid());

    public static SceneObject Build()
    {
        var root = new SceneObject(TemplateName);
        root.Transform.LocalScale = new Vector3(1.2f);
        var chest = root.AddComponent<ChestBehaviour>();
        // The shape a tap finds the chest by; the screen's hit area covers it.
        var shape = root.AddComponent<BoxCollider>();
        shape.Size = new Vector3(Width, Height + LidHeight, Depth);
        shape.IsTrigger = true;
        shape.Enabled = false;

        var armature = new SceneObject("Armature");
        armature.Transform.SetParent(root.Transform, worldPositionStays: false);
        // Centred on the chest's middle; the model's x runs from front (−x, toward the camera) to back.
        armature.Transform.LocalPosition = new Vector3(0f, -(Height + LidHeight) * 0.5f, 0f);
        armature.Transform.LocalRotation = MathEx.Euler(0f, -90f, 0f);

        var bottom = new SceneObject("gBottom");
        bottom.Transform.SetParent(armature.Transform, worldPositionStays: false);
        Renderer(bottom, BaseShape);
        var treasure = Prim.Part(bottom, PrimitiveShape.Box, new Vector3(0f, Height - 0.07f, 0f), new Vector3(Depth * 0.82f, 0.04f, Width * 0.88f), Treasure).Glow();
        treasure.CastShadow = false;

        var top = new SceneObject("gTop");
        top.Transform.SetParent(bottom.Transform, worldPositionStays: false);
        top.Transform.LocalPosition = new Vector3(Depth * 0.5f, Height, 0f);
        Renderer(top, LidShape);

        chest.mParticleSys = Sparks(root.Transform);
        return root;
    }

    static void Renderer(SceneObject obj, CompoundShape shape)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Compound = shape;
        r.Ink = Ink;
    }

    static ShapePart Box(Vector3 size, Vector3 at, Color color, bool ink = true) =>
        new(PrimitiveShape.Box, size, at, Quaternion.Identity, color) { Ink = ink };

    // A cylinder lying along the hinge (the model's z).
    static ShapePart Roll(float depth, float height, float length, Vector3 at, Color color) =>
        new(PrimitiveShape.Cylinder, new Vector3(depth, length, height), at, MathEx.Euler(90f, 0f, 0f), color);

    static List<ShapePart> Base()
    {
        float h = Height, d = Depth, w = Width;
        var parts = new List<ShapePart>
        {
            Box(new Vector3(d, h, w), new Vector3(0f, h * 0.5f, 0f), Wood),
            // Planks: darker seams along the front.
            Box(new Vector3(0.02f, 0.03f, w * 0.98f), new Vector3(-d * 0.5f - 0.005f, h * 0.36f, 0f), WoodDark, ink: false),
            Box(new Vector3(0.02f, 0.03f, w * 0.98f), new Vector3(-d * 0.5f - 0.005f, h * 0.68f, 0f), WoodDark, ink: false),
            Box(new Vector3(d * 1.05f, 0.12f, w * 1.03f), new Vector3(0f, 0.06f, 0f), Iron),
            Box(new Vector3(d * 1.04f, 0.09f, w * 1.02f), new Vector3(0f, h - 0.045f, 0f), Iron),
            // The dark inside, seen when the lid is up.
            Box(new Vector3(d * 0.9f, 0.03f, w * 0.93f), new Vector3(0f, h - 0.005f, 0f), Inside, ink: false),
            // The lock plate and its keyhole.
            Box(new Vector3(0.08f, 0.34f, 0.34f), new Vector3(-d * 0.5f - 0.04f, h - 0.2f, 0f), Gold),
            Box(new Vector3(0.02f, 0.12f, 0.05f), new Vector3(-d * 0.5f - 0.085f, h - 0.22f, 0f), Inside, ink: false),
        };
        foreach (float z in (float[])[-w * 0.5f + 0.2f, w * 0.5f - 0.2f])
            parts.Add(Box(new Vector3(d * 1.04f, h * 1.01f, 0.14f), new Vector3(0f, h * 0.5f, z), Iron));
        foreach (float z in (float[])[-w * 0.5f, w * 0.5f])
            foreach (float x in (float[])[-d * 0.5f, d * 0.5f])
                parts.Add(Box(new Vector3(0.16f, h * 1.02f, 0.16f), new Vector3(x, h * 0.5f, z), IronLight));
        return parts;
    }

    // The lid hangs from its hinge at the back top edge and reaches forward (−x).
    static List<ShapePart> Lid()
    {
        float d = Depth, w = Width, slab = LidHeight * 0.45f;
        var centre = new Vector3(-d * 0.5f, 0f, 0f);
        var parts = new List<ShapePart>
        {
            Box(new Vector3(d, slab, w), centre + new Vector3(0f, slab * 0.5f, 0f), Wood),
            Roll(d, (LidHeight - slab) * 2f, w * 0.995f, centre + new Vector3(0f, slab, 0f), Wood),
            Box(new Vector3(d * 1.04f, 0.08f, w * 1.02f), centre + new Vector3(0f, 0.04f, 0f), Iron),
            // The hasp that falls over the lock.
            Box(new Vector3(0.07f, 0.26f, 0.2f), centre + new Vector3(-d * 0.5f - 0.04f, 0.02f, 0f), Gold),
        };
        foreach (float z in (float[])[-w * 0.5f + 0.2f, w * 0.5f - 0.2f])
        {
            parts.Add(Box(new Vector3(d * 1.04f, slab * 1.02f, 0.14f), centre + new Vector3(0f, slab * 0.5f, z), Iron));
            parts.Add(Roll(d * 1.04f, (LidHeight - slab) * 2f + 0.05f, 0.14f, centre + new Vector3(0f, slab, z), Iron));
        }
        parts.Add(Roll(d * 1.02f, (LidHeight - slab) * 2f + 0.03f, 0.12f, centre + new Vector3(0f, slab, 0f), Gold));
        return parts;
    }

    /// <summary>The burst of gold as the lid flies up.</summary>
    static ParticleSystem Sparks(Transform chest)
    {
        var obj = new SceneObject("Sparks");
        obj.Transform.SetParent(chest, worldPositionStays: false);
        obj.Transform.LocalPosition = new Vector3(0f, 0.2f, 0f);
        var ps = obj.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Looping = false;
        ps.Duration = 0.35f;
        ps.Space = SimulationSpace.World;
        ps.Emitter = EmitterShape.Cone;
        ps.Radius = 0.7f;
        ps.ConeAngle = 35f;
        ps.Shape = ParticleShape.Spark;
        ps.StartSpeed = new FloatRange(4f, 9f);
        ps.StartSize = new FloatRange(0.07f, 0.16f);
        ps.Lifetime = new FloatRange(0.5f, 1.1f);
        ps.GravityModifier = 0.6f;
        ps.Drag = 1.5f;
        ps.StartColor = Color.FromHex("#FFF1B0");
        ps.StartColor2 = Color.FromHex("#FFB21E");
        ps.ColorOverLife = EffectLayers.FadeOut(Color.White, Color.White, 0.55f);
        ps.Additive = true;
        ps.MaxParticles = 160;
        ps.EmissionRate = 555f;
        return ps;
    }
}
