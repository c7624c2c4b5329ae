using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Training;

namespace Game.Content.WeaponChest;

/// <summary>
/// Where the chests are opened: the back room of a night market's armoury. A round plinth with
/// a glowing rim waits under the spot where a chest comes to rest, a neon sign and racks of
/// weapons hang on the brick wall behind, crates stand about, and a warm light falls from above
/// and in front. The camera is placed so the plinth's middle, the world's origin, lies where the
/// chest rests (a quarter of the way in from the left and from the bottom).
/// </summary>
static class ChestStage
{
    const float FieldOfView = 50f;
    const float Pitch = 8f;

    static readonly Color Floor = Color.FromHex("#2A2233");
    static readonly Color Brick = Color.FromHex("#4A2A35");
    static readonly Color BrickDark = Color.FromHex("#341C27");
    static readonly Color Plinth = Color.FromHex("#2E2750");
    static readonly Color PlinthTop = Color.FromHex("#5B4C8C");
    static readonly Color Neon = Color.FromHex("#FF6F1A");
    static readonly Color NeonCool = Color.FromHex("#35B6FF");
    static readonly Color Crate = Color.FromHex("#8A6238");
    static readonly Color CrateDark = Color.FromHex("#5E4026");
    static readonly Color Rack = Color.FromHex("#1E1A2C");

    /// <summary>Height of the plinth's top, below the chest's resting place.</summary>
    const float PlinthTopY = -1.6f;

