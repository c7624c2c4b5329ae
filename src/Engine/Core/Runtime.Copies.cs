/*
 * Duplicates a scene object with its components and children. CopyTree clones the tree depth first
 * and records each original beside its copy in a shared map; Copy then uses that map to remap the
 * cloned components and places the new root. It all runs in one build scope, so no clone wakes
 * half-built.
 */
using System.Numerics;

namespace Engine.Core;

public sealed partial class Runtime
{
    internal SceneObject Copy(SceneObject original, Vector3? position, Quaternion? rotation, Transform? parent)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        SceneObject copy;
        using (BeginBuild())
        {
            copy = CopyTree(original, map);
            // Remapping waits for the whole tree, since a component may refer to an object cloned
            // after it.
            foreach (var pair in map)
                if (pair.Value is Component c) FieldCopier.Remap(c, map);
            if (parent != null) copy.Transform.SetParent(parent, worldPositionStays: false);
            if (parent == null)
            {
                copy.Transform.Position = original.Transform.Position;
                copy.Transform.Rotation = original.Transform.Rotation;
            }
            else
            {
                copy.Transform.LocalPosition = original.Transform.LocalPosition;
                copy.Transform.LocalRotation = original.Transform.LocalRotation;
            }
            // Local scale is copied even without a parent: scale 1 under a parent of scale 2 gives
            // a root of scale 1.
            copy.Transform.LocalScale = original.Transform.LocalScale;
            // Set after parenting, so a given position replaces the copied one.
            if (position.HasValue) copy.Transform.Position = position.Value;
            if (rotation.HasValue) copy.Transform.Rotation = rotation.Value;
        }
        return copy;
    }

    SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        var copy = new SceneObject(source.Name, this) { Tag = source.Tag, Layer = source.Layer };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var c in source.Components)
        {
            // Destroyed components get no clone and no map entry.
            if (c.destroyed) continue;
            var cc = c.CloneShallow();
            map[c] = cc;
            copy.Attach(cc);
        }
        foreach (var child in source.Transform.Children)
        {
            var childCopy = CopyTree(child.SceneObject, map);
            childCopy.Transform.SetParent(copy.Transform, worldPositionStays: false);
            childCopy.Transform.LocalPosition = child.LocalPosition;
            childCopy.Transform.LocalRotation = child.LocalRotation;
            childCopy.Transform.LocalScale = child.LocalScale;
        }
        return copy;
    }
}
