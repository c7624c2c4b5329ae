/*
 * Builds the whole street for one lane: Build sets the look, makes a street group, and has the
 * helpers lay road, barriers, end walls, jail wall, gate, background and props under it. Scenery
 * runs along x from a high "from" to a low "to", both 12 past the lane's ends, so the loops count
 * down. Depth runs along z, from the clouds at -34 through the wall to the road in front of the
 * lane. Thin marks are layered by tiny offsets in height or depth. Scatter comes from fixed seeds,
 * so the same lane gives the same street.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Training;
using static Game.Content.Environments.SetFrame;
using P = Game.Content.Environments.OutdoorPalette;

namespace Game.Content.Environments;

/// <summary>
/// The road outside the jail at dusk: the lane is the near half of the road, and behind the
/// pavement runs the jail's concrete wall under razor wire, its gate with the lit sign in the
/// middle, guard towers and the cell blocks' roofs beyond, under an orange sky.
/// </summary>
static class OutdoorSet
{
    /// <summary>
    /// WallZ is the centre of the wall's depth, so WallFace is -7.1, the plane where the pavement
    /// ends. Gate, razor wire and pavement are placed from these, but Tower has its own z and must
    /// be moved by hand if the wall moves.
    /// </summary>
    const float WallZ = -7.6f, WallHeight = 3f, WallDepth = 1f;
    const float WallFace = WallZ + WallDepth * 0.5f;
    const float GateWidth = 7f;

    /// <summary>
    /// SunDirection need not be of unit length, as Place normalises it before use.
    /// </summary>
    public static readonly SetLook Look = new(
        SkyTop: Color.FromHex("#2b3f7a"), SkyHorizon: Color.FromHex("#ff9c52"),
        Ambient: new Color(0.44f, 0.43f, 0.56f), Sun: Color.FromHex("#ffbf80"), SunDirection: new Vector3(0.55f, -0.42f, -0.7f),
        Fog: Color.FromHex("#b97a6c"), FogStart: 24f, FogEnd: 80f);

    public static void Build(LevelLane lane)
    {
        Look.Place();
        var street = Prim.Group("Street").Transform;
        var (middle, length) = Span(lane);
        // The gate stands at the middle of the lane; crossing, wall gap, towers and part of the
        // props take their places from this value.
        float gateX = middle;
        Road(street, middle, length);
        Crossing(street, gateX);
        Barriers(street, lane);
        // Block is handed over as a callback: EndWalls makes each wall, then calls it with that
        // wall and its side.
        EndWalls(street, lane, P.Concrete, Block);
        Wall(street, middle, length, gateX);
        Gate(street, gateX);
        Beyond(street, middle, length, gateX);
        OutdoorProps.Build(street, lane, gateX);
        // Kept last, when the set's pieces already hang under street; anything added later would
        // not be there when this runs.
        Prim.MarkStatic(street);
    }

    static void Road(Transform street, float middle, float length)
    {
        // The box is 1 thick and centred at -0.5, so the road surface is y = 0. Marks on it are
        // stacked by height: patches at 0.003, lines at 0.004, seams and zebra at 0.005, drains at
        // 0.006. Equal heights would make overlapping quads flicker.
        Prim.Solid("Ground", street, new Vector3(middle, -0.5f, 0f), new Vector3(length, 1f, 40f), P.Asphalt);
        // Fills the strip from LaneBack - 0.3 to the wall's face: z -3.3 to -7.1, so 3.8 deep and
        // centred at -5.2. Its top is at 0.12, which is why marks on it lie at 0.124.
        Prim.Box("Pavement", street, new Vector3(middle, 0.06f, (LaneBack - 0.3f + WallFace) * 0.5f), new Vector3(length, 0.12f, LaneBack - 0.3f - WallFace), P.Pavement);
        Prim.Box("Kerb", street, new Vector3(middle, 0.08f, LaneBack - 0.15f), new Vector3(length, 0.16f, 0.25f), P.Kerb);
        // The road's middle: two yellow lines in front of the lane; a worn white edge line along its back.
        for (int i = 0; i < 2; i++)
            Decal("Centre Line", street, new Vector3(middle, 0.004f, LaneFront + 1.3f + i * 0.28f), new Vector2(length, 0.14f), P.LineYellow);
        // Length already holds the overrun at both ends, so these come to lane.Start + 12 and
        // lane.End - 12.
        float from = middle + length * 0.5f, to = middle - length * 0.5f;
        for (float x = from; x > to; x -= 3f)
            Decal("Edge Line", street, new Vector3(x, 0.004f, LaneBack + 0.35f), new Vector2(2.2f, 0.12f), P.LineWhite);
        // Pavement slabs, and patched, cracked road.
        for (float x = from; x > to; x -= 2f)
            Decal("Slab Joint", street, new Vector3(x, 0.124f, (LaneBack + WallFace) * 0.5f), new Vector2(0.05f, LaneBack - WallFace - 0.4f), P.PavementJoint);
        // One seeded sequence feeds first the patches and then the cracks. Adding or removing a
        // draw in the patch loop moves the cracks too.
        var rnd = new Random(23);
        for (float x = from - 4f; x > to; x -= 7f + (float)rnd.NextDouble() * 5f)
            Decal("Patch", street, new Vector3(x, 0.003f, -2f + (float)rnd.NextDouble() * 4f), new Vector2(1.6f + (float)rnd.NextDouble() * 2f, 0.9f + (float)rnd.NextDouble() * 0.8f), P.AsphaltPatch);
        // Sealed cracks across the road.
        for (float x = from - 2f; x > to; x -= 3f + (float)rnd.NextDouble() * 4f)
        {
            // Long in z and thin in x, the seam runs across the road before it is turned by up to
            // 40 degrees either way.
            var crack = Decal("Tar Seam", street, new Vector3(x, 0.005f, -1f + (float)rnd.NextDouble() * 6f), new Vector2(0.06f, 1.2f + (float)rnd.NextDouble() * 1.6f), P.AsphaltPatch);
            crack.Transform.LocalRotation = MathEx.Euler(0f, -40f + (float)rnd.NextDouble() * 80f, 0f);
        }
        Gutter(street, from, to);
        // In lane terms the words start at Start - 8 and stay above End + 2, clear of the overrun.
        // With Start 40 and End 0 there is one, at 32.
        for (float x = from - 20f; x > to + 14f; x -= 30f)
            FloorText(street, new Vector3(x, 0.002f, LaneFront + 2.4f), "SLOW", 0.8f, P.LineWhite, P.Asphalt);
        for (float x = from - 9f; x > to; x -= 17f)
        {
            var cover = Prim.Make("Manhole", PrimitiveShape.Cylinder, street, new Vector3(x, 0.006f, 1.1f), new Vector3(0.9f, 0.012f, 0.9f), P.Iron).Flat();
            // The lid's top is 0.006 above its centre, and this bar starts right there. Its shadow
            // is turned off separately from the cover's.
            Prim.Part(cover, PrimitiveShape.Box, new Vector3(0f, 0.008f, 0f), new Vector3(0.7f, 0.004f, 0.08f), P.AsphaltPatch).CastShadow = false;
        }
    }

    /// <summary>A zebra crossing from the gate over the road, and the puddles and drains of the gutter, the puddles holding the orange of the sky.</summary>
    static void Crossing(Transform street, float gateX)
    {
        // Seven stripes, 0.5 wide and 0.9 apart, span 5.9 in x and so fit within the gate's 7.
        // They reach from z -2.7 to 5.9, passing over the yellow centre lines.
        for (int i = -3; i <= 3; i++)
            Decal("Zebra", street, new Vector3(gateX + i * 0.9f, 0.005f, 1.6f), new Vector2(0.5f, 8.6f), P.ZebraWorn);
    }

    static void Gutter(Transform street, float from, float to)
    {
        // Its own generator, so changes here leave the patches and cracks in Road where they are.
        var rnd = new Random(5);
        for (float x = from - 5f; x > to; x -= 6f + (float)rnd.NextDouble() * 6f)
        {
            Decal("Drain", street, new Vector3(x, 0.006f, LaneBack + 0.25f), new Vector2(0.8f, 0.4f), P.Iron);
            // Five slots at offsets of -0.28 to 0.28 fit the drain's 0.8 width, raised to 0.012 to
            // show above its plate at 0.006.
            for (int b = -2; b <= 2; b++) Decal("Drain Slot", street, new Vector3(x + b * 0.14f, 0.012f, LaneBack + 0.25f), new Vector2(0.05f, 0.3f), P.AsphaltPatch);
            Prim.Make("Puddle", PrimitiveShape.Cylinder, street, new Vector3(x - 1.6f - (float)rnd.NextDouble(), 0.004f, LaneBack + 0.7f + (float)rnd.NextDouble() * 1.2f),
                new Vector3(1.2f + (float)rnd.NextDouble() * 1.4f, 0.006f, 0.5f + (float)rnd.NextDouble() * 0.4f), P.Puddle).Flat();
        }
    }

    /// <summary>The jail's wall behind the pavement, on both sides of the gate: panels between piers, a dirty foot, rain streaks, a coping and razor wire along the top.</summary>
    static void Wall(Transform street, float middle, float length, float gateX)
    {
        float from = middle + length * 0.5f, to = middle - length * 0.5f;
        // The gate fills this gap. Start means the higher x, matching the direction in which the
        // stretches are laid.
        float gateStart = gateX + GateWidth * 0.5f, gateEnd = gateX - GateWidth * 0.5f;
        WallStretch(street, from, gateStart);
        WallStretch(street, gateEnd, to);
        Decal("Foot Line", street, new Vector3(middle, 0.124f, WallFace + 0.25f), new Vector2(length, 0.18f), P.LineYellow);
        // The wire stops 0.9 short of the gap because the gate posts, 0.9 wide, stand there and
        // rise above the wall.
        RazorWire(street, from, gateStart + 0.9f);
        RazorWire(street, gateEnd - 0.9f, to);
    }

    /// <summary>
    /// Expects from to be greater than to, since their difference is the wall's length. The pieces
    /// are children of the wall, so x - middle turns a street x into the wall's own.
    /// </summary>
    static void WallStretch(Transform street, float from, float to)
    {
        float middle = (from + to) * 0.5f, length = from - to;
        var wall = Prim.Solid("Jail Wall", street, new Vector3(middle, WallHeight * 0.5f, WallZ), new Vector3(length, WallHeight, WallDepth), P.Concrete).Transform;
        float front = WallDepth * 0.5f, low = -WallHeight * 0.5f;
        Strip("Grime", wall, new Vector3(0f, low + 0.35f, front + 0.01f), new Vector2(length, 0.7f), P.ConcreteDirty);
        // Reaches 0.75 forward of the wall's centre, which covers the piers, whose fronts are at
        // 0.7. Its top is at 3.2 above the ground, where RazorWire starts.
        Prim.Box("Coping", wall, new Vector3(0f, WallHeight * 0.5f + 0.1f, 0.1f), new Vector3(length, 0.2f, WallDepth + 0.3f), P.ConcreteLight);
        for (float x = from - 1.5f; x > to + 1f; x -= 4f)
        {
            Prim.Box("Pier", wall, new Vector3(x - middle, 0f, front + 0.1f), new Vector3(0.5f, WallHeight, 0.2f), P.ConcreteLight);
            // Half a pier step further on, so the seam falls midway between two piers.
            Strip("Seam", wall, new Vector3(x - middle - 2f, 0.1f, front + 0.01f), new Vector2(0.05f, WallHeight - 0.2f), P.ConcreteDirty);
        }
        // Rain streaks under the coping; lamps on it, each throwing a warm wash down the concrete.
        var rnd = new Random((int)from * 7 + 17);
        for (float x = from - 0.5f; x > to + 0.3f; x -= 0.9f + (float)rnd.NextDouble() * 2.2f)
        {
            float h = 0.5f + (float)rnd.NextDouble() * 1.3f;
            // Centred half its own length below the wall's top, so a streak of any length starts
            // there. The 0.012 puts it over grime and seams at 0.01.
            Strip("Streak", wall, new Vector3(x - middle, WallHeight * 0.5f - h * 0.5f, front + 0.012f), new Vector2(0.12f + (float)rnd.NextDouble() * 0.25f, h), P.ConcreteStain);
        }
        for (float x = from - 6f; x > to + 2f; x -= 12f) Floodlight(wall, new Vector3(x - middle, WallHeight * 0.5f + 0.2f, front));
    }

    /// <summary>A lamp on the coping looking down the wall, and the warm wash it throws on the concrete.</summary>
    static void Floodlight(Transform wall, Vector3 at)
    {
        Prim.Box("Flood Bracket", wall, at + new Vector3(0f, 0.05f, 0.2f), new Vector3(0.08f, 0.08f, 0.4f), P.Iron);
        Prim.Box("Floodlight", wall, at + new Vector3(0f, -0.05f, 0.42f), new Vector3(0.5f, 0.18f, 0.22f), P.Searchlight).Lit();
        // Painted light: an opaque quad of warmed concrete, its top just below the coping's
        // overhang. At 0.015 it covers the streaks at 0.012.
        Strip("Flood Wash", wall, at + new Vector3(0f, -1.1f, 0.015f), new Vector2(2.6f, 1.9f), Color.Lerp(P.Concrete, P.Sodium, 0.3f));
    }

    static void RazorWire(Transform street, float from, float to)
    {
        var wire = Prim.Group("Razor Wire", street).Transform;
        // The coping's top. If the coping's 0.2 thickness changes, this must follow or the wire
        // floats or sinks.
        float top = WallHeight + 0.2f, z = WallZ + 0.25f;
        for (float x = from; x > to; x -= 3f)
        {
            var arm = Prim.Box("Bracket", wire, new Vector3(x, top + 0.35f, z + 0.2f), new Vector3(0.05f, 0.8f, 0.05f), P.Iron);
            arm.Transform.LocalRotation = MathEx.Euler(35f, 0f, 0f);
        }
        // The upper strand is 0.3 higher and 0.15 further toward the road than the lower.
        for (int r = 0; r < 2; r++)
            Strip("Strand", wire, new Vector3((from + to) * 0.5f, top + 0.3f + r * 0.3f, z + 0.25f + r * 0.15f), new Vector2(from - to, 0.025f), P.Wire);
        // The coil, seen from the road as a row of crossed loops.
        int k = 0;
        for (float x = from; x > to; x -= 0.32f, k++)
        {
            // Alternate pieces lean opposite ways. At 38 degrees a 0.62 strip covers about 0.38 in
            // x, more than the 0.32 step, so neighbours cross and read as loops.
            Strip("Coil", wire, new Vector3(x, top + 0.45f, z + 0.3f), new Vector2(0.03f, 0.62f), P.Wire, k % 2 == 0 ? 38f : -38f);
        }
    }

    /// <summary>The way in: tall posts, a steel sliding gate and the jail's name lit over it.</summary>
    static void Gate(Transform street, float x)
    {
        // The gate's front face is 0.2 from its centre. What hangs on it is layered outward: bars
        // at 0.24, rails up to 0.32, hazard band at 0.33.
        var gate = Prim.Solid("Gate", street, new Vector3(x, WallHeight * 0.5f, WallZ + 0.1f), new Vector3(GateWidth, WallHeight, 0.4f), P.GateSteel).Transform;
        float low = -WallHeight * 0.5f;
        for (float bx = -GateWidth * 0.5f + 0.3f; bx < GateWidth * 0.5f; bx += 0.35f)
            Strip("Gate Bar", gate, new Vector3(bx, 0f, 0.24f), new Vector2(0.07f, WallHeight - 0.2f), P.GateBar);
        for (int r = 0; r < 3; r++)
            Prim.Box("Gate Rail", gate, new Vector3(0f, low + 0.3f + r * 1.55f, 0.28f), new Vector3(GateWidth, 0.16f, 0.08f), P.GateBar);
        Strip("Hazard Band", gate, new Vector3(0f, low + 1.1f, 0.33f), new Vector2(GateWidth, 0.3f), P.Hazard);
        for (int side = -1; side <= 1; side += 2)
        {
            // The centre is half the gate plus half a post out, so a post runs from 3.5 to 4.4
            // from the gate's middle, the point where the razor wire ends.
            var post = Prim.Box("Gate Post", street, new Vector3(x + side * (GateWidth * 0.5f + 0.45f), 2.1f, WallZ + 0.2f), new Vector3(0.9f, 4.2f, 1.3f), P.ConcreteLight).Transform;
            Prim.Make("Post Lamp", PrimitiveShape.Sphere, post, new Vector3(0f, 2.3f, 0f), new Vector3(0.45f, 0.45f, 0.45f), P.Sodium).Lit();
        }
        var board = Prim.Box("Jail Sign", street, new Vector3(x, WallHeight + 0.75f, WallZ + 0.55f), new Vector3(GateWidth + 1.6f, 0.95f, 0.14f), P.SignGreen).Transform;
        // Larger than the board but with its front further back, so it shows as a border around
        // it.
        Prim.Box("Sign Rim", board, new Vector3(0f, 0f, -0.02f), new Vector3(GateWidth + 1.8f, 1.1f, 0.1f), P.Iron);
        const string name = "COUNTY JAIL";
        // The text is given the gate's 7, not the board's 8.6, because the posts stand forward of
        // the board and cover its ends. The 0.08 lifts the letters off its face at 0.07.
        NeonSign.Write(board, new Vector3(0f, 0f, 0.08f), name, NeonSign.Fit(name, GateWidth, 0.6f), P.SignLetters, P.SignGreen);
    }

    /// <summary>Behind the wall: guard towers along it and the long cell blocks fading into the dusk.</summary>
    static void Beyond(Transform street, float middle, float length, float gateX)
    {
        var beyond = Prim.Group("Beyond", street).Transform;
        float from = middle + length * 0.5f, to = middle - length * 0.5f;
        // Towers are counted outward from the gate in both directions, which keeps them in balance
        // about it and leaves none directly behind it.
        for (float x = gateX + 11f; x < from; x += 24f) Tower(beyond, x);
        for (float x = gateX - 11f; x > to; x -= 24f) Tower(beyond, x);
        // Shared by clouds, block sizes and lit windows, in that order, so an extra draw for the
        // clouds changes the blocks as well.
        var rnd = new Random(31);
        // Long dusk clouds low over the roofs.
        for (float x = from; x > to; x -= 9f + (float)rnd.NextDouble() * 8f)
            Strip("Cloud", beyond, new Vector3(x, 5.4f + (float)rnd.NextDouble() * 1.6f, -34f), new Vector2(8f + (float)rnd.NextDouble() * 10f, 0.35f + (float)rnd.NextDouble() * 0.3f), P.Cloud).Lit();
        for (float x = from; x > to; x -= 14f)
        {
            float h = 3.3f + (float)rnd.NextDouble() * 0.7f;
            // Blocks are 13 wide on a step of 14, leaving gaps of 1. The centre at half the height
            // keeps the foot at ground level whatever h is drawn.
            var block = Prim.Box("Cell Block", beyond, new Vector3(x, h * 0.5f, -15f - (float)rnd.NextDouble() * 3f), new Vector3(13f, h, 5f), P.BlockFar).Flat().Transform;
            for (float wx = -5.8f; wx < 6f; wx += 1.1f)
            {
                bool lit = rnd.NextDouble() < 0.4;
                // Measured down from the roof, so the slits stay 0.9 below it as h varies. Each
                // block gets eleven, at x -5.8 to 5.2.
                var slit = Strip("Slit", block, new Vector3(wx, h * 0.5f - 0.9f, 2.51f), new Vector2(0.22f, 0.55f), lit ? P.WindowLit : P.WindowDark);
                if (lit) slit.Lit();
            }
            Prim.Box("Roof Edge", block, new Vector3(0f, h * 0.5f, 0f), new Vector3(13.2f, 0.2f, 5.2f), P.BlockRoof).Flat();
        }
    }

    static void Tower(Transform beyond, float x)
    {
        // Puts the shaft just behind the wall, whose back is at -8.1. The cabin begins at 3.6,
        // above the coping, so its front can reach over the wall's back edge.
        const float z = -9.2f;
        var shaft = Prim.Box("Guard Tower", beyond, new Vector3(x, 1.8f, z), new Vector3(1.5f, 3.6f, 1.5f), P.ConcreteLight).Transform;
        var cabin = Prim.Box("Cabin", beyond, new Vector3(x, 4.2f, z), new Vector3(2.6f, 1.2f, 2.6f), P.Concrete).Transform;
        Prim.Box("Cabin Glass", cabin, new Vector3(0f, 0.05f, 1.31f), new Vector3(2.2f, 0.6f, 0.02f), P.WindowLit).Lit();
        Prim.Box("Roof", cabin, new Vector3(0f, 0.7f, 0f), new Vector3(3.1f, 0.2f, 3.1f), P.Iron);
        Prim.Box("Searchlight", cabin, new Vector3(1.1f, 0.85f, 1.1f), new Vector3(0.45f, 0.3f, 0.45f), P.Searchlight).Lit();
        Strip("Shaft Band", shaft, new Vector3(0f, 1.4f, 0.76f), new Vector2(1.5f, 0.14f), P.ConcreteDirty);
    }

    /// <summary>An end wall: a block of the same concrete with a barred door and a "NO ENTRY" board.</summary>
    static void Block(Transform wall, int side)
    {
        // The lane lies toward -side, so for the start wall (+1) this is x = -4.02, 0.02 proud of
        // the face. Offsets of -side on the children go further the same way.
        float face = Face(side, 0.02f);
        Strip("Grime", wall, new Vector3(face, WallFoot + 0.35f, 0f), new Vector2(0.04f, 0.7f), P.ConcreteDirty);
        // Wall space is centred at EndWallZ, so -3.4 is street z -4.65: the door opens on the
        // pavement, while the warning board at -0.6 stands across the lane.
        var door = Prim.Box("Door", wall, new Vector3(face, WallFoot + 1.15f, -3.4f), new Vector3(0.06f, 2.3f, 1.3f), P.GateSteel).Transform;
        for (int b = -2; b <= 2; b++) Prim.Box("Door Bar", door, new Vector3(-side * 0.04f, 0.3f, b * 0.22f), new Vector3(0.04f, 0.9f, 0.05f), P.GateBar);
        var board = Prim.Box("Warning", wall, new Vector3(face, WallFoot + 2.2f, -0.6f), new Vector3(0.05f, 1.1f, 1.6f), P.Hazard).Transform;
        Prim.Box("Warning Print", board, new Vector3(-side * 0.03f, 0f, 0f), new Vector3(0.02f, 0.5f, 1.2f), P.SignGreen);
        Prim.Box("Coping", wall, new Vector3(0f, -WallFoot + 0.1f, 0f), new Vector3(EndWallThickness + 0.3f, 0.2f, EndWallDepth + 0.2f), P.ConcreteLight);
        Prim.Box("Door Lamp", wall, new Vector3(Face(side, 0.12f), WallFoot + 2.6f, -3.4f), new Vector3(0.2f, 0.2f, 0.45f), P.Sodium).Lit();
        // Barely off the wall, so the door, which stands further out, stays visible in front of
        // it.
        Prim.Box("Door Wash", wall, new Vector3(Face(side, 0.005f), WallFoot + 1.9f, -3.4f), new Vector3(0.01f, 3f, 2.6f), Color.Lerp(P.Concrete, P.Sodium, 0.3f));
        // The length of 7 equals EndWallHeight but is written out, so it has to be changed along
        // with it.
        Prim.Make("Drainpipe", PrimitiveShape.Cylinder, wall, new Vector3(Face(side, 0.12f), 0f, 1.6f), new Vector3(0.16f, 7f, 0.16f), P.Iron);
        // The block's front, toward the road: a barred window lit from inside.
        float front = EndWallDepth * 0.5f + 0.02f;
        var window = Prim.Box("Block Window", wall, new Vector3(0f, WallFoot + 2f, front), new Vector3(2.4f, 1.2f, 0.04f), P.WindowLit).Lit().Transform;
        // The limit of 1.01 lets the last bar at x = 1 through, giving nine bars.
        for (float bx = -1f; bx <= 1.01f; bx += 0.25f) Prim.Box("Window Bar", window, new Vector3(bx, 0f, 0.04f), new Vector3(0.05f, 1.2f, 0.04f), P.Iron);
        Prim.Box("Block Grime", wall, new Vector3(0f, WallFoot + 0.35f, front), new Vector3(EndWallThickness, 0.7f, 0.02f), P.ConcreteDirty);
        Prim.Box("Hazard Foot", wall, new Vector3(face, WallFoot + 0.15f, 0f), new Vector3(0.05f, 0.3f, EndWallDepth), P.Hazard);
    }
}
