using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Engine.Video;

/// <summary>What the renderer draws for one shape of a video frame.</summary>
public enum VideoShapeKind
{
    /// <summary>A filled rectangle.</summary>
    Rect,
    /// <summary>A filled rectangle shading from <see cref="VideoShape.Color"/> at its top to <see cref="VideoShape.Color2"/> at its bottom.</summary>
    Gradient,
    /// <summary>A filled ellipse inside the rectangle.</summary>
    Circle,
    /// <summary>A filled triangle pointing up inside the rectangle (apex top centre).</summary>
    Triangle,
    /// <summary><see cref="VideoShape.Text"/>, centred on the rectangle, its height the rectangle's height.</summary>
    Text,
}

/// <summary>
/// One shape of an evaluated video frame, for the renderer. Coordinates are in the frame:
/// (0, 0) its top-left corner, (1, 1) its bottom-right, x across the width, y down the height
/// (so a square on a 16:9 frame has Size.X = Size.Y × 9/16). <see cref="Rotation"/> is in
/// degrees, clockwise on screen, about <see cref="Center"/>. Shapes are listed back to front;
/// draw them in order with alpha blending, clipped to the frame.
/// </summary>
public readonly record struct VideoShape(VideoShapeKind Kind, Vector2 Center, Vector2 Size, float Rotation, Color Color, Color Color2, string? Text);

/// <summary>
/// A shape that appears in a shot: it moves, grows and turns from its "from" values to its "to"
/// values between <see cref="Appear"/> and <see cref="Disappear"/> (seconds into the shot) along
/// <see cref="Ease"/>, fading in and out over <see cref="Fade"/> seconds.
/// </summary>
public sealed class VideoElement
{
    public VideoShapeKind Kind = VideoShapeKind.Rect;
    public Color Color = Color.White;
    public string? Text;
    public float Appear;
    public float Disappear = float.PositiveInfinity;
    public Vector2 From = new(0.5f, 0.5f);
    public Vector2 To = new(0.5f, 0.5f);
    public Vector2 FromSize = new(0.1f, 0.1f);
    public Vector2 ToSize = new(0.1f, 0.1f);
    public float FromRotation;
    public float ToRotation;
    public Ease Ease = Ease.InOutSine;
    public float Fade = 0.2f;

    /// <summary>Moves from <paramref name="from"/> to <paramref name="to"/> over its time on screen.</summary>
    public VideoElement Move(Vector2 from, Vector2 to, Ease ease = Ease.InOutSine)
    {
        From = from;
        To = to;
        Ease = ease;
        return this;
    }

    public VideoElement Grow(Vector2 fromSize, Vector2 toSize)
    {
        FromSize = fromSize;
        ToSize = toSize;
        return this;
    }

    public VideoElement Turn(float fromDegrees, float toDegrees)
    {
        FromRotation = fromDegrees;
        ToRotation = toDegrees;
        return this;
    }

    public VideoElement Between(float appear, float disappear)
    {
        Appear = appear;
        Disappear = disappear;
        return this;
    }
}

/// <summary>A stretch of a clip with its own background and shapes.</summary>
public sealed class VideoShot
{
    public VideoShot(float start, float duration, Color top, Color bottom)
    {
        Start = start;
        Duration = duration;
        Top = top;
        Bottom = bottom;
    }

    /// <summary>Seconds into the clip.</summary>
    public float Start { get; }
    public float Duration { get; }
    public float End => Start + Duration;
    /// <summary>The background shades from Top to Bottom.</summary>
    public Color Top { get; set; }
    public Color Bottom { get; set; }
    /// <summary>Seconds the shot fades in from black and out to black.</summary>
    public float FadeIn { get; set; } = 0.25f;
    public float FadeOut { get; set; } = 0.25f;
    public List<VideoElement> Elements { get; } = new();

    public VideoElement Add(VideoShapeKind kind, Color color, Vector2 at, Vector2 size, string? text = null)
    {
        var e = new VideoElement { Kind = kind, Color = color, From = at, To = at, FromSize = size, ToSize = size, Text = text, Disappear = Duration };
        Elements.Add(e);
        return e;
    }

    public VideoElement AddText(string text, Color color, Vector2 at, float height) =>
        Add(VideoShapeKind.Text, color, at, new Vector2(0.9f, height), text);
}

/// <summary>
/// A stand-in for a recorded video: a named clip with a length whose picture is made of
/// timed shots of moving coloured shapes and texts, evaluated at any time into a shape list.
/// </summary>
public sealed class VideoClip
{
    readonly List<VideoShot> shots = new();

