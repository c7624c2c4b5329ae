using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Combat;

namespace Game.Content;

/// <summary>The body every standing unit is built with: an upright rigid body, a capsule from the feet up, and the owner of its velocity.</summary>
public static class UnitBody
{
    public static (Rigidbody Body, CapsuleCollider Capsule) Upright(SceneObject root, float mass, float radius, float height)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = mass;
        body.FreezeRotation = true;
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = radius;
        capsule.Height = height;
        capsule.Center = new Vector3(0f, height * 0.5f, 0f);
        root.AddComponent<UnitMotion>();
        return (body, capsule);
    }
}
