/*
 * Loads the menus and the road with the full game content, and checks at set times what the
 * cutscenes show and when play moves on. Static flags and preferences decide whether a cutscene
 * runs, so they are reset around each test and set before the scene is loaded. StepTo moves the
 * host to a point on the timetable, while Part, Actor and StateOf look up the objects and poses to
 * check there.
 */
using Engine.Animation;
using Engine.Core;
using Engine.Storage;
using Engine.Video;
using Game.Content;
using Game.Content.Cutscenes;
using Game.Progression.Levels;
using Game.Menus.Cutscenes;
using Game.Progression;
using Game.Services.Screens;
using Game.Tests.Progression;
using C = Game.Content.Cutscenes.CutsceneClips;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Tests.Content.Cutscenes;

/// <summary>The intro in the menus and the story's scene on the road, as the game builds them.</summary>
public sealed class CutsceneScenesTests : IDisposable
{
    readonly HeadlessHost host = new(seed: 1);

    /// <summary>
    /// The statics outlive a test, so they are cleared here and again in Dispose. The fresh
    /// preference store goes in before the content is installed, so that values stored by another
    /// test cannot decide which cutscene plays.
    /// </summary>
    public CutsceneScenesTests()
    {
        GameStateWorld.ResetStatics();
        Prefs.Current = new PreferenceStore(null);
        Assert.Empty(GameContent.Install(host.Runtime));
    }

    public void Dispose()
    {
        GameStateWorld.ResetStatics();
        host.Dispose();
    }

    /// <summary>
    /// Takes a point on the game clock, not a duration: at 6 seconds, StepTo(15.9f) steps 9.9. The
    /// point has to lie ahead of the present time.
    /// </summary>
    void StepTo(float seconds) => host.StepSeconds(seconds - Time.time);

    /// <summary>
    /// Skips roots that are no longer alive, so a destroyed object of the same name does not count
    /// as present.
    /// </summary>
    static SceneObject? RootOrNull(string name)
    {
        foreach (var root in Runtime.Current.OpenRoots)
            if (root.Name == name && root.IsAlive) return root;
        return null;
    }

    static SceneObject FindRoot(string name) => RootOrNull(name) ?? throw new InvalidOperationException("no root " + name);

    /// <summary>
    /// Splits at the first slash: "A/Over/Txt3" looks for the root "A" and then for "Over/Txt3"
    /// below it. A path without a slash throws.
    /// </summary>
    static SceneObject Part(string path) => FindRoot(path[..path.IndexOf('/')]).Transform.Find(path[(path.IndexOf('/') + 1)..])!.SceneObject;

    static string StateOf(SceneObject actor) => actor.GetComponentInChildren<Animator>()!.GetCurrentStateInfo(0).Name;

    /// <summary>
    /// The cast stands under a root whose name begins with "Stage ", which may be in any open
    /// scene, so all of them are searched. It throws while no such stage is open.
    /// </summary>
    static SceneObject Actor(string name)
    {
        foreach (var scene in Runtime.Current.Scenes.OpenScenes)
            foreach (var root in scene.RootObjects)
                if (root.Name.StartsWith("Stage ", StringComparison.Ordinal) && root.Transform.Find(name) is { } found) return found.SceneObject;
        throw new InvalidOperationException("no actor " + name);
    }

    [Fact]
    public void A_fresh_start_plays_the_intro_in_place_of_the_menus_and_the_coach_walks_in_and_talks_on_the_timetable()
    {
        host.Scenes.LoadNow(Game.Menus.Loading.SceneNames.Menus);
        host.StepSeconds(1f);

        Assert.True(FindRoot(IntroCutscene.ObjectName).ActiveSelf);
        Assert.Empty(UIMenusManager.Live!.OpenScreens);
        Assert.False(FindRoot("UI").GetComponent<manageCutscene>()!.gameCamera!.ActiveSelf, "the menu camera shows");
        Assert.True(Part(IntroCutscene.ObjectName + "/Film").GetComponent<VideoPlayer>()!.IsStageOpen);

        var coach = Actor("Coach");
        var walk = coach.GetComponent<playerMove>()!;
        // Half a second at 0.9 m/s is 0.45 m, which the X range below allows for with some slack.
        // Z is already that of the mark, so he walks along X alone.
        StepTo(IntroCutscene.CoachWalksAt + 0.5f);
        Assert.True(walk.moving);
        Assert.Equal(IntroCutscene.CoachMarkZ, coach.Transform.LocalPosition.Z, 3);
        Assert.InRange(coach.Transform.LocalPosition.X, IntroCutscene.CoachMarkX - 0.6f, IntroCutscene.CoachMarkX - 0.3f);

        // 4.5 m at 0.9 m/s: at the stop five seconds on, his first line at once and the second five seconds later.
        StepTo(IntroCutscene.CoachWalksAt + 5.6f);
        Assert.False(walk.moving);
        Assert.True(coach.GetComponentInChildren<Animator>()!.GetBool("talk1"));
        Assert.True(Part(IntroCutscene.ObjectName + "/Over/Txt3").ActiveSelf);
        Assert.False(Part(IntroCutscene.ObjectName + "/Over/Txt4").ActiveSelf);
        StepTo(IntroCutscene.CoachWalksAt + 10.8f);
        Assert.True(Part(IntroCutscene.ObjectName + "/Over/Txt4").ActiveSelf);
        Assert.Equal(C.Talk.Name, StateOf(coach));
    }

