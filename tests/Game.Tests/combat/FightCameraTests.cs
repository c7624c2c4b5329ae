using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Engine.Rendering;
using Game.Combat;
using Game.Combat.FightCamera;
using Game.Content.Roster;
using Game.Progression;

namespace Game.Tests.Combat;

public class FightCameraTests
{
    sealed class Rig : IDisposable
    {
        public readonly FightWorld World = new(withFighter: false);
        public readonly CameraFollow Follow;
        public readonly SceneObject Camera;

        /// <summary>
        /// Left is the greater x, so minLeft is the upper bound and maxRight the lower. The
        /// defaults of 100 and -100 lie far outside the positions used, so a test without its own
        /// limits sees pure following.
        /// </summary>
        public Rig(Vector3 at, float minLeft = 100f, float maxRight = -100f)
        {
            var rig = new SceneObject("CameraRig");
            rig.Transform.Position = at;
            Follow = rig.AddComponent<CameraFollow>();
            Follow.MinLeft = minLeft;
            Follow.MaxRight = maxRight;
            Camera = new SceneObject("Main Camera") { Tag = Engine.Rendering.Camera.MainTag };
            Camera.Transform.SetParent(rig.Transform, worldPositionStays: false);
            Camera.AddComponent<Camera>();
            Camera.AddComponent<CamShake>();
            Camera.AddComponent<CamSlowMotionDelay>();
        }

        public Vector3 At => Follow.Transform.Position;

        public void Dispose() => World.Dispose();
    }

    static SceneObject Player(Vector3 at)
    {
        var p = new SceneObject("Fighter") { Tag = "Player" };
        p.Transform.Position = at;
        return p;
    }

    [Fact]
    public void The_first_frame_puts_the_rig_on_its_target_and_later_frames_follow_with_damping()
    {
        using var rig = new Rig(Vector3.Zero);
        var player = Player(new Vector3(5f, 1f, 0f));

        rig.World.StepFrames(1);
        // The player's position plus (0, 2, 10), reached in one frame without damping.
        Assert.Equal(new Vector3(5f, 3f, 10f), rig.At);
        Assert.False(rig.Follow.firstFrameActive);
        var forward = rig.Follow.Transform.Forward;
        Assert.True(forward.Z < -0.99f, "looks along -z");
        Assert.Equal(-2f * MathF.Atan(6f / 180f), MathF.Asin(forward.Y), 3); // tilted down about 3.8°

        player.Transform.Position = new Vector3(8f, 2f, 4f);
        rig.World.StepFrames(1);
        // Each frame covers distance × damping × step. For x that is 3 × 3 × 0.02 = 0.18, giving
        // 5.18; for y the goal is 2 + 2 = 4, so 1 × 2 × 0.02 = 0.04 gives 3.04.
        Assert.Equal(5f + 3f * 3f * FightWorld.Step, rig.At.X, 4);
        Assert.Equal(3f + 1f * 2f * FightWorld.Step, rig.At.Y, 4);
        Assert.Equal(10f, rig.At.Z); // depth is not followed unless asked

        rig.World.StepSeconds(5f);
        Assert.Equal(8f, rig.At.X, 2);
        Assert.Equal(4f, rig.At.Y, 2);
    }

    [Fact]
    public void Without_a_player_the_rig_stays_where_it_is()
    {
        using var rig = new Rig(new Vector3(3f, 4f, 5f));
        rig.World.StepFrames(20);
        Assert.Equal(new Vector3(3f, 4f, 5f), rig.At);

        Player(new Vector3(-2f, 0f, 0f)); // one turning up later is found
        rig.World.StepFrames(1);
        // The exact goal after one frame: the undamped first move is kept until a player exists
        // and is not used up by the 20 empty frames.
        Assert.Equal(new Vector3(-2f, 2f, 10f), rig.At);
    }