    public static Camera Build(Vector2 screen)
    {
        var look = new SceneObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = Color.FromHex("#070A1E");
        look.SkyHorizon = Color.FromHex("#2A1D4D");
        look.Ambient = new Color(0.42f, 0.38f, 0.5f);
        look.SunColor = Color.FromHex("#FFE2C4");
        // From above, behind the camera's right shoulder.
        look.SunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.5f));
        look.FogColor = Color.FromHex("#1A1230");
        look.FogStart = 18f;
        look.FogEnd = 60f;

        var room = Prim.Group("Armoury");
        Prim.Box("Floor", room.Transform, new Vector3(4f, PlinthTopY - 0.75f, 6f), new Vector3(44f, 0.5f, 30f), Floor);
        Prim.Box("Wall", room.Transform, new Vector3(4f, 4f, 9.5f), new Vector3(44f, 14f, 0.6f), Brick);
        for (int row = 0; row < 9; row++)
            Prim.Box("Course", room.Transform, new Vector3(4f, PlinthTopY + 0.6f + row * 1.1f, 9.17f), new Vector3(44f, 0.06f, 0.04f), BrickDark);
        Prim.Box("Skirting", room.Transform, new Vector3(4f, PlinthTopY - 0.3f, 9.1f), new Vector3(44f, 0.5f, 0.3f), BrickDark);
        Racks(room.Transform);
        Crates(room.Transform);
        var sign = Prim.Box("SignBoard", room.Transform, new Vector3(-1.2f, 4.6f, 9.05f), new Vector3(6.4f, 1.7f, 0.2f), Color.FromHex("#120E24"));
        sign.Transform.LocalRotation = MathEx.Euler(0f, 180f, 0f);
        float letters = NeonSign.Fit("ARMOURY", 5.6f, 1.1f);
        NeonSign.Write(sign.Transform, new Vector3(0f, 0f, 0.12f), "ARMOURY", letters, Neon, Color.FromHex("#120E24"));
        Prim.MarkStatic(room.Transform);

        PlinthAt(Vector3.Zero);

        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = FieldOfView;
        camera.Far = 120f;
        cameraObj.Transform.Rotation = MathEx.Euler(Pitch, 0f, 0f);
        // Where the chest rests, seen from here, is the world's origin.
        var rest = new Vector3(0.25f, 0.25f, camera.Near + 10f);
        cameraObj.Transform.Position = Vector3.Zero;
        var offset = camera.ViewportToWorldPoint(rest, screen);
        cameraObj.Transform.Position = -offset;
        return camera;
    }

    /// <summary>The plinth the chests rest over, turning slowly with its glowing rim.</summary>
    static void PlinthAt(Vector3 at)
    {
        var stand = Prim.Group("Plinth");
        stand.Transform.Position = at;
        Prim.Make("Pool", PrimitiveShape.Cylinder, stand.Transform, new Vector3(0f, PlinthTopY - 0.49f, 0f), new Vector3(5.6f, 0.01f, 5.6f), Color.FromHex("#3A2F66")).GetComponent<MeshRenderer>()!.Glow();
        Prim.Make("Base", PrimitiveShape.Cylinder, stand.Transform, new Vector3(0f, PlinthTopY - 0.25f, 0f), new Vector3(3.6f, 0.5f, 3.6f), Plinth);
        Prim.Make("Rim", PrimitiveShape.Cylinder, stand.Transform, new Vector3(0f, PlinthTopY - 0.08f, 0f), new Vector3(3.75f, 0.09f, 3.75f), NeonCool).GetComponent<MeshRenderer>()!.Glow();
        Prim.Make("Top", PrimitiveShape.Cylinder, stand.Transform, new Vector3(0f, PlinthTopY, 0f), new Vector3(3.3f, 0.03f, 3.3f), PlinthTop);
        // A soft cone of light from above, where the chest waits.
        var beam = Prim.Make("Beam", PrimitiveShape.Cone, stand.Transform, new Vector3(0f, 2.6f, 0f), new Vector3(3.6f, 8.5f, 3.6f), new Color(1f, 0.85f, 0.55f, 0.08f));
        beam.GetComponent<MeshRenderer>()!.Glow();
        Prim.MarkStatic(stand.Transform);
    }

    // Racks of the shop's weapons on the wall: shapes of bats, chains and pipes on pegboards.
    static void Racks(Transform room)
    {
        foreach (float x in (float[])[-8.5f, 5.5f, 11f])
        {
            var board = Prim.Box("Pegboard", room, new Vector3(x, 1.7f, 9.1f), new Vector3(4.2f, 3.2f, 0.1f), Rack);
            for (int i = 0; i < 4; i++)
            {
                float h = 1.6f + (i % 2) * 0.5f;
                var tool = Prim.Box("Tool", board.Transform, new Vector3(-1.5f + i, 0.1f, -0.1f), new Vector3(0.16f, h, 0.08f), i % 2 == 0 ? Crate : Color.FromHex("#6B7490"));
                tool.Transform.LocalRotation = MathEx.Euler(0f, 0f, i % 2 == 0 ? 12f : -8f);
            }
            Prim.Box("RackLight", board.Transform, new Vector3(0f, 1.75f, -0.15f), new Vector3(4f, 0.08f, 0.08f), NeonCool).GetComponent<Engine.Rendering.MeshRenderer>()!.Glow();
        }
    }

    static void Crates(Transform room)
    {
        (Vector3 At, float Side, float Turn)[] crates = [(new(-6.5f, 0f, 5.5f), 1.6f, 12f), (new(-4.6f, 0f, 6.8f), 1.2f, -20f), (new(-6.2f, 1.6f, 5.7f), 1.1f, 35f), (new(8.5f, 0f, 5f), 1.5f, -8f)];
        foreach (var (at, side, turn) in crates)
        {
            var crate = Prim.Box("Crate", room, new Vector3(at.X, PlinthTopY - 0.5f + at.Y + side * 0.5f, at.Z), new Vector3(side), Crate);
            crate.Transform.LocalRotation = MathEx.Euler(0f, turn, 0f);
            Prim.Part(crate, PrimitiveShape.Box, Vector3.Zero, new Vector3(side * 1.02f, side * 0.14f, side * 1.02f), CrateDark);
            Prim.Part(crate, PrimitiveShape.Box, Vector3.Zero, new Vector3(side * 0.14f, side * 1.02f, side * 1.02f), CrateDark);
        }
    }
}
