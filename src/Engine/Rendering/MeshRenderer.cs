using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

public enum PrimitiveShape { Box, Sphere, Capsule, Cylinder, Plane, Cone }

/// <summary>
/// Draws one primitive at its object's transform. <see cref="Size"/> is the primitive's extent
/// in local units before the transform's scale: box edges; sphere diameter in x; capsule and
/// cylinder diameter in x and height in y; plane width and depth in x and z.
/// </summary>
public sealed class MeshRenderer : Component
{
    public PrimitiveShape Shape = PrimitiveShape.Box;
    public Vector3 Size = Vector3.One;
    public Vector3 Offset;
    public Quaternion LocalRotation = Quaternion.Identity;
    public Color Color = Color.White;
    /// <summary>Emissive renderers ignore the light (glows, effects, sky props).</summary>
    public bool Unlit;
    public bool CastShadow = true;
    /// <summary>
    /// Scenery that never moves, changes shape or colour while shown: the desktop renderer bakes
    /// such renderers into shared meshes. Hiding, disabling or destroying one is noticed.
    /// </summary>
    public bool Static;
    /// <summary>When set, the renderer draws these parts as one mesh (scaled by <see cref="Size"/>) instead of <see cref="Shape"/>.</summary>
    public CompoundShape? Compound;
    /// <summary>Width of the dark ink outline around the shape, in metres; 0 draws none.</summary>
    public float Ink;
    /// <summary>0..1: how far the shape is washed to white (a figure that was just struck).</summary>
    public float Flash;

    /// <summary>The primitive's placement in the world: offset, rotation and size applied to the object's transform.</summary>
    public Matrix4x4 WorldMatrix =>
        Matrix4x4.CreateScale(Size) * Matrix4x4.CreateFromQuaternion(LocalRotation) * Matrix4x4.CreateTranslation(Offset) * Transform.LocalToWorld;
}

/// <summary>A soft dark disc on the ground under a unit.</summary>
public sealed class BlobShadow : Component
{
    public float Radius = 0.5f;
    public float Opacity = 0.45f;
    /// <summary>Height of the ground the shadow lies on.</summary>
    public float GroundHeight;
}