    [Theory]
    [InlineData(true, 0)]
    [InlineData(false, 1)]
    public void A_start_past_the_intro_shows_the_menus_at_once(bool passedThisRun, int visitedClassic)
    {
        // Either sign is enough by itself: the first case has only the flag of this run cleared,
        // the second only the stored preference set.
        NinjaConstants.iscutscene = !passedThisRun;
        Prefs.SetInt(PrefKeys.isfirst, visitedClassic);
        host.Scenes.LoadNow(Game.Menus.Loading.SceneNames.Menus);
        host.StepSeconds(1f);

        Assert.False(FindRoot(IntroCutscene.ObjectName).ActiveSelf);
        // The last open screen is the one on top, and its name is read from the parent object.
        Assert.Equal(ScreenNames.MainMenu, UIMenusManager.Live!.OpenScreens[^1].Transform.Parent!.SceneObject.Name);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.firstTimeCutscene));
    }

    [Fact]
    public void The_story_scene_keeps_its_timetable_the_fighters_run_in_and_stop_and_play_goes_on_to_the_fight()
    {
        // The flag must be set before the load, because the road loaded without it holds no
        // cutscene.
        ConstantsManager.iscutscene = true;
        host.Scenes.LoadNow(EnvironmentTable.Outdoor);
        host.StepSeconds(0.5f);
        var story = FindRoot(StoryCutscene.ObjectName).GetComponent<CutsceneManager>()!;
        Assert.True(story.SceneObject.ActiveSelf);
        var leader = Actor("Leader");
        var hero = Actor("Hero");
        var coach = Actor("Coach");
        Assert.Equal(C.Talk.Name, StateOf(leader));
        Assert.Equal(C.Laugh.Name, StateOf(Actor("Thug")));
        Assert.True(story.enemyText!.ActiveSelf);

        StepTo(6f);
        Assert.Equal(C.Point.Name, StateOf(leader));
        // The two checks at 15.9 and 16.1 seconds pin the play button's appearance to the 16
        // second mark.
        StepTo(15.9f);
        Assert.False(story.playBtn!.ActiveSelf);
        StepTo(16.1f);
        Assert.True(story.playBtn.ActiveSelf);

        float start = hero.Transform.LocalPosition.X;
        StepTo(CutsceneManager.RunAt + 2.1f);
        Assert.True(story.run);
        Assert.Equal(H.Run.Name, StateOf(hero));
        // The run goes towards negative X by RunStep a frame at 60 frames a second, so 2.1 seconds
        // make 126 steps. The 0.1 either way leaves room for the frame on which the run starts.
        Assert.InRange(hero.Transform.LocalPosition.X, start - 2.1f * CutsceneManager.RunStep * 60f - 0.1f, start - 2.1f * CutsceneManager.RunStep * 60f + 0.1f);

        StepTo(CutsceneManager.RunAt + CutsceneManager.RunSeconds + 0.5f);
        Assert.False(story.run);
        // A precision of 0 compares whole units, which is looser than the check during the run.
        Assert.Equal(start - CutsceneManager.RunSeconds * CutsceneManager.RunStep * 60f, hero.Transform.LocalPosition.X, 0);
        Assert.Equal(H.Idle.Name, StateOf(hero));
        Assert.Equal(C.ArmsCrossed.Name, StateOf(coach));
        // The hero has stopped but has not answered yet: his text appears only once AnswerAfter
        // has passed as well.
        Assert.False(story.playerText!.ActiveSelf);

        StepTo(CutsceneManager.RunAt + CutsceneManager.RunSeconds + CutsceneManager.AnswerAfter + 0.5f);
        Assert.True(story.playerText.ActiveSelf);
        Assert.Equal(C.Talk.Name, StateOf(hero));

        // Invoking the click hides the story and shows the loading screen at once, while the flag
        // is checked two frames later.
        story.playBtn.GetComponent<Engine.UI.Button>()!.OnClick.Invoke();
        Assert.False(story.SceneObject.ActiveSelf);
        Assert.True(UIMenusManager.Live!.LoadingScreen!.ActiveSelf);
        host.StepFrames(2);
        Assert.False(ConstantsManager.iscutscene);
    }

    [Fact]
    public void The_road_loaded_for_a_fight_holds_no_cutscene()
    {
        host.Scenes.LoadNow(EnvironmentTable.Outdoor);
        host.StepSeconds(0.5f);
        Assert.Null(RootOrNull(StoryCutscene.ObjectName));
        // Finding a renderer shows that the road really was loaded, so the missing cutscene is not
        // just an empty scene.
        Assert.NotNull(host.Runtime.FindObjectOfType<Engine.Rendering.MeshRenderer>());
    }
}
