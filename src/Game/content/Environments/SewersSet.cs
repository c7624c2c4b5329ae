using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Training;
using static Game.Content.Environments.SetFrame;
using P = Game.Content.Environments.SewersPalette;

namespace Game.Content.Environments;

/// <summary>
/// The sewers under the jail: the lane is a stone walkway between two channels of dark green
/// water, the back one under a brick wall carrying pipes; ribs hold up the vault, caged lamps
/// and the grates in the walk glow green, and outfalls pour sludge into the water. Barred
/// tunnel mouths close both ends.
/// </summary>
static class SewersSet
{
    /// <summary>The water lies this far below the walk; the channels' beds further down hold what falls in.</summary>
    const float WaterY = -0.3f, BedY = -1.3f;
    /// <summary>The back channel runs from the walk to the ledge at the foot of the wall.</summary>
    const float BackChannel = -6.2f, WallZ = -7.4f;
    const float FrontChannel = 9f;

    public static readonly SetLook Look = new(
        SkyTop: Color.FromHex("#0a140f"), SkyHorizon: Color.FromHex("#1b3326"),
        Ambient: new Color(0.3f, 0.4f, 0.33f), Sun: Color.FromHex("#b8d49a"), SunDirection: new Vector3(0.1f, -0.9f, -0.4f),
        Fog: Color.FromHex("#15291f"), FogStart: 15f, FogEnd: 50f);

    public static void Build(LevelLane lane)
    {
        Look.Place();
        var sewer = Prim.Group("Sewer").Transform;
        var (middle, length) = Span(lane);
        Walk(sewer, middle, length);
        Channels(sewer, middle, length);
        Barriers(sewer, lane);
        EndWalls(sewer, lane, P.Brick, TunnelMouth);
        SewersWall.Build(sewer, middle + length * 0.5f, middle - length * 0.5f, WallZ, WaterY);
        Prim.MarkStatic(sewer);
    }

    /// <summary>The walkway: stone slabs with kerbs along both channels, wet patches and glowing grates.</summary>
    static void Walk(Transform sewer, float middle, float length)
    {
        float edge = LaneFront + 0.4f, back = LaneBack - 0.4f;
        Prim.Solid("Ground", sewer, new Vector3(middle, -0.5f, (edge + back) * 0.5f), new Vector3(length, 1f, edge - back), P.Stone);
        Decal("Kerb Back", sewer, new Vector3(middle, 0.01f, back + 0.15f), new Vector2(length, 0.3f), P.Kerb);
        Decal("Kerb Front", sewer, new Vector3(middle, 0.01f, edge - 0.15f), new Vector2(length, 0.3f), P.Kerb);
        float from = middle + length * 0.5f, to = middle - length * 0.5f;
        for (float x = from; x > to; x -= 1.5f)
            Decal("Slab Joint", sewer, new Vector3(x, 0.004f, 0f), new Vector2(0.05f, edge - back - 0.6f), P.StoneJoint);
        var rnd = new Random(13);
        for (float x = from - 3f; x > to; x -= 6f + (float)rnd.NextDouble() * 6f)
            Prim.Make("Wet Patch", PrimitiveShape.Cylinder, sewer, new Vector3(x, 0.006f, -2.2f + (float)rnd.NextDouble() * 4.4f),
                new Vector3(1.4f + (float)rnd.NextDouble() * 1.8f, 0.006f, 0.6f + (float)rnd.NextDouble() * 0.6f), P.Wet).Flat();
        for (float x = from - 7f; x > to; x -= 9.5f) Grate(sewer, new Vector3(x, 0f, 1.2f));
    }

    /// <summary>A drain grate in the walk, the green of the water below showing between its bars.</summary>
    static void Grate(Transform sewer, Vector3 at)
    {
        Decal("Grate Frame", sewer, at + new Vector3(0f, 0.005f, 0f), new Vector2(1.36f, 0.96f), P.Grate);
        Decal("Grate Glow", sewer, at + new Vector3(0f, 0.009f, 0f), new Vector2(1.2f, 0.8f), P.GrateGlow).Lit();
        for (float x = -0.5f; x <= 0.51f; x += 0.2f)
            Decal("Grate Bar", sewer, at + new Vector3(x, 0.016f, 0f), new Vector2(0.08f, 0.8f), P.Grate);
    }

    /// <summary>The two channels: beds that hold what falls in, the water over them, scum drifting on it.</summary>
    static void Channels(Transform sewer, float middle, float length)
    {
        float back = LaneBack - 0.4f, edge = LaneFront + 0.4f;
        Channel(sewer, middle, length, BackChannel, back);
        Channel(sewer, middle, length, edge, FrontChannel);
        Prim.Solid("Ledge", sewer, new Vector3(middle, -0.5f, (BackChannel + WallZ) * 0.5f), new Vector3(length, 1f, BackChannel - WallZ), P.Kerb);
        // The channels' walls: wet stone, moss at the water line.
        Strip("Channel Moss", sewer, new Vector3(middle, WaterY + 0.08f, edge + 0.01f), new Vector2(length, 0.16f), P.Moss);
        Strip("Channel Moss", sewer, new Vector3(middle, WaterY + 0.08f, BackChannel - 0.01f), new Vector2(length, 0.16f), P.Moss);
        var rnd = new Random(29);
        float from = middle + length * 0.5f, to = middle - length * 0.5f;
        for (float x = from; x > to; x -= 4.5f + (float)rnd.NextDouble() * 5f)
        {
            bool front = rnd.NextDouble() < 0.5;
            float z = front ? edge + 0.8f + (float)rnd.NextDouble() * 2.5f : (back + BackChannel) * 0.5f;
            Prim.Make("Scum", PrimitiveShape.Cylinder, sewer, new Vector3(x, WaterY + 0.01f, z), new Vector3(1f + (float)rnd.NextDouble() * 2f, 0.01f, 0.3f + (float)rnd.NextDouble() * 0.5f), P.WaterScum).Flat();
        }
        FrontWater(sewer, from, to, edge, rnd);
    }

