/*
 * Builds the fixed surroundings of the fight: light and fog, ground, barriers, mat, shop fronts,
 * end walls and a distant skyline. Build sets the look first, then fills one Street group and
 * passes it to Prim.MarkStatic last, once the group is complete; the signs that Facade requests
 * from ArenaProps are in it by then. Prim.Solid is used for what must block and Prim.Box for
 * decoration. The ground's top at y = 0 is the zero for heights, and the lane's limits come from
 * ArenaLayout.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using static Game.Content.Training.ArenaLayout;
using P = Game.Content.Training.ArenaPalette;

namespace Game.Content.Training;

/// <summary>
/// The lane itself: asphalt ground, the barriers that keep the fight on it (end walls, the
/// shop fronts behind, an unseen kerb in front), the training mat, and the sky and skyline.
/// Everything that blocks is on the "Environment" layer.
/// </summary>
static class ArenaStreet
{
    /// <summary>
    /// The front face of the shop fronts: the wall is 1 deep and centred 0.5 further back. The
    /// pavement reaches z -7.1, so it runs slightly under the wall and leaves no gap.
    /// </summary>
    const float FacadeZ = -7f;
    /// <summary>
    /// Pieces on the facade subtract half of this from their height above ground, so doors, windows
    /// and signs keep their place if it changes, while the cornice follows the top.
    /// </summary>
    const float FacadeHeight = 4.6f;

    public static void Build()
    {
        Look();
        var street = Prim.Group("Street").Transform;
        Ground(street);
        Barriers(street);
        Mat(street);
        Facade(street);
        EndWalls(street);
        Skyline(street);
        Prim.MarkStatic(street);
    }

    static void Look()
    {
        var look = new SceneObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = P.SkyTop;
        look.SkyHorizon = P.SkyHorizon;
        look.Ambient = P.Ambient;
        look.SunColor = P.Sun;
        // Points down, toward -x and away from the camera, so light travelling this way falls on
        // the faces the camera sees.
        look.SunDirection = Vector3.Normalize(new Vector3(-0.45f, -0.8f, -0.4f));
        look.FogColor = P.Fog;
        // With the camera 13 in front of z = 0, the shop fronts are 20 away straight ahead and
        // stay clear of the fog. The skyline, at z -16 to -26, is 29 to 39 away and lies inside
        // it.
        look.FogStart = 22f;
        look.FogEnd = 70f;
    }

    static void Ground(Transform street)
    {
        // Top face at y = 0; wide and deep enough that no camera position sees its edge.
        Prim.Solid("Ground", street, new Vector3(0f, -0.5f, 0f), new Vector3(70f, 1f, 40f), P.Asphalt);
        // The pavement behind the lane, one step up, and its kerb.
        Prim.Box("Pavement", street, new Vector3(0f, 0.06f, -5.1f), new Vector3(70f, 0.12f, 4f), P.Pavement);
        // Overlaps the pavement's front edge and rises 0.04 above it. Its face at z -3.025 stays
        // just behind the lane's back edge.
        Prim.Box("Kerb", street, new Vector3(0f, 0.08f, -3.15f), new Vector3(70f, 0.16f, 0.25f), P.Kerb);
        // Road markings in front of the lane and worn patches on it.
        for (int i = -8; i <= 8; i++)
            Prim.Box("Lane Mark", street, new Vector3(i * 4.5f, 0.004f, 4.6f), new Vector3(2.2f, 0.008f, 0.2f), P.LaneMark).GetComponent<MeshRenderer>()!.CastShadow = false;
        Prim.Box("Kerb Front", street, new Vector3(0f, 0.05f, 3.35f), new Vector3(70f, 0.1f, 0.2f), P.Kerb);
        float[] patches = [-14f, -7.5f, 10.5f, 16f];
        // Patches alternate between the back and front of the lane and grow from 2.6 to 3.8 wide.
        // They rise 0.006 above the asphalt so the two surfaces don't coincide.
        for (int i = 0; i < patches.Length; i++)
            Prim.Box("Patch", street, new Vector3(patches[i], 0.003f, (i % 2 == 0 ? -1.2f : 1.4f)), new Vector3(2.6f + i * 0.4f, 0.006f, 1.4f), P.AsphaltDark).GetComponent<MeshRenderer>()!.CastShadow = false;
    }

    static void Barriers(Transform street)
    {
        // Unseen: the lane's back and front edges. The shop fronts behind are walls as well.
        float back = LaneBack - WallThickness * 0.5f, front = LaneFront + WallThickness * 0.5f;
        // Centring each barrier half a thickness outside the lane puts its inner face exactly on
        // LaneBack or LaneFront. The extra 2 in length carries it 1 past each end wall's face,
        // closing the corners. A null colour leaves it unseen.
        Prim.Solid("Back Barrier", street, new Vector3(0f, 1.5f, back), new Vector3(LaneHalfLength * 2f + 2f, 3f, WallThickness), null);
        Prim.Solid("Front Barrier", street, new Vector3(0f, 1.5f, front), new Vector3(LaneHalfLength * 2f + 2f, 3f, WallThickness), null);
    }

    static void Mat(Transform street)
    {
        var mat = Prim.Group("Mat", street).Transform;
        // The middle between FighterX (0) and DummyX (2.4), written as a plain number, so it must
        // be changed by hand if either of them moves.
        mat.LocalPosition = new Vector3(1.2f, 0f, 0f);
        Flat(Prim.Box("Border", mat, new Vector3(0f, 0.01f, 0f), new Vector3(9.4f, 0.02f, 4.6f), P.MatEdge));
        Flat(Prim.Box("Canvas", mat, new Vector3(0f, 0.02f, 0f), new Vector3(9f, 0.02f, 4.2f), P.MatRed));
        Flat(Prim.Make("Circle", PrimitiveShape.Cylinder, mat, new Vector3(0f, 0.032f, 0f), new Vector3(2.6f, 0.01f, 2.6f), P.MatCentre));
        // Its top at 0.033 lies between the canvas at 0.03 and the circle at 0.037, so only a rim
        // 0.15 wide shows round the circle.
        Flat(Prim.Make("Ring", PrimitiveShape.Cylinder, mat, new Vector3(0f, 0.028f, 0f), new Vector3(2.9f, 0.01f, 2.9f), P.MatEdge));
        for (int s = -1; s <= 1; s += 2)
            Flat(Prim.Box("Start Line", mat, new Vector3(s * 2.4f, 0.032f, 0f), new Vector3(0.12f, 0.01f, 1.6f), P.MatEdge));
    }

    /// <summary>
    /// The object must have a MeshRenderer, or this throws.
    /// </summary>
    static void Flat(SceneObject obj) => obj.GetComponent<MeshRenderer>()!.CastShadow = false;

    static void Facade(Transform street)
    {
        var row = Prim.Solid("Shop Fronts", street, new Vector3(0f, FacadeHeight * 0.5f, FacadeZ - 0.5f), new Vector3(60f, FacadeHeight, 1f), P.Brick).Transform;
        // Ground-floor shops: shutters, doors and lit windows, in bays between brick piers.
        for (int bay = -6; bay <= 6; bay++)
        {
            float x = bay * 4f;
            Prim.Box("Pier", row, new Vector3(x - 2f, 0f, 0.55f), new Vector3(0.45f, FacadeHeight, 0.12f), P.BrickDark);
            Prim.Box("Lintel", row, new Vector3(x, 2.75f - FacadeHeight * 0.5f + 0.05f, 0.56f), new Vector3(4f, 0.22f, 0.14f), P.Trim);
            // Adding 7 keeps the value positive, since % takes the sign of its left side in C#.
            // Bay -6 gives 1 % 3 = 1, a shop with a door, and the kinds then repeat every three
            // bays.
            int kind = (bay + 7) % 3;
            if (kind == 0)
            {
                Prim.Box("Shutter", row, new Vector3(x, 1.2f - FacadeHeight * 0.5f, 0.52f), new Vector3(3f, 2.4f, 0.06f), P.Shutter);
                for (int k = 0; k < 6; k++)
                    Prim.Box("Slat", row, new Vector3(x, 0.25f + k * 0.38f - FacadeHeight * 0.5f, 0.56f), new Vector3(3f, 0.04f, 0.03f), P.Metal);
            }
            else if (kind == 1)
            {
                Prim.Box("Door", row, new Vector3(x - 0.9f, 1.1f - FacadeHeight * 0.5f, 0.52f), new Vector3(1.1f, 2.2f, 0.06f), P.Trim);
                Prim.Box("Shop Window", row, new Vector3(x + 0.7f, 1.3f - FacadeHeight * 0.5f, 0.52f), new Vector3(1.9f, 1.5f, 0.05f), P.WindowLit).GetComponent<MeshRenderer>()!.Glow();
                Prim.Box("Awning", row, new Vector3(x, 2.45f - FacadeHeight * 0.5f, 0.9f), new Vector3(3.6f, 0.12f, 0.8f), bay % 2 == 0 ? P.NeonPink : P.BarrelBlue);
            }
            else
            {
                Prim.Box("Garage", row, new Vector3(x, 1.15f - FacadeHeight * 0.5f, 0.52f), new Vector3(3.2f, 2.3f, 0.06f), P.Concrete);
            }
            // Upper floors: two windows per bay, some lit.
            for (int w = -1; w <= 1; w += 2)
                for (int floor = 0; floor < 1; floor++)
                {
                    // Adding 40 keeps the sum positive. With floor at 0, even bays give odd sums
                    // and stay dark, while odd bays light exactly one window: bay 1 gives 42 and
                    // 44, so only its +x window is lit.
                    bool lit = (bay * 3 + w + floor * 5 + 40) % 4 == 0;
                    var win = Prim.Box("Window", row, new Vector3(x + w * 0.9f, 3.6f + floor * 1.6f - FacadeHeight * 0.5f, 0.52f), new Vector3(0.9f, 1.05f, 0.05f), lit ? P.WindowLit : P.WindowDark);
                    if (lit) win.GetComponent<MeshRenderer>()!.Glow();
                    Prim.Box("Sill", row, new Vector3(x + w * 0.9f, 3.02f + floor * 1.6f - FacadeHeight * 0.5f, 0.58f), new Vector3(1.05f, 0.08f, 0.14f), P.Plaster);
                }
        }
        Prim.Box("Cornice", row, new Vector3(0f, FacadeHeight * 0.5f, 0.5f), new Vector3(60f, 0.3f, 0.3f), P.Trim);
        // The row is passed as parent, so the signs use the same centre-based heights as the
        // windows.
        ArenaProps.Signs(row, FacadeHeight);
    }

    static void EndWalls(Transform street)
    {
        // Half a thickness beyond the lane's end puts the inner face exactly at LaneHalfLength:
        // centre 23, wall from 20 to 26. The same half, as face, is the distance from the wall's
        // centre to that surface.
        float x = LaneHalfLength + EndWallThickness * 0.5f, face = EndWallThickness * 0.5f;
        for (int side = -1; side <= 1; side += 2)
        {
            // Greater x shows on the left of the screen, so the +x wall is the left one.
            string name = side > 0 ? "Wall Left" : "Wall Right";
            var wall = Prim.Solid(name, street, new Vector3(side * x, 3.5f, -1.5f), new Vector3(EndWallThickness, 7f, 10f), P.BrickDark).Transform;
            Prim.Box("Cap", wall, new Vector3(0f, 3.55f, 0f), new Vector3(EndWallThickness + 0.3f, 0.2f, 10.2f), P.Trim);
            // The factor -side turns the offset toward the lane on both walls. The bands come out
            // at 0.9, 2.6, 4.3 and 6.0 above the ground.
            for (int b = 0; b < 4; b++)
                Prim.Box("Brick Band", wall, new Vector3(-side * (face + 0.02f), -2.6f + b * 1.7f, 0f), new Vector3(0.06f, 0.12f, 10f), P.Brick);
            // A poster on each wall's lane side, lit by the sign colour.
            Prim.Box("Poster", wall, new Vector3(-side * (face + 0.03f), -1.2f, -0.6f), new Vector3(0.04f, 1.6f, 1.1f), side > 0 ? P.NeonYellow : P.NeonCyan);
            // Set 0.03 further out than the poster, so it shows in front of it.
            Prim.Box("Poster Print", wall, new Vector3(-side * (face + 0.06f), -1.1f, -0.6f), new Vector3(0.03f, 0.9f, 0.7f), P.SignBoard);
        }
    }

    static void Skyline(Transform street)
    {
        // Far blocks fade into the fog; a few windows glow through.
        var sky = Prim.Group("Skyline", street).Transform;
        // The fixed seed gives the same skyline on each run of a given runtime. Values are drawn
        // in sequence, so adding, removing or reordering a draw changes every block after it.
        var rnd = new Random(7);
        for (int i = 0; i < 16; i++)
        {
            float x = -45f + i * 6f + (float)rnd.NextDouble() * 2f;
            float h = 10f + (float)rnd.NextDouble() * 14f;
            float z = -16f - (float)rnd.NextDouble() * 10f;
            var block = Prim.Box("Block", sky, new Vector3(x, h * 0.5f, z), new Vector3(5f + (float)rnd.NextDouble() * 2f, h, 4f), Color.Lerp(P.Trim, P.SkyTop, 0.4f));
            block.GetComponent<MeshRenderer>()!.CastShadow = false;
            for (int w = 0; w < 4; w++)
            {
                // Skips about 45 in 100 windows, and with them the draw for the window's height.
                if (rnd.NextDouble() < 0.45) continue;
                // The height runs from 1.5 below the roof down to 2.5 above the ground; blocks are
                // at least 10 tall, so h - 4 stays positive. The z of 2.02 is just outside the
                // front face of a block 4 deep.
                var win = Prim.Box("Light", block.Transform, new Vector3(-1.5f + w * 1f, h * 0.5f - 1.5f - (float)rnd.NextDouble() * (h - 4f), 2.02f), new Vector3(0.5f, 0.6f, 0.02f), P.WindowLit);
                win.GetComponent<MeshRenderer>()!.Glow();
            }
        }
    }
}
