using System.Numerics;
using Engine.Core;
using Engine.Physics;

namespace Engine.Tests.Physics;

/// <summary>Small worlds for physics tests: one physics step per frame.</summary>
static class PhysicsFixtures
{
    public const float Step = 0.02f;

    public static HeadlessHost Host()
    {
        var host = new HeadlessHost(Step);
        host.CreateScene();
        return host;
    }

    /// <summary>A static box whose top face is at <paramref name="top"/>, on the ground layer.</summary>
    public static BoxCollider Ground(float top = 0f, float length = 40f)
    {
        var o = new SceneObject("Ground") { Layer = Layers.Environment };
        o.Transform.Position = new Vector3(0f, top - 0.5f, 0f);
        var box = o.AddComponent<BoxCollider>();
        box.Size = new Vector3(length, 1f, 6f);
        return box;
    }

    public static BoxCollider Box(string name, Vector3 center, Vector3 size, int layer = Layers.Environment)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        var box = o.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    /// <summary>An upright fighter body: position at the feet, capsule above it.</summary>
    public static Rigidbody Fighter(string name, Vector3 feet, float radius = 0.4f, float height = 1.8f, int layer = Layers.Player)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = feet;
        var rb = o.AddComponent<Rigidbody>();
        rb.FreezeRotation = true;
        var capsule = o.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height / 2f, 0f);
        return rb;
    }

    public static SphereCollider Sphere(string name, Vector3 center, float radius, int layer = Layers.Default, bool trigger = false)
    {
        var o = new SceneObject(name) { Layer = layer };
        o.Transform.Position = center;
        var s = o.AddComponent<SphereCollider>();
        s.Radius = radius;
        s.IsTrigger = trigger;
        return s;
    }
}

/// <summary>Sets a body's horizontal velocity every physics step, as the game's movers do.</summary>
sealed class Driver : Component
{
    public Vector3 Velocity;

    protected internal override void FixedUpdate()
    {
        var rb = GetComponent<Rigidbody>()!;
        rb.Velocity = new Vector3(Velocity.X, rb.Velocity.Y, Velocity.Z);
    }
}

/// <summary>Writes every trigger and contact callback it receives.</summary>
sealed class ContactLog : Component, ITriggerHandler, ICollisionHandler
{
    public readonly List<string> Lines = new();
    public Collision Last, Entered;

    public void OnTriggerEnter(Collider other) => Lines.Add("TriggerEnter " + other.Name);
    public void OnTriggerStay(Collider other) => Lines.Add("TriggerStay " + other.Name);
    public void OnTriggerExit(Collider other) => Lines.Add("TriggerExit " + other.Name);
    public void OnCollisionEnter(Collision c) { Last = Entered = c; Lines.Add("CollisionEnter " + c.Collider.Name); }
    public void OnCollisionStay(Collision c) { Last = c; Lines.Add("CollisionStay " + c.Collider.Name); }
    public void OnCollisionExit(Collision c) => Lines.Add("CollisionExit " + c.Collider.Name);

    /// <summary>The lines with runs of the same line folded into one, marked with '*'.</summary>
    public List<string> Folded(string prefix = "")
    {
        var result = new List<string>();
        foreach (var line in Lines)
        {
            if (!line.StartsWith(prefix, StringComparison.Ordinal)) continue;
            if (result.Count > 0 && (result[^1] == line || result[^1] == line + "*")) { result[^1] = line + "*"; continue; }
            result.Add(line);
        }
        return result;
    }
}
