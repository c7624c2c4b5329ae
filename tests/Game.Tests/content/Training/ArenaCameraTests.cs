using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Game.Combat;
using static Game.Content.Training.ArenaLayout;

namespace Game.Tests.Content.Training;

/// <summary>The fight camera in the arena keeps the fighter whole on screen: at both ends of the lane, at any depth, and through a jump.</summary>
public class ArenaCameraTests
{
    static readonly Vector2 Screen = new(1280f, 720f);

    /// <summary>The fighter's feet, crown and both sides, as pixels on a 1280×720 screen.</summary>
    static Vector3[] Outline(SceneObject player)
    {
        var p = player.Transform.Position;
        var camera = Camera.Main!;
        return
        [
            camera.WorldToScreenPoint(p + new Vector3(0.35f, 0.02f, 0f), Screen),
            camera.WorldToScreenPoint(p + new Vector3(-0.35f, 0.02f, 0f), Screen),
            camera.WorldToScreenPoint(p + new Vector3(0.35f, 1.85f, 0f), Screen),
            camera.WorldToScreenPoint(p + new Vector3(-0.35f, 1.85f, 0f), Screen),
        ];
    }

    static void AssertWholeOnScreen(SceneObject player, string where)
    {
        foreach (var s in Outline(player))
            Assert.True(s.X >= 0f && s.X <= Screen.X && s.Y >= 0f && s.Y <= Screen.Y,
                $"{where}: the fighter at {player.Transform.Position} shows at {s.X:0},{s.Y:0}, off the screen");
    }

    [Theory]
    [InlineData(Key.Left, Key.Down, 1.4f)]
    [InlineData(Key.Left, Key.Up, 1.4f)]
    [InlineData(Key.Right, Key.Down, 1.4f)]
    // The skip at the back of the right end stands in the way further back.
    [InlineData(Key.Right, Key.Up, 0.6f)]
    public void The_fighter_cannot_walk_past_the_visible_end_of_the_lane(Key along, Key depth, float depthSeconds)
    {
        using var world = new ArenaWorld();
        // Step to just inside the lane's front or back edge, then keep walking into the end wall.
        world.Hold(depth, true);
        world.Host.StepSeconds(depthSeconds);
        world.Hold(depth, false);
        world.Hold(along, true);
        for (int second = 0; second < 16; second++)
        {
            world.Host.StepSeconds(1f);
            AssertWholeOnScreen(world.Player, $"walking {along} with {depth} held, second {second}");
        }
        var x = world.Player.Transform.Position.X;
        Assert.True(MathF.Abs(world.Player.Transform.Position.Z) > depthSeconds, "the fighter walked off the middle of the lane");
        Assert.True(MathF.Abs(x) > LaneHalfLength - 1.5f, $"the fighter reached the end wall (x {x})");
        Assert.True(MathF.Abs(x) < LaneHalfLength, $"the fighter stays inside the walls (x {x})");
    }

    [Theory]
    [InlineData(Key.None)]
    [InlineData(Key.Down)] // at the front of the lane, where the fighter is biggest on screen
    [InlineData(Key.Up)]
    public void A_jump_neither_lifts_the_camera_nor_cuts_the_fighter_off_on_landing(Key depth)
    {
        using var world = new ArenaWorld();
        if (depth != Key.None)
        {
            world.Hold(depth, true);
            world.Host.StepSeconds(2.5f);
            world.Hold(depth, false);
            Assert.True(MathF.Abs(world.Player.Transform.Position.Z) > LaneFront - 0.6f, "the fighter reached the lane's edge");
        }
        world.Host.StepSeconds(0.5f);
        var rig = world.CameraRig.Transform;
        float height = rig.Position.Y;
        float feetBefore = Outline(world.Player)[0].Y;
        world.Tap(Key.Space);
        float highest = 0f;
        for (int f = 0; f < 90; f++)
        {
            world.Host.Step();
            highest = MathF.Max(highest, world.Player.Transform.Position.Y);
            Assert.Equal(height, rig.Position.Y, 3);
            AssertWholeOnScreen(world.Player, $"frame {f} of the jump");
        }
        Assert.True(highest > 1.5f, $"the fighter jumped ({highest} m)");
        Assert.Equal(feetBefore, Outline(world.Player)[0].Y, 0);
    }
}
