using System.Numerics;
using Engine.Animation;
using Engine.Core;

namespace Game.Content.ScriptedScenes;

/// <summary>How a struck figure answers a blow.</summary>
public enum BlowReaction
{
    /// <summary>Rocks back a step (the two hit reactions in turn).</summary>
    Hit,
    /// <summary>Takes it on the guard.</summary>
    Block,
    /// <summary>Flies back and lands flat, staying down until it is told to stand.</summary>
    KnockDown,
}

/// <summary>One figure of a scripted scene: who it is, where it starts on the lane (smaller x to the right of the screen), which way it faces and what it holds.</summary>
public sealed record SceneCast(string Name, FigureLook Look, float X, float Z, bool FacesRight, Func<SceneObject>? Weapon);

/// <summary>A camera set-up held for a stretch of the scene: it glides between two places, looking from one point to another.</summary>
public sealed record SceneShot(float Start, float Length, Vector3 From, Vector3 To, Vector3 LookFrom, Vector3 LookTo, float FieldOfView)
{
    public float End => Start + Length;
}

public enum SceneCueKind
{
    /// <summary>The actor plays a clip (a pose, a taunt, standing up).</summary>
    Play,
    /// <summary>The actor walks to <see cref="SceneCue.ToX"/> over <see cref="SceneCue.Seconds"/>.</summary>
    Walk,
    /// <summary>The actor plays an attack clip; each of its hit frames lands on <see cref="SceneCue.Target"/>.</summary>
    Attack,
}

/// <summary>
/// Something an actor does at a moment of the scene. An attack's blows land on the clip's own
/// hit frames (its "Check4Hit" events): every one but the last is a plain hit, the last one is
/// <see cref="Reaction"/>.
/// </summary>
public readonly record struct SceneCue(float At, SceneCueKind Kind, int Actor, AnimationClip Clip, float ToX, float Seconds, int Target, BlowReaction Reaction, string HitSound);

/// <summary>A caption over the scene (a title, a line said, a call to play), with an optional coloured band behind it (frame units, as in a video shot).</summary>
public sealed record SceneCaption(float At, float Until, string Text, Vector2 Centre, float Height, Color Color, Color? Band);


/// <summary>
/// An animator parameter an actor answers to, for scenes whose code drives it (a cutscene's
/// steps): a trigger plays <see cref="Clip"/> once fired, a bool plays it while it is set.
/// </summary>
public sealed record SceneTrigger(int Actor, string Parameter, AnimationClip Clip, bool IsBool);
