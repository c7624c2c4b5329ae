using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Animation;
using Game.Content.Fighters;
using Game.Content.Training;
using Game.UIKit.Animations;

namespace Game.Content.Flow;

/// <summary>
/// The place the menus are shown in: a rooftop at night with the city behind, and a row of
/// lit stages, one per fighter, each turning slowly with its fighter in its stance. The menu
/// camera stands in front of one stage at a time (the chosen fighter's), so the others wait
/// out of sight for the selection screens to move to them.
/// </summary>
public static class MenuStage
{
    /// <summary>Metres between two stages: wide enough that the camera shows one at a time.</summary>
    public const float Spacing = 7f;
    public const float TurnSeconds = 24f;
    static readonly Vector3 CameraOffset = new(0f, 1.75f, -7.4f);
    const float CameraPitch = 6f;

    static readonly Color Roof = Color.FromHex("#1B1830");
    static readonly Color Plinth = Color.FromHex("#2A2540");
    static readonly Color PlinthTop = Color.FromHex("#5B4C8C");
    static readonly Color Neon = Color.FromHex("#FF6F1A");
    static readonly Color NeonCool = Color.FromHex("#35B6FF");

    static readonly AnimatorController Stance = Controller.Create("MenuStance")
        .Layer("Base", l => l.State("Idle", HumanoidClips.Idle))
        .Build();

    public sealed record Built(Camera Camera, SceneObject[] Fighters, Transform[] CameraPoints);

    public static Built Build()
    {
        var look = new SceneObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = Color.FromHex("#070A1E");
        look.SkyHorizon = Color.FromHex("#3B2361");
        look.Ambient = new Color(0.36f, 0.34f, 0.48f);
        look.SunColor = Color.FromHex("#FFE2C4");
        // A key light from in front and above the stage, toward the city.
        look.SunDirection = Vector3.Normalize(new Vector3(0.35f, -0.75f, 0.55f));
        look.FogColor = Color.FromHex("#2A1D4D");
        look.FogStart = 22f;
        look.FogEnd = 95f;

        int count = FighterDefinitions.All.Length;
        float last = (count - 1) * Spacing;
        var scenery = Prim.Group("MenuCity");
        Prim.Box("Roof", scenery.Transform, new Vector3(last * 0.5f, -0.25f, 4f), new Vector3(last + 40f, 0.5f, 30f), Roof);
        Prim.Box("Parapet", scenery.Transform, new Vector3(last * 0.5f, 0.35f, 9f), new Vector3(last + 40f, 0.7f, 0.5f), Color.FromHex("#24203A"));
        City(scenery.Transform, -30f, last + 30f);
        Prim.MarkStatic(scenery.Transform);

        var fighters = new SceneObject[count];
        var points = new Transform[count];
        for (int i = 0; i < count; i++)
        {
            float x = i * Spacing;
            fighters[i] = Stage(i, new Vector3(x, 0f, 0f));
            var point = new SceneObject("CamPoint" + i);
            point.Transform.Position = new Vector3(x, 0f, 0f) + CameraOffset;
            point.Transform.Rotation = MathEx.Euler(CameraPitch, 0f, 0f);
            points[i] = point.Transform;
        }

        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 34f;
        camera.Far = 160f;
        cameraObj.Transform.Position = points[0].Position;
        cameraObj.Transform.Rotation = points[0].Rotation;
        return new Built(camera, fighters, points);
    }

