/*
 * Turns a look into a tree of bone objects, with one mesh renderer on each bone that has parts.
 * Build makes the root, lets Builder.Body create the bones and list their parts, appends the
 * look's extras, and only then takes the compound shapes and hangs them on the bones. The shapes
 * are shared through a static cache keyed by look, while the bones are new for each figure. A
 * Builder holds the state of a single build. Lengths along the body scale with H and girths mostly
 * with W, and each loft lists its rings from the lowest y to the highest.
 */
using System.Collections.Concurrent;
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

/// <summary>
/// Builds a humanoid figure: a "Model" object whose children are the bones of
/// <see cref="HumanBones"/>. Everything hanging on one bone (a head with its face, hair and
/// headband; a fist with its thumb) is one compound shape, drawn as one mesh with an ink
/// outline, so a detailed figure still costs one draw per moving part. The figure stands on
/// its origin and faces +z; bones rest with identity rotations, so clip angles read the same on
/// every figure (arms and legs hang along -y from their joints).
/// </summary>
public static partial class FigureBuilder
{
    /// <summary>Width of the figures' ink outline, in metres (about two pixels at the fight camera, 720 lines).</summary>
    public const float InkWidth = 0.021f;

    // Looks are few and built again for every unit; their shapes are made once per look.
    static readonly ConcurrentDictionary<FigureLook, IReadOnlyDictionary<string, CompoundShape>> shapesByLook = new();

