/*
 * Lines up an idle figure for each entry of FigureLooks.All, so a look added to that array joins
 * the row by itself. Install hands Build to the scene registry as a callback, and Validate looks
 * the same name up, so it must run after Install. Build sizes both the row and the ground from the
 * number of looks.
 */
using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Content.Animation;
using Game.Services.Screens;

namespace Game.Content.Figures;

/// <summary>
/// Registers the scene "FigureLineup": every look of the game side by side in its fighting
/// stance, turned a little toward the camera, for judging silhouettes, colours and faces
/// together.
/// </summary>
public sealed class FigureLineupInstaller : IContentInstaller
{
    public const string SceneName = "FigureLineup";
    const float Spacing = 1.05f;

    /// <summary>
    /// One controller shared by the whole row; Idle is its only state, so no figure can leave the
    /// stance.
    /// </summary>
    static readonly AnimatorController Stance = Controller.Create("LineupStance")
        .Layer("Base", l => l.State("Idle", HumanoidClips.Idle))
        .Build();

    public void Install(Runtime runtime) => runtime.Scenes.Register(SceneName, Build);

    public void Validate(Runtime runtime, List<string> faults)
    {
        if (!runtime.Scenes.IsRegistered(SceneName)) faults.Add($"Scene \"{SceneName}\" is not registered.");
    }

    static void Build(Scene scene)
    {
        QuitOnBack.Add();
        var looks = FigureLooks.All;
        // Distance between the first and last figure: 11 looks leave 10 gaps, so 10 * 1.05 = 10.5.
        float width = (looks.Length - 1) * Spacing;
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = 30f;
        cameraObj.Transform.Position = new Vector3(0f, 1.05f, -12.8f);
        cameraObj.Transform.Rotation = MathEx.Euler(1.5f, 0f, 0f);

        var look = new SceneObject("SceneLook").AddComponent<SceneLook>();
        look.SkyTop = Color.FromHex("#2c3e66");
        look.SkyHorizon = Color.FromHex("#e8a87c");
        look.Ambient = new Color(0.44f, 0.43f, 0.5f);
        look.SunColor = Color.FromHex("#fff1dc");
        look.SunDirection = Vector3.Normalize(new Vector3(0.5f, -1f, 0.6f));
        look.FogColor = Color.FromHex("#d9a07f");
        // Fog starts well behind the row, which stands about 13 units from the camera, so it
        // doesn't tint the colours being judged.
        look.FogStart = 40f;
        look.FogEnd = 120f;

        var ground = new SceneObject("Ground") { Layer = Layers.Environment };
        // Half the slab's 0.1 thickness, which puts its top at y = 0, where the figures stand.
        ground.Transform.Position = new Vector3(0f, -0.05f, 0f);
        var r = ground.AddComponent<MeshRenderer>();
        r.Size = new Vector3(width + 6f, 0.1f, 6f);
        r.Color = Color.FromHex("#6d6259");

        for (int i = 0; i < looks.Length; i++)
        {
            var unit = new SceneObject(looks[i].Name);
            // Centres the row on x = 0: with 11 looks it runs from -5.25 to 5.25.
            unit.Transform.Position = new Vector3(-width * 0.5f + i * Spacing, 0f, 0f);
            // Three-quarters to the camera: the face and the side profile both show.
            unit.Transform.Rotation = MathEx.Euler(0f, 180f + (i % 2 == 0 ? 35f : -35f), 0f);
            var model = FigureBuilder.Build(looks[i], unit.Transform);
            var animator = model.AddComponent<Animator>();
            animator.Controller = Stance;
        }
    }
}