    /// <summary>One fighter's stage: a plinth with a glowing rim that turns, the fighter on it facing the camera.</summary>
    static SceneObject Stage(int index, Vector3 at)
    {
        var stand = Prim.Group("Stage" + index);
        stand.Transform.Position = at;
        Prim.Make("Pool", PrimitiveShape.Cylinder, stand.Transform, new Vector3(0f, 0.005f, 0f), new Vector3(4.2f, 0.01f, 4.2f), Color.FromHex("#2E2750")).GetComponent<MeshRenderer>()!.Glow();
        var turntable = Prim.Group("Turntable", stand.Transform);
        // Switched off while it is built, so its turn starts with the settings below.
        turntable.SetActive(false);
        Prim.Make("Plinth", PrimitiveShape.Cylinder, turntable.Transform, new Vector3(0f, 0.16f, 0f), new Vector3(2.5f, 0.32f, 2.5f), Plinth);
        Prim.Make("Rim", PrimitiveShape.Cylinder, turntable.Transform, new Vector3(0f, 0.25f, 0f), new Vector3(2.62f, 0.07f, 2.62f), index % 2 == 0 ? Neon : NeonCool).GetComponent<MeshRenderer>()!.Glow();
        Prim.Make("Top", PrimitiveShape.Cylinder, turntable.Transform, new Vector3(0f, 0.33f, 0f), new Vector3(2.3f, 0.02f, 2.3f), PlinthTop);
        var spin = turntable.AddComponent<TweenRotation>();
        spin.isLoop = true;
        spin._toRotation = new Vector3(0f, 360f, 0f);
        spin.speed = TurnSeconds;

        var unit = new SceneObject(FighterDefinitions.All[index].Name);
        unit.Transform.SetParent(turntable.Transform, worldPositionStays: false);
        unit.Transform.LocalPosition = new Vector3(0f, 0.34f, 0f);
        // Facing the camera when the turn begins.
        unit.Transform.LocalRotation = MathEx.Euler(0f, 180f, 0f);
        var model = FigureBuilder.Build(FighterDefinitions.All[index].Look, unit.Transform);
        model.AddComponent<Animator>().Controller = Stance;
        Prim.Shadow(unit, 0.55f);
        turntable.SetActive(true);
        return unit;
    }

    // Towers of lit windows behind the roof, two rows deep, with neon signs on the nearer ones.
    static void City(Transform parent, float from, float to)
    {
        var windows = new[] { Color.FromHex("#FFD27A"), Color.FromHex("#FFB86B"), Color.FromHex("#9BE7FF"), Color.FromHex("#FF8FD0") };
        string[] signs = ["STREET BRAWL", "NOODLES", "FIGHT CLUB", "HOTEL", "24H", "KARAOKE"];
        uint hash = 2166136261u;
        float Next()
        {
            hash ^= hash << 13; hash ^= hash >> 17; hash ^= hash << 5;
            return (hash & 0xFFFF) / 65535f;
        }
        int signIndex = 0;
        for (int row = 0; row < 2; row++)
        {
            float z = row == 0 ? 22f : 38f;
            for (float x = from; x < to;)
            {
                float width = 5f + Next() * 6f;
                float height = (row == 0 ? 9f : 18f) + Next() * (row == 0 ? 12f : 22f);
                var tone = Color.Lerp(Color.FromHex("#1A1636"), Color.FromHex("#2C2350"), Next());
                var tower = Prim.Box("Tower", parent, new Vector3(x + width * 0.5f, height * 0.5f - 6f, z + Next() * 4f), new Vector3(width, height, 6f), tone);
                Windows(tower.Transform, width, height, windows, Next);
                if (row == 0 && Next() > 0.45f)
                {
                    string text = signs[signIndex++ % signs.Length];
                    float letters = NeonSign.Fit(text, width * 0.85f, 1.2f);
                    var board = Prim.Box("Sign", tower.Transform, new Vector3(0f, height * 0.5f - 2.2f, -3.1f), new Vector3(width * 0.92f, letters * 1.6f, 0.2f), Color.FromHex("#120E24"));
                    board.Transform.LocalRotation = MathEx.Euler(0f, 180f, 0f);
                    NeonSign.Write(board.Transform, new Vector3(0f, 0f, 0.12f), text, letters, signIndex % 2 == 0 ? Neon : NeonCool, Color.FromHex("#120E24"));
                }
                x += width + 0.6f + Next() * 2f;
            }
        }
    }

    static void Windows(Transform tower, float width, float height, Color[] colours, Func<float> next)
    {
        const float Cell = 1.1f;
        int columns = Math.Max(1, (int)((width - 1f) / Cell));
        int rows = Math.Max(1, (int)((height - 8f) / Cell));
        float left = -(columns - 1) * Cell * 0.5f;
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < columns; c++)
            {
                if (next() < 0.45f) continue;
                var colour = colours[(int)(next() * colours.Length) % colours.Length];
                var pane = Prim.Box("Window", tower, new Vector3(left + c * Cell, height * 0.5f - 1.5f - r * Cell, -3.02f), new Vector3(0.55f, 0.65f, 0.04f), colour);
                pane.GetComponent<MeshRenderer>()!.Glow();
            }
    }
}