    [Theory]
    [InlineData(50f, 10f)]    // beyond the left limit (greater x)
    [InlineData(-50f, -10f)]  // beyond the right limit
    [InlineData(2f, 2f)]
    public void The_rig_stays_between_its_limits(float playerX, float expectedX)
    {
        using var rig = new Rig(Vector3.Zero, minLeft: 10f, maxRight: -10f);
        Player(new Vector3(playerX, 0f, 0f));
        rig.World.StepFrames(1);
        Assert.Equal(expectedX, rig.At.X);
    }

    [Theory]
    [InlineData(false, -5f)]   // no area: the flag is cleared and MaxRight applies
    [InlineData(true, -18f)]   // the area's x plus the view offset
    public void The_right_limit_follows_the_wave_area_only_while_there_is_one(bool withArea, float expectedX)
    {
        using var rig = new Rig(Vector3.Zero, minLeft: 10f, maxRight: -5f);
        rig.Follow.UseWaveAreaCollider = true;
        rig.Follow.AreaColliderViewOffset = 2f;
        // The area at x = -20 plus the offset of 2 gives -18, which replaces MaxRight = -5 even
        // though it lies further right. The player at -50 is beyond both, so the rig ends exactly
        // on the limit in force.
        if (withArea) rig.Follow.CurrentAreaCollider = FightWorld.Box("Wave area", new Vector3(-20f, 0f, 0f), Vector3.One, Layers.Default).GetComponent<BoxCollider>();
        Player(new Vector3(-50f, 0f, 0f));

        rig.World.StepFrames(1);

        Assert.Equal(expectedX, rig.At.X);
        Assert.Equal(withArea, rig.Follow.UseWaveAreaCollider);
    }

    [Theory]
    [InlineData(1f, 0.5f, 0.24f)]   // lasts time × time = 0.25 s
    [InlineData(1f, 0.3f, 0.08f)]   // 0.09 s
    [InlineData(0f, 0.5f, 0.24f)]   // no visible shake, but the reset still comes
    public void A_shake_lasts_time_squared_and_ends_at_local_zero(float intensity, float time, float lastShakingAt)
    {
        using var rig = new Rig(Vector3.Zero);
        var shake = rig.Camera.GetComponent<CamShake>()!;
        shake.time = time;
        // Set off zero beforehand, so that the reset is visible even at intensity 0, where the
        // shake itself moves nothing.
        rig.Camera.Transform.LocalPosition = new Vector3(0.3f, 0.3f, 0.3f);
        rig.World.StepFrames(1);

        CamShake.ShakeMainCamera(intensity);
        // For time 0.5 the shake lasts 0.25 s: 12 frames reach 0.24 s and it still runs, the 13th
        // reaches 0.26 s and ends it. For 0.3 it lasts 0.09 s, between the 4th and the 5th frame.
        rig.World.StepSeconds(lastShakingAt);
        if (intensity > 0f) Assert.NotEqual(Vector3.Zero, rig.Camera.Transform.LocalPosition);
        rig.World.StepFrames(1);

        Assert.Equal(Vector3.Zero, rig.Camera.Transform.LocalPosition);
        rig.Camera.Transform.LocalPosition = Vector3.One;
        rig.World.StepFrames(3);
        Assert.Equal(Vector3.One, rig.Camera.Transform.LocalPosition); // the shake is over
    }

    [Fact]
    public void A_second_slow_motion_restarts_the_wait_and_the_speed_comes_back_to_the_settings_at_its_end()
    {
        using var rig = new Rig(Vector3.Zero);
        var speed = rig.World.Host.Runtime.TimeScale;
        RosterInstaller.Apply(new GameSettings { timeScale = 0.9f }, rig.World.Host.Runtime);
        var slow = rig.Camera.GetComponent<CamSlowMotionDelay>()!;

        slow.StartSlowMotionDelay(0.5f);
        Assert.Equal(0.2f, speed.Requested);
        rig.World.StepSeconds(0.3f);
        Assert.Equal(0.2f, Time.timeScale);
        slow.StartSlowMotionDelay(0.5f);
        rig.World.StepSeconds(0.4f); // past the end of the first
        Assert.Equal(0.2f, Time.timeScale);
        Assert.Equal(1, speed.HeldCount); // the restart took the place of the first request

        rig.World.StepSeconds(0.12f);
        Assert.Equal(0.9f, speed.Requested);
        rig.World.StepFrames(1);
        Assert.Equal(0.9f, Time.timeScale);
    }

