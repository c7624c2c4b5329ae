/*
 * Holds the sewers' colours, parsed from hex strings once when the type initialises and read by
 * SewersSet and SewersWall through the alias P. Several colour unrelated pieces or are mixed into
 * further tones with Color.Lerp, so changing one value can reach further than its name suggests.
 */
using Engine.Core;

namespace Game.Content.Environments;

/// <summary>The sewers: wet brown brick under moss, grey-green stone, dark green water, rusted pipes, and the glow of the lamps and the sludge.</summary>
static class SewersPalette
{
    public static readonly Color Stone = Color.FromHex("#5a574c");
    public static readonly Color StoneJoint = Color.FromHex("#44423a");
    public static readonly Color Kerb = Color.FromHex("#747161");
    public static readonly Color Wet = Color.FromHex("#3f4a44");

    public static readonly Color Brick = Color.FromHex("#5b4838");
    public static readonly Color BrickDark = Color.FromHex("#43362b");
    /// <summary>
    /// Also colours the ribs, tunnel arches and floating planks, and is the base of the lamp wash,
    /// 40% of the way to Lamp.
    /// </summary>
    public static readonly Color BrickLight = Color.FromHex("#6e5843");
    public static readonly Color Moss = Color.FromHex("#3d5a36");
    public static readonly Color Vault = Color.FromHex("#34302a");

    /// <summary>
    /// Start of two mixes: the shimmer goes 35% towards Lamp, the sludge trail 45% towards Sludge.
    /// </summary>
    public static readonly Color Water = Color.FromHex("#1d4536");
    public static readonly Color WaterScum = Color.FromHex("#2e5a40");
    public static readonly Color Sludge = Color.FromHex("#8cff5a");
    public static readonly Color Foam = Color.FromHex("#9fd98a");
    public static readonly Color ChannelBed = Color.FromHex("#1a2a22");

    public static readonly Color Pipe = Color.FromHex("#4d5b52");
    public static readonly Color PipeRust = Color.FromHex("#7a4a2a");
    public static readonly Color PipeClamp = Color.FromHex("#2c332e");
    public static readonly Color Valve = Color.FromHex("#b3362a");
    public static readonly Color Grate = Color.FromHex("#1d2320");
    public static readonly Color GrateGlow = Color.FromHex("#4fd66a");
    public static readonly Color Lamp = Color.FromHex("#c8ff7a");
    public static readonly Color LampCage = Color.FromHex("#2a2f2a");
    public static readonly Color Hazard = Color.FromHex("#d4a82a");
    public static readonly Color Tunnel = Color.FromHex("#0c1410");
}
