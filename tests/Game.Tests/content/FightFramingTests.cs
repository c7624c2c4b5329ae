using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Engine.UI;
using Game.FightScreens;
using Game.Combat.Controls;
using Game.Combat.FightCamera;
using Game.Content;
using Game.Content.Levels;
using Game.Content.Training;
using Game.Enemies.Waves;
using Game.Progression.Levels;
using Game.Services.Audio;
using static Game.Content.Training.ArenaLayout;

namespace Game.Tests.Content;

/// <summary>
/// The fight camera frames the fighter and what it fights clear of the on-screen controls:
/// wherever the fighter stands in the lane, with the camera settled on it (stopped at the
/// lane's ends and, in a wave level, at the area's wall), neither figure's drawn outline
/// meets a button, the stick or the deadly combo's button and ring.
/// </summary>
public class FightFramingTests
{
    /// <summary>How far from the fighter what it fights stands: from a close punch to a kick at reach.</summary>
    static readonly float[] FightDistances = [0.9f, 1.6f];
    static readonly float[] Depths = [LaneBack + 0.4f, 0f, LaneFront - 0.4f];

    const string WaveStreetScene = "WaveStreet";
    static readonly LevelLane WaveStreetLane = NightMarket.Environment.LaneFor(LevelCatalog.WaveStreet.Waves);

