/*
 * Writes short scripts for the scripted-scene player, then plays them or runs the checks on them.
 * Sparring builds a faultless script, and Installed gives a host with the game's content and the
 * given scripts registered, which the caller must dispose. One test drives the script through a
 * VideoPlayer and looks into the scene it stages at chosen times. The others read the list of
 * faults, which is empty for a sound script and has one line for each mistake in a bad one.
 */
using System.Numerics;
using Engine.Core;
using Engine.Video;
using Game.Content;
using Game.Content.Figures;
using Game.Content.Levels;
using Game.Content.ScriptedScenes;
using Game.Content.Training;
using Game.Progression.Levels;
using F = Game.Content.Animation.FighterClips;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Tests.Content.ScriptedScenes;

/// <summary>A story scene written on the scripted-scene player: someone walks up, says a line, and strikes.</summary>
public class ScriptedScenePlayerTests
{
    /// <summary>In the training street: the hero walks up to the dummy's place, says a line, then floors the sparring partner.</summary>
    static ScriptedScene Sparring(string name = "Sparring")
    {
        // The set is looked up by environment name, so it must name one that the installed content
        // holds.
        var s = new ScriptedScene(name, 6f) { Set = TrainingStreet.Name };
        // The camera stands on the +z side and sees +x on its left, so the hero at x 6 who faces
        // right looks toward the partner at x 1.5.
        int hero = s.Actor("Hero", FigureLooks.Ryo, 6f, facesRight: true);
        int partner = s.Actor("Partner", FigureLooks.Thug, 1.5f, facesRight: false);
        s.Shot(0f, 3f, new(4f, 1.8f, 7f), new(3f, 1.6f, 6f), new(4f, 1f, 0f), new(2.5f, 1f, 0f))
            .Shot(3f, 3f, new(2f, 1.4f, 5f), new(2f, 1.4f, 5f), new(2f, 1f, 0f), new(2f, 1f, 0f));
        // The times here are what the playing test relies on: the walk to x 2.5 is over by 2.5 s,
        // the caption is up from 2.4 to 3.4 s, across the cut at 3 s, and the attack starts at 3.5
        // s.
        s.Walk(0.2f, hero, 2.5f, 2f)
            .Play(2.4f, partner, H.Idle)
            .Attack(3.5f, hero, F.Kick3, partner, BlowReaction.KnockDown, "")
            .Caption(2.4f, 3.4f, "YOU CALL THAT A GUARD?", new Vector2(0.5f, 0.8f), 0.06f, Color.White);
        return s;
    }

    static HeadlessHost Installed(params ScriptedScene[] scripts)
    {
        var host = new HeadlessHost(seed: 1);
        Assert.Empty(GameContent.Install(host.Runtime));
        foreach (var s in scripts) ScriptedScene.Register(host.Runtime, s);
        return host;
    }

    [Fact]
    public void A_scene_plays_its_cues_on_the_clock_of_the_clip_that_drives_it()
    {
        var script = Sparring();
        using var host = Installed(script);
        var faults = new List<string>();
        ScriptedSceneChecks.All(host.Runtime, faults);
        Assert.Empty(faults);

        host.CreateScene("Story");
        VideoPlayer player;
        // With PlayOnAwake off the clip waits for the explicit Play below, so the seconds stepped
        // after it match the clip's own time.
        using (host.Runtime.BeginBuild())
        {
            player = new SceneObject("Screen").AddComponent<VideoPlayer>();
            player.PlayOnAwake = false;
            player.Clip = script.BuildClip();
        }
        host.Step();
        player.Play();
        host.StepSeconds(2.5f);
        // The test loads no scene of this name itself; playing the clip has to bring it in.
        var stage = host.Scenes.GetSceneByName(script.Name)!;
        var director = stage.RootObjects.Select(r => r.GetComponent<ScriptedScenePlayer>()).First(d => d != null)!;
        Assert.Equal(2.5f, director.Actors[0].Root.LocalPosition.X, 2);
        // At 2.5 s the attack cue at 3.5 s is still to come.
        Assert.Equal(0, director.BlowsLanded);
        // The caption shows over the shot it falls in.
        var shapes = new List<VideoShape>();
        player.EvaluateFrame(shapes);
        Assert.Contains(shapes, s => s.Text == "YOU CALL THAT A GUARD?");

        // Brings the clip to about 4.5 s, a second past the attack cue, which leaves time for the
        // kick to land.
        host.StepSeconds(2f);
        Assert.True(director.BlowsLanded >= 1);
    }

    [Fact]
    public void A_fault_of_a_script_is_one_line_naming_the_scene()
    {
        // One mistake for each line expected below: an unknown set, a hole between the shots from
        // 2 to 3 s, an actor attacking itself, a cue for actor 4 in a cast of one, and a caption
        // from 2.5 to 2.8 s that lies wholly inside the hole.
        var gap = new ScriptedScene("Gap", 6f) { Set = "Moon" };
        int a = gap.Actor("A", FigureLooks.Ryo, 0f, facesRight: true);
        gap.Shot(0f, 2f, Vector3.One, Vector3.One, Vector3.Zero, Vector3.Zero).Shot(3f, 3f, Vector3.One, Vector3.One, Vector3.Zero, Vector3.Zero)
            .Attack(1f, a, F.Kick3, a, BlowReaction.Hit, "")
            .Play(1.5f, 4, H.Idle)
            .Caption(2.5f, 2.8f, "LOST", Vector2.Zero, 0.1f, Color.White);
        using var host = Installed(gap);
        var faults = new List<string>();
        ScriptedSceneChecks.All(host.Runtime, faults);
        // The lists are compared in order, so the sequence in which the checks report is held
        // fixed as well as the wording.
        Assert.Equal(
        [
            "Scripted scene \"Gap\": its set names no environment \"Moon\".",
            "Scripted scene \"Gap\": the shot at 3 s does not follow on from 2 s.",
            "Scripted scene \"Gap\": the attack at 1 s has no other actor to land on.",
            "Scripted scene \"Gap\": a cue at 1.5 s names actor 4, which is not in the cast.",
            "Scripted scene \"Gap\": caption \"LOST\" at 2.5 s falls outside every shot.",
        ], faults);
    }

    [Fact]
    public void A_level_names_its_cutscene_and_the_catalog_finds_it()
    {
        using var host = Installed(Sparring("FirstLesson"));
        // The with expression makes a changed copy, so the catalog's own training row keeps its
        // cutscene.
        var row = LevelCatalog.Training with { Cutscene = "FirstLesson" };
        var faults = new List<string>();
        LevelChecks.Row(host.Runtime, row, faults);
        Assert.Empty(faults);
        Assert.NotNull(ScriptedScene.Find(host.Runtime, row.Cutscene));
    }
}