    /// <summary>Builds the figure, as the child "Model" of <paramref name="unitRoot"/> when given.</summary>
    public static SceneObject Build(FigureLook look, Transform? unitRoot = null, string name = "Model")
    {
        ArgumentNullException.ThrowIfNull(look);
        // A given parent decides both runtime and layer, so the figure belongs where its unit
        // does. Without one, the current runtime and layer 0 are used.
        var runtime = unitRoot?.SceneObject.Runtime ?? Runtime.Current;
        // Disposed when the method returns, so the bones and every component added below fall
        // inside one build scope.
        using var _ = runtime.BeginBuild();
        var b = new Builder(look, runtime, unitRoot?.SceneObject.Layer ?? 0);
        // With a null parent Make records no rest pose and no bone name, so the root is not a bone
        // and BoneNamed cannot find it.
        var model = b.Make(name, null, Vector3.Zero);
        if (unitRoot != null)
        {
            model.Transform.SetParent(unitRoot, worldPositionStays: false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
        }
        b.Body(model.Transform);
        // Extras must come after Body, so that they join the lists of the built-in parts, and
        // before Shapes, which freezes those lists into compound shapes.
        foreach (var extra in look.Extras) b.Add(extra.Bone, extra.Part);
        // On a hit the parts just listed go unused, but Body still had to run to make this
        // figure's bones. Looks that compare equal share shapes, so whatever alters the parts must
        // count in a look's equality. When two threads miss together both may run the factory, yet
        // only one result is stored and both get that one.
        var shapes = shapesByLook.GetOrAdd(look, _ => b.Shapes());
        var renderers = new List<MeshRenderer>();
        foreach (var (boneName, shape) in shapes)
        {
            var bone = b.BoneNamed(boneName);
            // An extra may name a bone this figure does not have; its shape stays in the cache but
            // gets no renderer.
            if (bone == null) continue;
            var r = bone.SceneObject.AddComponent<MeshRenderer>();
            r.Compound = shape;
            r.Ink = InkWidth;
            renderers.Add(r);
        }
        var rig = model.AddComponent<Rig>();
        rig.Look = look;
        rig.RestPose = b.Rest;
        // This counts renderers, one per bone with parts, not the primitives inside them. A figure
        // whose extras use no further bone has 16: hips, chest, neck, head, and three on each
        // limb.
        rig.PrimitiveCount = renderers.Count;
        model.AddComponent<HitStop>();
        var shadow = model.AddComponent<BlobShadow>();
        // Extra bulk widens the shadow but slimness does not shrink it: at Height 1, a Bulk of 1.2
        // gives 0.504 and a Bulk of 0.8 still gives 0.42.
        shadow.Radius = 0.42f * look.Height * MathF.Max(1f, look.Bulk);
        shadow.Opacity = 0.75f;
        return model;
    }

    /// <summary>The shapes of a look by bone name, as <see cref="Build"/> gives them (built once per look).</summary>
    public static IReadOnlyDictionary<string, CompoundShape> ShapesOf(FigureLook look)
    {
        ArgumentNullException.ThrowIfNull(look);
        // A look that was built before is answered from the cache, with no objects made.
        if (shapesByLook.TryGetValue(look, out var shapes)) return shapes;
        var scratch = new Runtime();
        var previous = Runtime.HasCurrent ? Runtime.Current : null;
        try
        {
            scratch.Scenes.CreateScene("FigureShapes");
            // The figure itself is dropped. The call is made because Build stores the shapes in
            // shapesByLook, where the next line reads them.
            Build(look);
            return shapesByLook[look];
        }
        finally
        {
            if (previous != null) Runtime.Current = previous;
        }
    }

    sealed partial class Builder(FigureLook look, Runtime runtime, int layer)
    {
        /// <summary>
        /// Local position and rotation of each bone as built, filled by Make and handed to the Rig
        /// as its rest pose.
        /// </summary>
        public readonly Dictionary<string, (Vector3, Quaternion)> Rest = new(StringComparer.Ordinal);
        readonly Dictionary<string, Transform> bones = new(StringComparer.Ordinal);
        readonly Dictionary<string, List<ShapePart>> parts = new(StringComparer.Ordinal);
        /// <summary>
        /// Bones in the order they got their first part. Add enters a name here and in parts
        /// together, so Shapes can index parts without a check.
        /// </summary>
        readonly List<string> order = new();

        /// <summary>
        /// A scale and not the figure's height in metres: at 1, with LegLength 1, the head bone
        /// rests 1.56 m up and the skull comes on top of that.
        /// </summary>
        float H => look.Height;
        /// <summary>
        /// Scales girths, so a bulky figure grows wider and deeper without growing taller.
        /// </summary>
        float W => look.Bulk;
        /// <summary>
        /// Clamped, so the widening factors in Pelvis and Torso stay between none and their full
        /// value whatever the look holds.
        /// </summary>
        float Belly => Math.Clamp(look.Belly, 0f, 1f);

        /// <summary>
        /// Makes the root or a bone. The parent must exist already, which is why Body works outward
        /// from the hips. Bone names must be unique within a figure, as a second one would replace
        /// the first in both tables.
        /// </summary>
        public SceneObject Make(string name, Transform? parent, Vector3 localPosition)
        {
            var obj = new SceneObject(name, runtime) { Layer = layer };
            if (parent != null) obj.Transform.SetParent(parent, worldPositionStays: false);
            obj.Transform.LocalPosition = localPosition;
            if (parent != null)
            {
                Rest[name] = (localPosition, Quaternion.Identity);
                bones[name] = obj.Transform;
            }
            return obj;
        }

        public Transform? BoneNamed(string name) => bones.GetValueOrDefault(name);

        public Dictionary<string, CompoundShape> Shapes()
        {
            var shapes = new Dictionary<string, CompoundShape>(StringComparer.Ordinal);
            foreach (var bone in order) shapes[bone] = new CompoundShape(parts[bone]);
            return shapes;
        }

        /// <summary>
        /// Only files the part under the bone's name; the bone need not exist yet. Prim, Loft and
        /// the look's extras all come through here.
        /// </summary>
        public void Add(string bone, ShapePart part)
        {
            if (!parts.TryGetValue(bone, out var list))
            {
                list = new List<ShapePart>();
                parts[bone] = list;
                order.Add(bone);
            }
            list.Add(part);
        }

        Transform Bone(string name, Transform parent, float x, float y, float z) => Make(name, parent, new Vector3(x, y, z)).Transform;

        void Prim(string bone, PrimitiveShape shape, Vector3 size, Vector3 offset, Color color, Quaternion? rotation = null, bool ink = true) =>
            Add(bone, new ShapePart(shape, size, offset, rotation ?? Quaternion.Identity, color) { Ink = ink });

        /// <summary>
        /// The rings carry real sizes, so the part's own size is one. The offset and rotation place
        /// the whole loft, for pieces built about their own origin such as the boots.
        /// </summary>
        void Loft(string bone, LoftShape loft, Color color, Vector3 offset = default, Quaternion? rotation = null, bool ink = true) =>
            Add(bone, new ShapePart(PrimitiveShape.Sphere, Vector3.One, offset, rotation ?? Quaternion.Identity, color) { Loft = loft, Ink = ink });

        /// <summary>
        /// The caps belong to the ends of the list: bottomCap closes the first ring and topCap the
        /// last, so the rings must be given from the bottom up.
        /// </summary>
        static LoftShape Rings(float roundness, float bottomCap, float topCap, params LoftRing[] rings) => new(rings, roundness, bottomCap, topCap);

        /// <summary>
        /// Creates the skeleton and calls the method that dresses each region. Each bone is placed
        /// relative to its parent, so a changed length here moves everything further out along that
        /// chain.
        /// </summary>
        public void Body(Transform model)
        {
            // LegLength stretches only shin and thigh; the foot and the hip joint keep their size.
            float legScale = H * look.LegLength;
            float foot = 0.08f * H, shin = 0.42f * legScale, thigh = 0.44f * legScale, hipJoint = 0.04f * H;
            // Adding up the leg puts the soles at y = 0. At Height 1 and LegLength 1 that is 0.08
            // + 0.42 + 0.44 + 0.04 = 0.98; a LegLength of 1.1 gives 1.066. A part of the leg left
            // out of this sum would sink the figure or make it float.
            float hipsY = foot + shin + thigh + hipJoint;

            var hips = Bone(HumanBones.Hips, model, 0f, hipsY, 0f);
            Pelvis();
            Leg(hips, -1f, thigh, shin, foot, hipJoint);
            Leg(hips, 1f, thigh, shin, foot, hipJoint);

            // The torso hangs from the chest, which hangs from the spine, so bending the spine bends the body.
            var spine = Bone(HumanBones.Spine, hips, 0f, 0.08f * H, 0f);
            var chest = Bone(HumanBones.Chest, spine, 0f, 0.16f * H, 0f);
            Torso();

            var neck = Bone(HumanBones.Neck, chest, 0f, 0.29f * H, 0f);
            Neck();
            Bone(HumanBones.Head, neck, 0f, 0.05f * H, 0f);
            Head();

            // The shoulder bone's own distance from the middle; Arm takes it off again when it
            // places the upper arm.
            float shoulderX = 0.06f * H * look.ShoulderWidth;
            float upperArm = 0.28f * H, lowerArm = 0.25f * H;
            Arm(chest, -1f, shoulderX, upperArm, lowerArm);
            Arm(chest, 1f, shoulderX, upperArm, lowerArm);
        }

        Color TorsoColor => look.Has(FigureAccessory.Jacket) ? look.Jacket : look.Top;

        void Pelvis()
        {
            // The belly adds more depth than width, 35% against 18% at full, so it swells forward
            // and back more than sideways. The belt below uses the same factors and so stays
            // outside the trousers.
            float bw = 1f + 0.18f * Belly, bd = 1f + 0.35f * Belly;
            Loft(HumanBones.Hips, Rings(2.4f, 0.55f, 0.2f,
                new LoftRing(-0.12f * H, 0.27f * W * bw, 0.19f * W * bd, -0.005f),
                new LoftRing(-0.05f * H, 0.345f * W * bw, 0.225f * W * bd),
                new LoftRing(0.04f * H, 0.33f * W * bw, 0.215f * W * bd),
                new LoftRing(0.12f * H, 0.31f * W * bw, 0.205f * W * bd, 0.005f)), look.Trousers);
            // All that follows in this method is the belt.
            if (!look.Has(FigureAccessory.Belt)) return;
            float y = 0.085f * H;
            Loft(HumanBones.Hips, Rings(2.4f, 0.15f, 0.15f,
                new LoftRing(y - 0.028f * H, 0.345f * W * bw, 0.232f * W * bd),
                new LoftRing(y + 0.028f * H, 0.34f * W * bw, 0.228f * W * bd)), look.Accent);
            // A knot at the front with two short tails.
            float front = 0.115f * W * bd;
            // The belt is 0.232 * W * bd deep, so front is about half of that, its surface; the
            // fixed 5 mm keeps the knot proud of it. The knot sits a little off the middle.
            Prim(HumanBones.Hips, PrimitiveShape.Sphere, new Vector3(0.07f, 0.06f, 0.05f) * H, new Vector3(0.03f * W, y, front + 0.005f), look.Accent);
            for (int side = -1; side <= 1; side += 2)
                Prim(HumanBones.Hips, PrimitiveShape.Box, new Vector3(0.035f, 0.13f, 0.015f) * H, new Vector3(0.03f * W + side * 0.022f * H, y - 0.07f * H, front + 0.012f),
                    look.Accent, MathEx.Euler(0f, 0f, side * 14f));
        }

        void Torso()
        {
            float sw = look.ShoulderWidth;
            // These two shape the lowest ring and the shirt front. The belly ring above it has
            // stronger factors of its own, up to 1.65 in depth, and moves forward as well, while
            // the upper rings follow the shoulder width.
            float bw = 1f + 0.22f * Belly, bd = 1f + 0.5f * Belly;
            Loft(HumanBones.Chest, Rings(2.7f, 0.2f, 0.55f,
                new LoftRing(-0.17f * H, 0.3f * W * bw, 0.2f * W * bd, 0.005f),
                new LoftRing(-0.06f * H, 0.33f * W * (1f + 0.3f * Belly), 0.215f * W * (1f + 0.65f * Belly), 0.01f + 0.03f * Belly),
                new LoftRing(0.08f * H, 0.39f * W * sw, 0.235f * W * (1f + 0.2f * Belly), 0.012f),
                new LoftRing(0.2f * H, 0.43f * W * sw, 0.22f * W, 0.004f),
                new LoftRing(0.265f * H, 0.37f * W * sw, 0.18f * W, -0.005f)), TorsoColor);
            // One dressing at most is added, and the first match wins: a jacket hides what is
            // under it, then a top equal to the skin counts as a bare chest, then a belt with
            // covered arms means a wrapped top. Other looks keep the plain torso.
            if (look.Has(FigureAccessory.Jacket))
            {
                // The shirt shows down the open front, and the collar stands at the neck.
                float front = 0.118f * W * bd;
                Prim(HumanBones.Chest, PrimitiveShape.Box, new Vector3(0.11f * W, 0.36f * H, 0.02f), new Vector3(0f, 0.02f * H, front), look.Top, ink: false);
                Loft(HumanBones.Chest, Rings(2.2f, 0.1f, 0.1f,
                    new LoftRing(0.25f * H, 0.2f * W, 0.17f * W, -0.01f),
                    new LoftRing(0.3f * H, 0.19f * W, 0.16f * W, -0.015f)), look.Jacket);
            }
            else if (look.Top.Equals(look.Skin))
            {
                // A bare chest: the pectorals and the line down the middle give it shape.
                for (int side = -1; side <= 1; side += 2)
                    Prim(HumanBones.Chest, PrimitiveShape.Sphere, new Vector3(0.17f * W, 0.1f * H, 0.07f * W), new Vector3(side * 0.085f * W * sw, 0.13f * H, 0.1f * W), look.Skin, ink: false);
            }
            else if (look.Has(FigureAccessory.Belt) && !look.Has(FigureAccessory.BareArms))
            {
                // A wrapped top: the lapels cross in a V.
                for (int side = -1; side <= 1; side += 2)
                    Prim(HumanBones.Chest, PrimitiveShape.Box, new Vector3(0.045f * W, 0.3f * H, 0.015f), new Vector3(side * 0.045f * W, 0.12f * H, 0.116f * W),
                        Shade(look.Top, 0.82f), MathEx.Euler(0f, 0f, side * 24f), ink: false);
            }
        }

        void Neck()
        {
            // The floor of 0.9 keeps a slight figure's neck from getting too thin for its head,
            // which does not scale with W.
            float r = 0.105f * MathF.Max(0.9f, W);
            Loft(HumanBones.Neck, Rings(2f, 0.3f, 0.3f,
                new LoftRing(-0.05f * H, r * 1.15f, r * 1.05f),
                new LoftRing(0.04f * H, r, r * 0.95f, 0.005f),
                new LoftRing(0.09f * H, r * 0.95f, r * 0.9f, 0.01f)), look.Skin);
        }

        /// <summary>
        /// Side is -1 for the left arm and 1 for the right; it picks the bone names and mirrors
        /// every x. The bones run shoulder, upper arm, lower arm, hand, each hanging from the one
        /// before.
        /// </summary>
        void Arm(Transform chest, float side, float shoulderX, float upperLen, float lowerLen)
        {
            bool right = side > 0f;
            bool jacket = look.Has(FigureAccessory.Jacket);
            var shoulder = Bone(right ? HumanBones.RightShoulder : HumanBones.LeftShoulder, chest, side * shoulderX, 0.23f * H, 0f);
            // Taking shoulderX off cancels the shoulder bone's offset, so the arm starts at 0.2 *
            // W * ShoulderWidth + 0.05 * W from the middle, whatever the height. With all scales
            // at 1 that is 0.06 + 0.19 = 0.25 m.
            float jointX = side * (0.40f * W * look.ShoulderWidth * 0.5f + 0.05f * W - shoulderX);
            string upperName = right ? HumanBones.RightUpperArm : HumanBones.LeftUpperArm;
            var upper = Bone(upperName, shoulder, jointX, 0f, 0f);
            // A jacket covers the arms even when the look also asks for bare ones.
            var sleeve = jacket ? look.Jacket : look.Has(FigureAccessory.BareArms) ? look.Skin : look.Top;
            // Arms thicken only slightly with the shoulders: a ShoulderWidth of 1.2 gives 1.03 *
            // W.
            float t = W * (0.85f + 0.15f * look.ShoulderWidth);
            Loft(upperName, LoftShape.Limb(upperLen, 0.135f * t, 0.092f * t, bulge: 0.014f * t, overlap: 0.03f), sleeve);
            // A pad takes the place of the sleeve hem, so a shirt with pads shows no hem.
            if (look.Has(FigureAccessory.ShoulderPads))
                Loft(upperName, Rings(2.4f, 0.3f, 0.9f,
                    new LoftRing(-0.07f * H, 0.2f * W, 0.19f * W),
                    new LoftRing(0.0f, 0.22f * W, 0.2f * W, 0f, side * 0.01f),
                    new LoftRing(0.04f * H, 0.18f * W, 0.17f * W, 0f, side * 0.005f)), look.Accent);
            else if (!jacket && !look.Has(FigureAccessory.BareArms))
                // A short sleeve's hem, so the arm reads as a shirt sleeve and not a tube.
                Loft(upperName, Rings(2f, 0.2f, 0.2f,
                    new LoftRing(-0.5f * upperLen - 0.012f, 0.118f * t, 0.118f * t),
                    new LoftRing(-0.5f * upperLen + 0.012f, 0.122f * t, 0.122f * t)), Shade(sleeve, 0.85f));

            string lowerName = right ? HumanBones.RightLowerArm : HumanBones.LeftLowerArm;
            var lower = Bone(lowerName, upper, 0f, -upperLen, 0f);
            Loft(lowerName, LoftShape.Limb(lowerLen, 0.1f * t, 0.074f * t, bulge: 0.014f * t, overlap: 0.02f), jacket ? look.Jacket : look.Skin);
            // The jacket's cuff, a darker band from 5 mm to 40 mm above the wrist. These are fixed
            // distances and do not scale with the arm.
            if (jacket)
                Loft(lowerName, Rings(2f, 0.3f, 0.3f,
                    new LoftRing(-lowerLen + 0.005f, 0.092f * t, 0.092f * t),
                    new LoftRing(-lowerLen + 0.04f, 0.094f * t, 0.094f * t)), Shade(look.Jacket, 0.75f));
            // The guard is 55% of the forearm's length and starts 38% down, so it ends at about
            // 93%, short of the wrist. The same flag adds shin guards in Leg.
            if (look.Has(FigureAccessory.Guards))
                Loft(lowerName, LoftShape.Limb(lowerLen * 0.55f, 0.11f * t, 0.094f * t), look.Accent, new Vector3(0f, -lowerLen * 0.38f, 0f));

            string handName = right ? HumanBones.RightHand : HumanBones.LeftHand;
            var hand = Bone(handName, lower, 0f, -lowerLen, 0f);
            Hand(handName, side);
            // Only the right hand gets a weapon bone. It lies inside the fist, a little forward,
            // and has no shape of its own unless an extra adds one.
            if (right) Bone(HumanBones.WeaponBone, hand, 0f, -0.055f * H, 0.02f * H);
        }

        void Hand(string bone, float side)
        {
            bool gloves = look.Has(FigureAccessory.Gloves);
            // One scale for the whole fist. Gloves make it 28% larger, and slight figures are held
            // at 0.9: at Height 1 and Bulk 0.8 a bare fist gets 0.9 and a gloved one 1.152.
            float f = (gloves ? 1.28f : 1f) * H * MathF.Max(0.9f, W);
            var color = gloves ? look.Gloves : look.Skin;
            // A fist: a rounded block, knuckles forward, the thumb across its front.
            Loft(bone, Rings(3.2f, 0.55f, 0.35f,
                new LoftRing(-0.115f * f, 0.085f * f, 0.095f * f, 0.008f * f),
                new LoftRing(-0.07f * f, 0.095f * f, 0.105f * f, 0.006f * f),
                new LoftRing(-0.015f * f, 0.08f * f, 0.085f * f)), color);
            // The minus puts the thumb on the side toward the body for both hands, and the
            // rotation is mirrored to match.
            Prim(bone, PrimitiveShape.Capsule, new Vector3(0.035f, 0.075f, 0.035f) * f, new Vector3(-side * 0.03f * f, -0.055f * f, 0.045f * f), Shade(color, 0.92f),
                MathEx.Euler(0f, 0f, side * 70f), ink: false);
            // The glove's cuff must stand out from the glove. It is off-white, except when the
            // accent equals the glove colour, where it is a darker shade of the glove.
            if (gloves)
                Loft(bone, Rings(2f, 0.3f, 0.3f,
                    new LoftRing(-0.02f * f, 0.1f * f, 0.105f * f),
                    new LoftRing(0.02f * f, 0.09f * f, 0.095f * f)), look.Accent.Equals(look.Gloves) ? Shade(look.Gloves, 0.7f) : new Color(0.95f, 0.95f, 0.93f));
        }

        void Leg(Transform hips, float side, float thigh, float shin, float foot, float hipJoint)
        {
            bool right = side > 0f;
            string upperName = right ? HumanBones.RightUpperLeg : HumanBones.LeftUpperLeg;
            // The leg hangs hipJoint below the hips, the same distance Body counted into hipsY;
            // the two must stay equal for the soles to meet the ground.
            var upper = Bone(upperName, hips, side * 0.095f * W, -hipJoint, 0f);
            Loft(upperName, LoftShape.Limb(thigh, 0.175f * W, 0.122f * W, bulge: 0.01f * W, depthRatio: 1.05f, overlap: 0.04f), look.Trousers);

            string lowerName = right ? HumanBones.RightLowerLeg : HumanBones.LeftLowerLeg;
            var lower = Bone(lowerName, upper, 0f, -thigh, 0f);
            bool shorts = look.Has(FigureAccessory.Shorts);
            Loft(lowerName, LoftShape.Limb(shin, 0.13f * W, 0.085f * W, bulge: 0.018f * W, overlap: 0.02f), shorts ? look.Skin : look.Trousers);
            if (shorts)
                // The shorts' legs end above the knee, in the trouser colour.
                Loft(upperName, LoftShape.Limb(thigh * 0.7f, 0.19f * W, 0.165f * W, overlap: 0.04f), look.Trousers);
            // Covers the shin from about 20% to 70% of its length, pushed 1 cm forward. The boot
            // shaft after it is likewise on the lower leg, so it turns with the shin and not with
            // the foot.
            if (look.Has(FigureAccessory.Guards))
                Loft(lowerName, LoftShape.Limb(shin * 0.5f, 0.13f * W, 0.11f * W), look.Accent, new Vector3(0f, -shin * 0.2f, 0.01f));
            // The boot's shaft rises above the ankle.
            Loft(lowerName, Rings(2f, 0.2f, 0.3f,
                new LoftRing(-shin - 0.01f, 0.105f * W, 0.11f * W),
                new LoftRing(-shin + 0.1f * H, 0.1f * W, 0.105f * W)), look.Shoes);

            string footName = right ? HumanBones.RightFoot : HumanBones.LeftFoot;
            Bone(footName, lower, 0f, -shin, 0f);
            Boot(footName, foot);
        }

        void Boot(string bone, float foot)
        {
            // Built along y from heel to toe and laid forward; a ring's z offset is its height,
            // so the sole stays flat at the bottom of the foot.
            float w = 0.115f * W, len = 0.27f * H;
            // Centres a section of the given height so that its underside is at foot, however tall
            // it is. With foot 0.08, a height of 0.1 gives 0.03 and the section spans -0.02 to
            // 0.08. It is static, so foot must be passed in.
            static LoftRing Ring(float along, float width, float height, float foot) => new(along, width, height, foot - height * 0.5f);
            // A quarter turn about x takes the loft's y to +z, toward the toes, and its z to -y.
            // An offset of foot in a ring therefore ends up that far below the ankle, on the
            // ground. The sole is laid with the same turn and lifted 4 mm. Its shade needs the
            // lift, as a factor alone leaves black shoes black: a channel of 0 becomes 0.12, and
            // 0.2 becomes 0.5.
            var lay = MathEx.Euler(90f, 0f, 0f);
            Loft(bone, Rings(2.6f, 0.6f, 0.8f,
                Ring(-0.065f * H, w * 0.88f, foot * 1.05f, foot),
                Ring(0.01f * H, w, foot * 1.25f, foot),
                Ring(0.1f * H, w * 1.06f, foot * 0.95f, foot),
                Ring(len - 0.085f * H, w * 0.96f, foot * 0.72f, foot)), look.Shoes, rotation: lay);
            // A lighter sole all round.
            Loft(bone, Rings(2.6f, 0.5f, 0.7f,
                Ring(-0.07f * H, w * 0.92f, foot * 0.3f, foot),
                Ring(len - 0.08f * H, w * 1.02f, foot * 0.3f, foot)), Shade(look.Shoes, 1.9f, lift: 0.12f), new Vector3(0f, 0.004f, 0f), lay, ink: false);
        }

        /// <summary>The colour darkened (below 1) or lit (above 1), lifted toward white by <paramref name="lift"/>.</summary>
        static Color Shade(Color c, float factor, float lift = 0f) => new(
            Math.Clamp(c.R * factor + lift, 0f, 1f), Math.Clamp(c.G * factor + lift, 0f, 1f), Math.Clamp(c.B * factor + lift, 0f, 1f), c.A);
    }
}