    public static TheoryData<string, int, int> Cases() => new()
    {
        { TrainingArenaInstaller.SceneName, 1280, 720 },
        { TrainingArenaInstaller.SceneName, 1920, 1080 },
        { WaveStreetScene, 1280, 720 },
        { WaveStreetScene, 1920, 1080 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_fighter_and_its_target_stay_clear_of_the_on_screen_controls(string scene, int width, int height)
    {
        PerSceneState.Reset();
        using var host = new HeadlessHost(seed: 1);
        Assert.Empty(GameContent.Install(host.Runtime));
        host.Runtime.Input.ScreenSize = new Vector2(width, height);
        host.Scenes.LoadNow(scene);
        host.Step();

        var controls = ControlRects();
        var player = SceneObject.Find("Player")!;
        var follow = SceneObject.Find("GameCamera")!.GetComponent<CameraFollow>()!;
        var target = scene == WaveStreetScene ? Biggest(EnemiesOf(LevelCatalog.WaveStreet)) : SceneObject.Find(DummyBuilder.Name)!;
        var faults = new List<string>();

        foreach (var stretch in Stretches(scene, follow))
            for (float x = stretch.From; x >= stretch.To; x -= 0.5f)
                foreach (float z in Depths)
                {
                    player.Transform.Position = new Vector3(x, 0f, z);
                    follow.firstFrameActive = true;
                    host.Step();
                    player.Transform.Position = new Vector3(x, 0f, z);
                    Check("the fighter", player, controls, $"fighter at x {x:0.0} z {z:0.0}", faults);
                    foreach (float d in FightDistances)
                        for (int side = -1; side <= 1; side += 2)
                        {
                            float tx = x + side * d;
                            if (tx > stretch.From || tx < stretch.To) continue;
                            target.Transform.Position = new Vector3(tx, 0f, z);
                            Check("its target", target, controls, $"fighter at x {x:0.0} z {z:0.0}, target at x {tx:0.0}", faults);
                        }
                }

        PerSceneState.Reset();
        Assert.True(faults.Count == 0, $"{faults.Count} overlaps at {width}×{height}, the first:\n" + string.Join("\n", faults.Take(12)));
    }

    /// <summary>A reachable stretch of the lane (from the larger x down to the smaller) and the camera's stop while the fighter is in it.</summary>
    readonly record struct Stretch(float From, float To);

    /// <summary>
    /// The training lane runs between its end walls; a wave level's areas one after the other,
    /// each fought with the camera stopped at its own wall (the wave system is switched off, so
    /// moving the fighter about wakes nothing).
    /// </summary>
    static IEnumerable<Stretch> Stretches(string scene, CameraFollow follow)
    {
        const float body = 0.35f;
        if (scene != WaveStreetScene)
        {
            yield return new Stretch(LaneHalfLength - body, -LaneHalfLength + body);
            yield break;
        }
        var waves = SceneObject.Find("EnemyWaveSystem")!.GetComponent<EnemyWaveSystem>()!;
        waves.SceneObject.SetActive(false);
        float from = WaveStreetLane.Start - body;
        BoxCollider? cleared = null;
        foreach (var wave in waves.EnemyWaves)
        {
            var wall = wave.AreaCollider!;
            cleared?.SceneObject.SetActive(false);
            wall.SceneObject.SetActive(true);
            follow.CurrentAreaCollider = wall;
            follow.UseWaveAreaCollider = true;
            float to = wall.Transform.Position.X + wall.Size.X * 0.5f + body;
            yield return new Stretch(from, to);
            from = to;
            cleared = wall;
        }
        // Past the last wave only the end wall is left.
        cleared?.SceneObject.SetActive(false);
        follow.CurrentAreaCollider = null;
        yield return new Stretch(from, WaveStreetLane.End + body);
    }

    static IEnumerable<SceneObject> EnemiesOf(LevelRow level)
    {
        foreach (var wave in level.Waves)
        {
            var spawns = WaveRecipe.Find(Runtime.Current, wave.Recipe)!.Enemies;
            for (int i = 0; i < spawns.Length; i++)
                if (SceneObject.Find(LevelWaves.EnemyName(wave, spawns[i], i)) is { } enemy) yield return enemy;
        }
    }

    /// <summary>The enemy whose figure is tallest (the boss): if it stays clear, the others do.</summary>
    static SceneObject Biggest(IEnumerable<SceneObject> enemies) =>
        enemies.OrderByDescending(e => Outline(e).Height).First();

    static void Check(string who, SceneObject figure, List<(string Name, Rect Rect)> controls, string where, List<string> faults)
    {
        var outline = Outline(figure);
        foreach (var (name, rect) in controls)
            if (outline.Overlaps(rect))
                faults.Add($"{where}: {who} ({outline.X:0},{outline.Y:0} {outline.Width:0}×{outline.Height:0}) under {name} ({rect.X:0},{rect.Y:0} {rect.Width:0}×{rect.Height:0})");
    }

    /// <summary>The screen box (window pixels, y down) around every shape the figure draws, in its current pose.</summary>
    static Rect Outline(SceneObject figure)
    {
        var camera = Camera.Main!;
        var screen = Runtime.Current.Input.ScreenSize;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in figure.GetComponentsInChildren<MeshRenderer>())
        {
            var (lo, hi) = r.Compound != null ? (r.Compound.BoundsMin, r.Compound.BoundsMax) : (new Vector3(-0.5f), new Vector3(0.5f));
            var world = r.WorldMatrix;
            for (int corner = 0; corner < 8; corner++)
            {
                var p = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
                var s = camera.WorldToScreenPoint(Vector3.Transform(p, world), screen);
                min = Vector2.Min(min, new Vector2(s.X, s.Y));
                max = Vector2.Max(max, new Vector2(s.X, s.Y));
            }
        }
        return Rect.FromMinMax(min, max);
    }

    /// <summary>The controls a thumb rests on, in window pixels (y down), as laid out for the current screen.</summary>
    static List<(string Name, Rect Rect)> ControlRects()
    {
        Canvas.ForceUpdateCanvases();
        var canvas = SceneObject.Find(FightControls.CanvasName)!.Transform;
        var names = new List<string> { "Joystick", DeadlyComboControls.ButtonName, "DeadlyComboCharge" };
        foreach (var b in FightControls.Buttons) names.Add(b.Name);
        var screen = Runtime.Current.Input.ScreenSize;
        var rects = new List<(string, Rect)>();
        foreach (var name in names)
        {
            var rt = canvas.Find(name)!.SceneObject.GetComponent<RectTransform>()!;
            var r = rt.WorldRect;
            rects.Add((name, new Rect(r.X, screen.Y - r.YMax, r.Width, r.Height)));
        }
        return rects;
    }
}