    public VideoClip(string name, float length)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(name);
        if (!float.IsFinite(length) || length < 0f) throw new ArgumentOutOfRangeException(nameof(length), length, $"Video \"{name}\" needs a length of 0 or more seconds.");
        Name = name;
        Length = length;
    }

    public string Name { get; }
    /// <summary>Seconds.</summary>
    public float Length { get; }
    /// <summary>Width over height of the picture.</summary>
    public float AspectRatio { get; set; } = 16f / 9f;
    public IReadOnlyList<VideoShot> Shots => shots;

    /// <summary>
    /// The registered scene that plays this clip's picture in 3D (see <see cref="IVideoStage"/>),
    /// or null. The clip's shapes draw over the stage, so a staged clip's shots usually have a
    /// clear background and carry its captions and fades.
    /// </summary>
    public string? Stage { get; init; }

    /// <summary>Adds a shot; shots may not overlap and must lie inside the clip.</summary>
    public VideoShot AddShot(float start, float duration, Color top, Color bottom)
    {
        if (!(duration > 0f) || start < 0f || start + duration > Length + 1e-4f)
            throw new ArgumentOutOfRangeException(nameof(start), $"Shot {start}..{start + duration} s does not fit in video \"{Name}\" of {Length} s.");
        foreach (var s in shots)
            if (start < s.End - 1e-4f && s.Start < start + duration - 1e-4f)
                throw new ArgumentException($"Shot {start}..{start + duration} s overlaps shot {s.Start}..{s.End} s in video \"{Name}\".", nameof(start));
        var shot = new VideoShot(start, duration, top, bottom);
        int i = 0;
        while (i < shots.Count && shots[i].Start < start) i++;
        shots.Insert(i, shot);
        return shot;
    }

    /// <summary>The shot on screen at <paramref name="time"/>, or null between shots.</summary>
    public VideoShot? ShotAt(float time)
    {
        for (int i = 0; i < shots.Count; i++)
        {
            var s = shots[i];
            bool last = i == shots.Count - 1;
            if (time >= s.Start && (time < s.End || (last && time <= s.End))) return s;
        }
        return null;
    }

    /// <summary>
    /// Appends the frame at <paramref name="time"/> (clamped to the clip) to <paramref name="frame"/>,
    /// back to front: the background, the shapes on screen, then a black veil while the shot fades.
    /// Between shots the frame is black. Allocates nothing when the list has room.
    /// </summary>
    public void Evaluate(float time, List<VideoShape> frame)
    {
        time = MathEx.Clamp(time, 0f, Length);
        var full = new Vector2(0.5f, 0.5f);
        var shot = ShotAt(time);
        if (shot == null)
        {
            frame.Add(new VideoShape(VideoShapeKind.Rect, full, Vector2.One, 0f, Color.Black, Color.Black, null));
            return;
        }
        // A clear background lets the stage behind show through.
        if (shot.Top.A > 0f || shot.Bottom.A > 0f)
            frame.Add(new VideoShape(VideoShapeKind.Gradient, full, Vector2.One, 0f, shot.Top, shot.Bottom, null));
        float local = time - shot.Start;
        var elements = shot.Elements;
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            if (local < e.Appear || local > e.Disappear) continue;
            float span = e.Disappear - e.Appear;
            float p = float.IsFinite(span) && span > 0f ? (local - e.Appear) / span : 0f;
            float k = Eases.Evaluate(e.Ease, p);
            float alpha = Visibility(local - e.Appear, e.Disappear - local, e.Fade, e.Fade);
            var c = e.Color.WithAlpha(e.Color.A * alpha);
            frame.Add(new VideoShape(
                e.Kind,
                Vector2.Lerp(e.From, e.To, k),
                Vector2.Lerp(e.FromSize, e.ToSize, k),
                e.FromRotation + (e.ToRotation - e.FromRotation) * k,
                c, c, e.Text));
        }
        float veil = 1f - Visibility(local, shot.Duration - local, shot.FadeIn, shot.FadeOut);
        if (veil > 0f)
            frame.Add(new VideoShape(VideoShapeKind.Rect, full, Vector2.One, 0f, Color.Black.WithAlpha(veil), Color.Black.WithAlpha(veil), null));
    }

    /// <summary>1 on screen, rising from 0 over <paramref name="fadeIn"/> and falling to 0 over <paramref name="fadeOut"/>.</summary>
    static float Visibility(float sinceStart, float untilEnd, float fadeIn, float fadeOut)
    {
        float a = 1f;
        if (fadeIn > 0f) a = MathF.Min(a, sinceStart / fadeIn);
        if (fadeOut > 0f && float.IsFinite(untilEnd)) a = MathF.Min(a, untilEnd / fadeOut);
        return MathEx.Clamp01(a);
    }
}
