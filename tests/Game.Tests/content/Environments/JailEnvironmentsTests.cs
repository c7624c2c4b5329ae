using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Content;
using Game.Content.Environments;
using Game.Content.Levels;
using Game.Progression.Levels;
using Game.Showcases;

namespace Game.Tests.Content.Environments;

/// <summary>
/// Each of the jail's environments, built for a lane, holds a fight: the ground under all of
/// it, walls at both ends and nothing solid or standing in between, nothing that rises in
/// front of the lane to hide the fighters, and all of it still scenery the renderer can bake.
/// </summary>
public class JailEnvironmentsTests
{
    const float LaneBack = SetFrame.LaneBack, LaneFront = SetFrame.LaneFront;
    /// <summary>What hangs higher than this over the lane (a lamp's head) is above every jump and out of the fight's view.</summary>
    const float Overhead = 3.5f;
    const float WallDressing = 0.2f;

    /// <summary>A lane of three areas, and the shortest a lane of waves can be (one short area).</summary>
    static readonly LevelLane[] Lanes = [EnvironmentShowcases.Lane, LevelLane.OfWaves(0f, [new("Only", 6f, "")])];

    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in EnvironmentTable.All)
            for (int lane = 0; lane < Lanes.Length; lane++) data.Add(name, lane);
        return data;
    }

    [Fact]
    public void Every_environment_of_the_table_is_registered_and_the_content_checks_clean()
    {
        using var host = new HeadlessHost();
        Assert.Empty(GameContent.Install(host.Runtime));
        foreach (var name in EnvironmentTable.All) Assert.NotNull(LevelEnvironment.Find(host.Runtime, name));
        PerSceneState.Reset();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_lane_has_ground_under_it_walls_at_its_ends_and_nothing_in_between(string environment, int laneIndex)
    {
        var lane = Lanes[laneIndex];
        using var host = Built(environment, lane);
        const int environmentOnly = 1 << Layers.Environment;

        for (float x = lane.End + 0.3f; x < lane.Start - 0.3f; x += 0.5f)
            foreach (float z in (float[])[LaneBack + 0.2f, 0f, LaneFront - 0.2f])
            {
                Assert.True(Physics.Raycast(new Vector3(x, 3f, z), -Vector3.UnitY, out var ground, 10f, environmentOnly), $"no ground at x {x} z {z}");
                Assert.InRange(ground.Point.Y, -0.01f, 0.01f);
            }
        foreach (float z in (float[])[LaneBack + 0.3f, 0f, LaneFront - 0.3f])
            foreach (float y in (float[])[0.3f, 1f, 2.2f])
            {
                // From the start wall's face to the end wall's: the first thing hit is the far wall.
                var from = new Vector3(lane.Start - 0.05f, y, z);
                Assert.True(Physics.Raycast(from, -Vector3.UnitX, out var end, 200f, environmentOnly), $"no end wall at y {y} z {z}");
                Assert.InRange(end.Point.X, lane.End - 0.05f, lane.End + 0.05f);
                var back = new Vector3(lane.End + 0.05f, y, z);
                Assert.True(Physics.Raycast(back, Vector3.UnitX, out var start, 200f, environmentOnly), $"no start wall at y {y} z {z}");
                Assert.InRange(start.Point.X, lane.Start - 0.05f, lane.Start + 0.05f);
            }
        // The lane's depth is held too: its back and front are walls to a unit walking across.
        Assert.True(Physics.Raycast(new Vector3((lane.Start + lane.End) * 0.5f, 1f, 0f), -Vector3.UnitZ, out var backWall, 20f, environmentOnly));
        Assert.InRange(backWall.Point.Z, LaneBack - 0.05f, LaneBack + 0.05f);
        Assert.Equal("BackWall", backWall.SceneObject.Tag);
        Assert.True(Physics.Raycast(new Vector3((lane.Start + lane.End) * 0.5f, 1f, 0f), Vector3.UnitZ, out var frontWall, 20f, environmentOnly));
        Assert.InRange(frontWall.Point.Z, LaneFront - 0.05f, LaneFront + 0.05f);
        Assert.Equal("FrontWall", frontWall.SceneObject.Tag);
        PerSceneState.Reset();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Nothing_opaque_stands_on_the_lane_or_between_it_and_the_camera(string environment, int laneIndex)
    {
        var lane = Lanes[laneIndex];
        using var host = Built(environment, lane);
        var faults = new List<string>();
        foreach (var r in Renderers())
        {
            if (r.Color.A < 0.5f) continue;
            var (min, max) = WorldBox(r);
            // Dressing on an end wall's face (a pipe, a gate's bars) keeps within a fighter's half width of it.
            bool overLane = max.X > lane.End + WallDressing && min.X < lane.Start - WallDressing && max.Z > LaneBack + 0.05f;
            if (overLane && max.Y > 0.05f && min.Y < Overhead) faults.Add($"{r.SceneObject.Name}: {min} to {max}");
        }
        Assert.True(faults.Count == 0, $"{faults.Count} things stand on or in front of the lane, the first:\n" + string.Join("\n", faults.Take(10)));
        PerSceneState.Reset();
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_whole_set_is_still_scenery_with_a_look_of_its_own(string environment, int laneIndex)
    {
        using var host = Built(environment, Lanes[laneIndex]);
        var moving = Renderers().Where(static r => !r.Static).Select(static r => r.SceneObject.Name).Distinct().ToList();
        Assert.True(moving.Count == 0, "not marked still: " + string.Join(", ", moving));
        var looks = host.Scenes.ActiveScene!.RootObjects.SelectMany(static o => o.GetComponentsInChildren<SceneLook>()).ToList();
        Assert.Single(looks);
        PerSceneState.Reset();
    }

    [Fact]
    public void The_three_sets_each_have_their_own_sky_and_fog()
    {
        var looks = new[] { OutdoorSet.Look, InteriorSet.Look, SewersSet.Look };
        Assert.Equal(3, looks.Select(static l => l.SkyHorizon).Distinct().Count());
        Assert.Equal(3, looks.Select(static l => l.Fog).Distinct().Count());
        foreach (var look in looks) Assert.True(look.FogStart < look.FogEnd);
    }

    [Theory]
    [InlineData("JailOutdoor")]
    [InlineData("JailInterior")]
    [InlineData("JailSewers")]
    public void In_a_showcase_the_fighter_stands_at_the_start_and_runs_the_lane_to_the_far_wall(string scene)
    {
        PerSceneState.Reset();
        using var host = new HeadlessHost(seed: 1);
        Assert.Empty(GameContent.Install(host.Runtime));
        host.Scenes.LoadNow(scene);
        host.StepSeconds(1f);
        var player = SceneObject.Find("Player")!;
        Assert.InRange(player.Transform.Position.Y, -0.05f, 0.05f);
        Assert.InRange(player.Transform.Position.X, -0.1f, 0.1f);

        host.Runtime.Input.SetKey(Key.LeftShift, true);
        host.Runtime.Input.SetKey(Key.Right, true);
        host.StepSeconds(14f);
        host.Runtime.Input.SetKey(Key.Right, false);
        host.Runtime.Input.SetKey(Key.LeftShift, false);
        host.StepSeconds(0.5f);
        var lane = EnvironmentShowcases.Lane;
        Assert.InRange(player.Transform.Position.X, lane.End, lane.End + 1f);
        Assert.InRange(player.Transform.Position.Y, -0.05f, 0.05f);
        Assert.DoesNotContain(host.LogLines.Lines, static l => l.Level != LogLevel.Info);
        PerSceneState.Reset();
    }

    static HeadlessHost Built(string environment, LevelLane lane)
    {
        PerSceneState.Reset();
        var host = new HeadlessHost();
        Assert.Empty(GameContent.Install(host.Runtime));
        var found = LevelEnvironment.Find(host.Runtime, environment)!;
        host.Runtime.Scenes.Register("Environment Test", _ => found.Build(lane));
        host.Scenes.LoadNow("Environment Test");
        host.Step();
        return host;
    }

    static IEnumerable<MeshRenderer> Renderers() =>
        Runtime.Current.Scenes.ActiveScene!.RootObjects.SelectMany(static o => o.GetComponentsInChildren<MeshRenderer>());

    /// <summary>The world box of what a renderer draws: its unit primitive (a plane has no thickness), or its compound's parts, through its placement.</summary>
    static (Vector3 Min, Vector3 Max) WorldBox(MeshRenderer r)
    {
        var world = r.WorldMatrix;
        var (lo, hi) = r.Compound is { } c ? (c.BoundsMin, c.BoundsMax)
            : r.Shape == PrimitiveShape.Plane ? (new Vector3(-0.5f, 0f, -0.5f), new Vector3(0.5f, 0f, 0.5f))
            : (new Vector3(-0.5f), new Vector3(0.5f));
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? lo.X : hi.X, (corner & 2) == 0 ? lo.Y : hi.Y, (corner & 4) == 0 ? lo.Z : hi.Z);
            var w = Vector3.Transform(p, world);
            min = Vector3.Min(min, w);
            max = Vector3.Max(max, w);
        }
        return (min, max);
    }
}
