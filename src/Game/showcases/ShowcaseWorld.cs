/*
 * Builds the showcase's 3D scene in one call to Build: sky, fog and sun first, then the camera,
 * the street and the objects standing on it. Box and Primitive make each solid from a name, a
 * centre position, a full size and a colour, and Shadow and ShowcaseSpinner are added to the
 * objects that need them. Street level is y = 0, so an object rests on it when its y is half its
 * height. Embers adds the fire and sparks over the barrel.
 */
using System.Numerics;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Game.Content.VisualEffects;

namespace Game.Showcases;

/// <summary>The showcase's 3D part: a street corner at dusk with a few primitives, their shadows, a sky and fog.</summary>
static class ShowcaseWorld
{
    public static void Build()
    {
        var look = new SceneObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = Color.FromHex("#2b4f8f");
        look.SkyHorizon = Color.FromHex("#f2b48a");
        look.FogColor = Color.FromHex("#d9a485");
        // The camera stands at z -9.5, so the objects about 10 units away stay clear of the fog,
        // while the wall, about 23 away, lies just inside its start.
        look.FogStart = 18f;
        look.FogEnd = 70f;
        look.Ambient = new Color(0.5f, 0.5f, 0.6f);
        look.SunColor = new Color(1f, 0.88f, 0.72f);
        // The raw vector is about 1.03 long, so it is normalised to keep only its direction; the
        // negative y points it downwards.
        look.SunDirection = Vector3.Normalize(new Vector3(0.55f, -0.75f, 0.45f));

        var camera = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        camera.Transform.Position = new Vector3(0f, 2.8f, -9.5f);
        camera.Transform.LookAt(new Vector3(0f, 1.5f, 0f));

        // Asphalt, a pavement strip with a kerb, and lane markings.
        Box("Ground", new Vector3(0, -0.05f, 10), new Vector3(80, 0.1f, 80), "#3b3a40");
        Box("Pavement", new Vector3(0, 0.06f, 9f), new Vector3(80, 0.12f, 10f), "#8a8178");
        Box("Kerb", new Vector3(0, 0.08f, 3.95f), new Vector3(80, 0.16f, 0.3f), "#b9b0a4");
        // Thirteen marks, 2 long at a step of 4, leave gaps as long as the marks. They rise 0.01
        // above the ground so that the two surfaces do not coincide.
        for (int i = -6; i <= 6; i++)
            Box("Lane Mark", new Vector3(i * 4f, 0.005f, -1.5f), new Vector3(2f, 0.01f, 0.22f), "#e8dfa8");
        // A wall at the back, with a row of windows glowing in the dusk.
        Box("Wall", new Vector3(0, 2.25f, 14f), new Vector3(60, 4.5f, 0.6f), "#7a4e3e");
        for (int i = -4; i <= 4; i++)
        {
            // The back of each window, at z 13.7, touches the front face of the wall, so a change
            // to the wall's depth or position must move the windows too.
            var w = Box("Window", new Vector3(i * 3.6f, 2.6f, 13.65f), new Vector3(1.5f, 1.5f, 0.1f), "#ffd98a");
            w.GetComponent<MeshRenderer>()!.Unlit = true;
        }

        var crate = Box("Crate", new Vector3(-4.6f, 0.6f, 1.2f), new Vector3(1.2f, 1.2f, 1.2f), "#c0392b");
        crate.AddComponent<ShowcaseSpinner>().DegreesPerSecond = 20f;
        Shadow(crate, 0.95f);

        var ball = Primitive("Ball", PrimitiveShape.Sphere, new Vector3(-2.7f, 0.55f, -0.6f), new Vector3(1.1f), "#2e86de");
        // The spinner maps its sine to 0..1 before scaling, so the ball moves between y 0.55 and
        // 1.15 and touches the street at its lowest point without sinking in.
        ball.AddComponent<ShowcaseSpinner>().BobHeight = 0.6f;
        Shadow(ball, 0.55f);

        var figure = Primitive("Figure", PrimitiveShape.Capsule, new Vector3(-0.8f, 0.95f, 0.4f), new Vector3(0.7f, 1.9f, 0.7f), "#27ae60");
        // The head is an object of its own and not a child of the figure, so moving one means
        // moving the other. It starts at y 1.95, just above the body's top at 1.9.
        var head = Primitive("Head", PrimitiveShape.Sphere, new Vector3(-0.8f, 2.2f, 0.4f), new Vector3(0.5f), "#f5cba7");
        Shadow(figure, 0.5f);
        _ = head;

        var barrel = Primitive("Barrel", PrimitiveShape.Cylinder, new Vector3(1.1f, 0.6f, 1.6f), new Vector3(0.9f, 1.2f, 0.9f), "#f1c40f");
        Shadow(barrel, 0.6f);
        // The barrel's top is at y 1.2, so the fire starts 0.05 above it, on the same x and z.
        Embers(new Vector3(1.1f, 1.25f, 1.6f));

        var cone = Primitive("Traffic Cone", PrimitiveShape.Cone, new Vector3(2.3f, 0.45f, -1.2f), new Vector3(0.6f, 0.9f, 0.6f), "#e67e22");
        cone.AddComponent<ShowcaseSpinner>().DegreesPerSecond = -45f;
        Shadow(cone, 0.42f);

        var lamp = Primitive("Lamp Post", PrimitiveShape.Cylinder, new Vector3(-6.8f, 2f, 4.4f), new Vector3(0.16f, 4f, 0.16f), "#2c3e50");
        var bulb = Primitive("Lamp", PrimitiveShape.Sphere, new Vector3(-6.8f, 4.1f, 4.4f), new Vector3(0.45f), "#fff3c4");
        bulb.GetComponent<MeshRenderer>()!.Unlit = true;
        Shadow(lamp, 0.3f);
    }

