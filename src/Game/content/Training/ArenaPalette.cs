/*
 * Holds the arena's named colours in one place, so that builders such as ArenaProps and
 * ArenaStreet read them through the alias P instead of writing values inline. Each field is set
 * once, when the type is initialised, and is only read after that. An entry carries no glow or
 * transparency of its own: the builder calls Glow() on the renderer, or WithAlpha() on the colour,
 * where a piece needs it.
 */
using Engine.Core;

namespace Game.Content.Training;

/// <summary>The arena's colours: a back street at dusk, warm brick and asphalt under a violet sky, neon accents.</summary>
static class ArenaPalette
{
    public static readonly Color SkyTop = Color.FromHex("#1b1745");
    public static readonly Color SkyHorizon = Color.FromHex("#f08a5d");
    public static readonly Color Fog = Color.FromHex("#6b4a78");
    /// <summary>
    /// Given as channel fractions, not hex: blue at 0.56 leads red at 0.46 and green at 0.42, so
    /// the fill light leans violet like the sky.
    /// </summary>
    public static readonly Color Ambient = new(0.46f, 0.42f, 0.56f);
    public static readonly Color Sun = Color.FromHex("#ffd9b0");

    public static readonly Color Asphalt = Color.FromHex("#3a3840");
    public static readonly Color AsphaltDark = Color.FromHex("#2c2a31");
    public static readonly Color Pavement = Color.FromHex("#7d746c");
    public static readonly Color Kerb = Color.FromHex("#a89e92");
    public static readonly Color LaneMark = Color.FromHex("#d9c98a");

    public static readonly Color Brick = Color.FromHex("#8c4a3a");
    public static readonly Color BrickDark = Color.FromHex("#6a372c");
    public static readonly Color Plaster = Color.FromHex("#b59a7a");
    public static readonly Color Concrete = Color.FromHex("#6f6a70");
    /// <summary>
    /// Shared by lintels, shop doors, the cornice and the end wall caps. The skyline blocks also
    /// blend from it toward SkyTop, so a change here shifts the far buildings too.
    /// </summary>
    public static readonly Color Trim = Color.FromHex("#3b2f3a");
    public static readonly Color WindowLit = Color.FromHex("#ffd27a");
    public static readonly Color WindowDark = Color.FromHex("#2d3350");
    public static readonly Color Shutter = Color.FromHex("#5a6470");

    public static readonly Color MatRed = Color.FromHex("#a8322d");
    public static readonly Color MatEdge = Color.FromHex("#e8dcc0");
    public static readonly Color MatCentre = Color.FromHex("#1f2a44");

    public static readonly Color NeonPink = Color.FromHex("#ff3fa4");
    public static readonly Color NeonCyan = Color.FromHex("#3ff0ff");
    /// <summary>
    /// Lit only where a builder asks for it: the frame of the PAWN sign glows, while the skip's
    /// stripe and one end wall poster use the same yellow as plain paint.
    /// </summary>
    public static readonly Color NeonYellow = Color.FromHex("#ffd23f");
    public static readonly Color SignBoard = Color.FromHex("#1d1630");

    public static readonly Color BarrelBlue = Color.FromHex("#2f5f8a");
    public static readonly Color BarrelRust = Color.FromHex("#9a4a22");
    public static readonly Color BarrelRing = Color.FromHex("#2a2a2e");
    public static readonly Color Metal = Color.FromHex("#4a4f58");
    public static readonly Color MetalLight = Color.FromHex("#8d949e");
    public static readonly Color LampGlow = Color.FromHex("#fff0b8");
    public static readonly Color Tyre = Color.FromHex("#1e1e22");
    public static readonly Color ConeOrange = Color.FromHex("#f06a1c");

    public static readonly Color CrateWood = Color.FromHex("#b07a3e");
    public static readonly Color CrateSlat = Color.FromHex("#8a5a2b");
    public static readonly Color CrateBand = Color.FromHex("#5a3a1c");

    public static readonly Color DummyPad = Color.FromHex("#c8342c");
    public static readonly Color DummyCanvas = Color.FromHex("#e6d3a8");
    public static readonly Color DummyStrap = Color.FromHex("#3a2a22");
    public static readonly Color DummyPost = Color.FromHex("#6b4a2e");
    public static readonly Color DummyBase = Color.FromHex("#2d2d33");

    public static readonly Color OrbCore = Color.FromHex("#7dffb0");
    public static readonly Color OrbGlow = Color.FromHex("#2ed477");
}
