using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tween;
using Game.Services.Audio;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.ScriptedScenes;

/// <summary>
/// A figure of a scripted scene while it plays: where it is going and how, and the attack it is
/// in. Moves are functions of clip time, so a loop of the scene starts every actor over exactly.
/// </summary>
internal sealed class ScriptedActor
{
    public readonly SceneCast Cast;
    public readonly Transform Root;
    public readonly Animator Animator;
    public readonly HitStop? HitStop;
    readonly Rig rig;

    float moveFrom, moveTo, moveStart, moveLength, lift;
    bool walking;
    int hitReaction;

    public ScriptedActor(SceneCast cast, Transform root, Animator animator, Rig rig)
    {
        Cast = cast;
        Root = root;
        Animator = animator;
        this.rig = rig;
        HitStop = animator.GetComponent<HitStop>();
    }

    /// <summary>The attack being thrown now and the blows it has left.</summary>
    public SceneCue? Attack { get; private set; }
    public int BlowsLeft { get; set; }

    public float X => Root.LocalPosition.X;

    /// <summary>The chest, where blows land and sparks fly.</summary>
    public Vector3 Chest => Root.Position + new Vector3(0f, 1.25f * Cast.Look.Height, 0f);

    /// <summary>Back on its mark in the stance, as at the start of the scene.</summary>
    public void Reset()
    {
        Place();
        moveLength = 0f;
        walking = false;
        hitReaction = 0;
        Attack = null;
        Animator.Play(H.Idle.Name);
    }

    public void Place()
    {
        Root.LocalPosition = new Vector3(Cast.X, 0f, Cast.Z);
        Face(Cast.FacesRight);
    }

    /// <summary>Turns to face the right of the screen (smaller x) or its left.</summary>
    public void Face(bool screenRight) => Root.LocalRotation = MathEx.Euler(0f, screenRight ? -90f : 90f, 0f);

    public void Play(string state) => Animator.CrossFade(state, ScriptedActorController.Fade);

    public void BeginAttack(in SceneCue cue, int blows)
    {
        Attack = cue;
        BlowsLeft = blows;
        Play(cue.Clip.Name);
    }

    public void EndAttack() => Attack = null;

    public void WalkTo(float x, float start, float seconds)
    {
        MoveTo(x, start, seconds, 0f);
        walking = true;
        Face(screenRight: x < X);
        Play(H.Walk.Name);
    }

    /// <summary>Slides (or, with <paramref name="height"/>, flies in an arc) to <paramref name="x"/>.</summary>
    public void MoveTo(float x, float start, float seconds, float height)
    {
        moveFrom = X;
        moveTo = x;
        moveStart = start;
        moveLength = MathF.Max(1e-3f, seconds);
        lift = height;
        walking = false;
    }

    /// <summary>The next of the two hit reactions.</summary>
    public string NextHitState() => (hitReaction++ & 1) == 0 ? H.Hit1.Name : H.Hit2.Name;

    public void Update(float time)
    {
        if (moveLength <= 0f) return;
        float p = MathEx.Clamp01((time - moveStart) / moveLength);
        float k = walking ? p : Eases.Evaluate(Ease.OutQuad, p);
        var at = Root.LocalPosition;
        at.X = moveFrom + (moveTo - moveFrom) * k;
        at.Y = lift * 4f * p * (1f - p);
        Root.LocalPosition = at;
        if (p < 1f) return;
        moveLength = 0f;
        if (!walking) return;
        walking = false;
        Play(H.Idle.Name);
    }

    public Transform? WeaponBone => rig.WeaponBone;
}

/// <summary>
/// What the clips' events call on a scripted figure: blows land through the director, swings
/// whoosh through the game's sound player, heavy blows shake the camera; what moves bodies or
/// spawns things in a fight does nothing on the set.
/// </summary>
public sealed class ScriptedActorEvents : Component
{
    internal ScriptedScenePlayer? Director;
    internal int Actor;

    public void Check4Hit() => Director?.Landed(Actor);

    public void PlaySFX(string sound) => GlobalAudioPlayer.PlaySFX(sound);

    public void CamShake(float intensity) => Director?.Shake(intensity);

    public void Ready() { }
}
