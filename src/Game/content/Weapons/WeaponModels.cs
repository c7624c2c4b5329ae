/*
 * Builds each weapon out of primitives, whole for the hand and in pieces for when it breaks. A
 * whole model starts from Root with its grip at the origin and its parts laid along +z, so
 * parenting it to a hand without keeping its world position puts the grip in the fist. Rod places
 * most round parts, while BatOf and HammerOf each give one shape to two weapons. Broken weapons go
 * through Remains, which hangs loose pieces under a root and leaves their flight to WeaponRemains.
 * Each call makes a new object, so ThrownBox and ThrownKnife can parent a copy of their own.
 */
using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Content.Training;

namespace Game.Content.Weapons;

/// <summary>
/// The weapon models, built from primitives along +z from the grip at the origin (the way a
/// fist holds a stick), and their broken remains. About 1.8 m fighters hold them.
/// </summary>
static class WeaponModels
{
    static readonly Color Wood = Color.FromHex("#b07a45");
    static readonly Color WoodDark = Color.FromHex("#7a4f2a");
    static readonly Color Ash = Color.FromHex("#e0c48e");
    static readonly Color Tape = Color.FromHex("#25232a");
    static readonly Color Steel = Color.FromHex("#9aa4ae");
    static readonly Color SteelDark = Color.FromHex("#5b626b");
    static readonly Color Rust = Color.FromHex("#8e4b2e");
    static readonly Color Glass = new(0.2f, 0.55f, 0.3f, 0.85f);
    static readonly Color Label = Color.FromHex("#e8d9a0");
    static readonly Color Blade = Color.FromHex("#dfe6ec");
    static readonly Color Red = Color.FromHex("#d23a2a");
    static readonly Color Orange = Color.FromHex("#f08a24");
    static readonly Color Cream = Color.FromHex("#f4efe2");
    static readonly Color Cardboard = Color.FromHex("#b98b57");
    static readonly Color CardboardDark = Color.FromHex("#8a6238");

    /// <summary>
    /// Tips a primitive's own y axis onto the weapon's +z. Sizes are given before this turn, so for
    /// a part that uses it the second number is the length along the weapon.
    /// </summary>
    static readonly Quaternion AlongZ = MathEx.Euler(90f, 0f, 0f);

    static SceneObject Root(string name, string tag = "Untagged") => new(name) { Tag = tag };

    /// <summary>A cylinder from z0 to z1 along the weapon.</summary>
    static void Rod(SceneObject obj, float z0, float z1, float diameter, Color color, float y = 0f) =>
        Prim.Part(obj, PrimitiveShape.Cylinder, new Vector3(0f, y, (z0 + z1) * 0.5f), new Vector3(diameter, z1 - z0, diameter), color, AlongZ);