    /// <summary>A fire in the barrel: glowing embers rising, and sparks spitting now and then.</summary>
    static void Embers(Vector3 at)
    {
        var fire = new SceneObject("Fire");
        fire.Transform.Position = at;
        EffectLayers.BarrelFire(fire, 0.32f);

        var sparks = new SceneObject("Sparks");
        // Without keeping the world position, the sparks take the fire's place as their origin;
        // keeping it would leave them where they were created.
        sparks.Transform.SetParent(fire.Transform, worldPositionStays: false);
        var ps = sparks.AddComponent<ParticleSystem>();
        ps.Looping = true;
        ps.Duration = 0.8f;
        // Each loop of 0.8 seconds opens with one burst, and a spark lives 0.8 seconds at most, so
        // a burst has died out by the time the next one comes.
        ps.Bursts.Add(new ParticleBurst(0f, 6, 10));
        ps.Lifetime = new FloatRange(0.4f, 0.8f);
        ps.StartSpeed = new FloatRange(2.5f, 4f);
        ps.StartSize = 0.04f;
        ps.Emitter = EmitterShape.Cone;
        ps.ConeAngle = 35f;
        ps.GravityModifier = 0.6f;
        ps.Shape = ParticleShape.Spark;
        ps.SparkStretch = 0.06f;
        ps.Additive = true;
        ps.StartColor = Color.FromHex("#fff1a8");
        // The end colour has an alpha of 0, so sparks fade out instead of vanishing at full
        // strength.
        ps.ColorOverLife = ColorGradient.Line(Color.White, new Color(1f, 0.5f, 0.2f, 0f));
    }

    static SceneObject Box(string name, Vector3 position, Vector3 size, string hex) => Primitive(name, PrimitiveShape.Box, position, size, hex);

    static SceneObject Primitive(string name, PrimitiveShape shape, Vector3 position, Vector3 size, string hex)
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = position;
        var mr = obj.AddComponent<MeshRenderer>();
        mr.Shape = shape;
        mr.Size = size;
        mr.Color = Color.FromHex(hex);
        return obj;
    }

    static void Shadow(SceneObject obj, float radius)
    {
        var s = obj.AddComponent<BlobShadow>();
        s.Radius = radius;
        s.Opacity = 0.65f;
    }
}
