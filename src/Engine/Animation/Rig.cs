using System.Numerics;
using Engine.Core;

namespace Engine.Animation;

/// <summary>
/// Marks the root of a built figure (the unit's "Model" child): its look, its bones by name
/// and their rest pose, which animators bind to.
/// </summary>
public sealed class Rig : Component
{
    /// <summary>Rest local position and rotation of each bone, as built. Shared by copies of the figure.</summary>
    public IReadOnlyDictionary<string, (Vector3 Position, Quaternion Rotation)> RestPose = new Dictionary<string, (Vector3, Quaternion)>();
    public FigureLook Look = new();
    /// <summary>Primitives the figure is drawn with.</summary>
    public int PrimitiveCount;

    /// <summary>The bone of this name under the figure, or null.</summary>
    public Transform? Bone(string name) => Transform.FindDeep(name);

    public Transform? WeaponBone => Bone(HumanBones.WeaponBone);

    public bool TryGetRest(string bone, out Vector3 position, out Quaternion rotation)
    {
        if (RestPose.TryGetValue(bone, out var rest))
        {
            position = rest.Position;
            rotation = rest.Rotation;
            return true;
        }
        position = default;
        rotation = Quaternion.Identity;
        return false;
    }

    /// <summary>Puts every bone back in its rest pose.</summary>
    public void ResetPose()
    {
        foreach (var (name, rest) in RestPose)
        {
            var b = Bone(name);
            if (b == null) continue;
            b.LocalPosition = rest.Position;
            b.LocalRotation = rest.Rotation;
        }
    }
}
