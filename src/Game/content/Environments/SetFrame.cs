using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Levels;
using Game.Content.Training;

namespace Game.Content.Environments;

/// <summary>The sky, light and fog of a set.</summary>
sealed record SetLook(Color SkyTop, Color SkyHorizon, Color Ambient, Color Sun, Vector3 SunDirection, Color Fog, float FogStart, float FogEnd)
{
    public void Place()
    {
        var look = new SceneObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = SkyTop;
        look.SkyHorizon = SkyHorizon;
        look.Ambient = Ambient;
        look.SunColor = Sun;
        look.SunDirection = Vector3.Normalize(SunDirection);
        look.FogColor = Fog;
        look.FogStart = FogStart;
        look.FogEnd = FogEnd;
    }
}

/// <summary>
/// What every set of a lane of waves has: the lane's depth, the unseen barriers along its back
/// and front (tagged "BackWall" and "FrontWall", which enemies step back from), the end walls
/// across it at the lane's inner faces, and the stretch of x the scenery is laid along.
/// </summary>
static class SetFrame
{
    public const float LaneBack = -3f, LaneFront = 3f;
    /// <summary>
    /// End walls are this deep (from the back of the set to the front of the view), tall and
    /// thick: the camera stopped at one sees nothing of the set beyond it.
    /// </summary>
    public const float EndWallDepth = 14.5f, EndWallHeight = 7f, EndWallThickness = 8f, EndWallZ = -1.25f;
    /// <summary>Scenery runs on this far past the end walls, so the camera stopped at a wall never sees its edge.</summary>
    public const float Overrun = 12f;

    /// <summary>The lane's middle along x and its length with the overrun at both ends.</summary>
    public static (float Middle, float Length) Span(LevelLane lane) => ((lane.Start + lane.End) * 0.5f, lane.Start - lane.End + Overrun * 2f);

    public static void Barriers(Transform street, LevelLane lane)
    {
        var (middle, _) = Span(lane);
        float length = lane.Start - lane.End + 2f;
        var back = Prim.Solid("Back Barrier", street, new Vector3(middle, 1.5f, LaneBack - 0.5f), new Vector3(length, 3f, 1f), null);
        back.Tag = "BackWall";
        var front = Prim.Solid("Front Barrier", street, new Vector3(middle, 1.5f, LaneFront + 0.5f), new Vector3(length, 3f, 1f), null);
        front.Tag = "FrontWall";
    }

    /// <summary>The two end walls, their inner faces on the lane's ends; <paramref name="dress"/> dresses each (given its side: +1 the start, −1 the end, the face toward the lane at −side × half its thickness).</summary>
    public static void EndWalls(Transform street, LevelLane lane, Color color, Action<Transform, int> dress)
    {
        for (int side = 1; side >= -1; side -= 2)
        {
            float x = side > 0 ? lane.Start + EndWallThickness * 0.5f : lane.End - EndWallThickness * 0.5f;
            var wall = Prim.Solid(side > 0 ? "Start Wall" : "End Wall", street, new Vector3(x, EndWallHeight * 0.5f, EndWallZ),
                new Vector3(EndWallThickness, EndWallHeight, EndWallDepth), color).Transform;
            dress(wall, side);
        }
    }

    /// <summary>The x of the lane side of an end wall's face, in the wall's space.</summary>
    public static float Face(int side, float outward = 0f) => -side * (EndWallThickness * 0.5f + outward);

    /// <summary>The height of an end wall's foot, in the wall's space.</summary>
    public const float WallFoot = -EndWallHeight * 0.5f;

    /// <summary>Turns a quad from lying face up to standing face to the lane (+z).</summary>
    static readonly Quaternion FacingLane = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    /// <summary>A flat mark on the floor (a line, a seam, a patch of light): one quad, face up, <paramref name="size"/> along x and z.</summary>
    public static SceneObject Decal(string name, Transform parent, Vector3 at, Vector2 size, Color color, float turnDegrees = 0f)
    {
        var decal = Prim.Make(name, PrimitiveShape.Plane, parent, at, new Vector3(size.X, 1f, size.Y), color).Flat();
        if (turnDegrees != 0f) decal.Transform.LocalRotation = MathEx.Euler(0f, turnDegrees, 0f);
        return decal;
    }

    /// <summary>
    /// Something thin seen face on from the lane (a bar, a wire, a stain on a wall): one quad
    /// facing +z, <paramref name="size"/> along x and y, turned in its plane by <paramref name="tiltDegrees"/>.
    /// A box would cost six times the corners for sides nobody sees.
    /// </summary>
    public static SceneObject Strip(string name, Transform parent, Vector3 at, Vector2 size, Color color, float tiltDegrees = 0f)
    {
        var strip = Prim.Make(name, PrimitiveShape.Plane, parent, at, new Vector3(size.X, 1f, size.Y), color).Flat();
        strip.Transform.LocalRotation = tiltDegrees == 0f ? FacingLane
            : Quaternion.Concatenate(FacingLane, Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tiltDegrees * MathF.PI / 180f));
        return strip;
    }

    /// <summary>
    /// Letters painted on the floor, <paramref name="height"/> high, reading left to right from
    /// the fight camera: the neon lettering's strokes laid flat, lit as paint and kept thin.
    /// </summary>
    public static SceneObject FloorText(Transform parent, Vector3 at, string text, float height, Color paint, Color floor)
    {
        var obj = new SceneObject("Floor Text " + text);
        obj.Transform.SetParent(parent, worldPositionStays: false);
        obj.Transform.LocalPosition = at;
        obj.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI * 0.5f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Compound = NeonSign.Lettering(text, height, paint, floor);
        r.Size = new Vector3(1f, 1f, 0.4f);
        r.CastShadow = false;
        return obj;
    }

    /// <summary>Laid on something else: casts no shadow.</summary>
    public static SceneObject Flat(this SceneObject obj)
    {
        obj.GetComponent<MeshRenderer>()!.CastShadow = false;
        return obj;
    }

    /// <summary>Gives off its own light.</summary>
    public static SceneObject Lit(this SceneObject obj)
    {
        obj.GetComponent<MeshRenderer>()!.Glow();
        return obj;
    }

    /// <summary>A pool of light on the floor: an opaque disc of the floor's colour warmed toward the light's, so it bakes with the still scenery.</summary>
    public static void LightPool(Transform parent, Vector3 at, Vector2 size, Color floor, Color light, float strength) =>
        Prim.Make("Light Pool", PrimitiveShape.Cylinder, parent, at, new Vector3(size.X, 0.01f, size.Y), Color.Lerp(floor, light, strength)).Flat();
}
