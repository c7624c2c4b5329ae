using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Builds a humanoid figure from primitives: a "Model" object whose children are the bones of
/// <see cref="HumanBones"/>, each carrying its meshes. The figure stands on its origin and faces
/// +z; bones rest with identity rotations, so clip angles read the same on every figure
/// (arms and legs hang along -y from their joints).
/// </summary>
public static class FigureBuilder
{
    /// <summary>Builds the figure, as the child "Model" of <paramref name="unitRoot"/> when given.</summary>
    public static SceneObject Build(FigureLook look, Transform? unitRoot = null, string name = "Model")
    {
        ArgumentNullException.ThrowIfNull(look);
        var runtime = unitRoot?.SceneObject.Runtime ?? Runtime.Current;
        using var _ = runtime.BeginBuild();
        var b = new Builder(look, runtime, unitRoot?.SceneObject.Layer ?? 0);
        var model = b.Make(name, null, Vector3.Zero);
        if (unitRoot != null)
        {
            model.Transform.SetParent(unitRoot, worldPositionStays: false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
        }
        b.Body(model.Transform);
        var rig = model.AddComponent<Rig>();
        rig.Look = look;
        rig.RestPose = b.Rest;
        rig.PrimitiveCount = b.Primitives;
        var shadow = model.AddComponent<BlobShadow>();
        shadow.Radius = 0.38f * look.Height * MathF.Max(1f, look.Bulk);
        return model;
    }

    sealed class Builder(FigureLook look, Runtime runtime, int layer)
    {
        public readonly Dictionary<string, (Vector3, Quaternion)> Rest = new(StringComparer.Ordinal);
        public int Primitives;

        float H => look.Height;
        float W => look.Bulk;

        public SceneObject Make(string name, Transform? parent, Vector3 localPosition)
        {
            var obj = new SceneObject(name, runtime) { Layer = layer };
            if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.LocalPosition = localPosition;
            if (parent != null) Rest[name] = (localPosition, Quaternion.Identity);
            return obj;
        }

        Transform Bone(string name, Transform parent, float x, float y, float z) => Make(name, parent, new Vector3(x, y, z)).Transform;

        void Mesh(Transform bone, PrimitiveShape shape, Vector3 size, Vector3 offset, Color color, Quaternion? rotation = null)
        {
            var r = bone.SceneObject.AddComponent<MeshRenderer>();
            r.Shape = shape;
            r.Size = size;
            r.Offset = offset;
            r.Color = color;
            r.LocalRotation = rotation ?? Quaternion.Identity;
            Primitives++;
        }

        public void Body(Transform model)
        {
            float legScale = H * look.LegLength;
            float foot = 0.08f * H, shin = 0.42f * legScale, thigh = 0.44f * legScale, hipJoint = 0.04f * H;
            float hipsY = foot + shin + thigh + hipJoint;
            bool jacket = look.Has(FigureAccessory.Jacket);
            var torsoColor = jacket ? look.Jacket : look.Top;

            // Pelvis and legs.
            var hips = Bone(HumanBones.Hips, model, 0f, hipsY, 0f);
            float belly = Math.Clamp(look.Belly, 0f, 1f);
            Mesh(hips, PrimitiveShape.Box, new Vector3(0.34f * W * (1f + 0.15f * belly), 0.2f * H, 0.22f * W * (1f + 0.3f * belly)), new Vector3(0f, 0f, 0f), look.Trousers);
            if (look.Has(FigureAccessory.Belt))
                Mesh(hips, PrimitiveShape.Box, new Vector3(0.36f * W * (1f + 0.15f * belly), 0.05f * H, 0.24f * W * (1f + 0.3f * belly)), new Vector3(0f, 0.085f * H, 0f), look.Accent);
            Leg(hips, -1f, thigh, shin, foot, hipJoint);
            Leg(hips, 1f, thigh, shin, foot, hipJoint);

            // Torso: the chest box hangs from the spine so bending the spine bends the body.
            var spine = Bone(HumanBones.Spine, hips, 0f, 0.08f * H, 0f);
            var chest = Bone(HumanBones.Chest, spine, 0f, 0.16f * H, 0f);
            float chestW = 0.40f * W * look.ShoulderWidth, chestD = 0.23f * W * (1f + 0.35f * belly);
            Mesh(chest, PrimitiveShape.Box, new Vector3(chestW, 0.46f * H, chestD), new Vector3(0f, 0.06f * H, 0.01f * belly), torsoColor);
            if (jacket)
                Mesh(chest, PrimitiveShape.Box, new Vector3(0.11f * W, 0.40f * H, 0.02f), new Vector3(0f, 0.07f * H, chestD * 0.5f), look.Top);

            var neck = Bone(HumanBones.Neck, chest, 0f, 0.29f * H, 0f);
            var head = Bone(HumanBones.Head, neck, 0f, 0.05f * H, 0f);
            Head(head);

            float shoulderX = 0.06f * H * look.ShoulderWidth;
            float upperArm = 0.28f * H, lowerArm = 0.25f * H;
            Arm(chest, -1f, shoulderX, upperArm, lowerArm, jacket);
            Arm(chest, 1f, shoulderX, upperArm, lowerArm, jacket);
        }

        void Head(Transform head)
        {
            float s = 0.25f * H * look.HeadSize;
            var c = new Vector3(0f, 0.45f * s, 0f);
            Mesh(head, PrimitiveShape.Sphere, new Vector3(s * 0.92f, s, s), c, look.Skin);
            float eye = 0.16f * s;
            for (int side = -1; side <= 1; side += 2)
                Mesh(head, PrimitiveShape.Sphere, new Vector3(eye, eye * 1.2f, eye * 0.6f), c + new Vector3(side * 0.19f * s, 0.06f * s, 0.45f * s), look.Eyes);

            switch (look.Hair)
            {
                case HairStyle.Short:
                    Mesh(head, PrimitiveShape.Sphere, new Vector3(s * 0.98f, s * 0.62f, s * 1.04f), c + new Vector3(0f, 0.24f * s, -0.05f * s), look.HairColor);
                    break;
                case HairStyle.Spiky:
                    Mesh(head, PrimitiveShape.Cone, new Vector3(s * 0.95f, s * 0.75f, s * 0.95f), c + new Vector3(0f, 0.42f * s, -0.04f * s), look.HairColor);
                    break;
                case HairStyle.Long:
                    Mesh(head, PrimitiveShape.Capsule, new Vector3(s * 1.02f, s * 1.7f, s * 0.95f), c + new Vector3(0f, -0.1f * s, -0.12f * s), look.HairColor);
                    break;
                case HairStyle.Ponytail:
                    Mesh(head, PrimitiveShape.Sphere, new Vector3(s * 0.98f, s * 0.62f, s * 1.04f), c + new Vector3(0f, 0.24f * s, -0.05f * s), look.HairColor);
                    Mesh(head, PrimitiveShape.Capsule, new Vector3(s * 0.3f, s * 1.0f, s * 0.3f), c + new Vector3(0f, -0.05f * s, -0.58f * s), look.HairColor, MathEx.Euler(25f, 0f, 0f));
                    break;
                case HairStyle.Mohawk:
                    Mesh(head, PrimitiveShape.Box, new Vector3(s * 0.16f, s * 0.4f, s * 0.95f), c + new Vector3(0f, 0.5f * s, -0.04f * s), look.HairColor);
                    break;
            }
            if (look.Has(FigureAccessory.Headband))
                Mesh(head, PrimitiveShape.Cylinder, new Vector3(s * 1.0f, s * 0.16f, s * 1.04f), c + new Vector3(0f, 0.2f * s, 0f), look.Accent);
            if (look.Has(FigureAccessory.Beard))
                Mesh(head, PrimitiveShape.Box, new Vector3(s * 0.6f, s * 0.36f, s * 0.3f), c + new Vector3(0f, -0.34f * s, 0.33f * s), look.HairColor);
            if (look.Has(FigureAccessory.Mask))
                Mesh(head, PrimitiveShape.Box, new Vector3(s * 0.94f, s * 0.32f, s * 0.5f), c + new Vector3(0f, -0.2f * s, 0.27f * s), look.Accent);
        }

        void Arm(Transform chest, float side, float shoulderX, float upperLen, float lowerLen, bool jacket)
        {
            bool right = side > 0f;
            var shoulder = Bone(right ? HumanBones.RightShoulder : HumanBones.LeftShoulder, chest, side * shoulderX, 0.23f * H, 0f);
            float jointX = side * (0.40f * W * look.ShoulderWidth * 0.5f + 0.05f * W - shoulderX);
            var upper = Bone(right ? HumanBones.RightUpperArm : HumanBones.LeftUpperArm, shoulder, jointX, 0f, 0f);
            float ut = 0.11f * W, lt = 0.095f * W;
            var sleeve = jacket ? look.Jacket : look.Has(FigureAccessory.BareArms) ? look.Skin : look.Top;
            Mesh(upper, PrimitiveShape.Capsule, new Vector3(ut, upperLen + ut * 0.6f, ut), new Vector3(0f, -upperLen * 0.5f, 0f), sleeve);
            if (look.Has(FigureAccessory.ShoulderPads))
                Mesh(upper, PrimitiveShape.Sphere, new Vector3(0.17f * W, 0.12f * W, 0.17f * W), new Vector3(side * 0.01f, 0.02f, 0f), look.Accent);

            var lower = Bone(right ? HumanBones.RightLowerArm : HumanBones.LeftLowerArm, upper, 0f, -upperLen, 0f);
            Mesh(lower, PrimitiveShape.Capsule, new Vector3(lt, lowerLen + lt * 0.6f, lt), new Vector3(0f, -lowerLen * 0.5f, 0f), look.Skin);

            var hand = Bone(right ? HumanBones.RightHand : HumanBones.LeftHand, lower, 0f, -lowerLen, 0f);
            bool gloves = look.Has(FigureAccessory.Gloves);
            float fist = (gloves ? 0.125f : 0.1f) * H * MathF.Max(0.85f, W);
            Mesh(hand, PrimitiveShape.Box, new Vector3(fist * 0.85f, fist, fist), new Vector3(0f, -fist * 0.45f, 0.005f), gloves ? look.Gloves : look.Skin);
            if (right) Bone(HumanBones.WeaponBone, hand, 0f, -fist * 0.5f, 0.02f * H);
        }

        void Leg(Transform hips, float side, float thigh, float shin, float foot, float hipJoint)
        {
            bool right = side > 0f;
            var upper = Bone(right ? HumanBones.RightUpperLeg : HumanBones.LeftUpperLeg, hips, side * 0.095f * W, -hipJoint, 0f);
            float ut = 0.15f * W, lt = 0.12f * W;
            Mesh(upper, PrimitiveShape.Capsule, new Vector3(ut, thigh + ut * 0.5f, ut * 1.05f), new Vector3(0f, -thigh * 0.5f, 0f), look.Trousers);
            var lower = Bone(right ? HumanBones.RightLowerLeg : HumanBones.LeftLowerLeg, upper, 0f, -thigh, 0f);
            Mesh(lower, PrimitiveShape.Capsule, new Vector3(lt, shin + lt * 0.5f, lt), new Vector3(0f, -shin * 0.5f, 0f), look.Has(FigureAccessory.Shorts) ? look.Skin : look.Trousers);
            var f = Bone(right ? HumanBones.RightFoot : HumanBones.LeftFoot, lower, 0f, -shin, 0f);
            Mesh(f, PrimitiveShape.Box, new Vector3(0.11f * W, foot, 0.27f * H), new Vector3(0f, -foot * 0.5f, 0.06f * H), look.Shoes);
        }
    }
}
