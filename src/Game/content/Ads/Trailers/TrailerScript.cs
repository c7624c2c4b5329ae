using System.Numerics;
using Engine.Animation;
using Engine.Core;
using Engine.Tween;
using Engine.Video;
using H = Game.Content.Animation.HumanoidClips;

namespace Game.Content.Ads.Trailers;

/// <summary>How a struck figure answers a blow.</summary>
public enum TrailerReaction
{
    /// <summary>Rocks back a step (the two hit reactions in turn).</summary>
    Hit,
    /// <summary>Takes it on the guard.</summary>
    Block,
    /// <summary>Flies back and lands flat, staying down until it is told to stand.</summary>
    KnockDown,
}

/// <summary>One figure of a trailer: who it is, where it starts on the lane (smaller x to the right of the screen), which way it faces and what it holds.</summary>
public sealed record TrailerCast(string Name, FigureLook Look, float X, float Z, bool FacesRight, Func<SceneObject>? Weapon);

/// <summary>A camera set-up held for a stretch of the film: it glides between two places, looking from one point to another.</summary>
public sealed record TrailerShot(float Start, float Length, Vector3 From, Vector3 To, Vector3 LookFrom, Vector3 LookTo, float FieldOfView)
{
    public float End => Start + Length;
}

public enum TrailerCueKind
{
    /// <summary>The actor plays a clip (a pose, a taunt, standing up).</summary>
    Play,
    /// <summary>The actor walks to <see cref="TrailerCue.ToX"/> over <see cref="TrailerCue.Seconds"/>.</summary>
    Walk,
    /// <summary>The actor plays an attack clip; each of its hit frames lands on <see cref="TrailerCue.Target"/>.</summary>
    Attack,
}

/// <summary>
/// Something an actor does at a moment of the film. An attack's blows land on the clip's own
/// hit frames (its "Check4Hit" events): every one but the last is a plain hit, the last one is
/// <see cref="Reaction"/>.
/// </summary>
public readonly record struct TrailerCue(float At, TrailerCueKind Kind, int Actor, AnimationClip Clip, float ToX, float Seconds, int Target, TrailerReaction Reaction, string HitSound);

/// <summary>A caption over the film, with an optional coloured band behind it (frame units, as in a video shot).</summary>
public sealed record TrailerCaption(float At, float Until, string Text, Vector2 Centre, float Height, Color Color, Color? Band);

/// <summary>
/// A house-ad trailer written as data: the cast on the street set, the camera shots, what each
/// actor does when, and the captions. The stage scene plays the cast and camera; the clip made
/// by <see cref="BuildClip"/> carries the captions and the fades between shots over it.
/// </summary>
public sealed class TrailerScript
{
    readonly List<TrailerCast> cast = new();
    readonly List<TrailerShot> shots = new();
    readonly List<TrailerCue> cues = new();
    readonly List<TrailerCaption> captions = new();

    public TrailerScript(string name, float length)
    {
        Name = name;
        Length = length;
    }

    /// <summary>The stage scene's name and the clip's.</summary>
    public string Name { get; }
    public float Length { get; }
    public IReadOnlyList<TrailerCast> Cast => cast;
    public IReadOnlyList<TrailerShot> Shots => shots;
    /// <summary>In time order.</summary>
    public IReadOnlyList<TrailerCue> Cues => cues;
    public IReadOnlyList<TrailerCaption> Captions => captions;

    public int Actor(string name, FigureLook look, float x, bool facesRight, Func<SceneObject>? weapon = null, float z = 0f)
    {
        cast.Add(new TrailerCast(name, look, x, z, facesRight, weapon));
        return cast.Count - 1;
    }

    public TrailerScript Shot(float start, float length, Vector3 from, Vector3 to, Vector3 lookFrom, Vector3 lookTo, float fieldOfView = 40f)
    {
        shots.Add(new TrailerShot(start, length, from, to, lookFrom, lookTo, fieldOfView));
        return this;
    }

    public TrailerScript Play(float at, int actor, AnimationClip clip) => Cue(new TrailerCue(at, TrailerCueKind.Play, actor, clip, 0f, 0f, -1, TrailerReaction.Hit, ""));

    public TrailerScript Walk(float at, int actor, float toX, float seconds) => Cue(new TrailerCue(at, TrailerCueKind.Walk, actor, H.Walk, toX, seconds, -1, TrailerReaction.Hit, ""));

    public TrailerScript Attack(float at, int actor, AnimationClip clip, int target, TrailerReaction finish, string hitSound) =>
        Cue(new TrailerCue(at, TrailerCueKind.Attack, actor, clip, 0f, 0f, target, finish, hitSound));

    public TrailerScript Caption(float at, float until, string text, Vector2 centre, float height, Color color, Color? band = null)
    {
        captions.Add(new TrailerCaption(at, until, text, centre, height, color, band));
        return this;
    }

    TrailerScript Cue(TrailerCue cue)
    {
        int i = cues.Count;
        while (i > 0 && cues[i - 1].At > cue.At) i--;
        cues.Insert(i, cue);
        return this;
    }

    /// <summary>The clips an actor plays of its own accord (attacks, poses), each once.</summary>
    public IEnumerable<AnimationClip> ClipsOf(int actor)
    {
        var seen = new HashSet<AnimationClip>(ReferenceEqualityComparer.Instance);
        foreach (var c in cues)
            if (c.Actor == actor && c.Kind != TrailerCueKind.Walk && seen.Add(c.Clip)) yield return c.Clip;
    }

    /// <summary>The film over the stage: one shot per camera set-up, clear so the stage shows, with the captions.</summary>
    public VideoClip BuildClip()
    {
        var clip = new VideoClip(Name, Length) { Stage = Name };
        var clear = Color.Black.WithAlpha(0f);
        for (int i = 0; i < shots.Count; i++)
        {
            var s = shots[i];
            var shot = clip.AddShot(s.Start, s.Length, clear, clear);
            // A blink of black between shots reads as a cut; the loop fades out and in again.
            shot.FadeIn = i == 0 ? 0.4f : 0.12f;
            shot.FadeOut = i == shots.Count - 1 ? 0.4f : 0.12f;
        }
        foreach (var c in captions)
        {
            var shot = clip.ShotAt(c.At) ?? throw new InvalidOperationException($"Trailer \"{Name}\": caption \"{c.Text}\" at {c.At} s falls outside every shot.");
            float from = c.At - shot.Start, until = MathF.Min(c.Until, shot.End) - shot.Start;
            if (c.Band is { } band)
            {
                var size = new Vector2(MathF.Min(0.96f, c.Text.Length * c.Height * 0.42f + 0.08f), c.Height * 1.45f);
                var e = shot.Add(VideoShapeKind.Rect, band, c.Centre, size).Grow(new Vector2(0f, size.Y), size).Between(from, until);
                e.Ease = Ease.OutCubic;
                e.Fade = 0.15f;
            }
            var text = shot.AddText(c.Text, c.Color, c.Centre, c.Height).Move(c.Centre + new Vector2(-0.04f, 0f), c.Centre, Ease.OutBack).Between(from, until);
            text.Fade = 0.2f;
        }
        return clip;
    }
}
