using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Game.Services.Screens;

namespace Game.Menus.Cutscenes;

/// <summary>
/// The story cutscene before a fight: the gang waits and its leader talks, the play button comes
/// at 16 s, at 18 s the fighters run in for 5.6 s and take their stand, and 12 s later the
/// fighter answers. Play starts the fight. The leader's further gestures are called by the
/// cutscene's timeline.
/// </summary>
public sealed class CutsceneManager : Component
{
    public const float PlayButtonAt = 16f, RunAt = 18f, RunSeconds = 5.6f, AnswerAfter = 12f;
    /// <summary>How far the runners move in a frame of 1/60 s.</summary>
    public const float RunStep = 0.053f;

    public SceneObject[] enemies = [];
    public SceneObject[] runningAnim = [];
    public SceneObject[] Extraenemies = [];
    public SceneObject? player, enemyText, playerText, items, gameCamera, canvas, playBtn;
    public bool run;
    /// <summary>The runners' way, in their parent's space ("forward" of the cutscene's set).</summary>
    public Vector3 runDirection = Vector3.UnitZ;

    protected override void Start()
    {
        gameCamera?.SetActive(false);
        items?.SetActive(false);
        for (int i = 0; i < Extraenemies.Length; i++) Fire(Extraenemies[i], ExtraTriggers[Math.Min(i, ExtraTriggers.Length - 1)]);
        if (enemies.Length > 0) Fire(enemies[0], "enemy1");
        enemyText?.SetActive(true);
        // The whole timetable now: nothing is scheduled while it plays.
        ScheduleCall(nameof(playBTN), PlayButtonAt);
        ScheduleCall(nameof(running), RunAt);
        ScheduleCall(nameof(StopRunning), RunAt + RunSeconds);
        ScheduleCall(nameof(startPlayer), RunAt + RunSeconds + AnswerAfter);
    }

    // "extraenemy" and the entry's index, made once.
    static readonly string[] ExtraTriggers = ["extraenemy0", "extraenemy1", "extraenemy2", "extraenemy3", "extraenemy4", "extraenemy5", "extraenemy6", "extraenemy7"];

    public void playBTN() => playBtn?.SetActive(true);

    public void running()
    {
        for (int i = 0; i < runningAnim.Length; i++) Fire(runningAnim[i], "running");
        run = true;
    }

    public void StopRunning()
    {
        run = false;
        for (int i = 0; i < runningAnim.Length && i < 2; i++)
            if (AnimatorOf(runningAnim[i]) is { } a) a.ApplyRootMotion = false;
        if (runningAnim.Length > 0) Fire(runningAnim[0], "action1");
        if (runningAnim.Length > 1) Fire(runningAnim[1], "action2");
    }

    public void startPlayer()
    {
        Fire(player, "enemy1");
        playerText?.SetActive(true);
    }

    public void StartAnim2() => FireLeader("enemy2");
    public void StartAnim3() => FireLeader("enemy3");
    public void StartAnim4() => FireLeader("enemy4");
    public void StartAnim5() => FireLeader("enemy5");
    public void StartAnim6() => FireLeader("enemy6");
    public void StartAnim7() => FireLeader("enemy7");

    /// <summary>The play button: on to the fight.</summary>
    public void play()
    {
        run = false;
        CancelScheduledCalls();
        UIMenusManager.Live?.ShowGamePlay();
        canvas?.SetActive(false);
    }

    protected override void Update()
    {
        if (!run) return;
        // At the pace of a step a frame at 60 frames a second, whatever the frame rate.
        var step = runDirection * (RunStep * 60f * Time.deltaTime);
        for (int i = 0; i < runningAnim.Length; i++)
            if (runningAnim[i] != null) runningAnim[i].Transform.LocalPosition += step;
    }

    void FireLeader(string trigger)
    {
        if (enemies.Length > 0) Fire(enemies[0], trigger);
    }

    static void Fire(SceneObject? actor, string trigger) => AnimatorOf(actor)?.SetTrigger(trigger);

    static Animator? AnimatorOf(SceneObject? actor) => actor == null || actor.IsDestroyed ? null : actor.GetComponentInChildren<Animator>();
}
