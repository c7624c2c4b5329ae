using System.Numerics;
using Engine.Core;

namespace Engine.Physics;

/// <summary>What a ray cast hit.</summary>
public struct RaycastHit
{
    public Vector3 Point;
    public Vector3 Normal;
    public float Distance;
    public Collider Collider;

    public readonly Rigidbody? Rigidbody => Collider?.AttachedRigidbody;
    public readonly Transform Transform => Collider.Transform;
    public readonly SceneObject SceneObject => Collider.SceneObject;
}

/// <summary>
/// A contact between two solid colliders, as seen by one of them. <see cref="Normal"/> points
/// from the other collider toward this one; <see cref="RelativeVelocity"/> is the other body's
/// velocity minus this one's, taken before the contact was resolved. Exit carries no point.
/// </summary>
public readonly struct Collision
{
    public Collision(Collider self, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        ThisCollider = self;
        Collider = other;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider of the other object.</summary>
    public Collider Collider { get; }
    /// <summary>The collider of the receiving side.</summary>
    public Collider ThisCollider { get; }
    public Vector3 Point { get; }
    public Vector3 Normal { get; }
    public Vector3 RelativeVelocity { get; }
    public SceneObject SceneObject => Collider.SceneObject;
    public Transform Transform => Collider.Transform;
    public Rigidbody? Rigidbody => Collider.AttachedRigidbody;
}

/// <summary>
/// Trigger callbacks. Sent to the components of both objects, and to the rigid body's object
/// when the collider sits on a child. Per pair: Enter on the first step they overlap, Stay on
/// every later step, Exit on the first step they no longer do, or at the next step after
/// either collider was disabled or destroyed.
/// </summary>
public interface ITriggerHandler
{
    void OnTriggerEnter(Collider other) { }
    void OnTriggerStay(Collider other) { }
    void OnTriggerExit(Collider other) { }
}

/// <summary>Contact callbacks between solid colliders, with the same order rules as triggers.</summary>
public interface ICollisionHandler
{
    void OnCollisionEnter(Collision collision) { }
    void OnCollisionStay(Collision collision) { }
    void OnCollisionExit(Collision collision) { }
}
