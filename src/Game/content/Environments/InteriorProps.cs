/*
 * Furnishes the strip between the lane and the cells with props made of simple primitives. Build
 * steps along the lane from its start towards smaller x and hands each helper a point on the
 * floor; the helper raises a main body from that point and hangs smaller parts on it, placed
 * relative to the body's centre. InteriorSet calls Build before it marks the block static.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Training;
using static Game.Content.Environments.SetFrame;
using P = Game.Content.Environments.InteriorPalette;

namespace Game.Content.Environments;

/// <summary>What stands along the cells: the guard's desk at the start, laundry carts, mop buckets, bolted benches, bins and extinguishers.</summary>
static class InteriorProps
{
    /// <summary>
    /// Base depth of the floor props, 1.1 behind the lane's back edge, which keeps them out of the
    /// walking area.
    /// </summary>
    const float Z = LaneBack - 1.1f;

    public static void Build(Transform block, LevelLane lane)
    {
        var props = Prim.Group("Props", block).Transform;
        Desk(props, new Vector3(lane.Start - 4.5f, 0f, Z - 0.3f));
        // With a start of 0 and an end of -60, carts stand at -11, -28 and -45; -62 fails the test
        // against -56. A lane too short for the first offset gets none.
        for (float x = lane.Start - 11f; x > lane.End + 4f; x -= 17f) LaundryCart(props, new Vector3(x, 0f, Z));
        for (float x = lane.Start - 16.5f; x > lane.End + 4f; x -= 23f) MopBucket(props, new Vector3(x, 0f, Z + 0.4f));
        for (float x = lane.Start - 22f; x > lane.End + 4f; x -= 19f) Bench(props, new Vector3(x, 0f, Z - 0.2f));
        // The depth is fixed rather than taken from Z: 0.15 in front of the bars, which
        // InteriorCells sets at -5.2, so the two must move together.
        for (float x = lane.Start - 8f; x > lane.End + 2f; x -= 13f) Extinguisher(props, new Vector3(x, 0f, -5.05f));
    }

    static void Desk(Transform props, Vector3 at)
    {
        // Boxes are placed by their centre, so a height of 1 needs a lift of 0.5 to stand on the
        // floor.
        var desk = Prim.Box("Guard Desk", props, at + new Vector3(0f, 0.5f, 0f), new Vector3(1.8f, 1f, 0.8f), P.Desk).Transform;
        Prim.Box("Desk Top", desk, new Vector3(0f, 0.52f, 0f), new Vector3(1.9f, 0.05f, 0.9f), P.Steel);
        var screen = Prim.Box("Monitor", desk, new Vector3(-0.4f, 0.8f, -0.15f), new Vector3(0.55f, 0.4f, 0.3f), P.Bars).Transform;
        // The monitor's front face is 0.15 from its centre; at 0.16 and 0.02 thick, the glow
        // starts right on that face instead of inside the box.
        Prim.Box("Monitor Glow", screen, new Vector3(0f, 0f, 0.16f), new Vector3(0.46f, 0.3f, 0.02f), Color.FromHex("#7fd6ff")).Lit();
        Prim.Box("Log Book", desk, new Vector3(0.4f, 0.57f, 0.1f), new Vector3(0.4f, 0.05f, 0.3f), P.Orange);
        Prim.Box("Chair", props, at + new Vector3(0.2f, 0.45f, -0.75f), new Vector3(0.5f, 0.9f, 0.5f), P.Bars);
    }

    static void LaundryCart(Transform props, Vector3 at)
    {
        var cart = Prim.Box("Laundry Cart", props, at + new Vector3(0f, 0.55f, 0f), new Vector3(1.2f, 0.7f, 0.7f), P.SteelLight).Transform;
        Prim.Box("Laundry", cart, new Vector3(0f, 0.4f, 0f), new Vector3(1.1f, 0.2f, 0.6f), P.Laundry);
        Prim.Box("Orange Shirt", cart, new Vector3(0.25f, 0.52f, 0.05f), new Vector3(0.45f, 0.1f, 0.35f), P.Orange);
        // Stepping by 2 gives just -1 and 1, one caster near each end of the cart's front.
        for (int w = -1; w <= 1; w += 2)
            Prim.Box("Caster", cart, new Vector3(w * 0.5f, -0.45f, 0.25f), new Vector3(0.16f, 0.18f, 0.1f), P.Bars);
    }

    static void MopBucket(Transform props, Vector3 at)
    {
        var bucket = Prim.Box("Mop Bucket", props, at + new Vector3(0f, 0.22f, 0f), new Vector3(0.5f, 0.44f, 0.4f), P.Hazard).Transform;
        var mop = Prim.Make("Mop", PrimitiveShape.Cylinder, bucket, new Vector3(0.1f, 0.6f, -0.05f), new Vector3(0.05f, 1.3f, 0.05f), P.Desk);
        mop.Transform.LocalRotation = MathEx.Euler(0f, 0f, -12f);
    }

    static void Bench(Transform props, Vector3 at)
    {
        var seat = Prim.Box("Bench", props, at + new Vector3(0f, 0.45f, 0f), new Vector3(2.2f, 0.08f, 0.45f), P.Steel).Transform;
        // Legs reach from 0.005 to 0.455 above the floor, so their tops end inside the seat.
        for (int s = -1; s <= 1; s += 2) Prim.Box("Bench Leg", seat, new Vector3(s * 0.9f, -0.22f, 0f), new Vector3(0.08f, 0.45f, 0.4f), P.Bars);
    }

    static void Extinguisher(Transform props, Vector3 at)
    {
        var body = Prim.Make("Extinguisher", PrimitiveShape.Cylinder, props, at + new Vector3(0f, 1.05f, 0f), new Vector3(0.2f, 0.55f, 0.2f), P.Alarm).Transform;
        Prim.Box("Extinguisher Head", body, new Vector3(0f, 0.33f, 0f), new Vector3(0.1f, 0.12f, 0.14f), P.Bars);
        Prim.Box("Extinguisher Sign", props, at + new Vector3(0f, 1.75f, 0f), new Vector3(0.3f, 0.3f, 0.02f), P.Alarm);
    }
}
