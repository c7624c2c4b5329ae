/*
 * Lays out a street from boxes and cylinders: Build sets sky, light and fog through Look, then
 * hangs ground, barriers, shop fronts, lamps, props and skyline under one "Street" root. The lane
 * runs along x and its depth along z, with larger z nearer the viewer; startX must exceed endX,
 * since the length is their difference. One seeded Random goes from the puddles to Facades and
 * then Skyline, so the order of calls and draws decides how the street looks. MarkStatic comes
 * last, when the pieces are all under the root.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Training;

namespace Game.Content.Levels;

/// <summary>
/// The street of the wave levels: a market lane at night under a deep blue sky, wet asphalt,
/// tiled shop fronts with neon and roll shutters, sodium lamps, a parked van, bins and pallets.
/// The lane's back and front barriers are tagged "BackWall" and "FrontWall"; what blocks is on
/// the "Environment" layer.
/// </summary>
static class NightMarketSet
{
    static readonly Color SkyTop = Color.FromHex("#0b1030");
    static readonly Color SkyHorizon = Color.FromHex("#2a6f86");
    static readonly Color Fog = Color.FromHex("#162442");
    static readonly Color Ambient = new(0.36f, 0.42f, 0.58f);
    static readonly Color Moon = Color.FromHex("#c9d8ff");
    static readonly Color Asphalt = Color.FromHex("#23262e");
    static readonly Color Puddle = Color.FromHex("#2f4a6e");
    static readonly Color Pavement = Color.FromHex("#5b5f68");
    static readonly Color Kerb = Color.FromHex("#8a8d94");
    static readonly Color Tile = Color.FromHex("#4f6b73");
    static readonly Color TileDark = Color.FromHex("#35494f");
    static readonly Color Concrete = Color.FromHex("#6c6660");
    static readonly Color Shutter = Color.FromHex("#7d8088");
    static readonly Color Window = Color.FromHex("#ffcf7a");
    static readonly Color Sodium = Color.FromHex("#ffb347");
    /// <summary>
    /// The end wall posters, the van's stripe and some tower lights take entries 0 and 1 by fixed
    /// index, so reordering the colours changes those too; the shop fronts cycle through by
    /// remainder.
    /// </summary>
    static readonly Color[] Neon = [Color.FromHex("#ff3d8b"), Color.FromHex("#35e7ff"), Color.FromHex("#a6ff4d"), Color.FromHex("#ffe14d")];
    static readonly Color SignBoard = Color.FromHex("#14141f");
    /// <summary>
    /// Bay 3n + 1 gets name n, so with nine names the first one returns at bay 28.
    /// </summary>
    static readonly string[] ShopNames = ["RAMEN", "KARAOKE", "PAWN", "24H", "TATTOO", "HOTEL", "ARCADE", "DUMPLINGS", "BAR"];
    static readonly Color Van = Color.FromHex("#c7cdd6");
    static readonly Color Bin = Color.FromHex("#2e6b3c");
    static readonly Color Wood = Color.FromHex("#8b6a45");
    static readonly Color Metal = Color.FromHex("#3b3f47");

    /// <summary>
    /// The plane of the shop fronts. It is fixed, as is the pavement's depth, while kerbs,
    /// barriers, lamps and bins follow the lane's edges: moving laneBack far from -3 needs this and
    /// the pavement moved as well.
    /// </summary>
    const float FacadeZ = -7f;
    const float FacadeHeight = 5.2f;

    /// <summary>The street from its closed start at <paramref name="startX"/> to its end at <paramref name="endX"/> (smaller x).</summary>
    public static void Build(float startX, float endX, float laneBack, float laneFront)
    {
        Look();
        float length = startX - endX;
        float midX = (startX + endX) * 0.5f;
        var street = Prim.Group("Street").Transform;

        // Centred half its height below zero, so its top is at y 0, where the fighters are placed.
        // It runs 20 units past either end.
        Prim.Solid("Ground", street, new Vector3(midX, -0.5f, 0f), new Vector3(length + 40f, 1f, 40f), Asphalt);
        // Covers z -7.1 to -3.1, reaching just under the shop fronts at -7 so that no gap shows.
        Prim.Box("Pavement", street, new Vector3(midX, 0.06f, -5.1f), new Vector3(length + 40f, 0.12f, 4f), Pavement);
        Prim.Box("Kerb", street, new Vector3(midX, 0.08f, laneBack - 0.15f), new Vector3(length + 40f, 0.16f, 0.25f), Kerb);
        Prim.Box("Kerb Front", street, new Vector3(midX, 0.05f, laneFront + 0.35f), new Vector3(length + 40f, 0.1f, 0.2f), Kerb);
        // A fixed seed gives the same street on each load. One draw added or removed here shifts
        // the puddles, lit windows and towers that come after it.
        var rnd = new Random(11);
        // The step is drawn after each puddle, leaving 5.5 to 8.5 units between centres.
        for (float x = startX - 3f; x > endX; x -= 5.5f + (float)rnd.NextDouble() * 3f)
            Flat(Prim.Box("Puddle", street, new Vector3(x, 0.004f, -2f + (float)rnd.NextDouble() * 4f), new Vector3(1.4f + (float)rnd.NextDouble() * 1.6f, 0.008f, 0.7f + (float)rnd.NextDouble() * 0.6f), Puddle));
        for (float x = startX; x > endX; x -= 4.5f)
            Flat(Prim.Box("Lane Mark", street, new Vector3(x, 0.004f, laneFront + 1.6f), new Vector3(2.2f, 0.008f, 0.18f), Window));

        // Half its depth is added to the offset, so its near face lies exactly on laneBack. The
        // extra 2 in length carries it one unit past both ends, through the end walls, and leaves
        // no gap at the corners.
        var back = Prim.Solid("Back Barrier", street, new Vector3(midX, 1.5f, laneBack - 0.5f), new Vector3(length + 2f, 3f, 1f), null);
        back.Tag = "BackWall";
        var front = Prim.Solid("Front Barrier", street, new Vector3(midX, 1.5f, laneFront + 0.5f), new Vector3(length + 2f, 3f, 1f), null);
        front.Tag = "FrontWall";
        EndWall(street, startX, "Start Wall");
        EndWall(street, endX, "End Wall");

        // The fronts go on 10 units past both ends of the lane, so the view over the end walls
        // does not run out of street.
        Facades(street, startX + 10f, endX - 10f, rnd);
        for (float x = startX - 2f; x > endX; x -= 9f) Lamp(street, new Vector3(x, 0f, laneBack - 1.2f));
        Props(street, startX, endX, laneBack);
        Skyline(street, midX, length, rnd);
        Prim.MarkStatic(street);
    }

    static void Look()
    {
        var look = new SceneObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = SkyTop;
        look.SkyHorizon = SkyHorizon;
        look.Ambient = Ambient;
        look.SunColor = Moon;
        look.SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.85f, -0.4f));
        look.FogColor = Fog;
        // Counted from a camera 10 units in front of z 0, the shop fronts straight ahead are 17
        // away and stay clear of the fog, while the towers, 25 or more away, begin to fade into
        // it.
        look.FogStart = 20f;
        look.FogEnd = 65f;
    }

    /// <summary>
    /// Stops this object's own renderer from casting a shadow; its children keep theirs. The object
    /// must have a MeshRenderer, or the call throws.
    /// </summary>
    static void Flat(SceneObject obj) => obj.GetComponent<MeshRenderer>()!.CastShadow = false;

    static void EndWall(Transform street, float x, string name)
    {
        // Spans z -6.5 to 3.5, which covers the default lane of -3 to 3, and stands from the
        // ground to y 7. It is centred on x, so its inner face takes half a unit off the lane.
        var wall = Prim.Solid(name, street, new Vector3(x, 3.5f, -1.5f), new Vector3(1f, 7f, 10f), Concrete).Transform;
        // Slightly thicker than the wall, so it shows on both faces instead of fighting with them
        // for the same depth; the poster is thicker again for the same reason.
        Prim.Box("Stripe", wall, new Vector3(0f, -2.4f, 0f), new Vector3(1.04f, 0.5f, 10.02f), Color.FromHex("#d9b53a"));
        Prim.Box("Poster", wall, new Vector3(0f, -0.6f, 1.2f), new Vector3(1.06f, 1.8f, 1.2f), Neon[1]).GetComponent<MeshRenderer>()!.Glow();
    }

    /// <summary>
    /// Sets shop fronts 4 units wide side by side toward smaller x. The bay number, not chance,
    /// picks tile, front type and sign; only the upper windows use rnd.
    /// </summary>
    static void Facades(Transform street, float fromX, float toX, Random rnd)
    {
        int bay = 0;
        for (float x = fromX; x > toX; x -= 4f, bay++)
        {
            var front = Prim.Box("Shop", street, new Vector3(x, FacadeHeight * 0.5f, FacadeZ - 0.5f), new Vector3(4f, FacadeHeight, 1f), bay % 2 == 0 ? Tile : TileDark).Transform;
            // Children are placed from the front's centre, so this is its foot: -2.6 for a height
            // of 5.2. Adding a height above the ground to it gives the local y.
            float lower = -FacadeHeight * 0.5f;
            // Four bays make one cycle: shutter, shop window, garage, shop window.
            switch (bay % 4)
            {
                case 0:
                    Prim.Box("Shutter", front, new Vector3(0f, lower + 1.2f, 0.52f), new Vector3(3.2f, 2.4f, 0.05f), Shutter);
                    for (int k = 0; k < 7; k++) Prim.Box("Slat", front, new Vector3(0f, lower + 0.2f + k * 0.33f, 0.56f), new Vector3(3.2f, 0.035f, 0.03f), Metal);
                    break;
                case 1:
                case 3:
                    Prim.Box("Shop Window", front, new Vector3(0.3f, lower + 1.3f, 0.52f), new Vector3(2.4f, 1.6f, 0.05f), Window).GetComponent<MeshRenderer>()!.Glow();
                    Prim.Box("Door", front, new Vector3(-1.45f, lower + 1.1f, 0.52f), new Vector3(0.8f, 2.2f, 0.05f), Metal);
                    // Window bays are the odd ones, so halving the number steps through the
                    // colours one by one: bays 1, 3, 5 and 7 take entries 0, 1, 2 and 3.
                    Prim.Box("Awning", front, new Vector3(0f, lower + 2.55f, 0.95f), new Vector3(3.8f, 0.12f, 0.9f), Neon[(bay / 2) % Neon.Length]);
                    break;
                default:
                    Prim.Box("Garage", front, new Vector3(0f, lower + 1.2f, 0.52f), new Vector3(3.4f, 2.4f, 0.05f), Concrete);
                    Prim.Box("Graffiti", front, new Vector3(-0.4f, lower + 1.4f, 0.56f), new Vector3(2f, 0.9f, 0.02f), Neon[(bay + 1) % Neon.Length]);
                    break;
            }
            for (int w = -1; w <= 1; w += 2)
            {
                // Drawn for both windows of each bay, so a bay uses exactly two draws whatever its
                // type.
                bool lit = rnd.NextDouble() < 0.45;
                var win = Prim.Box("Window", front, new Vector3(w * 1f, lower + 3.9f, 0.52f), new Vector3(1f, 1.1f, 0.05f), lit ? Window : Color.FromHex("#1b2230"));
                if (lit) win.GetComponent<MeshRenderer>()!.Glow();
            }
            // Every third bay has a sign: bays 1, 4 and 7 read RAMEN, KARAOKE and PAWN. The
            // board's lower edge is 2.75 above the ground, clear of the awning's top at 2.61.
            if (bay % 3 == 1) ShopSign(front, new Vector3(0f, lower + 3.1f, 0.66f), ShopNames[bay / 3 % ShopNames.Length], Neon[bay % Neon.Length]);
        }
    }

    /// <summary>A dark board over the shop front with the shop's name in neon and a strip of the same colour under it.</summary>
    static void ShopSign(Transform front, Vector3 at, string name, Color neon)
    {
        var size = new Vector2(2.8f, 0.7f);
        var board = Prim.Box("Shop Sign", front, at, new Vector3(size.X, size.Y, 0.1f), SignBoard).Transform;
        Prim.Box("Neon Strip", board, new Vector3(0f, -size.Y * 0.5f + 0.04f, 0.06f), new Vector3(size.X - 0.1f, 0.04f, 0.03f), neon).GetComponent<MeshRenderer>()!.Glow();
        // The size is fitted to the board less 0.2 at each side and to 60% of its height, so a
        // long name shrinks and does not overrun.
        NeonSign.Write(board, new Vector3(0f, 0.03f, 0.05f), name, NeonSign.Fit(name, size.X - 0.4f, size.Y * 0.6f), neon, SignBoard);
    }

    /// <summary>
    /// The arm and head reach toward larger z, over the lane, from a pole whose foot is at the
    /// given point.
    /// </summary>
    static void Lamp(Transform street, Vector3 at)
    {
        var pole = Prim.Make("Lamp", PrimitiveShape.Cylinder, street, at + new Vector3(0f, 2.4f, 0f), new Vector3(0.14f, 4.8f, 0.14f), Metal).Transform;
        Prim.Box("Arm", pole, new Vector3(0f, 2.35f, 0.45f), new Vector3(0.1f, 0.1f, 0.9f), Metal);
        Prim.Box("Light", pole, new Vector3(0f, 2.25f, 0.85f), new Vector3(0.45f, 0.14f, 0.3f), Sodium).GetComponent<MeshRenderer>()!.Glow();
        // The glow on the ground is a thin disc coloured 28% of the way from asphalt to lamp, not
        // a light source: changing Asphalt or Sodium changes it too.
        var pool = Prim.Make("Light Pool", PrimitiveShape.Cylinder, street, at + new Vector3(0f, 0.006f, 1.6f), new Vector3(3.2f, 0.01f, 2.4f), Color.Lerp(Asphalt, Sodium, 0.28f));
        Flat(pool);
    }

    static void Props(Transform street, float startX, float endX, float laneBack)
    {
        // Puts a bin's near face at laneBack - 1.05, just behind the back barrier, which ends at
        // laneBack - 1.
        float z = laneBack - 1.6f;
        for (float x = startX - 6f; x > endX + 2f; x -= 13f)
        {
            var bin = Prim.Box("Dumpster", street, new Vector3(x, 0.65f, z), new Vector3(1.8f, 1.3f, 1.1f), Bin).Transform;
            Prim.Box("Lid", bin, new Vector3(0f, 0.7f, 0f), new Vector3(1.9f, 0.1f, 1.2f), Metal);
            var pallets = Prim.Box("Pallets", street, new Vector3(x - 2.4f, 0.45f, z + 0.2f), new Vector3(1.2f, 0.9f, 1f), Wood).Transform;
            for (int k = 0; k < 3; k++) Prim.Box("Slat", pallets, new Vector3(0f, -0.3f + k * 0.3f, 0.52f), new Vector3(1.22f, 0.06f, 0.02f), Color.FromHex("#5e4630"));
        }
        // A van parked on the far pavement, half in the light.
        var van = Prim.Box("Van", street, new Vector3((startX + endX) * 0.5f + 3f, 1.2f, FacadeZ + 2.2f), new Vector3(4.6f, 1.9f, 1.9f), Van).Transform;
        Prim.Box("Cab Window", van, new Vector3(-1.9f, 0.45f, 0.96f), new Vector3(0.7f, 0.6f, 0.02f), Color.FromHex("#223044"));
        Prim.Box("Stripe", van, new Vector3(0.3f, -0.1f, 0.96f), new Vector3(3.6f, 0.25f, 0.02f), Neon[0]);
        // The two wheels sit on the side facing the lane. A cylinder stands along y, so the turn
        // about x lays its axis along z, and the 0.3 becomes the wheel's width.
        for (int w = -1; w <= 1; w += 2)
            Prim.Make("Wheel", PrimitiveShape.Cylinder, van, new Vector3(w * 1.5f, -0.9f, 0.9f), new Vector3(0.7f, 0.3f, 0.7f), Color.FromHex("#111111")).Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f);
    }

    /// <summary>
    /// Rows of towers behind the shops, from 20 units past one end to 20 past the other. This loop
    /// counts x upward, unlike those along the street.
    /// </summary>
    static void Skyline(Transform street, float midX, float length, Random rnd)
    {
        var sky = Prim.Group("Skyline", street).Transform;
        for (float x = midX - length * 0.5f - 20f; x < midX + length * 0.5f + 20f; x += 6f + (float)rnd.NextDouble() * 2f)
        {
            float h = 12f + (float)rnd.NextDouble() * 16f;
            float z = -17f - (float)rnd.NextDouble() * 10f;
            var block = Prim.Box("Tower", sky, new Vector3(x, h * 0.5f, z), new Vector3(5f + (float)rnd.NextDouble() * 2f, h, 4f), Color.Lerp(TileDark, SkyTop, 0.55f));
            Flat(block);
            for (int w = 0; w < 5; w++)
            {
                // About half the lights are left out. Skipping also skips the draws for height and
                // colour, so this chance affects everything drawn later.
                if (rnd.NextDouble() < 0.5) continue;
                // The height falls between 1.5 below the roof and 2.5 above the foot: for a tower
                // of 12, local y 4.5 down to -3.5. The z of 2.02 is just in front of the tower's
                // face at 2.
                var light = Prim.Box("Light", block.Transform, new Vector3(-1.6f + w * 0.8f, h * 0.5f - 1.5f - (float)rnd.NextDouble() * (h - 4f), 2.02f), new Vector3(0.45f, 0.55f, 0.02f), rnd.NextDouble() < 0.2 ? Neon[1] : Window);
                light.GetComponent<MeshRenderer>()!.Glow();
            }
        }
    }
}
