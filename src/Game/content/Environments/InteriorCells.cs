using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Training;
using static Game.Content.Environments.SetFrame;
using P = Game.Content.Environments.InteriorPalette;

namespace Game.Content.Environments;

/// <summary>
/// The two tiers of cells behind the lane, bay after bay, the walkway in front of the upper
/// tier with its railing and tube lights, and every seventh pair of bays a tall barred window
/// onto the floodlit yard, its glare laid across the floor in barred stripes.
/// </summary>
static class InteriorCells
{
    const float BayWidth = 3.2f, CellFront = -5.2f, CellBack = -8.4f, Tier = 3.1f;
    const float WalkDepth = 1.4f;
    const int YardEvery = 7;

    public static void Build(Transform block, float from, float to)
    {
        var cells = Prim.Group("Cells", block).Transform;
        var rnd = new Random(41);
        int bays = (int)MathF.Ceiling((from - to) / BayWidth);
        for (int i = 0; i < bays; i++)
        {
            float left = from - i * BayWidth;
            if (i % YardEvery == 3 && i + 1 < bays)
            {
                YardWindow(cells, left - BayWidth);
                Pier(cells, left);
                i++;
                continue;
            }
            float x = left - BayWidth * 0.5f;
            Pier(cells, left);
            Cell(cells, x, 0f, rnd.NextDouble() < 0.35, i);
            Cell(cells, x, Tier, rnd.NextDouble() < 0.3, i + 50);
            Prim.Box("Upper Wall", cells, new Vector3(x, Tier * 2f + 1.5f, CellFront - 0.1f), new Vector3(BayWidth, 3f, 0.2f), P.WallCream);
        }
        Walkway(cells, from, to);
    }

    static void Pier(Transform cells, float x)
    {
        var pier = Prim.Box("Pier", cells, new Vector3(x, Tier * 1.5f, (CellFront + CellBack) * 0.5f + 0.1f), new Vector3(0.4f, Tier * 3f, CellBack - CellFront - 0.2f), P.Pier).Transform;
        Strip("Pier Paint", pier, new Vector3(0f, -Tier * 1.5f + 0.9f, (CellFront - CellBack) * 0.5f - 0.09f), new Vector2(0.42f, 1.8f), P.WallGreen);
    }

    /// <summary>A cell seen through its bars: a bunk and a steel toilet in the dark, a lamp lit in some.</summary>
    static void Cell(Transform cells, float x, float floor, bool lit, int number)
    {
        var back = Prim.Box("Cell Back", cells, new Vector3(x, floor + Tier * 0.5f, CellBack), new Vector3(BayWidth, Tier, 0.2f), lit ? Color.Lerp(P.CellDark, P.CellGlow, 0.22f) : P.CellDark).Transform;
        if (floor > 0f) Decal("Cell Floor", cells, new Vector3(x, floor + 0.01f, (CellFront + CellBack) * 0.5f), new Vector2(BayWidth, CellBack - CellFront), P.CellFloor);
        float low = -Tier * 0.5f;
        var bunk = Prim.Box("Bunk", back, new Vector3(-0.35f, low + 0.5f, 0.5f), new Vector3(2f, 0.12f, 0.8f), P.Bunk).Transform;
        Prim.Box("Blanket", bunk, new Vector3(0.1f, 0.1f, 0f), new Vector3(1.5f, 0.08f, 0.78f), P.Blanket);
        Prim.Box("Bunk Leg", bunk, new Vector3(-0.95f, -0.25f, 0.35f), new Vector3(0.06f, 0.5f, 0.06f), P.Steel);
        Prim.Box("Toilet", back, new Vector3(1.1f, low + 0.25f, 0.35f), new Vector3(0.4f, 0.5f, 0.45f), P.Porcelain);
        if (lit) Prim.Box("Cell Lamp", back, new Vector3(0.3f, 0.95f, 0.12f), new Vector3(0.35f, 0.16f, 0.05f), P.CellGlow).Lit();
        // The bars, their rails and the lock.
        float width = BayWidth - 0.4f, height = Tier - 0.25f;
        var front = Prim.Box("Cell Rail", cells, new Vector3(x, floor + height, CellFront), new Vector3(width, 0.1f, 0.1f), P.Bars).Transform;
        Prim.Box("Cell Rail", front, new Vector3(0f, -height + 0.06f, 0f), new Vector3(width, 0.1f, 0.1f), P.Bars);
        Prim.Box("Cross Bar", front, new Vector3(0f, -height + 1.1f, 0.02f), new Vector3(width, 0.07f, 0.08f), P.Bars);
        for (float bx = -width * 0.5f + 0.11f; bx < width * 0.5f; bx += 0.22f)
            Strip("Bar", front, new Vector3(bx, -height * 0.5f, 0f), new Vector2(0.05f, height), P.Bars);
        Prim.Box("Lock", front, new Vector3(width * 0.5f - 0.35f, -height + 1.1f, 0.06f), new Vector3(0.22f, 0.28f, 0.1f), P.Steel);
        Strip("Number", cells, new Vector3(x, floor + Tier - 0.08f, CellFront + 0.06f), new Vector2(0.5f, 0.16f), number % 5 == 0 ? P.Orange : P.Stencil);
    }

