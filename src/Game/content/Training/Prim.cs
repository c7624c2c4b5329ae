/*
 * Creates scene objects and fits them with renderers, colliders and blob shadows, so that scenery
 * code can state a name, place, size and colour in one call. Make yields an object with one
 * renderer, and Part adds further renderers to that same object when a prop needs several shapes.
 * No state is kept here; whatever is built belongs to the scene. MarkStatic walks a finished
 * hierarchy, so it has to run after the last child and renderer are in place.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;

namespace Game.Content.Training;

/// <summary>Small builders for primitives: the arena is made of boxes, cylinders, spheres and cones.</summary>
static class Prim
{
    public static SceneObject Make(string name, PrimitiveShape shape, Transform? parent, Vector3 localPosition, Vector3 size, Color color)
    {
        var obj = new SceneObject(name);
        // With a null parent the object stays a root, and localPosition is then its world
        // position.
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = localPosition;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Size = size;
        r.Color = color;
        return obj;
    }

    public static SceneObject Box(string name, Transform? parent, Vector3 at, Vector3 size, Color color) =>
        Make(name, PrimitiveShape.Box, parent, at, size, color);

    /// <summary>A renderer added to an existing object, offset and turned within it.</summary>
    public static MeshRenderer Part(SceneObject obj, PrimitiveShape shape, Vector3 offset, Vector3 size, Color color, Quaternion? rotation = null)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = shape;
        r.Offset = offset;
        r.Size = size;
        r.Color = color;
        // With no rotation given, the renderer keeps its own default turn.
        if (rotation.HasValue) r.LocalRotation = rotation.Value;
        return r;
    }

    /// <summary>
    /// Changes the given renderer and returns the same one, so the call can be chained onto Part.
    /// </summary>
    public static MeshRenderer Glow(this MeshRenderer r)
    {
        r.Unlit = true;
        r.CastShadow = false;
        return r;
    }

    /// <summary>A solid box on the "Environment" layer: it blocks units and counts as ground.</summary>
    public static SceneObject Solid(string name, Transform? parent, Vector3 at, Vector3 size, Color? color)
    {
        var obj = new SceneObject(name) { Layer = Layers.Environment };
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = at;
        obj.AddComponent<BoxCollider>().Size = size;
        // The collider exists either way: a null colour gives an invisible wall that still blocks,
        // while a colour adds a renderer of exactly the collider's size.
        if (color.HasValue)
        {
            var r = obj.AddComponent<MeshRenderer>();
            r.Size = size;
            r.Color = color.Value;
        }
        return obj;
    }

    public static SceneObject Group(string name, Transform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
        return obj;
    }

    /// <summary>Marks every renderer under <paramref name="root"/> as still scenery, so it can be drawn batched.</summary>
    public static void MarkStatic(Transform root)
    {
        var obj = root.SceneObject;
        var components = obj.Components;
        // Tests each component instead of fetching one renderer, because Part can leave several on
        // the same object.
        for (int i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer r) r.Static = true;
        for (int i = 0; i < root.ChildCount; i++) MarkStatic(root.GetChild(i));
    }

    public static void Shadow(SceneObject obj, float radius, float opacity = 0.55f)
    {
        var s = obj.AddComponent<BlobShadow>();
        s.Radius = radius;
        s.Opacity = opacity;
    }
}
