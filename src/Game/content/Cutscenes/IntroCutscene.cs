using System.Numerics;
using Engine.Core;
using Engine.Physics;
using Game.Content.Fighters;
using Game.Content.Figures;
using Game.Content.Levels;
using Game.Content.ScriptedScenes;
using Game.Menus.Cutscenes;
using Game.Menus.Loading;
using Game.Services.Audio;
using Game.UIKit;
using C = Game.Content.Cutscenes.CutsceneClips;
using E = Game.Content.Enemies.EnemyClips;
using F = Game.Content.Animation.FighterClips;
using H = Game.Content.Animation.HumanoidClips;
using R = Game.Content.ScriptedScenes.BlowReaction;
using S = Game.Services.Audio.SoundNames;

namespace Game.Content.Cutscenes;

/// <summary>
/// The intro, played in place of the menus on a start that has not passed it: the gang squeezes
/// the night market, a vendor is floored, the old coach walks in and talks to the young fighter,
/// who squares up. Its text boxes keep the intro's timetable (see <see cref="NinjaCutscene"/>).
/// </summary>
public static class IntroCutscene
{
    public const string Name = "Story Intro";
    public const string ObjectName = "IntroCutscene";
    /// <summary>The coach's mark, and the volume he stops at (set space).</summary>
    public const float CoachMarkX = 12.5f, CoachMarkZ = 1.1f, CoachStopX = 8f;
    /// <summary>When the coach is put on his mark and walks in.</summary>
    public const float CoachWalksAt = 15f;

    /// <summary>The fighter of a fresh start.</summary>
    static readonly FighterDefinition Hero = FighterDefinitions.All[0];

    public static readonly ScriptedScene Script = Build();

    static ScriptedScene Build()
    {
        var t = new ScriptedScene(Name, NinjaCutscene.AutoPlay) { Set = NightMarket.Name, Stretch = new(18f, -12f) };
        int boss = t.Actor("Boss", FigureLooks.Boss, -4.6f, facesRight: false, z: -0.7f);
        int thug = t.Actor("Thug", FigureLooks.Thug, -1.4f, facesRight: false, z: 0.3f);
        int biker = t.Actor("Biker", FigureLooks.Biker, -6.4f, facesRight: false, z: 0.9f);
        int vendor = t.Actor("Vendor", FigureLooks.Kai, 0.4f, facesRight: true, z: 0.5f);
        // Off the set until the coach walks in: his walk puts him on his mark.
        int coach = t.Actor("Coach", FigureLooks.Master, 40f, facesRight: true, z: CoachMarkZ);
        int hero = t.Actor("Hero", Hero.Look, 6.4f, facesRight: false, z: 0.2f);
        t.OnTrigger(coach, "move", H.Walk).OnBool(coach, "talk1", C.Talk);

        t.Shot(0f, 9f, new(4.5f, 3.4f, 12f), new(2.2f, 2.3f, 8.6f), new(-1.0f, 1.3f, 0f), new(-1.6f, 1.1f, 0f), 44f)
            .Shot(9f, 6f, new(-1.6f, 1.55f, 4.4f), new(-2.4f, 1.45f, 3.7f), new(-4.2f, 1.5f, -0.4f), new(-3.0f, 1.2f, 0f), 42f)
            .Shot(15f, 13f, new(12.5f, 1.8f, 7.2f), new(8.6f, 1.65f, 6.0f), new(11.5f, 1.3f, 0.9f), new(7.2f, 1.3f, 0.7f), 40f)
            .Shot(28f, 10f, new(4.4f, 1.5f, 3.5f), new(5.0f, 1.4f, 3.1f), new(6.2f, 1.35f, 0.2f), new(6.0f, 1.3f, 0.2f), 38f)
            .Shot(38f, 11f, new(9.5f, 2.6f, 10.5f), new(5.5f, 2.0f, 8.2f), new(2.5f, 1.2f, 0f), new(-1.5f, 1.1f, 0f), 44f);

        t.Play(0.2f, boss, C.ArmsCrossed)
            .Play(0.4f, biker, C.Laugh)
            .Play(0.6f, vendor, H.DefendHit)
            .Attack(2.2f, thug, E.Shove, vendor, R.Hit, S.PunchHit)
            .Play(4.6f, thug, C.Beckon)
            .Play(9.3f, boss, C.Point)
            .Attack(11.2f, thug, F.Kick3, vendor, R.KnockDown, S.HeavyHit)
            .Play(12.6f, boss, C.Laugh)
            .Play(15.5f, hero, C.ArmsCrossed)
            .Walk(28.4f, hero, 5.6f, 0.5f)
            .Play(30.5f, hero, F.Punch1)
            .Play(31.1f, hero, F.Punch2)
            .Play(31.8f, hero, F.Kick2)
            .Play(34f, hero, F.Punch3)
            .Play(35f, coach, C.ArmsCrossed)
            .Play(38.5f, boss, C.Beckon)
            .Play(39.5f, thug, C.Laugh)
            .Play(40.5f, biker, C.ArmsCrossed);
        return t;
    }

