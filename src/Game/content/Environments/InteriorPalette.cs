/*
 * Holds the cell block's colours, parsed from hex once when the class initialises and read through
 * the alias P by InteriorSet, InteriorCells and InteriorProps. Several entries paint unrelated
 * pieces, so changing one can show in more than one place.
 */
using Engine.Core;

namespace Game.Content.Environments;

/// <summary>The cell block: green-and-cream painted walls, grey-green floor, dark steel bars, tube lights, and the warm glare of the yard's floodlights.</summary>
static class InteriorPalette
{
    /// <summary>
    /// InteriorCells also blends from this for light on the floor: 0.14 towards Tube for the tube
    /// sheen, 0.7 towards Daylight for the window light, 0.3 for the bar shadows. Those decals
    /// shift whenever it changes.
    /// </summary>
    public static readonly Color Floor = Color.FromHex("#58625d");
    public static readonly Color FloorSeam = Color.FromHex("#474f4b");
    public static readonly Color FloorShine = Color.FromHex("#6c7873");
    public static readonly Color WalkLine = Color.FromHex("#d8b23a");

    public static readonly Color WallGreen = Color.FromHex("#56755f");
    public static readonly Color WallGreenDark = Color.FromHex("#44604d");
    public static readonly Color WallCream = Color.FromHex("#cdc3a0");
    public static readonly Color Pier = Color.FromHex("#9a9580");
    /// <summary>
    /// Back wall of an unlit cell; a lit one goes 0.22 of the way to CellGlow, so the pair sets the
    /// contrast between them.
    /// </summary>
    public static readonly Color CellDark = Color.FromHex("#2f3834");
    public static readonly Color CellFloor = Color.FromHex("#4a524d");
    public static readonly Color CellGlow = Color.FromHex("#ffd98f");
    public static readonly Color Bunk = Color.FromHex("#5d6a73");
    public static readonly Color Blanket = Color.FromHex("#8a5a3c");
    public static readonly Color Porcelain = Color.FromHex("#c9cfcf");

    public static readonly Color Bars = Color.FromHex("#2b3438");
    public static readonly Color Steel = Color.FromHex("#46525a");
    public static readonly Color SteelLight = Color.FromHex("#7d8a92");
    public static readonly Color Tube = Color.FromHex("#eaf7ef");
    public static readonly Color Alarm = Color.FromHex("#ff3a2a");
    public static readonly Color Hazard = Color.FromHex("#e0b02a");
    public static readonly Color Stencil = Color.FromHex("#efe6c8");
    public static readonly Color PlateDark = Color.FromHex("#23302a");

    public static readonly Color Floodlight = Color.FromHex("#fff4d0");
    public static readonly Color YardGround = Color.FromHex("#dcb487");
    public static readonly Color YardWall = Color.FromHex("#e9c49a");
    public static readonly Color Daylight = Color.FromHex("#ffe6b8");

    /// <summary>
    /// Paints the number strip of cells whose number divides by 5; the others take Stencil.
    /// </summary>
    public static readonly Color Orange = Color.FromHex("#e0762c");
    public static readonly Color Laundry = Color.FromHex("#c8c2b0");
    public static readonly Color Desk = Color.FromHex("#6b5b45");
}
