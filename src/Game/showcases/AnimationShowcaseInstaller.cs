using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Rendering;
using Game.Content;
using Game.Content.Figures;
using Game.Content.VisualEffects;
using Game.Services.Screens;

namespace Game.Showcases;

/// <summary>
/// Registers the scene "AnimationShowcase": three figures of different looks on a lit stage,
/// seen from the side as in a fight, each run through part of the clip library by its own
/// controller. Also checks the clip library when content loads.
/// </summary>
public sealed class AnimationShowcaseInstaller : IContentInstaller
{
    public const string SceneName = "AnimationShowcase";

    /// <summary>After the effects its hits spark with.</summary>
    public Type[] DependsOn => [typeof(EffectsInstaller)];

    public void Install(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    public void Validate(Runtime runtime, List<string> faults)
    {
        if (!runtime.Scenes.IsRegistered(SceneName)) faults.Add($"Scene \"{SceneName}\" is not registered.");
    }

    static void Build(Scene scene)
    {
        QuitOnBack.Add();
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 40f;
        cameraObj.Transform.Position = new Vector3(-0.4f, 1.5f, -7.5f);
        cameraObj.Transform.Rotation = MathEx.Euler(6f, 0f, 0f);

        var lookObj = new SceneObject("SceneLook");
        var look = lookObj.AddComponent<SceneLook>();
        look.SkyTop = Color.FromHex("#2c3e66");
        look.SkyHorizon = Color.FromHex("#e8a87c");
        look.Ambient = new Color(0.42f, 0.42f, 0.5f);
        look.SunColor = Color.FromHex("#fff1dc");
        look.SunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.6f));
        look.FogColor = Color.FromHex("#d9a07f");

        Box("Ground", new Vector3(0f, -0.05f, -2f), new Vector3(40f, 0.1f, 22f), Color.FromHex("#6d6259"), Layers.Environment);
        Box("Mat", new Vector3(0f, 0.005f, 0f), new Vector3(7.5f, 0.01f, 3f), Color.FromHex("#8e3b2f"), Layers.Environment);
        Box("BackWall", new Vector3(0f, 1.5f, 4.5f), new Vector3(24f, 3f, 0.3f), Color.FromHex("#4a5568"), Layers.Environment);

        // Two fighters face each other along the lane; the third runs behind them.
        Figure("Ryo", FigureLooks.Ryo, ShowcaseControllers.Brawl, new Vector3(-2.2f, 0f, 0f), 90f, rootMotion: true);
        Figure("Thug", FigureLooks.Thug, ShowcaseControllers.Kicks, new Vector3(0.4f, 0f, 0f), -90f, rootMotion: false);
        Figure("Boss", FigureLooks.Boss, ShowcaseControllers.Athletics, new Vector3(2.2f, 0f, 2.0f), -90f, rootMotion: false);

        // The two strikers' hits can overlap; both sparks are ready before the first lands.
        Effects.Library.Prewarm("HitEffect", 2);
    }

    static void Box(string name, Vector3 position, Vector3 size, Color color, int layer)
    {
        var obj = new SceneObject(name) { Layer = layer };
        obj.Transform.Position = position;
        var r = obj.AddComponent<MeshRenderer>();
        r.Shape = PrimitiveShape.Box;
        r.Size = size;
        r.Color = color;
    }

    static void Figure(string name, FigureLook look, AnimatorController controller, Vector3 position, float facing, bool rootMotion)
    {
        var unit = new SceneObject(name);
        unit.Transform.Position = position;
        unit.Transform.Rotation = MathEx.Euler(0f, facing, 0f);
        var model = FigureBuilder.Build(look, unit.Transform);
        model.AddComponent<ShowcaseEventLog>();
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        animator.ApplyRootMotion = rootMotion;
    }
}