    /// <summary>The upper tier's floor and the walkway in front of it: railing, posts, columns down to the floor, tube lights underneath.</summary>
    static void Walkway(Transform cells, float from, float to)
    {
        float middle = (from + to) * 0.5f, length = from - to;
        float edge = CellFront + WalkDepth;
        Prim.Box("Walkway", cells, new Vector3(middle, Tier - 0.1f, (CellBack + edge) * 0.5f), new Vector3(length, 0.2f, edge - CellBack), P.Steel);
        Strip("Walkway Edge", cells, new Vector3(middle, Tier - 0.14f, edge), new Vector2(length, 0.28f), P.Hazard);
        Prim.Box("Hand Rail", cells, new Vector3(middle, Tier + 1f, edge - 0.05f), new Vector3(length, 0.07f, 0.07f), P.SteelLight);
        Strip("Mid Rail", cells, new Vector3(middle, Tier + 0.5f, edge - 0.05f), new Vector2(length, 0.04f), P.SteelLight);
        for (float x = from; x > to; x -= 1.6f)
            Strip("Rail Post", cells, new Vector3(x, Tier + 0.5f, edge - 0.05f), new Vector2(0.05f, 1f), P.SteelLight);
        for (float x = from - BayWidth; x > to; x -= BayWidth * 2f)
        {
            var column = Prim.Box("Column", cells, new Vector3(x, Tier * 0.5f - 0.1f, edge - 0.2f), new Vector3(0.3f, Tier - 0.2f, 0.12f), P.Steel).Transform;
            Prim.Box("Column Flange", column, new Vector3(0f, 0f, -0.08f), new Vector3(0.08f, Tier - 0.2f, 0.25f), P.Steel);
            Prim.Box("Tube Light", cells, new Vector3(x - BayWidth, Tier - 0.28f, edge - 0.5f), new Vector3(1.3f, 0.06f, 0.12f), P.Tube).Lit();
            // The tube's sheen on the polished floor below it.
            Decal("Tube Sheen", cells, new Vector3(x - BayWidth, 0.004f, edge + 0.5f), new Vector2(2.6f, 0.7f), Color.Lerp(P.Floor, P.Tube, 0.14f));
        }
    }

