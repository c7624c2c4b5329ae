/*
 * Holds the named colours that OutdoorSet and OutdoorProps draw with, both through the alias P.
 * The fields are parsed from hex strings when the type is initialised and are readonly after that,
 * so one edit here reaches both builders. Some colours serve both as a surface and as one end of a
 * blend, which ties them together: shifting Asphalt, Concrete or Sodium also shifts the painted
 * light. The sky, sun and fog colours are kept apart, in OutdoorSet.Look.
 */
using Engine.Core;

namespace Game.Content.Environments;

/// <summary>The road outside the jail: sun-warmed concrete and asphalt, green steel, sodium and searchlight glows.</summary>
static class OutdoorPalette
{
    /// <summary>
    /// The ground box has this colour, the street lamps' light pools are blended from it, and
    /// FloorText receives it as the floor colour, so a change carries through to all three.
    /// </summary>
    public static readonly Color Asphalt = Color.FromHex("#45434a");
    public static readonly Color AsphaltPatch = Color.FromHex("#37363c");
    public static readonly Color LineYellow = Color.FromHex("#e8b33a");
    public static readonly Color LineWhite = Color.FromHex("#cfc8bb");
    public static readonly Color Puddle = Color.FromHex("#a8705e");
    public static readonly Color ZebraWorn = Color.FromHex("#77716c");
    public static readonly Color Pavement = Color.FromHex("#8f877b");
    public static readonly Color PavementJoint = Color.FromHex("#6f695f");
    public static readonly Color Kerb = Color.FromHex("#b3aa9b");

    /// <summary>
    /// Wall stretches and end walls are built in this; the flood and door washes blend it 0.3 of
    /// the way to Sodium.
    /// </summary>
    public static readonly Color Concrete = Color.FromHex("#a1998a");
    public static readonly Color ConcreteLight = Color.FromHex("#b9b1a1");
    public static readonly Color ConcreteDirty = Color.FromHex("#746d62");
    public static readonly Color ConcreteStain = Color.FromHex("#8a8376");
    public static readonly Color Iron = Color.FromHex("#34363b");
    public static readonly Color Wire = Color.FromHex("#8e949c");
    public static readonly Color GateSteel = Color.FromHex("#3d5a4a");
    public static readonly Color GateBar = Color.FromHex("#24352c");
    public static readonly Color Hazard = Color.FromHex("#e2b52c");
    public static readonly Color SignGreen = Color.FromHex("#1f4a34");
    public static readonly Color SignLetters = Color.FromHex("#f4f1e6");

    public static readonly Color BlockFar = Color.FromHex("#7c6f72");
    public static readonly Color BlockRoof = Color.FromHex("#5a5058");
    public static readonly Color WindowLit = Color.FromHex("#ffd58a");
    public static readonly Color WindowDark = Color.FromHex("#3b3548");
    /// <summary>
    /// Colours the lamps and is also the warm end of their painted glow: 0.22 in the street lamps'
    /// pools, 0.3 in the washes on concrete.
    /// </summary>
    public static readonly Color Sodium = Color.FromHex("#ffb54d");
    public static readonly Color Cloud = Color.FromHex("#6b4a6e");
    public static readonly Color Searchlight = Color.FromHex("#fff6d6");

    public static readonly Color PoliceNavy = Color.FromHex("#1e2a4a");
    public static readonly Color PoliceWhite = Color.FromHex("#e9e9e4");
    public static readonly Color Glass = Color.FromHex("#27324a");
    public static readonly Color Tyre = Color.FromHex("#17171a");
    public static readonly Color SirenRed = Color.FromHex("#ff3b3b");
    public static readonly Color SirenBlue = Color.FromHex("#3b7bff");
    public static readonly Color Barrier = Color.FromHex("#c9c2b3");
    public static readonly Color BarrierStripe = Color.FromHex("#d8452c");
    public static readonly Color ShelterFrame = Color.FromHex("#4d5560");
    public static readonly Color Poster = Color.FromHex("#f3d27a");
    public static readonly Color PosterPrint = Color.FromHex("#2a2f45");
    public static readonly Color Hydrant = Color.FromHex("#c8321f");
    public static readonly Color Bin = Color.FromHex("#2f4f3a");
    public static readonly Color Cone = Color.FromHex("#f06a1c");
}
