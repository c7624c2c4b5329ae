/*
 * Builds a sample clip from code by adding three shots of about equal length to a VideoClip and
 * filling each with shapes and texts. Positions and sizes are fractions of the frame, element
 * times are seconds into the shot, and later elements are drawn over earlier ones.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;

namespace Engine.Video;

/// <summary>Ready-made clips for places that need a video before content provides its own.</summary>
public static class ProceduralClips
{
    /// <summary>
    /// A short promotional film in three shots: the title slides in over a pulsing badge,
    /// shapes chase each other across a stage, and a closing card asks to play.
    /// </summary>
    public static VideoClip Promo(string name, float length, string title, Color accent)
    {
        var clip = new VideoClip(name, length);
        // AddShot throws for a duration of 0, so an empty clip is returned without shots.
        if (length <= 0f) return clip;
        float third = length / 3f;
        var dark = new Color(0.06f, 0.05f, 0.12f);
        var deep = accent * 0.35f;

        var intro = clip.AddShot(0f, third, dark, deep);
        // Move with equal ends leaves the badge in place and only sets the ease, which Grow's size
        // change follows too.
        intro.Add(VideoShapeKind.Circle, accent.WithAlpha(0.8f), new Vector2(0.5f, 0.45f), new Vector2(0.2f, 0.36f))
            .Grow(new Vector2(0.05f, 0.09f), new Vector2(0.34f, 0.6f)).Move(new Vector2(0.5f, 0.45f), new Vector2(0.5f, 0.45f), Ease.OutElastic);
        // The title appears 0.2 seconds in, so it needs a clip longer than 0.6 seconds to be seen.
        intro.AddText(title, Color.White, new Vector2(0.5f, 0.45f), 0.14f)
            .Move(new Vector2(-0.4f, 0.45f), new Vector2(0.5f, 0.45f), Ease.OutBack).Between(0.2f, third);

        var chase = clip.AddShot(third, third, deep, dark);
        chase.Add(VideoShapeKind.Rect, new Color(0.2f, 0.15f, 0.1f), new Vector2(0.5f, 0.85f), new Vector2(1f, 0.3f));
        chase.Add(VideoShapeKind.Rect, accent, new Vector2(0.1f, 0.62f), new Vector2(0.06f, 0.2f))
            .Move(new Vector2(0.1f, 0.62f), new Vector2(0.75f, 0.62f), Ease.InOutQuad);
        chase.Add(VideoShapeKind.Rect, new Color(0.85f, 0.2f, 0.2f), new Vector2(0.9f, 0.62f), new Vector2(0.06f, 0.2f))
            .Move(new Vector2(0.9f, 0.62f), new Vector2(0.82f, 0.62f), Ease.OutCubic).Turn(0f, -80f);
        // Appears for the last 40% of the shot: in a 9 second clip, from 1.8 to 3 seconds into it.
        chase.Add(VideoShapeKind.Triangle, Color.Yellow, new Vector2(0.8f, 0.5f), new Vector2(0.08f, 0.14f))
            .Grow(new Vector2(0f, 0f), new Vector2(0.14f, 0.24f)).Between(third * 0.6f, third);

        // The last shot takes what remains instead of another third, so rounding cannot leave a
        // gap at the end.
        var outro = clip.AddShot(third * 2f, length - third * 2f, dark, accent * 0.5f);
        outro.AddText(title, Color.White, new Vector2(0.5f, 0.35f), 0.12f);
        outro.Add(VideoShapeKind.Rect, accent, new Vector2(0.5f, 0.68f), new Vector2(0.3f, 0.13f))
            .Grow(new Vector2(0.27f, 0.11f), new Vector2(0.31f, 0.14f)).Move(new Vector2(0.5f, 0.68f), new Vector2(0.5f, 0.68f), Ease.InOutFlash);
        // Added after the accent rectangle at the same centre so that it is drawn on top.
        outro.AddText("PLAY NOW", Color.White, new Vector2(0.5f, 0.68f), 0.07f);
        return clip;
    }
}