    [Fact]
    public void A_camera_put_away_in_slow_motion_leaves_the_game_at_its_normal_speed()
    {
        using var rig = new Rig(Vector3.Zero);
        rig.Camera.GetComponent<CamSlowMotionDelay>()!.StartSlowMotionDelay(5f);
        rig.World.StepFrames(2);
        Assert.Equal(0.2f, Time.timeScale);

        rig.Camera.SetActive(false); // its routine stops and will never reach the end
        rig.World.StepFrames(1);
        Assert.Equal(1f, Time.timeScale);
    }

    /// <summary>The fight's enemies as the camera reads them, for one test.</summary>
    sealed class Enemies : IEnemyRoster, IDisposable
    {
        readonly IEnemyRoster? before = EnemyRoster.Current;
        public readonly List<SceneObject> List = new();

        public Enemies() => EnemyRoster.Current = this;

        public IReadOnlyList<SceneObject> ActiveEnemies => List;
        public void PlayerHasDied() { }
        public void PlayerHasRevived() { }

        public SceneObject Add(float x, int hp = 20)
        {
            var e = new SceneObject("Enemy " + List.Count) { Tag = "Enemy" };
            e.Transform.Position = new Vector3(x, 0f, 0f);
            e.AddComponent<HealthSystem>().CurrentHp = hp;
            List.Add(e);
            return e;
        }

        public void Dispose() => EnemyRoster.Current = before;
    }

    // The test camera's view (50° high, 16:9, 10 in front of the lane) is 8.29 wide each side of its middle.
    static readonly float HalfView = 10f * MathF.Tan(25f * MathF.PI / 180f) * 16f / 9f;

    public static TheoryData<float[], float> EnemiesToFrame => new()
    {
        // None, or one already in view: the camera stays on the player.
        { [], 0f },
        { [-3f], 0f },
        // One walking in past the right edge: the camera leans just enough to have it whole.
        { [-9f], -9f + 0.8f * HalfView },
        // One nearly as far in as can be seen with the player: the player is near the edge of the middle of the view.
        { [-9.3f], -9.3f + 0.8f * HalfView },
        // One farther off cannot be seen with the player yet: nothing leans.
        { [-20f], 0f },
        // One each side too far apart for both: the nearer is framed, the other waits.
        { [-9f, 12f], -9f + 0.8f * HalfView },
        { [9.5f, -12f], 9.5f - 0.8f * HalfView },
    };

    [Theory]
    [MemberData(nameof(EnemiesToFrame))]
    public void An_enemy_walking_in_at_an_edge_is_kept_in_view_as_far_as_the_player_stays_framed(float[] enemies, float cameraX)
    {
        using var rig = new Rig(Vector3.Zero);
        using var roster = new Enemies();
        Player(Vector3.Zero);
        foreach (float x in enemies) roster.Add(x);
        rig.World.StepSeconds(6f);
        Assert.Equal(cameraX, rig.At.X, 2);
    }

    [Fact]
    public void A_fallen_enemy_and_the_lane_limits_are_not_framed_past()
    {
        using var rig = new Rig(Vector3.Zero, minLeft: 100f, maxRight: -1f);
        using var roster = new Enemies();
        Player(Vector3.Zero);
        roster.Add(9f, hp: 0);
        rig.World.StepSeconds(6f);
        Assert.Equal(0f, rig.At.X, 2);

        roster.Add(-9f);
        rig.World.StepSeconds(6f);
        Assert.Equal(-1f, rig.At.X, 2); // the right limit still holds
    }
}