    /// <summary>
    /// The intro in the menu scene, on <paramref name="ui"/>: its switch (after the menus' own
    /// start-up, so it can hold the first screen back), the picture with its text boxes and play
    /// button, its timetable, its loading bar, and its own end.
    /// </summary>
    public static void AddTo(SceneObject ui, SceneObject menuCamera)
    {
        var parts = CutsceneViews.Frame(ObjectName, Script.BuildClip());
        var over = parts.Over;
        var intro = parts.Root.AddComponent<NinjaCutscene>();
        intro.txt5 = CutsceneViews.Chapter(over, "STREET BRAWL", "THE NIGHT MARKET, AFTER DARK", NinjaCutscene.Txt1On);
        intro.txt1 = CutsceneViews.Caption(over, "Txt1", "Every stall on this street pays the gang. Every night.", 250f);
        intro.txt2 = CutsceneViews.Caption(over, "Txt2", "Nobody says no. Nobody fights back.", 250f);
        intro.txt3 = CutsceneViews.Speech(over, "Txt3", "COACH RAY", "Them again. This street needs a fighter, not another victim.", UITheme.Accent, left: true);
        intro.txt4 = CutsceneViews.Speech(over, "Txt4", "COACH RAY", "Train with me first. Then we take the street back, one block at a time.", UITheme.Accent, left: false);
        intro.img = parts.Bars;
        var play = CutsceneViews.PlayButton(over, "PLAY");
        play.OnClick.AddListener(intro.OnClickplay);
        intro.playBTN = play.SceneObject;
        parts.Root.AddComponent<CutsceneKeys>().play = play;
        parts.Root.AddComponent<Game.Menus.Hub.MenuMusic>().track = SoundNames.FightMusic2;

        var bar = LoadingViews.FirstSceneBar();
        bar.SceneObject.SetActive(false);
        intro.LoadingScreen = bar.SceneObject;
        intro.loadingBar = bar.loadingBar;
        intro.loadingText = bar.loadingText;
        intro.scene = SceneNames.Menus;

        // The film's end: should it come before the timetable's, the intro goes on by itself.
        var end = new SceneObject("IntroEnd");
        end.Transform.SetParent(parts.Root.Transform, worldPositionStays: false);
        var autoplay = end.AddComponent<autoplayCutscene>();
        autoplay.cutscene1 = parts.Root;
        autoplay.loadingScreen = bar.SceneObject;
        end.SetActive(false);
        parts.Film.Finished += _ => end.SetActive(true);

        var casting = parts.Film.SceneObject.AddComponent<CutsceneCasting>();
        casting.film = parts.Film;
        casting.cast = stage => Cast(stage, intro);

        var gate = ui.AddComponent<manageCutscene>();
        gate.cutscene1 = parts.Root;
        gate.gameCamera = menuCamera;
        gate.loadingScreen = bar.SceneObject;
    }

    // The coach walks in on the timetable and stops at his volume to talk.
    static void Cast(CutsceneStage stage, NinjaCutscene intro)
    {
        var coach = stage.Actor("Coach");
        var walk = coach.AddComponent<playerMove>();
        walk.markX = CoachMarkX;
        walk.markZ = CoachMarkZ;
        walk.txt3 = intro.txt3;
        walk.txt4 = intro.txt4;
        var body = coach.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        var capsule = coach.AddComponent<CapsuleCollider>();
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        capsule.Height = 1.8f;
        capsule.Radius = 0.3f;

        var stop = new SceneObject("CoachStop") { Tag = playerMove.StopTag };
        stop.Transform.SetParent(stage.Root, worldPositionStays: false);
        stop.Transform.LocalPosition = new Vector3(CoachStopX, 1f, CoachMarkZ);
        var volume = stop.AddComponent<BoxCollider>();
        volume.Size = new Vector3(0.4f, 2f, 2f);
        volume.IsTrigger = true;
        walk.ScheduleCall(nameof(playerMove.resetValues), CoachWalksAt);
    }
}
