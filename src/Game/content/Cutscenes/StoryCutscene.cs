using Engine.Core;
using Game.Content.Fighters;
using Game.Content.Figures;
using Game.Content.Levels;
using Game.Content.ScriptedScenes;
using Game.Menus.Cutscenes;
using Game.Menus.Loading;
using Game.Progression.Levels;
using Game.Services.Audio;
using Game.Services.Screens;
using Game.UIKit;
using C = Game.Content.Cutscenes.CutsceneClips;
using E = Game.Content.Enemies.EnemyClips;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.Cutscenes;

/// <summary>
/// The story's first scene, before the first story fight, on the road outside the jail at dusk:
/// the gang's leader talks down the road while his crew waits; the fighter and the coach run in,
/// take their stand, and the fighter answers. Its steps keep the story cutscene's timetable
/// (see <see cref="CutsceneManager"/>); play starts the fight.
/// </summary>
public static class StoryCutscene
{
    public const string Name = "Story Opening";
    public const string ObjectName = "StoryCutscene";
    public const float Length = 44f;

    static readonly FighterDefinition Hero = FighterDefinitions.All[0];
    static readonly string[] Crew = ["Thug", "Biker", "Brute"];

    /// <summary>The leader's gestures after his first, called by the cutscene's steps: at these seconds, "enemy2" to "enemy7".</summary>
    static readonly (float At, string Step)[] LeaderSteps =
    [
        (5.5f, nameof(CutsceneManager.StartAnim2)), (9.5f, nameof(CutsceneManager.StartAnim3)), (13f, nameof(CutsceneManager.StartAnim4)),
        (19f, nameof(CutsceneManager.StartAnim5)), (26f, nameof(CutsceneManager.StartAnim6)), (29f, nameof(CutsceneManager.StartAnim7)),
    ];

    public static readonly ScriptedScene Script = Build();

    static ScriptedScene Build()
    {
        var t = new ScriptedScene(Name, Length) { Set = EnvironmentTable.Outdoor, Stretch = new(24f, -14f) };
        int leader = t.Actor("Leader", FigureLooks.Boss, -6f, facesRight: false, z: -0.2f);
        int thug = t.Actor(Crew[0], FigureLooks.Thug, -4.2f, facesRight: false, z: 0.9f);
        int biker = t.Actor(Crew[1], FigureLooks.Biker, -7.9f, facesRight: false, z: -1.1f);
        int brute = t.Actor(Crew[2], FigureLooks.Brute, -5.4f, facesRight: false, z: -1.6f);
        // Off the picture down the road until they run in.
        int hero = t.Actor("Hero", Hero.Look, 19.5f, facesRight: true, z: 0.2f);
        int coach = t.Actor("Coach", FigureLooks.Master, 21f, facesRight: true, z: 1.0f);

        t.OnTrigger(leader, "enemy1", C.Talk).OnTrigger(leader, "enemy2", C.Point).OnTrigger(leader, "enemy3", C.Beckon)
            .OnTrigger(leader, "enemy4", C.Laugh).OnTrigger(leader, "enemy5", C.ArmsCrossed).OnTrigger(leader, "enemy6", E.Win)
            .OnTrigger(leader, "enemy7", C.Talk);
        t.OnTrigger(thug, "extraenemy0", C.Laugh).OnTrigger(biker, "extraenemy1", C.ArmsCrossed).OnTrigger(brute, "extraenemy2", C.Beckon);
        t.OnTrigger(hero, "running", H.Run).OnTrigger(hero, "action1", H.Idle).OnTrigger(hero, "enemy1", C.Talk);
        t.OnTrigger(coach, "running", H.Run).OnTrigger(coach, "action2", C.ArmsCrossed);

        t.Shot(0f, 8f, new(-3.6f, 1.75f, 3.8f), new(-4.3f, 1.6f, 3.2f), new(-6.2f, 1.6f, -0.2f), new(-6.0f, 1.5f, -0.2f), 40f)
            .Shot(8f, 10f, new(0.5f, 2.7f, 9.5f), new(-1.8f, 2.2f, 8.2f), new(-5.0f, 1.1f, 0f), new(-6.0f, 1.1f, 0f), 44f)
            .Shot(18f, 6f, new(17f, 1.4f, 5.2f), new(3.5f, 1.4f, 5.2f), new(19f, 1.1f, 0f), new(2.2f, 1.1f, 0f), 46f)
            .Shot(24f, 10f, new(5.6f, 1.9f, 2.8f), new(5.0f, 1.8f, 2.3f), new(-5f, 1.3f, 0f), new(-5.6f, 1.3f, 0f), 42f)
            .Shot(34f, 10f, new(-0.2f, 1.6f, 3.4f), new(0.3f, 1.5f, 3.0f), new(1.7f, 1.45f, 0.2f), new(1.7f, 1.4f, 0.2f), 38f);
        return t;
    }

    /// <summary>
    /// The cutscene scene, the road built for the story's scene: a screen manager to start the
    /// fight through the loading screen, a sound player, and the cutscene behind its switch.
    /// </summary>
    public static void BuildScene()
    {
        Resources.LoadTemplate("AudioPlayer")?.Instantiate();
        var ui = new SceneObject("UI") { Tag = "UI" };
        var menus = ui.AddComponent<UIMenusManager>();
        menus.LoadingScreen = LoadingViews.Ensure(Flow.Skies.All, Flow.Skies.Start).SceneObject;

        var parts = CutsceneViews.Frame(ObjectName, Script.BuildClip());
        var over = parts.Over;
        var story = parts.Root.AddComponent<CutsceneManager>();
        story.canvas = parts.Root;
        CutsceneViews.Chapter(over, "PRACTICE", "THE ROAD BY THE OLD JAIL, AT DUSK", 6f);
        story.enemyText = CutsceneViews.Speech(over, "EnemyText", "RAZOR", "This road is ours. Anyone who walks it pays the toll, or crawls home.", UITheme.Danger, left: false);
        story.enemyText.AddComponent<DisableObject>().time = CutsceneManager.RunAt - 1f;
        story.playerText = CutsceneViews.Speech(over, "PlayerText", Hero.Name.ToUpperInvariant(), "Then here's my toll. Which one of you wants to collect it first?", UITheme.Secondary, left: true);
        var play = CutsceneViews.PlayButton(over, "FIGHT");
        play.OnClick.AddListener(story.play);
        story.playBtn = play.SceneObject;
        parts.Root.AddComponent<CutsceneKeys>().play = play;
        parts.Root.AddComponent<Game.Menus.Hub.MenuMusic>().track = SoundNames.Music;
        // The runners come down the lane toward the gang, to the right of the screen.
        story.runDirection = -System.Numerics.Vector3.UnitX;

        var casting = parts.Film.SceneObject.AddComponent<CutsceneCasting>();
        casting.film = parts.Film;
        casting.cast = stage => Cast(stage, story);

        var gate = new SceneObject("Cutscene").AddComponent<cutscene>();
        gate.cutscene1 = parts.Root;
    }

    static void Cast(CutsceneStage stage, CutsceneManager story)
    {
        story.enemies = [stage.Actor("Leader")];
        story.Extraenemies = Array.ConvertAll(Crew, stage.Actor);
        var hero = stage.Actor("Hero");
        story.runningAnim = [hero, stage.Actor("Coach")];
        story.player = hero;
        foreach (var (at, step) in LeaderSteps) story.ScheduleCall(step, at);
    }

}