    /// <summary>On the front channel: the lamps' light shimmering in long streaks, and what floats down it.</summary>
    static void FrontWater(Transform sewer, float from, float to, float edge, Random rnd)
    {
        var shimmer = Color.Lerp(P.Water, P.Lamp, 0.35f);
        for (float x = from - 2f; x > to; x -= 6f)
            for (int k = 0; k < 3; k++)
                Decal("Shimmer", sewer, new Vector3(x + (float)rnd.NextDouble() * 0.6f - 0.3f, WaterY + 0.012f, edge + 0.6f + k * 0.9f + (float)rnd.NextDouble() * 0.3f), new Vector2(0.8f - k * 0.2f, 0.08f), shimmer).Lit();
        for (float x = from - 8f; x > to; x -= 11f + (float)rnd.NextDouble() * 6f)
        {
            float z = edge + 1.2f + (float)rnd.NextDouble() * 2.4f;
            switch ((int)(rnd.NextDouble() * 3))
            {
                case 0:
                    var plank = Prim.Box("Plank", sewer, new Vector3(x, WaterY + 0.03f, z), new Vector3(1.6f, 0.08f, 0.25f), P.BrickLight).Flat();
                    plank.Transform.LocalRotation = MathEx.Euler(0f, (float)rnd.NextDouble() * 60f - 30f, 0f);
                    break;
                case 1:
                    var drum = Prim.Make("Drum", PrimitiveShape.Cylinder, sewer, new Vector3(x, WaterY + 0.02f, z), new Vector3(0.54f, 0.9f, 0.54f), P.PipeRust).Flat();
                    drum.Transform.LocalRotation = MathEx.Euler(90f, (float)rnd.NextDouble() * 90f, 0f);
                    // Along its axis (the object's y): two rims and a hazard band.
                    for (int rim = -1; rim <= 1; rim += 2)
                        Prim.Part(drum, PrimitiveShape.Cylinder, new Vector3(0f, rim * 0.3f, 0f), new Vector3(0.58f, 0.06f, 0.58f), P.PipeClamp).CastShadow = false;
                    Prim.Part(drum, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.55f, 0.18f, 0.55f), P.Hazard).CastShadow = false;
                    break;
                default:
                    Prim.Make("Tyre", PrimitiveShape.Cylinder, sewer, new Vector3(x, WaterY + 0.02f, z), new Vector3(0.8f, 0.12f, 0.8f), P.Grate).Flat();
                    break;
            }
        }
    }

    static void Channel(Transform sewer, float middle, float length, float from, float to)
    {
        float near = MathF.Max(from, to), far = MathF.Min(from, to);
        Prim.Solid("Channel Bed", sewer, new Vector3(middle, BedY - 0.5f, (near + far) * 0.5f), new Vector3(length, 1f, near - far), P.ChannelBed);
        Prim.Box("Water", sewer, new Vector3(middle, WaterY - 0.05f, (near + far) * 0.5f), new Vector3(length, 0.1f, near - far), P.Water).Flat();
    }

    /// <summary>An end wall: a brick face with a barred tunnel mouth, a valve wheel and a hazard board.</summary>
    static void TunnelMouth(Transform wall, int side)
    {
        float face = Face(side, 0.02f);
        var mouth = Prim.Box("Tunnel", wall, new Vector3(face, WallFoot + 1.5f, -1.8f), new Vector3(0.04f, 3f, 3.2f), P.Tunnel).Transform;
        Prim.Box("Tunnel Arch", wall, new Vector3(Face(side, 0.03f), WallFoot + 3.15f, -1.8f), new Vector3(0.05f, 0.35f, 3.6f), P.BrickLight);
        for (float z = -1.4f; z <= 1.41f; z += 0.35f) Prim.Box("Gate Bar", mouth, new Vector3(-side * 0.05f, 0f, z), new Vector3(0.06f, 3f, 0.07f), P.PipeRust);
        for (int r = -1; r <= 1; r++) Prim.Box("Gate Rail", mouth, new Vector3(-side * 0.08f, r * 1f, 0f), new Vector3(0.06f, 0.08f, 3.2f), P.PipeRust);
        Prim.Box("Moss", wall, new Vector3(face, WallFoot + 0.3f, 0f), new Vector3(0.03f, 0.6f, EndWallDepth), P.Moss);
        var wheel = Prim.Make("Valve Wheel", PrimitiveShape.Cylinder, wall, new Vector3(Face(side, 0.12f), WallFoot + 1.4f, 1.2f), new Vector3(0.55f, 0.06f, 0.55f), P.Valve);
        wheel.Transform.LocalRotation = MathEx.Euler(0f, 0f, 90f);
        var board = Prim.Box("Hazard Board", wall, new Vector3(Face(side, 0.03f), WallFoot + 2.4f, 1.2f), new Vector3(0.03f, 0.7f, 0.9f), P.Hazard).Transform;
        Prim.Box("Hazard Print", board, new Vector3(-side * 0.02f, 0f, 0f), new Vector3(0.02f, 0.3f, 0.6f), P.BrickDark);
    }
}
