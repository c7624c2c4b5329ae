using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Training;
using static Game.Content.Environments.SetFrame;
using P = Game.Content.Environments.InteriorPalette;

namespace Game.Content.Environments;

/// <summary>
/// The cell block: the lane runs along the block's floor in front of two tiers of barred cells,
/// the upper reached by a railed walkway; now and then a tall barred window lets the glare of
/// the yard's floodlights fall across the floor. Sally ports close both ends.
/// </summary>
static class InteriorSet
{
    public static readonly SetLook Look = new(
        SkyTop: Color.FromHex("#2a2450"), SkyHorizon: Color.FromHex("#d9886a"),
        Ambient: new Color(0.38f, 0.42f, 0.46f), Sun: Color.FromHex("#d4e2d3"), SunDirection: new Vector3(0.2f, -0.85f, -0.45f),
        Fog: Color.FromHex("#33403d"), FogStart: 26f, FogEnd: 75f);

    public static void Build(LevelLane lane)
    {
        Look.Place();
        var block = Prim.Group("Cell Block").Transform;
        var (middle, length) = Span(lane);
        Floor(block, middle, length);
        for (float x = lane.Start - 8f; x > lane.End + 3f; x -= 30f)
            FloorText(block, new Vector3(x, 0.002f, LaneFront + 2.6f), "C BLOCK", 0.9f, P.WalkLine, P.Floor);
        Barriers(block, lane);
        EndWalls(block, lane, P.WallGreen, SallyPort);
        InteriorCells.Build(block, middle + length * 0.5f, middle - length * 0.5f);
        InteriorProps.Build(block, lane);
        Prim.MarkStatic(block);
    }

    static void Floor(Transform block, float middle, float length)
    {
        Prim.Solid("Ground", block, new Vector3(middle, -0.5f, 0f), new Vector3(length, 1f, 40f), P.Floor);
        float from = middle + length * 0.5f, to = middle - length * 0.5f;
        // Poured in squares; a painted line keeps the walk clear of the cells, another hatches off the front.
        for (float x = from; x > to; x -= 2.5f)
            Decal("Floor Seam", block, new Vector3(x, 0.003f, 0f), new Vector2(0.05f, 16f), P.FloorSeam);
        for (float z = -4f; z < 7f; z += 2.5f)
            Decal("Floor Seam", block, new Vector3(middle, 0.003f, z), new Vector2(length, 0.05f), P.FloorSeam);
        Decal("Walk Line", block, new Vector3(middle, 0.005f, LaneBack - 0.2f), new Vector2(length, 0.14f), P.WalkLine);
        Decal("Front Line", block, new Vector3(middle, 0.005f, LaneFront + 0.5f), new Vector2(length, 0.14f), P.WalkLine);
        for (float x = from; x > to; x -= 1.2f)
        {
            var hatch = Decal("Hatch", block, new Vector3(x, 0.005f, LaneFront + 1.1f), new Vector2(0.16f, 1.2f), P.WalkLine);
            hatch.Transform.LocalRotation = MathEx.Euler(0f, 40f, 0f);
        }
        // Where the tube lights above shine back from the polish.
        for (float x = from - 1.6f; x > to; x -= 6.4f)
            Decal("Shine", block, new Vector3(x, 0.004f, -1.6f), new Vector2(2.8f, 0.5f), P.FloorShine);
    }

    /// <summary>An end wall: the block's paint, a sally port of crossed bars, a red lamp over it and a stencilled warning.</summary>
    static void SallyPort(Transform wall, int side)
    {
        float face = Face(side, 0.02f);
        Prim.Box("Cream", wall, new Vector3(face, 0.9f, 0f), new Vector3(0.04f, 5.2f, EndWallDepth), P.WallCream);
        Prim.Box("Dado", wall, new Vector3(Face(side, 0.03f), WallFoot + 1.8f, 0f), new Vector3(0.04f, 0.12f, EndWallDepth), P.WallGreenDark);
        var port = Prim.Box("Sally Port", wall, new Vector3(Face(side, 0.04f), WallFoot + 1.4f, -2.2f), new Vector3(0.06f, 2.8f, 2.6f), P.CellDark).Transform;
        for (float z = -1.2f; z <= 1.21f; z += 0.3f) Prim.Box("Port Bar", port, new Vector3(-side * 0.05f, 0f, z), new Vector3(0.05f, 2.8f, 0.06f), P.Bars);
        for (int r = -2; r <= 2; r++) Prim.Box("Port Rail", port, new Vector3(-side * 0.07f, r * 0.6f, 0f), new Vector3(0.05f, 0.07f, 2.6f), P.Bars);
        Prim.Box("Port Frame", wall, new Vector3(Face(side, 0.03f), WallFoot + 1.45f, -2.2f), new Vector3(0.05f, 3f, 2.9f), P.Steel);
        Prim.Box("Alarm", wall, new Vector3(Face(side, 0.1f), WallFoot + 3.15f, -2.2f), new Vector3(0.16f, 0.22f, 0.3f), P.Alarm).Lit();
        var plate = Prim.Box("Warning", wall, new Vector3(Face(side, 0.03f), WallFoot + 1.9f, 0.6f), new Vector3(0.03f, 0.9f, 1.5f), P.Hazard).Transform;
        Prim.Box("Warning Print", plate, new Vector3(-side * 0.02f, 0f, 0f), new Vector3(0.02f, 0.35f, 1.1f), P.PlateDark);
    }
}
