using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Particles;
using Engine.Tween;
using Engine.Video;
using Game.Services.Audio;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.ScriptedScenes;

/// <summary>
/// Plays a scripted scene on its stage, on the clip's clock: the video player tells it the time
/// each frame and it fires the cues due since, moves the actors and the camera, and lands the
/// blows the clips' hit frames announce (reaction, sparks, a freeze of the pose, the hit sound).
/// When the time goes back (the clip loops), everyone starts over. Nothing here reads the
/// game's clock or rules, and nothing allocates once the scene runs.
/// </summary>
public sealed class ScriptedScenePlayer : Component, IVideoStage
{
    /// <summary>Metres a plain hit pushes the struck figure back, and a knockdown throws it.</summary>
    public const float HitPush = 0.22f, KnockDownThrow = 2.4f;
    public const float KnockDownSeconds = 0.8f, KnockDownHeight = 0.6f;
    /// <summary>Seconds of real time both poses hold when a blow lands.</summary>
    public const float HitFreeze = 0.07f;

    internal ScriptedScene Script = null!;
    internal ScriptedActor[] Actors = [];
    internal Transform Camera = null!;
    internal Engine.Rendering.Camera CameraLens = null!;
    /// <summary>Spark bursts for a hit, a block and a knockdown, made once and fired again.</summary>
    internal ParticleSystem[][] Sparks = [];

    int next;
    float last = -1f, now, shake, shakeAt;

    public Engine.Rendering.Camera? View => CameraLens;

    /// <summary>The blows landed since the scene last started (for tests).</summary>
    public int BlowsLanded { get; private set; }

    public void Show(float time, float rate, bool realTime)
    {
        var mode = realTime ? AnimatorUpdateMode.UnscaledTime : AnimatorUpdateMode.Normal;
        for (int i = 0; i < Actors.Length; i++)
        {
            Actors[i].Animator.Speed = rate;
            Actors[i].Animator.UpdateMode = mode;
        }
        for (int i = 0; i < Sparks.Length; i++)
            for (int j = 0; j < Sparks[i].Length; j++) Sparks[i][j].UseUnscaledTime = realTime;
        if (time < last - 1e-4f || last < 0f) Restart();
        now = time;
        var cues = Script.Cues;
        while (next < cues.Count && cues[next].At <= time) Fire(cues[next++]);
        for (int i = 0; i < Actors.Length; i++) Actors[i].Update(time);
        PlaceCamera(time);
        last = time;
    }

    void Restart()
    {
        next = 0;
        shake = 0f;
        BlowsLanded = 0;
        for (int i = 0; i < Actors.Length; i++) Actors[i].Reset();
        for (int i = 0; i < Sparks.Length; i++)
            for (int j = 0; j < Sparks[i].Length; j++) Sparks[i][j].Stop(clear: true);
    }

    void Fire(in SceneCue cue)
    {
        var actor = Actors[cue.Actor];
        switch (cue.Kind)
        {
            case SceneCueKind.Walk:
                actor.EndAttack();
                actor.WalkTo(cue.ToX, cue.At, cue.Seconds);
                break;
            case SceneCueKind.Attack:
                if (cue.Target >= 0) actor.Face(screenRight: Actors[cue.Target].X < actor.X);
                actor.BeginAttack(cue, Blows(cue.Clip));
                break;
            default:
                actor.EndAttack();
                actor.Play(cue.Clip.Name);
                break;
        }
    }

    static int Blows(AnimationClip clip)
    {
        int n = 0;
        var events = clip.Events;
        for (int i = 0; i < events.Length; i++)
            if (events[i].Operation == "Check4Hit") n++;
        return n;
    }

    /// <summary>A hit frame of an actor's clip: the blow lands on the attack's target.</summary>
    internal void Landed(int attacker)
    {
        var striker = Actors[attacker];
        if (striker.Attack is not { } attack || attack.Target < 0 || striker.BlowsLeft <= 0) return;
        var target = Actors[attack.Target];
        var reaction = --striker.BlowsLeft > 0 ? BlowReaction.Hit : attack.Reaction;
        float away = target.X >= striker.X ? 1f : -1f;
        switch (reaction)
        {
            case BlowReaction.Block:
                target.Play(H.DefendHit.Name);
                target.MoveTo(target.X + away * HitPush * 0.4f, now, 0.15f, 0f);
                break;
            case BlowReaction.KnockDown:
                target.Play(H.KnockDownUp.Name);
                target.MoveTo(target.X + away * KnockDownThrow, now, KnockDownSeconds, KnockDownHeight);
                Shake(0.25f);
                break;
            default:
                target.Play(target.NextHitState());
                target.MoveTo(target.X + away * HitPush, now, 0.18f, 0f);
                break;
        }
        target.Face(screenRight: away > 0f);
        var at = Vector3.Lerp(striker.Chest, target.Chest, 0.7f);
        Burst((int)reaction, at);
        striker.HitStop?.Freeze(HitFreeze);
        target.HitStop?.Freeze(HitFreeze);
        target.HitStop?.Flash(0.12f);
        GlobalAudioPlayer.PlaySFX(reaction == BlowReaction.Block ? SoundNames.DefendHit : attack.HitSound);
        BlowsLanded++;
    }

    void Burst(int kind, Vector3 at)
    {
        if (kind >= Sparks.Length) return;
        var systems = Sparks[kind];
        for (int i = 0; i < systems.Length; i++)
        {
            systems[i].Transform.Position = at;
            systems[i].Restart();
        }
    }

    internal void Shake(float intensity)
    {
        shake = MathF.Max(shake, intensity);
        shakeAt = now;
    }

    void PlaceCamera(float time)
    {
        var shots = Script.Shots;
        SceneShot? shot = null;
        for (int i = 0; i < shots.Count && shot == null; i++)
            if (time < shots[i].End || i == shots.Count - 1) shot = shots[i];
        if (shot == null) return;
        float k = Eases.Evaluate(Ease.InOutSine, MathEx.Clamp01((time - shot.Start) / shot.Length));
        var from = Vector3.Lerp(shot.From, shot.To, k);
        var look = Vector3.Lerp(shot.LookFrom, shot.LookTo, k);
        // A shake dies away over a third of a second; its wobble is a function of clip time.
        float since = time - shakeAt, amount = shake * MathEx.Clamp01(1f - since / 0.35f);
        if (amount > 0f) from += new Vector3(MathF.Sin(since * 83f), MathF.Sin(since * 61f + 1.3f), 0f) * (0.18f * amount);
        Camera.Position = from;
        Camera.LookAt(look);
        CameraLens.FieldOfView = shot.FieldOfView;
    }
}
