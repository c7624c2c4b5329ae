using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;
using Game.Showcases;
using Game.Content.Figures;
using Game.Content.Training;
using Game.FightScreens;

namespace Bench.Frame;

/// <summary>
/// The fixed fight scene of the frame benchmark: the training arena's street and props seen by
/// its fight camera, with a number of animated figures (every look in turn, each run through
/// the clip library by a showcase controller) spread over the lane in view, and when asked the
/// fight's on-screen controls and HUD over it.
/// </summary>
static class FrameBenchScene
{
    public const string Name = "FrameBench";
    const int Columns = 5;
    static readonly float[] RowZ = [0f, -1.5f, 1.5f, -2.8f];
    // The middle column first, so a few figures stand in the middle of the picture.
    static readonly int[] ColumnOrder = [2, 1, 3, 0, 4];

    public static int Figures { get; set; } = 1;

    /// <summary>Whether the fight's on-screen controls and HUD are drawn over it, as in a played fight.</summary>
    public static bool WithControls { get; set; }

    public static int MaxFigures => Columns * RowZ.Length;

    public static void Register(Runtime runtime) => runtime.Scenes.Register(Name, _ => Build());

    static void Build()
    {
        ArenaStreet.Build();
        ArenaProps.Build();

        // As the arena's camera rig frames a fighter standing at the middle of the lane.
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        var camera = cameraObj.AddComponent<Camera>();
        camera.FieldOfView = ArenaLayout.CameraFieldOfView;
        cameraObj.Transform.Position = new Vector3(0f, 1.9f, 10f);
        cameraObj.Transform.Rotation = Quaternion.Normalize(new Quaternion(0f, 180f, -6f, 0f));

        for (int i = 0; i < Math.Min(Figures, MaxFigures); i++)
        {
            int row = i / Columns, column = ColumnOrder[i % Columns];
            var at = new Vector3((column - 2) * 1.7f + (row % 2) * 0.85f, 0f, RowZ[row]);
            var unit = new SceneObject("Figure" + i);
            unit.Transform.Position = at;
            unit.Transform.Rotation = MathEx.Euler(0f, i % 2 == 0 ? 90f : -90f, 0f);
            var model = FigureBuilder.Build(FigureLooks.All[i % FigureLooks.All.Length], unit.Transform);
            var animator = model.AddComponent<Animator>();
            animator.Controller = ShowcaseControllers.All[i % ShowcaseControllers.All.Length];
        }
        if (WithControls) FightControls.Build();
    }
}
