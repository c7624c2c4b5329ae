using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat.FightCamera;
using Game.FightScreens;
using Game.Tests.UIKit;

namespace Game.Tests.FightScreens;

public class PauseScreenTests
{
    static (KitWorld, PauseScreen, CamSlowMotionDelay) World()
    {
        var world = new KitWorld();
        var pause = PauseScreen.Build();
        var slow = new SceneObject("Main Camera").AddComponent<CamSlowMotionDelay>();
        world.Host.Step();
        return (world, pause, slow);
    }

    static RectTransform Button(PauseScreen pause, string name) =>
        pause.Transform.Find("Screen/Panel/" + name)!.SceneObject.GetComponent<RectTransform>()!;

    [Fact]
    public void A_slow_motion_ending_under_the_pause_lets_no_game_time_through()
    {
        var (world, pause, slow) = World();
        using var _ = world;
        slow.StartSlowMotionDelay(0.3f);
        world.Host.StepFrames(3);
        Assert.Equal(0.2f, Time.timeScale);

        pause.Open();
        world.Host.Step();
        float stoppedAt = Time.time, physicsAt = Time.fixedTime;
        world.Host.StepSeconds(1f); // the slow motion's real-time span ends in here
        Assert.Equal(stoppedAt, Time.time);
        Assert.Equal(physicsAt, Time.fixedTime);

        world.Tap(Button(pause, "Resume")); // the screen answers while the game is stopped
        Assert.False(pause.isPaused);
        world.Host.Step();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_pause_during_slow_motion_stops_the_game_and_resuming_returns_to_the_slow_motion_still_running()
    {
        var (world, pause, slow) = World();
        using var _ = world;
        slow.StartSlowMotionDelay(2f);
        world.Host.Step();
        pause.Open();
        world.Host.Step();
        Assert.Equal(0f, Time.timeScale);

        pause.OnClickResume();
        world.Host.Step();
        Assert.Equal(0.2f, Time.timeScale);
        world.Host.StepSeconds(2f);
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void A_fight_left_while_paused_leaves_the_next_scene_running()
    {
        using var world = new KitWorld();
        world.Host.Scenes.Register("Paused fight", _ => PauseScreen.Build().Open());
        world.Host.Scenes.Register("Next", _ => { });
        world.Host.Scenes.LoadNow("Paused fight");
        world.Host.StepFrames(2);
        Assert.Equal(0f, Time.timeScale);

        world.Host.Scenes.LoadNow("Next");
        world.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0, world.Host.Runtime.TimeScale.HeldCount);
    }

    [Fact]
    public void The_pause_holds_exactly_while_its_screen_is_on_and_paused()
    {
        var (world, pause, _) = World();
        using var __ = world;
        pause.Open();
        pause.Open(); // a second opening asks nothing more
        Assert.Equal(1, world.Host.Runtime.TimeScale.HeldCount);

        pause.Enabled = false;
        world.Host.Step();
        Assert.Equal(1f, Time.timeScale);
        pause.Enabled = true; // still paused: it stops the game again
        world.Host.Step();
        Assert.Equal(0f, Time.timeScale);
    }
}