    /// <summary>The trigger shape a thrown model meets the ground with.</summary>
    static void Shape(SceneObject obj, Vector3 size, Vector3 centre)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = centre;
        box.IsTrigger = true;
        // Left off, so the model carries no live trigger until something enables it.
        box.Enabled = false;
    }

    // In the hand ------------------------------------------------------------------------

    public static SceneObject Box()
    {
        // Width and depth; the height is s * 0.8 = 0.4. With its centre at y 0.16 the box spans
        // -0.04 to 0.36, so its underside sits just below the grip.
        const float s = 0.5f;
        var obj = Root("Box", "Box");
        var c = new Vector3(0f, 0.16f, 0.05f);
        Prim.Part(obj, PrimitiveShape.Box, c, new Vector3(s, s * 0.8f, s), Cardboard);
        // One percent wider than the box, so the band stands clear of the sides instead of
        // flickering in the same plane.
        Prim.Part(obj, PrimitiveShape.Box, c + new Vector3(0f, 0f, 0f), new Vector3(s * 1.01f, s * 0.12f, s * 1.01f), CardboardDark);
        // The lid is 0.2 above the centre; at s * 0.41 = 0.205 a strip 0.01 thick rests right on
        // it.
        Prim.Part(obj, PrimitiveShape.Box, c + new Vector3(0f, s * 0.41f, 0f), new Vector3(s * 0.12f, 0.01f, s * 1.01f), Tape);
        Shape(obj, new Vector3(s, s * 0.8f, s), c);
        return obj;
    }

    public static SceneObject Knife()
    {
        // The parts overlap or nearly meet along z: handle to 0.1, guard around 0.11, blade 0.115
        // to 0.285, point centred at 0.3. Moving one means moving its neighbours.
        var obj = Root("Knife");
        Rod(obj, -0.02f, 0.1f, 0.035f, Tape);
        Prim.Part(obj, PrimitiveShape.Box, new Vector3(0f, 0f, 0.11f), new Vector3(0.06f, 0.02f, 0.015f), SteelDark);
        Prim.Part(obj, PrimitiveShape.Box, new Vector3(0f, 0f, 0.2f), new Vector3(0.035f, 0.008f, 0.17f), Blade);
        Prim.Part(obj, PrimitiveShape.Cone, new Vector3(0f, 0f, 0.3f), new Vector3(0.035f, 0.05f, 0.008f), Blade, AlongZ);
        return obj;
    }

    public static SceneObject Bat() => BatOf("Bat", Wood, WoodDark);
    public static SceneObject AshBat() => BatOf("Ash Bat", Ash, Tape);

    /// <summary>
    /// Both bats share these measures, so a change of shape here changes the two together; only
    /// name and colours differ.
    /// </summary>
    static SceneObject BatOf(string name, Color wood, Color grip)
    {
        var obj = Root(name);
        Rod(obj, -0.12f, 0.16f, 0.04f, grip);
        Prim.Part(obj, PrimitiveShape.Cylinder, new Vector3(0f, 0f, -0.13f), new Vector3(0.06f, 0.02f, 0.06f), grip, AlongZ);
        Rod(obj, 0.16f, 0.45f, 0.055f, wood);
        Rod(obj, 0.45f, 0.8f, 0.075f, wood);
        // As wide as the barrel and centred on its end, so half of it shows and rounds the tip off
        // at about 0.84.
        Prim.Part(obj, PrimitiveShape.Sphere, new Vector3(0f, 0f, 0.8f), new Vector3(0.075f, 0.075f, 0.075f), wood);
        return obj;
    }

    public static SceneObject Bottle()
    {
        var obj = Root("Bottle");
        Rod(obj, -0.05f, 0.12f, 0.03f, Glass);
        // Turned the opposite way to AlongZ, so the cone narrows towards the neck and its wide end
        // meets the body at 0.2.
        Prim.Part(obj, PrimitiveShape.Cone, new Vector3(0f, 0f, 0.16f), new Vector3(0.085f, 0.08f, 0.085f), Glass, MathEx.Euler(-90f, 0f, 0f));
        Rod(obj, 0.2f, 0.42f, 0.085f, Glass);
        // Slightly thicker than the glass (0.088 against 0.085), or the label would be hidden
        // inside the body.
        Rod(obj, 0.26f, 0.36f, 0.088f, Label);
        return obj;
    }

    public static SceneObject Hammer() => HammerOf("Hammer", Wood, SteelDark, 0.55f);
    public static SceneObject RivetHammer() => HammerOf("Rivet Hammer", Red, Steel, 0.7f);

    /// <summary>
    /// The head is centred on the handle's end, so length moves both: at 0.55 the head spans 0.505
    /// to 0.595.
    /// </summary>
    static SceneObject HammerOf(string name, Color handle, Color head, float length)
    {
        var obj = Root(name);
        Rod(obj, -0.08f, length, 0.04f, handle);
        Rod(obj, -0.08f, 0.1f, 0.046f, Tape);
        Prim.Part(obj, PrimitiveShape.Box, new Vector3(0f, 0f, length), new Vector3(0.09f, 0.24f, 0.09f), head);
        // Not turned along z: this disc lies across the +y end of the head, which stops at 0.12,
        // and carries it on to 0.15.
        Prim.Part(obj, PrimitiveShape.Cylinder, new Vector3(0f, 0.13f, length), new Vector3(0.1f, 0.04f, 0.1f), head);
        return obj;
    }

    public static SceneObject Pipe()
    {
        var obj = Root("Pipe");
        Rod(obj, -0.1f, 0.75f, 0.05f, SteelDark);
        // The collar runs past the pipe's end at 0.75 and so covers it.
        Rod(obj, 0.72f, 0.78f, 0.07f, Rust);
        Rod(obj, -0.1f, -0.06f, 0.065f, Rust);
        return obj;
    }

    public static SceneObject FoamCannon()
    {
        var obj = Root("Foam Cannon");
        Rod(obj, -0.05f, 0.35f, 0.13f, Red);
        Prim.Part(obj, PrimitiveShape.Cone, new Vector3(0f, 0f, 0.42f), new Vector3(0.09f, 0.12f, 0.09f), Tape, AlongZ);
        Prim.Part(obj, PrimitiveShape.Box, new Vector3(0f, 0.1f, 0.02f), new Vector3(0.05f, 0.06f, 0.12f), Tape);
        Prim.Part(obj, PrimitiveShape.Box, new Vector3(0f, -0.06f, 0f), new Vector3(0.03f, 0.09f, 0.04f), Tape);
        return obj;
    }

    public static SceneObject FlarePistol()
    {
        var obj = Root("Flare Pistol");
        Prim.Part(obj, PrimitiveShape.Box, new Vector3(0f, 0f, 0f), new Vector3(0.035f, 0.11f, 0.05f), Tape);
        // Raised above the fist: the grip box ends at y 0.055 and the barrel starts near 0.033, so
        // the two overlap and look joined.
        Rod(obj, -0.02f, 0.24f, 0.055f, Orange, y: 0.06f);
        Rod(obj, 0.22f, 0.25f, 0.065f, Tape, y: 0.06f);
        return obj;
    }

    public static SceneObject IronChain()
    {
        var obj = Root("Iron Chain");
        Rod(obj, -0.08f, 0.08f, 0.04f, Tape);
        // Links sit 0.08 apart from z 0.1 to 0.74, and the drop grows with the square of the
        // index: none at the first link, 0.064 at the fifth, 0.256 at the ninth, which gives the
        // hanging curve.
        for (int i = 0; i < 9; i++)
        {
            float z = 0.1f + i * 0.08f;
            // Applied before AlongZ, a quarter turn about the link's own axis swaps its 0.07 and
            // 0.05 widths, so neighbours stand crosswise as in a real chain.
            var turn = i % 2 == 0 ? MathEx.Euler(0f, 90f, 0f) : Quaternion.Identity;
            Prim.Part(obj, PrimitiveShape.Cylinder, new Vector3(0f, -i * i * 0.004f, z), new Vector3(0.07f, 0.012f, 0.05f), Steel, AlongZ * turn);
        }
        return obj;
    }

    // Broken -----------------------------------------------------------------------------

    /// <summary>Remains: pieces that tumble to the ground, lie a moment and go (see <see cref="WeaponRemains"/>).</summary>
    static SceneObject Remains(string name, params (PrimitiveShape Shape, Vector3 Size, Color Color)[] pieces)
    {
        // The pieces' order matters: WeaponRemains works out each one's direction, lift and spin
        // from its child index. They all start at the root's origin and burst from there.
        var root = new SceneObject(name);
        for (int i = 0; i < pieces.Length; i++)
        {
            var piece = Prim.Make(name + " piece", pieces[i].Shape, root.Transform, Vector3.Zero, pieces[i].Size, pieces[i].Color);
            // Steps of 70 degrees keep the pieces from starting out parallel: 0, 70, 140 and so
            // on.
            piece.Transform.LocalRotation = MathEx.Euler(90f, i * 70f, 0f);
        }
        // Added after the pieces, because its Awake sizes its arrays from the children it finds; a
        // piece added later would never move.
        root.AddComponent<WeaponRemains>();
        return root;
    }

    /// <summary>
    /// Colours and thicknesses repeat those passed to BatOf, so a change to the whole bat has to be
    /// made here too.
    /// </summary>
    public static SceneObject BrokenBat() => Remains("Broken Bat",
        (PrimitiveShape.Cylinder, new Vector3(0.05f, 0.35f, 0.05f), WoodDark), (PrimitiveShape.Cylinder, new Vector3(0.075f, 0.3f, 0.075f), Wood),
        (PrimitiveShape.Box, new Vector3(0.02f, 0.1f, 0.02f), Wood), (PrimitiveShape.Box, new Vector3(0.02f, 0.07f, 0.015f), Wood));

    public static SceneObject BrokenAshBat() => Remains("Broken Ash Bat",
        (PrimitiveShape.Cylinder, new Vector3(0.05f, 0.35f, 0.05f), Tape), (PrimitiveShape.Cylinder, new Vector3(0.075f, 0.32f, 0.075f), Ash),
        (PrimitiveShape.Box, new Vector3(0.02f, 0.1f, 0.02f), Ash));

    /// <summary>
    /// Cones squashed to 0.01 to 0.02 in depth pass for flat shards, and the thin box for a scrap
    /// of the label.
    /// </summary>
    public static SceneObject BrokenBottle() => Remains("Broken Bottle",
        (PrimitiveShape.Cylinder, new Vector3(0.03f, 0.15f, 0.03f), Glass), (PrimitiveShape.Cone, new Vector3(0.05f, 0.08f, 0.02f), Glass),
        (PrimitiveShape.Cone, new Vector3(0.04f, 0.06f, 0.015f), Glass), (PrimitiveShape.Box, new Vector3(0.05f, 0.04f, 0.01f), Label),
        (PrimitiveShape.Cone, new Vector3(0.03f, 0.05f, 0.01f), Glass));

    /// <summary>
    /// The head has the same size as in HammerOf, so the piece on the ground matches the one that
    /// was swung.
    /// </summary>
    public static SceneObject BrokenHammer() => Remains("Broken Hammer",
        (PrimitiveShape.Cylinder, new Vector3(0.04f, 0.5f, 0.04f), Wood), (PrimitiveShape.Box, new Vector3(0.09f, 0.24f, 0.09f), SteelDark));

    public static SceneObject BrokenRivetHammer() => Remains("Broken Rivet Hammer",
        (PrimitiveShape.Cylinder, new Vector3(0.04f, 0.6f, 0.04f), Red), (PrimitiveShape.Box, new Vector3(0.09f, 0.24f, 0.09f), Steel));

    /// <summary>
    /// The two lengths, 0.45 and 0.4, add up to the whole pipe's 0.85.
    /// </summary>
    public static SceneObject BentPipe() => Remains("Bent Pipe",
        (PrimitiveShape.Cylinder, new Vector3(0.05f, 0.45f, 0.05f), SteelDark), (PrimitiveShape.Cylinder, new Vector3(0.05f, 0.4f, 0.05f), SteelDark),
        (PrimitiveShape.Cylinder, new Vector3(0.07f, 0.05f, 0.07f), Rust));

    public static SceneObject BrokenFoamCannon() => Remains("Broken Foam Cannon",
        (PrimitiveShape.Cylinder, new Vector3(0.13f, 0.22f, 0.13f), Red), (PrimitiveShape.Cylinder, new Vector3(0.13f, 0.16f, 0.13f), Red),
        (PrimitiveShape.Sphere, new Vector3(0.18f, 0.12f, 0.18f), Cream), (PrimitiveShape.Box, new Vector3(0.05f, 0.06f, 0.12f), Tape));

    public static SceneObject BrokenFlarePistol() => Remains("Broken Flare Pistol",
        (PrimitiveShape.Box, new Vector3(0.035f, 0.11f, 0.05f), Tape), (PrimitiveShape.Cylinder, new Vector3(0.055f, 0.24f, 0.055f), Orange));

    /// <summary>
    /// Loose links the size of those in IronChain, with the wrapped grip fourth: index 3 gives it
    /// the lowest lift, 2.2, as 3 % 3 is 0.
    /// </summary>
    public static SceneObject BrokenChain() => Remains("Broken Chain",
        (PrimitiveShape.Cylinder, new Vector3(0.07f, 0.012f, 0.05f), Steel), (PrimitiveShape.Cylinder, new Vector3(0.07f, 0.012f, 0.05f), Steel),
        (PrimitiveShape.Cylinder, new Vector3(0.07f, 0.012f, 0.05f), Steel), (PrimitiveShape.Cylinder, new Vector3(0.04f, 0.16f, 0.04f), Tape),
        (PrimitiveShape.Cylinder, new Vector3(0.07f, 0.012f, 0.05f), Steel));
}
