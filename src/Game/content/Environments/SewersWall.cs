/*
 * Builds the brick wall behind the back channel and what hangs on it, under one "Back Wall" group.
 * Build lays the bricks, moss and vault, has Mains run two pipes along the full length, then steps
 * from high x to low x, placing a rib and filling the bay after it with an outfall, a down pipe or
 * a ladder in turn. Depths are mostly offsets from face, a plane just in front of the bricks.
 * SewersSet marks the whole sewer static after Build returns, so the pieces must be in place by
 * then.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Training;
using static Game.Content.Environments.SetFrame;
using P = Game.Content.Environments.SewersPalette;

namespace Game.Content.Environments;

/// <summary>
/// The sewer's back wall over the ledge: brick in courses with moss at the water line, ribs of
/// the vault with caged green lamps, two mains along the wall on clamps, down pipes and
/// outfalls pouring sludge into the back channel, a ladder up to a manhole.
/// </summary>
static class SewersWall
{
    const float Height = 7f, RibEvery = 6f;
    /// <summary>
    /// Axis heights of the mains. With radii of 0.35 and 0.2 they leave a gap from 2.45 to 3.1,
    /// where the lamps (2.5 to 3.0) and the ladder's hazard stripe fit; move these together.
    /// </summary>
    const float MainLowY = 2.1f, MainHighY = 3.3f;

    public static void Build(Transform sewer, float from, float to, float wallZ, float waterY)
    {
        // The caller must pass from as the larger x: length would otherwise be negative and the
        // loops, which count down to to, would place nothing.
        float middle = (from + to) * 0.5f, length = from - to;
        var wall = Prim.Group("Back Wall", sewer).Transform;
        float face = wallZ + 0.02f;
        Prim.Box("Brick Wall", wall, new Vector3(middle, Height * 0.5f - 0.5f, wallZ - 0.3f), new Vector3(length, Height + 1f, 0.6f), P.Brick);
        for (float y = 0.3f; y < Height; y += 0.42f)
            Strip("Course", wall, new Vector3(middle, y, face), new Vector2(length, 0.035f), P.BrickDark);
        // Reaches from 0 to 0.5 and so overlaps the course at 0.3; the extra 0.005 keeps the moss
        // in front of it.
        Strip("Moss", wall, new Vector3(middle, 0.25f, face + 0.005f), new Vector2(length, 0.5f), P.Moss);
        // The vault leaning out over the walk, seen along the top of the view.
        var vault = Prim.Box("Vault", wall, new Vector3(middle, Height - 0.6f, wallZ + 1.4f), new Vector3(length, 0.4f, 4f), P.Vault);
        vault.Transform.LocalRotation = MathEx.Euler(-28f, 0f, 0f);
        Mains(wall, from, to, face);
        // A fixed seed gives the same wall on each build. The outfalls share this one generator,
        // so their foam widths differ.
        var rnd = new Random(37);
        int rib = 0;
        for (float x = from - 2f; x > to; x -= RibEvery, rib++)
        {
            Rib(wall, x, face);
            // Midway to the next rib. With from at 20, ribs stand at 18, 12 and 6, giving an
            // outfall at 15, a down pipe at 9.8 and a ladder at 2.4.
            float between = x - RibEvery * 0.5f;
            switch (rib % 3)
            {
                case 0: Outfall(wall, between, face, waterY, rnd); break;
                case 1: DownPipe(wall, between + 0.8f, face, waterY); break;
                default: Ladder(wall, between - 0.6f, face); break;
            }
        }
    }

    /// <summary>A rib of the vault standing out of the wall, with a caged lamp and the green pool of light it throws on the ledge.</summary>
    static void Rib(Transform wall, float x, float face)
    {
        var rib = Prim.Box("Rib", wall, new Vector3(x, Height * 0.5f - 0.5f, face + 0.2f), new Vector3(0.8f, Height + 1f, 0.4f), P.BrickLight).Transform;
        // Local to the rib, whose centre is at height 3: -3.5 + 0.75 puts the moss at 0.25, level
        // with the wall's own.
        Strip("Rib Moss", rib, new Vector3(0f, -Height * 0.5f + 0.75f, 0.21f), new Vector2(0.82f, 0.5f), P.Moss);
        var lamp = Prim.Box("Sewer Lamp", wall, new Vector3(x, 2.75f, face + 0.55f), new Vector3(0.4f, 0.5f, 0.3f), P.Lamp).Lit().Transform;
        for (int b = -1; b <= 1; b++) Prim.Box("Lamp Cage", lamp, new Vector3(b * 0.18f, 0f, 0.16f), new Vector3(0.04f, 0.56f, 0.04f), P.LampCage);
        Strip("Lamp Wash", wall, new Vector3(x, 2.2f, face + 0.41f), new Vector2(0.78f, 2.4f), Color.Lerp(P.BrickLight, P.Lamp, 0.4f));
        // The z here is fixed and not measured from face, so the pool stays about five units in
        // front of the wall, on the walk's stone colour, even if wallZ changes.
        LightPool(wall, new Vector3(x, 0.004f, -2.3f), new Vector2(3.6f, 1.6f), P.Stone, P.Lamp, 0.18f);
    }

    /// <summary>Two mains along the wall on clamps, the lower one rusted through in places.</summary>
    static void Mains(Transform wall, float from, float to, float face)
    {
        float middle = (from + to) * 0.5f, length = from - to;
        // A cylinder's length runs along its y axis; this turn lays it along x.
        var turn = MathEx.Euler(0f, 0f, 90f);
        Prim.Make("Main", PrimitiveShape.Cylinder, wall, new Vector3(middle, MainLowY, face + 0.45f), new Vector3(0.7f, length, 0.7f), P.Pipe).Transform.LocalRotation = turn;
        Prim.Make("Main", PrimitiveShape.Cylinder, wall, new Vector3(middle, MainHighY, face + 0.3f), new Vector3(0.4f, length, 0.4f), P.PipeRust).Transform.LocalRotation = turn;
        var rnd = new Random(3);
        for (float x = from - 0.5f; x > to; x -= 4.5f)
        {
            Prim.Make("Clamp", PrimitiveShape.Cylinder, wall, new Vector3(x, MainLowY, face + 0.45f), new Vector3(0.78f, 0.12f, 0.78f), P.PipeClamp).Transform.LocalRotation = turn;
            // Its top, at 1.71, meets the underside of the lower clamp: 2.1 less the radius of
            // 0.39.
            Prim.Box("Bracket", wall, new Vector3(x, MainLowY - 0.45f, face + 0.3f), new Vector3(0.1f, 0.12f, 0.6f), P.PipeClamp);
            Prim.Make("Clamp", PrimitiveShape.Cylinder, wall, new Vector3(x - 1.5f, MainHighY, face + 0.3f), new Vector3(0.46f, 0.1f, 0.46f), P.PipeClamp).Transform.LocalRotation = turn;
            // At 0.72 across, a patch shows over the 0.7 main yet stays under the 0.78 clamps. The
            // second draw happens only when a patch is placed, so changing the chance also alters
            // later patches.
            if (rnd.NextDouble() < 0.4)
                Prim.Make("Rust Patch", PrimitiveShape.Cylinder, wall, new Vector3(x - 1.2f, MainLowY, face + 0.45f), new Vector3(0.72f, 0.5f + (float)rnd.NextDouble() * 0.6f, 0.72f), P.PipeRust).Transform.LocalRotation = turn;
        }
    }

    /// <summary>A pipe out of the wall over the ledge, pouring glowing sludge into the channel, foam where it lands.</summary>
    static void Outfall(Transform wall, float x, float face, float waterY, Random rnd)
    {
        // The reach must carry the mouth past the ledge: with the wall at -7.4 the lip is at
        // -5.88, beyond the channel's edge at -6.2.
        const float y = 0.75f, reach = 1.5f;
        var pipe = Prim.Make("Outfall", PrimitiveShape.Cylinder, wall, new Vector3(x, y, face + reach * 0.5f), new Vector3(0.6f, reach, 0.6f), P.Pipe);
        pipe.Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f);
        Prim.Make("Outfall Lip", PrimitiveShape.Cylinder, wall, new Vector3(x, y, face + reach), new Vector3(0.7f, 0.1f, 0.7f), P.PipeClamp).Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f);
        // The lip is 0.1 thick, so 0.051 brings the glowing disc just clear of its front.
        Prim.Make("Outfall Mouth", PrimitiveShape.Cylinder, wall, new Vector3(x, y, face + reach + 0.051f), new Vector3(0.5f, 0.01f, 0.5f), P.Sludge).Lit().Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f);
        // The stream hangs from just below the pipe's axis to the water: 0.65 down to -0.3 is a
        // fall of 0.95, centred at 0.175.
        float top = y - 0.1f, fall = top - waterY;
        Prim.Box("Sludge", wall, new Vector3(x, waterY + fall * 0.5f, face + reach + 0.15f), new Vector3(0.3f, fall, 0.12f), P.Sludge).Lit();
        Prim.Make("Foam", PrimitiveShape.Cylinder, wall, new Vector3(x, waterY + 0.02f, face + reach + 0.35f), new Vector3(1f + (float)rnd.NextDouble() * 0.4f, 0.02f, 0.6f), P.Foam).Flat();
        Prim.Make("Sludge Trail", PrimitiveShape.Cylinder, wall, new Vector3(x - 1.2f, waterY + 0.015f, face + reach + 0.3f), new Vector3(2.2f, 0.01f, 0.35f), Color.Lerp(P.Water, P.Sludge, 0.45f)).Flat().Lit();
    }

    static void DownPipe(Transform wall, float x, float face, float waterY)
    {
        // Ending at the upper main's axis hides the pipe's open top inside that main.
        float top = MainHighY, bottom = 0.1f;
        Prim.Make("Down Pipe", PrimitiveShape.Cylinder, wall, new Vector3(x, (top + bottom) * 0.5f, face + 0.2f), new Vector3(0.26f, top - bottom, 0.26f), P.PipeRust);
        Prim.Make("Pipe Foot", PrimitiveShape.Cylinder, wall, new Vector3(x, bottom, face + 0.2f), new Vector3(0.34f, 0.14f, 0.34f), P.PipeClamp);
        var valve = Prim.Make("Valve Wheel", PrimitiveShape.Cylinder, wall, new Vector3(x, 1.2f, face + 0.42f), new Vector3(0.42f, 0.05f, 0.42f), P.Valve);
        valve.Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f);
        Strip("Drip Stain", wall, new Vector3(x + 0.35f, 1.1f, face + 0.01f), new Vector2(0.3f, 2.2f), P.Moss);
    }

    static void Ladder(Transform wall, float x, float face)
    {
        // The ladder stands 0.22 from the face, within the depth of both mains, so they cross in
        // front of it.
        for (int s = -1; s <= 1; s += 2)
            Strip("Ladder Rail", wall, new Vector3(x + s * 0.25f, Height * 0.5f, face + 0.22f), new Vector2(0.05f, Height), P.PipeRust);
        for (float y = 0.35f; y < Height; y += 0.35f)
            Strip("Rung", wall, new Vector3(x, y, face + 0.22f), new Vector2(0.5f, 0.04f), P.PipeRust);
        Strip("Hazard Stripe", wall, new Vector3(x, 2.8f, face + 0.01f), new Vector2(0.9f, 0.25f), P.Hazard);
    }
}
