/*
 * Dresses the lane with scenery put together from simple Prim shapes. Build gathers the
 * free-standing pieces under one Props group and passes the finished group to Prim.MarkStatic
 * last. Signs is a separate entry point: ArenaStreet calls it while raising the shop fronts, so
 * the boards hang from the facade and belong to the street group. Lamps, barrels, cones and the
 * skip are given by the point they stand on and lifted by half their height; offsets of child
 * shapes are then metres from the parent's centre.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.VisualEffects;
using P = Game.Content.Training.ArenaPalette;

namespace Game.Content.Training;

/// <summary>Street furniture along the lane: signs, lamps, fences, barrels (one burning), tyres, cones and a skip.</summary>
static class ArenaProps
{
    public static void Build()
    {
        var props = Prim.Group("Props").Transform;
        float[] lamps = [-15f, -4f, 7.5f, 17f];
        // The y of 0.12 is the top of the pavement laid by ArenaStreet. If that height changes,
        // these values must follow, or the props sink or float.
        foreach (float x in lamps) Lamp(props, new Vector3(x, 0.12f, -4.3f));
        Fence(props, -19.5f, -11f, -5.2f);
        Fence(props, 11f, 19.5f, -5.2f);
        Barrel(props, new Vector3(-8.2f, 0.12f, -4.2f), P.BarrelBlue, fire: true);
        Barrel(props, new Vector3(-9.1f, 0.12f, -4.7f), P.BarrelRust, fire: false);
        Barrel(props, new Vector3(13.4f, 0.12f, -4.3f), P.BarrelRust, fire: true);
        TyreStack(props, new Vector3(-1.6f, 0.12f, -4.5f));
        TyreStack(props, new Vector3(15.2f, 0.12f, -4.6f));
        Cone(props, new Vector3(3.9f, 0.12f, -3.6f));
        Cone(props, new Vector3(4.5f, 0.12f, -3.8f));
        Skip(props, new Vector3(-17.4f, 0f, -2.2f));
        Prim.MarkStatic(props);
    }

    /// <summary>Shop signs on the first floor of the facade: boards with neon names and frames, a fist emblem over the gym.</summary>
    public static void Signs(Transform facade, float facadeHeight)
    {
        // Facade children are measured from the wall's centre, half its height above the ground.
        // This turns 2.95 above ground into a local height: for a wall of 4.6 it is 2.95 - 2.3 =
        // 0.65.
        float y = 2.95f - facadeHeight * 0.5f;
        Sign(facade, new Vector3(1.2f, y + 0.25f, 0.62f), new Vector2(5.6f, 1.1f), "FIST GYM", P.NeonPink, P.NeonYellow, emblem: true);
        Sign(facade, new Vector3(-9.5f, y, 0.62f), new Vector2(3.2f, 0.8f), "NOODLES", P.NeonCyan, P.NeonCyan, emblem: false);
        Sign(facade, new Vector3(10.8f, y, 0.62f), new Vector2(3.4f, 0.8f), "PAWN", P.NeonYellow, P.NeonPink, emblem: false);
        Sign(facade, new Vector3(-17f, y + 0.2f, 0.62f), new Vector2(2.6f, 0.7f), "24H", P.NeonPink, P.NeonCyan, emblem: false);
        // A hanging sign sticking out from the wall, seen edge-on.
        var arm = Prim.Box("Sign Arm", facade, new Vector3(-4f, y + 1.6f, 0.95f), new Vector3(0.08f, 0.08f, 0.9f), P.Metal);
        // Its offset is from the arm's centre: the top edge comes to -0.55 + 0.45 = -0.1, just
        // below the arm's underside at -0.04.
        Prim.Box("Hanging Sign", arm.Transform, new Vector3(0f, -0.55f, 0.2f), new Vector3(0.1f, 0.9f, 0.7f), P.NeonCyan).GetComponent<MeshRenderer>()!.Glow();
    }

    static void Sign(Transform facade, Vector3 at, Vector2 size, string name, Color neon, Color text, bool emblem)
    {
        var board = Prim.Box("Sign", facade, at, new Vector3(size.X, size.Y, 0.12f), P.SignBoard).Transform;
        // Neon frame.
        Prim.Box("Neon Top", board, new Vector3(0f, size.Y * 0.5f - 0.05f, 0.07f), new Vector3(size.X - 0.1f, 0.05f, 0.03f), neon).GetComponent<MeshRenderer>()!.Glow();
        Prim.Box("Neon Bottom", board, new Vector3(0f, -size.Y * 0.5f + 0.05f, 0.07f), new Vector3(size.X - 0.1f, 0.05f, 0.03f), neon).GetComponent<MeshRenderer>()!.Glow();
        // The emblem sits on the board's −x end, the camera's right: the name takes the rest.
        float room = size.X - 0.7f - (emblem ? 1.1f : 0f);
        // The name gets the width left after the margins and, with an emblem, a further 1.1: FIST
        // GYM has 5.6 - 0.7 - 1.1 = 3.8. The letter height comes from that room and 0.55 of the
        // board's height.
        float height = NeonSign.Fit(name, room, size.Y * 0.55f);
        // The shift of 0.55 is half of the 1.1 set aside, which moves the name toward +x and off
        // the emblem. The z of 0.06 is the board's front face.
        NeonSign.Write(board, new Vector3(emblem ? 0.55f : 0f, 0f, 0.06f), name, height, text, P.SignBoard);
        if (!emblem) return;
        var disc = Prim.Make("Emblem", PrimitiveShape.Cylinder, board, new Vector3(-size.X * 0.5f + 0.7f, 0f, 0.1f), new Vector3(0.9f, 0.04f, 0.9f), neon);
        // The cylinder's axis starts upright; a quarter turn about x points its flat face at the
        // camera.
        disc.Transform.LocalRotation = MathEx.Euler(90f, 0f, 0f);
        disc.GetComponent<MeshRenderer>()!.Glow();
        // A child of the board, not of the turned disc, so it stays upright. Its back at z 0.12
        // meets the disc's front.
        Prim.Box("Fist", board, new Vector3(-size.X * 0.5f + 0.7f, 0f, 0.14f), new Vector3(0.42f, 0.34f, 0.04f), P.SignBoard);
    }

    static void Lamp(Transform parent, Vector3 at)
    {
        var lamp = Prim.Make("Street Lamp", PrimitiveShape.Cylinder, parent, at + new Vector3(0f, 2.4f, 0f), new Vector3(0.14f, 4.8f, 0.14f), P.Metal);
        Prim.Make("Foot", PrimitiveShape.Cylinder, lamp.Transform, new Vector3(0f, -2.2f, 0f), new Vector3(0.3f, 0.4f, 0.3f), P.Metal);
        Prim.Box("Arm", lamp.Transform, new Vector3(0f, 2.3f, 0.45f), new Vector3(0.08f, 0.08f, 0.9f), P.Metal);
        Prim.Box("Head", lamp.Transform, new Vector3(0f, 2.2f, 0.85f), new Vector3(0.36f, 0.14f, 0.5f), P.MetalLight);
        Prim.Make("Bulb", PrimitiveShape.Sphere, lamp.Transform, new Vector3(0f, 2.1f, 0.85f), new Vector3(0.26f, 0.16f, 0.34f), P.LampGlow).GetComponent<MeshRenderer>()!.Glow();
        // A soft pool of light on the ground under the lamp.
        var pool = Prim.Make("Light Pool", PrimitiveShape.Cylinder, parent, new Vector3(at.X, 0.005f, at.Z + 1.6f), new Vector3(3.2f, 0.005f, 2.4f), P.LampGlow.WithAlpha(0.16f));
        // The pool lies at asphalt level, not at the lamp's foot, so its rear part is covered by
        // the kerb and pavement. Its top at 0.0075 clears the worn patches, which end at 0.006.
        pool.GetComponent<MeshRenderer>()!.Glow();
        Prim.Shadow(lamp, 0.3f);
    }

    static void Fence(Transform parent, float fromX, float toX, float z)
    {
        var fence = Prim.Group("Fence", parent).Transform;
        // Posts stand about 2 apart: a run of 8.5 gives 4.25, rounded to 4 gaps, so 5 posts 2.125
        // apart. A run must be longer than 1, or the count rounds to 0 and the post's x becomes 0
        // / 0.
        int posts = (int)MathF.Round((toX - fromX) / 2f);
        for (int i = 0; i <= posts; i++)
        {
            float x = fromX + (toX - fromX) * i / posts;
            Prim.Make("Post", PrimitiveShape.Cylinder, fence, new Vector3(x, 1.2f, z), new Vector3(0.1f, 2.4f, 0.1f), P.MetalLight);
        }
        float mid = (fromX + toX) * 0.5f, len = toX - fromX;
        Prim.Box("Rail Top", fence, new Vector3(mid, 2.35f, z), new Vector3(len, 0.06f, 0.06f), P.MetalLight);
        Prim.Box("Rail Low", fence, new Vector3(mid, 0.2f, z), new Vector3(len, 0.05f, 0.05f), P.MetalLight);
        // The mesh: a see-through grey panel with a few diagonal wires.
        var mesh = Prim.Box("Mesh", fence, new Vector3(mid, 1.27f, z), new Vector3(len, 2.1f, 0.02f), P.MetalLight.WithAlpha(0.28f));
        mesh.GetComponent<MeshRenderer>()!.CastShadow = false;
        for (float x = fromX + 0.5f; x < toX; x += 1f)
        {
            var wire = Prim.Box("Wire", fence, new Vector3(x, 1.27f, z + 0.02f), new Vector3(0.025f, 2.4f, 0.02f), P.MetalLight.WithAlpha(0.6f));
            // Leaning 28 degrees cuts the wire's upright reach from 2.4 to about 2.12, close to
            // the panel's 2.1.
            wire.Transform.LocalRotation = MathEx.Euler(0f, 0f, 28f);
            wire.GetComponent<MeshRenderer>()!.CastShadow = false;
        }
    }

    static void Barrel(Transform parent, Vector3 at, Color color, bool fire)
    {
        var barrel = Prim.Make("Barrel", PrimitiveShape.Cylinder, parent, at + new Vector3(0f, 0.55f, 0f), new Vector3(0.72f, 1.1f, 0.72f), color);
        Prim.Part(barrel, PrimitiveShape.Cylinder, new Vector3(0f, 0.3f, 0f), new Vector3(0.76f, 0.06f, 0.76f), P.BarrelRing);
        Prim.Part(barrel, PrimitiveShape.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.76f, 0.06f, 0.76f), P.BarrelRing);
        Prim.Shadow(barrel, 0.5f);
        if (fire) Fire(barrel.Transform);
    }

    /// <summary>Flames and embers rising out of an open barrel.</summary>
    static void Fire(Transform barrel)
    {
        var flames = new SceneObject("Fire");
        flames.Transform.SetParent(barrel, worldPositionStays: false);
        // Half the barrel's height of 1.1, which puts the fire at the rim.
        flames.Transform.LocalPosition = new Vector3(0f, 0.55f, 0f);
        EffectLayers.BarrelFire(flames, 0.26f);
    }

    static void TyreStack(Transform parent, Vector3 at)
    {
        for (int i = 0; i < 3; i++)
        {
            // Tyres 0.26 thick are spaced 0.27 apart, leaving a thin gap between them, and the
            // third sits 0.08 off centre.
            var tyre = Prim.Make("Tyre", PrimitiveShape.Cylinder, parent, at + new Vector3(i == 2 ? 0.08f : 0f, 0.14f + i * 0.27f, 0f), new Vector3(0.9f, 0.26f, 0.9f), P.Tyre);
            // The hole is a dark plug, not an opening: at 0.27 tall against 0.26 it stands 0.005
            // proud of both faces, so it shows.
            Prim.Part(tyre, PrimitiveShape.Cylinder, Vector3.Zero, new Vector3(0.46f, 0.27f, 0.46f), P.AsphaltDark);
        }
    }

    static void Cone(Transform parent, Vector3 at)
    {
        var cone = Prim.Make("Traffic Cone", PrimitiveShape.Cone, parent, at + new Vector3(0f, 0.3f, 0f), new Vector3(0.36f, 0.6f, 0.36f), P.ConeOrange);
        Prim.Part(cone, PrimitiveShape.Box, new Vector3(0f, -0.28f, 0f), new Vector3(0.44f, 0.04f, 0.44f), P.ConeOrange);
        Prim.Part(cone, PrimitiveShape.Cylinder, new Vector3(0f, 0.02f, 0f), new Vector3(0.24f, 0.08f, 0.24f), Color.White);
    }

    /// <summary>A rubbish skip at the far right, standing in the lane: it blocks like a wall.</summary>
    static void Skip(Transform parent, Vector3 at)
    {
        // Stands on the asphalt, so its base is at y 0 and not at pavement height. It fills x
        // -18.5 to -16.3 and z -2.9 to -1.5, just inside the back edge of the lane.
        var skip = Prim.Solid("Skip", parent, at + new Vector3(0f, 0.65f, 0f), new Vector3(2.2f, 1.3f, 1.4f), P.BarrelBlue);
        Prim.Part(skip, PrimitiveShape.Box, new Vector3(0f, 0.68f, -0.1f), new Vector3(2.3f, 0.08f, 1.3f), P.Metal);
        Prim.Part(skip, PrimitiveShape.Box, new Vector3(0f, -0.1f, 0.71f), new Vector3(2.1f, 0.12f, 0.02f), P.NeonYellow);
        Prim.Shadow(skip, 1.1f);
        skip.Layer = Layers.Environment;
    }
}
