/*
 * Plays the scripted trailers in a headless host and checks their blows, their looping, their
 * separation from the game and their memory use. Make builds the host and a stopped player.
 * Playing opens a scene named after the script, where DirectorOf finds the director that counts
 * landed blows and holds the actors. BlowsIn works out the expected count from the script itself,
 * so the tests follow when a script changes. Each test disposes of the host that Make hands back.
 */
using Engine.Core;
using Engine.Physics;
using Engine.Video;
using Game.Content;
using Game.Content.Ads;
using Game.Content.Levels;
using Game.Content.ScriptedScenes;

namespace Game.Tests.Content.Ads;

public class HouseAdTrailerTests
{
    /// <summary>
    /// The game's content (or, <paramref name="stageOnly"/>, just the trailer and its set), a game
    /// scene and a real-time looping player of trailer <paramref name="index"/>, stopped.
    /// </summary>
    static (HeadlessHost Host, VideoPlayer Player, ScriptedScene Script) Make(int index, bool stageOnly = false)
    {
        var host = new HeadlessHost();
        var script = HouseAdTrailers.All[index];
        // The small setup serves the allocation test, where the rest of the game's content would
        // add its own work to the measurement. The full setup must install with nothing reported.
        if (stageOnly)
        {
            LevelEnvironment.Register(host.Runtime, NightMarket.Environment);
            ScriptedScene.Register(host.Runtime, script);
        }
        else Assert.Empty(GameContent.Install(host.Runtime));
        host.CreateScene("Game");
        VideoPlayer player;
        using (host.Runtime.BeginBuild())
        {
            player = new SceneObject("Screen").AddComponent<VideoPlayer>();
            player.PlayOnAwake = false;
            player.Loop = true;
            // Real time keeps the film running while the game's time scale is 0, which the paused
            // test relies on.
            player.UseRealTime = true;
            player.Clip = script.BuildClip();
        }
        host.Step();
        return (host, player, script);
    }

    /// <summary>
    /// Counts hit test events, not attacks: a clip with two Check4Hit events adds two, and a clip
    /// used by two cues is counted for both.
    /// </summary>
    static int BlowsIn(ScriptedScene script)
    {
        int n = 0;
        foreach (var cue in script.Cues)
            if (cue.Kind == SceneCueKind.Attack)
                n += Array.FindAll(cue.Clip.Events, e => e.Operation == "Check4Hit").Length;
        return n;
    }

    /// <summary>
    /// Works only once the player has started, because the stage's scene is not open before that.
    /// </summary>
    static ScriptedScenePlayer DirectorOf(HeadlessHost host, ScriptedScene script)
    {
        var scene = host.Scenes.GetSceneByName(script.Name);
        Assert.NotNull(scene);
        foreach (var root in scene.RootObjects)
            if (root.GetComponent<ScriptedScenePlayer>() is { } director) return director;
        throw new InvalidOperationException("no director on the stage");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_trailer_plays_every_blow_of_its_script_in_real_time_over_a_paused_game_and_again_on_each_loop(int index)
    {
        var (host, player, script) = Make(index);
        using var _ = host;
        host.Runtime.TimeScale.Request(Game.Services.GameSpeed.Pause, 0f, null);
        float gameTime = Time.time;
        player.Play();
        var director = DirectorOf(host, script);
        var cast = script.Cast;

        // This stops 0.1 seconds before the end, when every blow must have landed. The next 0.3
        // seconds cross the loop and leave the film about 0.2 seconds into its second pass.
        host.StepSeconds(script.Length - 0.1f);
        Assert.Equal(BlowsIn(script), director.BlowsLanded);
        host.StepSeconds(0.3f);
        // Looped: everyone is back on the mark, and the second pass lands as many blows.
        Assert.True(player.Time < 0.3f);
        for (int i = 0; i < cast.Count; i++) Assert.Equal(cast[i].X, director.Actors[i].Root.LocalPosition.X, 2);
        // The steps now add up to twice the length less 0.2 seconds, near the end of the second
        // pass. The count equals one pass, not two, so it starts again on each loop.
        host.StepSeconds(script.Length - 0.4f);
        Assert.Equal(BlowsIn(script), director.BlowsLanded);

        // Game time has not moved through nearly two passes, so the pause held while the film ran.
        Assert.Equal(gameTime, Time.time);
        Assert.DoesNotContain(host.LogLines.Lines, l => l.Level >= LogLevel.Warning);
    }

    [Fact]
    public void The_stage_is_scenery_the_game_cannot_meet_and_goes_when_the_film_stops()
    {
        var (host, player, script) = Make(1);
        using var _ = host;
        player.Play();
        host.StepSeconds(1f);
        var stage = host.Scenes.GetSceneByName(script.Name)!;
        var colliders = new List<Collider>();
        // Walks the whole tree below each root, since a tag or a live collider on any child would
        // be enough for the game to meet it.
        void Visit(Transform t)
        {
            Assert.Equal("Untagged", t.SceneObject.Tag);
            colliders.AddRange(t.SceneObject.GetComponents<Collider>());
            for (int i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i));
        }
        foreach (var root in stage.RootObjects) Visit(root.Transform);
        // Without this check, a stage with no colliders would pass the next line without proving
        // anything.
        Assert.NotEmpty(colliders);
        Assert.All(colliders, c => Assert.False(c.IsActiveAndEnabled));
        Assert.Equal("Game", host.Scenes.ActiveScene!.Name);

        player.Stop();
        // The stage is looked for one frame after the stop, which gives the host a step in which
        // to close it.
        host.Step();
        Assert.Null(host.Scenes.GetSceneByName(script.Name));
    }

    [Fact]
    public void A_playing_trailer_allocates_nothing_a_frame()
    {
        var (host, player, script) = Make(0, stageOnly: true);
        using var _ = host;
        player.Play();
        host.StepSeconds(script.Length + 0.5f); // a whole pass: everything bound, every operation resolved
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Measuring starts half a second into the second pass and runs for a full length, so the
        // jump back to the start is measured too.
        host.StepSeconds(script.Length);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