    /// <summary>A barred window two tiers tall onto the floodlit yard, from <paramref name="right"/> (its smaller x) two bays wide.</summary>
    static void YardWindow(Transform cells, float right)
    {
        float width = BayWidth * 2f, x = right + BayWidth, top = Tier * 2f - 0.4f, sill = 0.8f;
        Prim.Box("Sill Wall", cells, new Vector3(x, sill * 0.5f, CellFront - 0.3f), new Vector3(width, sill, 0.4f), P.WallGreen);
        Prim.Box("Head Wall", cells, new Vector3(x, top + 1.6f, CellFront - 0.3f), new Vector3(width, 3.2f, 0.4f), P.WallCream);
        var yard = Prim.Group("Yard", cells).Transform;
        for (float bx = x - width * 0.5f + 0.3f; bx < x + width * 0.5f - 0.1f; bx += 0.32f)
            Strip("Window Bar", yard, new Vector3(bx, (sill + top) * 0.5f, CellFront - 0.25f), new Vector2(0.08f, top - sill), P.Bars);
        for (int r = 1; r <= 3; r++)
            Prim.Box("Window Rail", yard, new Vector3(x, sill + (top - sill) * r / 4f, CellFront - 0.2f), new Vector3(width, 0.08f, 0.08f), P.Bars);
        // The yard beyond in the floodlights' glare: its ground, its far wall and fence, a hoop.
        Prim.Box("Yard Ground", yard, new Vector3(x, 0.02f, -17.5f), new Vector3(width + 10f, 0.04f, 18f), P.YardGround).Lit();
        Prim.Box("Yard Wall", yard, new Vector3(x, 2.2f, -25f), new Vector3(width + 16f, 4.4f, 0.5f), P.YardWall).Lit();
        for (float fx = x - width; fx < x + width; fx += 1.8f)
            Strip("Fence Post", yard, new Vector3(fx, 1.8f, -14f), new Vector2(0.08f, 3.6f), P.Steel);
        Strip("Fence Top", yard, new Vector3(x, 3.55f, -14f), new Vector2(width * 2f, 0.06f), P.Steel);
        // The yard's floodlight mast, whose glare comes in through the bars.
        var mast = Prim.Box("Floodlight Mast", yard, new Vector3(x - 1.6f, 2.6f, -12f), new Vector3(0.18f, 5.2f, 0.18f), P.Steel).Transform;
        Prim.Box("Floodlight", mast, new Vector3(0.3f, 2.1f, 0.25f), new Vector3(0.9f, 0.5f, 0.2f), P.Floodlight).Lit();
        var hoop = Prim.Box("Hoop Pole", yard, new Vector3(x + 1.4f, 1.7f, -19f), new Vector3(0.14f, 3.4f, 0.14f), P.Steel).Transform;
        Prim.Box("Backboard", hoop, new Vector3(0f, 1.4f, 0.3f), new Vector3(1.2f, 0.8f, 0.05f), P.Stencil).Lit();
        // The glare through the bars, on the floor of the block: bright stripes between the bars' shadows.
        var floorLight = Color.Lerp(P.Floor, P.Daylight, 0.7f);
        var barShadow = Color.Lerp(P.Floor, P.Daylight, 0.3f);
        Decal("Window Light", cells, new Vector3(x, 0.006f, (CellFront + CellBack) * 0.5f), new Vector2(width, CellBack - CellFront), floorLight);
        // It reaches halfway across the lane.
        Decal("Daylight", cells, new Vector3(x + 0.6f, 0.006f, -2.6f), new Vector2(width - 0.6f, 5.2f), floorLight);
        for (float bx = x - width * 0.5f + 0.9f; bx < x + width * 0.5f; bx += 0.64f)
            Decal("Bar Shadow", cells, new Vector3(bx, 0.0105f, -2.6f), new Vector2(0.12f, 5.2f), barShadow);
        for (int s = 0; s < 2; s++)
        {
            var shaft = Prim.Box("Light Shaft", cells, new Vector3(x - 1f + s * 2.4f, 2.6f, -3.9f), new Vector3(2.2f, 6f, 0.04f), P.Daylight.WithAlpha(0.16f)).Lit();
            shaft.Transform.LocalRotation = MathEx.Euler(-36f, 0f, 0f);
        }
    }
}
