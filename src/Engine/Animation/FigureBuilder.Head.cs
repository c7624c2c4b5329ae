/*
 * Adds the skull, ears, face, hair and headgear to the builder's list of parts for the head bone.
 * Head runs first and hands the head size s and the skull centre c to Face, Hair and Headwear,
 * which place their pieces in fractions of s, so a change of head size scales the whole head
 * together. Nothing is drawn here: Prim and Loft only append parts, and Build later joins them
 * into one compound shape for that bone. The look decides which pieces appear and in what colours,
 * and +z is the front of the face.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Engine.Animation;

public static partial class FigureBuilder
{
    sealed partial class Builder
    {
        const string HeadBone = HumanBones.Head;

        /// <summary>Head size: the skull is about this tall.</summary>
        float S => 0.25f * H * look.HeadSize;

        /// <summary>Centre of the skull, above the head bone.</summary>
        Vector3 C => new(0f, 0.45f * S, 0f);

        /// <summary>
        /// A brow colour set in the look wins. Without one, a bald figure takes its skin at 55%
        /// brightness and the others take the hair colour. Face uses this for the beard and
        /// moustache too, so setting it recolours all three.
        /// </summary>
        Color BrowColor => look.BrowColor ?? (look.Hair == HairStyle.Bald ? Shade(look.Skin, 0.55f) : look.HairColor);

        void Head()
        {
            // With Height 1 and HeadSize 1, s is 0.25 m and c lies 0.1125 m above the head bone.
            // The lowest skull ring is then (0.45 - 0.4) * s = 0.0125 m above the bone, just over
            // the neck joint.
            float s = S;
            var c = C;
            // An egg: a narrow chin, full cheeks, a round crown; the face pushed forward a little.
            Loft(HeadBone, Rings(2.1f, 0.55f, 0.8f,
                new LoftRing(c.Y - 0.4f * s, 0.42f * s, 0.46f * s, 0.12f * s),
                new LoftRing(c.Y - 0.2f * s, 0.74f * s, 0.82f * s, 0.05f * s),
                new LoftRing(c.Y + 0.04f * s, 0.86f * s, 0.96f * s, 0.01f * s),
                new LoftRing(c.Y + 0.2f * s, 0.85f * s, 0.97f * s, -0.02f * s)), look.Skin);
            // Side is -1 then 1, which mirrors the ears. Their centres lie at 0.43 s, half the
            // 0.86 s width of the widest skull ring, so they straddle its surface.
            for (int side = -1; side <= 1; side += 2)
                Prim(HeadBone, PrimitiveShape.Sphere, new Vector3(0.1f, 0.2f, 0.15f) * s, c + new Vector3(side * 0.43f * s, 0f, -0.03f * s), Shade(look.Skin, 0.93f));
            Face(s, c);
            Hair(s, c);
            Headwear(s, c);
        }

        /// <summary>Eyes big enough to read at 720 lines, brows that set the mood, a nose and a mouth.</summary>
        void Face(float s, Vector3 c)
        {
            // c has no x or z part, so the face can give those two directly from the bone's axis;
            // only heights need c.Y.
            float eyeY = c.Y + 0.06f * s, front = 0.44f * s;
            bool shades = look.Has(FigureAccessory.Shades);
            for (int side = -1; side <= 1; side += 2)
            {
                float x = side * 0.19f * s;
                // Shades replace the eyes but not the brows, which are drawn for every look.
                if (!shades)
                {
                    Prim(HeadBone, PrimitiveShape.Sphere, new Vector3(0.2f, 0.17f, 0.1f) * s, new Vector3(x, eyeY, front), new Color(0.97f, 0.96f, 0.93f), ink: false);
                    // The iris is smaller than the white, so its centre goes 0.035 s further
                    // forward or it would be buried. The -side shift moves it 0.01 s toward the
                    // nose on both sides.
                    Prim(HeadBone, PrimitiveShape.Sphere, new Vector3(0.11f, 0.14f, 0.06f) * s, new Vector3(x - side * 0.01f * s, eyeY - 0.005f * s, front + 0.035f * s), look.Eyes, ink: false);
                }
                // Brows: thick, set just above the eyes, tilted by the look's mood.
                Prim(HeadBone, PrimitiveShape.Box, new Vector3(0.25f, 0.065f, 0.07f) * s, new Vector3(x, eyeY + 0.14f * s, front + 0.01f * s), BrowColor,
                    MathEx.Euler(0f, side * 10f, -side * look.BrowAngle), ink: false);
            }
            if (shades)
            {
                Prim(HeadBone, PrimitiveShape.Box, new Vector3(0.8f, 0.16f, 0.08f) * s, new Vector3(0f, eyeY, front + 0.025f * s), new Color(0.06f, 0.07f, 0.09f));
                Prim(HeadBone, PrimitiveShape.Box, new Vector3(0.86f, 0.035f, 0.09f) * s, new Vector3(0f, eyeY + 0.085f * s, front + 0.02f * s), look.Accent, ink: false);
            }
            Prim(HeadBone, PrimitiveShape.Sphere, new Vector3(0.12f, 0.17f, 0.14f) * s, new Vector3(0f, c.Y - 0.07f * s, 0.48f * s), Shade(look.Skin, 0.9f), ink: false);
            bool beard = look.Has(FigureAccessory.Beard), mask = look.Has(FigureAccessory.Mask);
            // A beard or a mask covers the mouth, so it is drawn only when the look has neither.
            // The two are tested separately below, and a look with both gets both.
            if (!beard && !mask)
                Prim(HeadBone, PrimitiveShape.Box, new Vector3(0.2f, 0.045f, 0.05f) * s, new Vector3(0f, c.Y - 0.24f * s, 0.43f * s), Shade(look.Skin, 0.45f), ink: false);
            if (beard)
            {
                Loft(HeadBone, Rings(2.1f, 0.7f, 0.1f,
                    new LoftRing(c.Y - 0.5f * s, 0.5f * s, 0.42f * s, 0.17f * s),
                    new LoftRing(c.Y - 0.32f * s, 0.78f * s, 0.78f * s, 0.08f * s),
                    new LoftRing(c.Y - 0.08f * s, 0.9f * s, 0.9f * s, 0.02f * s)), BrowColor);
                // The moustache over the mouth.
                Prim(HeadBone, PrimitiveShape.Capsule, new Vector3(0.1f, 0.36f, 0.1f) * s, new Vector3(0f, c.Y - 0.19f * s, 0.47f * s), BrowColor, MathEx.Euler(0f, 0f, 90f), ink: false);
            }
            if (mask)
                Loft(HeadBone, Rings(2.1f, 0.6f, 0.1f,
                    new LoftRing(c.Y - 0.46f * s, 0.5f * s, 0.52f * s, 0.12f * s),
                    new LoftRing(c.Y - 0.22f * s, 0.8f * s, 0.88f * s, 0.05f * s),
                    new LoftRing(c.Y - 0.04f * s, 0.9f * s, 1.0f * s, 0.02f * s)), look.Accent);
        }

        /// <summary>
        /// Each case adds its own parts to the head bone, and a style without a case would leave
        /// the head bare like Bald. Most styles start with Cap for the scalp and then add what
        /// makes them distinct; Afro is one loft wide enough to need no Cap.
        /// </summary>
        void Hair(float s, Vector3 c)
        {
            var hair = look.HairColor;
            // A second tone, so that neighbouring spikes, fins and side locks stay apart to the
            // eye although they merge into one mesh.
            var dark = Shade(hair, 0.8f);
            switch (look.Hair)
            {
                case HairStyle.Bald:
                    break;
                case HairStyle.Buzz:
                    Cap(s, c, hair, lift: 0.015f, hairline: 0.2f);
                    break;
                case HairStyle.Short:
                    Cap(s, c, hair, lift: 0.05f, hairline: 0.22f);
                    // A fringe swept to one side.
                    Prim(HeadBone, PrimitiveShape.Sphere, new Vector3(0.55f, 0.22f, 0.3f) * s, c + new Vector3(0.1f * s, 0.36f * s, 0.3f * s), hair, MathEx.Euler(-20f, 0f, -12f));
                    break;
                case HairStyle.Spiky:
                    Cap(s, c, hair, lift: 0.05f, hairline: 0.22f);
                    // Spikes fanned up and back, the front ones shortest.
                    for (int i = 0; i < 7; i++)
                    {
                        // i % 3 gives the column, -0.24, 0 or 0.24 of s across. Integer division i
                        // / 3 gives the row, so back is -0.1 for spikes 0 to 2 and 0.2 for 3 to 5;
                        // written as i * 0.3f / 3 it would creep back with each spike.
                        float across = (i % 3 - 1) * 0.24f;
                        float back = i / 3 * 0.3f - 0.1f;
                        // The seventh spike starts a third row alone. By the formulas it would
                        // stand at the side, at across -0.24, so it is put on the middle line
                        // instead.
                        if (i == 6) (across, back) = (0f, 0.45f);
                        // The rows are 0.38, 0.5 and 0.62 of s long, from front to back.
                        float len = (0.38f + 0.12f * (i / 3)) * s;
                        // Further back the root drops as well, from 0.425 s above the centre in
                        // the front row to 0.35 s in the second, to follow the curve of the skull.
                        var at = c + new Vector3(across * s, (0.4f - back * 0.25f) * s, -back * s * 0.9f);
                        Prim(HeadBone, PrimitiveShape.Cone, new Vector3(0.26f * s, len, 0.26f * s), at + new Vector3(0f, len * 0.3f, 0f), i % 2 == 0 ? hair : dark,
                            MathEx.Euler(-25f - back * 70f, 0f, -across * 90f));
                    }
                    break;
                case HairStyle.Long:
                    Cap(s, c, hair, lift: 0.05f, hairline: 0.22f);
                    // A heavy mane down the back to the shoulders.
                    Loft(HeadBone, Rings(2.3f, 0.6f, 0.3f,
                        new LoftRing(c.Y - 0.95f * s, 0.8f * s, 0.3f * s, -0.35f * s),
                        new LoftRing(c.Y - 0.45f * s, 0.95f * s, 0.5f * s, -0.3f * s),
                        new LoftRing(c.Y + 0.05f * s, 0.98f * s, 0.7f * s, -0.2f * s)), hair);
                    // Two locks in front of the mane, one on each side; the last ring value shifts
                    // the loft sideways by 0.44 s.
                    for (int side = -1; side <= 1; side += 2)
                        Loft(HeadBone, Rings(2f, 0.7f, 0.3f,
                            new LoftRing(c.Y - 0.6f * s, 0.14f * s, 0.2f * s, 0.05f * s, side * 0.44f * s),
                            new LoftRing(c.Y + 0.1f * s, 0.2f * s, 0.35f * s, 0f, side * 0.44f * s)), dark);
                    break;
                case HairStyle.Ponytail:
                    Cap(s, c, hair, lift: 0.04f, hairline: 0.24f);
                    // The hair tie, in the accent colour. The tail below has its top ring at its
                    // own y = 0 and is moved here by an offset, so its rotation turns it about the
                    // tie and not about the head bone.
                    Prim(HeadBone, PrimitiveShape.Sphere, new Vector3(0.2f, 0.2f, 0.2f) * s, c + new Vector3(0f, 0.3f * s, -0.5f * s), look.Accent);
                    // The tail swings out behind and falls to the shoulders.
                    Loft(HeadBone, Rings(2f, 0.9f, 0.6f,
                        new LoftRing(-0.8f * s, 0.12f * s, 0.12f * s, 0.05f * s),
                        new LoftRing(-0.4f * s, 0.24f * s, 0.24f * s, -0.03f * s),
                        new LoftRing(0f, 0.22f * s, 0.22f * s)), hair, c + new Vector3(0f, 0.28f * s, -0.58f * s), MathEx.Euler(-35f, 0f, 0f));
                    break;
                case HairStyle.Mohawk:
                    // Shaved sides in a shadow of the colour, a tall crest of fins front to back.
                    Cap(s, c, Shade(look.Skin, 0.7f), lift: 0.01f, hairline: 0.18f);
                    // Four fins step back from z = 0.32 s to -0.4 s and grow from 0.36 s to 0.54
                    // s, each leaning 18 degrees further back than the one before. The i * 0.05
                    // term lowers the roots as the crown falls away.
                    for (int i = 0; i < 4; i++)
                    {
                        float z = (0.32f - i * 0.24f) * s;
                        float tall = (0.36f + 0.06f * i) * s;
                        Prim(HeadBone, PrimitiveShape.Cone, new Vector3(0.14f * s, tall, 0.32f * s), c + new Vector3(0f, 0.42f * s + tall * 0.4f - i * 0.05f * s, z),
                            i % 2 == 0 ? hair : dark, MathEx.Euler(-20f - i * 18f, 0f, 0f));
                    }
                    break;
                case HairStyle.Afro:
                    Loft(HeadBone, Rings(2f, 0.7f, 0.85f,
                        new LoftRing(c.Y - 0.15f * s, 1.15f * s, 1.1f * s, -0.12f * s),
                        new LoftRing(c.Y + 0.25f * s, 1.4f * s, 1.35f * s, -0.1f * s),
                        new LoftRing(c.Y + 0.55f * s, 1.3f * s, 1.25f * s, -0.08f * s)), hair);
                    break;
                case HairStyle.Topknot:
                    Cap(s, c, hair, lift: 0.025f, hairline: 0.26f);
                    Prim(HeadBone, PrimitiveShape.Sphere, new Vector3(0.34f, 0.3f, 0.34f) * s, c + new Vector3(0f, 0.62f * s, -0.12f * s), hair);
                    Prim(HeadBone, PrimitiveShape.Cylinder, new Vector3(0.2f, 0.08f, 0.2f) * s, c + new Vector3(0f, 0.5f * s, -0.1f * s), look.Accent, ink: false);
                    break;
            }
        }

        /// <summary>Hair over the crown and the back of the skull, <paramref name="lift"/> (of the head size) off the scalp, down to the hairline at the front.</summary>
        void Cap(float s, Vector3 c, Color color, float lift, float hairline)
        {
            // Ring sizes are full widths, so a lift on both sides counts twice: 0.05 gives 1.1,
            // and the 0.88 s ring becomes 0.968 s against the skull's 0.86 s. The backward ring
            // offsets keep the lower hair off the face. This is scalp hair; the hat for
            // FigureAccessory.Cap is made in Headwear.
            float g = 1f + lift * 2f;
            Loft(HeadBone, Rings(2.1f, 0.4f, 0.82f,
                new LoftRing(c.Y - 0.3f * s, 0.7f * s * g, 0.5f * s * g, -0.28f * s),
                new LoftRing(c.Y - 0.05f * s, 0.86f * s * g, 0.78f * s * g, -0.13f * s),
                new LoftRing(c.Y + hairline * s, 0.88f * s * g, 0.99f * s * g, -0.025f * s)), color);
        }

        void Headwear(float s, Vector3 c)
        {
            if (look.Has(FigureAccessory.Headband))
            {
                // Round the forehead, clear above the brows, with its two tails flying behind.
                float g = look.Hair is HairStyle.Bald or HairStyle.Buzz ? 1.03f : 1.08f;
                // The band's lower ring is at 0.26 s, above the brows, which are centred at 0.2 s.
                // The tighter 1.03 fit is for bald and buzzed heads only; a Mohawk gets 1.08 like
                // the fuller styles.
                Loft(HeadBone, Rings(2.1f, 0.15f, 0.15f,
                    new LoftRing(c.Y + 0.26f * s, 0.89f * s * g, 1.0f * s * g, -0.02f * s),
                    new LoftRing(c.Y + 0.37f * s, 0.86f * s * g, 0.97f * s * g, -0.025f * s)), look.Accent);
                for (int side = -1; side <= 1; side += 2)
                    Prim(HeadBone, PrimitiveShape.Box, new Vector3(0.1f, 0.5f, 0.04f) * s, c + new Vector3(side * 0.1f * s, 0.12f * s, -0.58f * s), look.Accent,
                        MathEx.Euler(-35f, side * 15f, side * 18f));
            }
            // Tested apart from the headband, so a look may carry both. The crown is a low band
            // closed by a tall top cap, and the flat cylinder, centred 0.52 s forward, is its peak
            // in a darker accent.
            if (look.Has(FigureAccessory.Cap))
            {
                Loft(HeadBone, Rings(2.1f, 0.1f, 0.9f,
                    new LoftRing(c.Y + 0.2f * s, 0.94f * s, 1.04f * s, -0.02f * s),
                    new LoftRing(c.Y + 0.34f * s, 0.92f * s, 1.02f * s, -0.03f * s)), look.Accent);
                Prim(HeadBone, PrimitiveShape.Cylinder, new Vector3(0.7f, 0.05f, 0.5f) * s, c + new Vector3(0f, 0.24f * s, 0.52f * s), Shade(look.Accent, 0.8f), MathEx.Euler(-8f, 0f, 0f));
            }
        }
    }
}
