/*
 * Composes three ten-second films from flat shapes and text, with no recorded footage. Each film
 * method makes a VideoClip, cuts it into shots through Shot, and adds shapes whose Move, Grow,
 * Turn and Between calls animate them. Positions and sizes are fractions of the frame, with shapes
 * placed by their centre and y growing downwards. Times given to Between count from the start of
 * the shot, not of the film.
 */
using System.Numerics;
using Engine.Core;
using Engine.Tween;
using Engine.Video;
using Game.Content.UIKit;

namespace Game.Content.Ads;

/// <summary>The house video ads: a fighter, a weapon and the other modes, each a short looping film.</summary>
static class HouseAdClips
{
    /// <summary>
    /// The shots must cover this length: the first two films use two fixed shots of 5 seconds, so
    /// changing it means changing their numbers too. Modes takes its single shot's length from
    /// here.
    /// </summary>
    public const float Length = 10f;

    /// <summary>
    /// Builds new clips on each call, so a caller should keep the result.
    /// </summary>
    public static VideoClip[] All() => [Fighter(), Weapon(), Modes()];

    static VideoShot Shot(VideoClip clip, float start, float duration, Color top, Color bottom)
    {
        var shot = clip.AddShot(start, duration, top, bottom);
        // Both ends fade for 0.3 seconds. At a cut at 5 seconds, the first shot fades from 4.7 and
        // the next is fully in at 5.3.
        shot.FadeIn = shot.FadeOut = 0.3f;
        return shot;
    }

    /// <summary>A fighter steps in, throws a combo at a dummy, and her name lands.</summary>
    static VideoClip Fighter()
    {
        var clip = new VideoClip("HouseAd Fighter", Length);
        var skin = Color.FromHex("#F3CBA5");
        var top = Color.FromHex("#6C4BFF");
        var s1 = Shot(clip, 0f, 5f, Color.FromHex("#1C1240"), Color.FromHex("#FF6F1A"));
        // The ground: centred at 0.9 and 0.2 high, it covers the frame from 0.8 down to its bottom
        // edge.
        s1.Add(VideoShapeKind.Rect, Color.FromHex("#3b3a40"), new(0.5f, 0.9f), new(1f, 0.2f));
        // The fighter: legs, body, arm, head; she slides in from the left.
        Vector2 from = new(-0.2f, 0f), to = new(0.35f, 0f);
        Part(s1, VideoShapeKind.Rect, Color.FromHex("#2A1A12"), new(0f, 0.72f), new(0.05f, 0.22f), from, to);
        Part(s1, VideoShapeKind.Rect, top, new(0f, 0.5f), new(0.08f, 0.26f), from, to);
        // Sizes are fractions of width and height separately, so a round head needs unequal
        // numbers: on a 16:9 frame 0.06 of the width and 0.11 of the height are nearly the same
        // length.
        Part(s1, VideoShapeKind.Circle, skin, new(0f, 0.31f), new(0.06f, 0.11f), from, to);
        // The punching arm is a separate shape shown only for 0.6 seconds per blow. The second
        // blow, a second later, comes a little lower.
        s1.Add(VideoShapeKind.Rect, skin, new(0.4f, 0.47f), new(0.14f, 0.035f)).Move(new(0.36f, 0.47f), new(0.46f, 0.47f), Ease.OutBack).Between(2f, 2.6f);
        s1.Add(VideoShapeKind.Rect, skin, new(0.4f, 0.47f), new(0.14f, 0.035f)).Move(new(0.36f, 0.5f), new(0.46f, 0.5f), Ease.OutBack).Between(3f, 3.6f);
        // The dummy that takes the hits.
        s1.Add(VideoShapeKind.Rect, Color.FromHex("#c0392b"), new(0.62f, 0.6f), new(0.07f, 0.4f)).Turn(0f, 12f).Between(2f, 5f);
        // Each spark starts 0.3 seconds after its punch (2.3 after 2, 3.3 after 3), when the arm
        // is well out. The second grows larger, to build up to "COMBO!" at 3.4.
        s1.Add(VideoShapeKind.Triangle, UITheme.Gold, new(0.55f, 0.46f), new(0.06f, 0.1f)).Grow(new(0f, 0f), new(0.1f, 0.18f)).Between(2.3f, 2.9f);
        s1.Add(VideoShapeKind.Triangle, UITheme.Gold, new(0.56f, 0.5f), new(0.06f, 0.1f)).Grow(new(0f, 0f), new(0.12f, 0.2f)).Between(3.3f, 3.9f);
        s1.AddText("COMBO!", Color.White, new(0.7f, 0.22f), 0.12f).Between(3.4f, 5f);

        var s2 = Shot(clip, 5f, 5f, Color.FromHex("#0E0A24"), top);
        // Move starts and ends at the same point, so the disc stays centred behind the name while
        // it grows.
        s2.Add(VideoShapeKind.Circle, UITheme.Accent.WithAlpha(0.8f), new(0.5f, 0.45f), new(0.3f, 0.53f)).Grow(new(0.05f, 0.09f), new(0.34f, 0.6f)).Move(new(0.5f, 0.45f), new(0.5f, 0.45f), Ease.OutElastic);
        s2.AddText("NEW FIGHTER", UITheme.AccentBright, new(0.5f, 0.2f), 0.08f);
        // Starts at 1.4, beyond the right edge. Its 0.2 is shot time, so the name enters 5.2
        // seconds into the film.
        s2.AddText("KIRA", Color.White, new(0.5f, 0.45f), 0.2f).Move(new(1.4f, 0.45f), new(0.5f, 0.45f), Ease.OutBack).Between(0.2f, 5f);
        s2.AddText("Lightning kicks. Unlock her in the story!", Color.White, new(0.5f, 0.78f), 0.06f).Between(1f, 5f);
        return clip;
    }

    /// <summary>
    /// Places one body part. The same from, to, easing and time window for each part keep the body
    /// together as it slides: the torso at (0, 0.5) goes from (-0.2, 0.5) to (0.35, 0.5). A part
    /// with its own timing would drift off the figure.
    /// </summary>
    static void Part(VideoShot shot, VideoShapeKind kind, Color color, Vector2 at, Vector2 size, Vector2 from, Vector2 to) =>
        shot.Add(kind, color, at + to, size).Move(at + from, at + to, Ease.OutCubic).Between(0f, 5f);

    /// <summary>The iron hammer spins in and smashes a crate.</summary>
    static VideoClip Weapon()
    {
        var clip = new VideoClip("HouseAd Weapon", Length);
        var s1 = Shot(clip, 0f, 5f, Color.FromHex("#2b4f8f"), Color.FromHex("#f2b48a"));
        s1.Add(VideoShapeKind.Rect, Color.FromHex("#8a8178"), new(0.5f, 0.9f), new(1f, 0.2f));
        // The whole crate ends at 3 seconds, exactly when the two pieces below begin. They start
        // on either side of its centre, 0.62, and fly apart with opposite turns.
        s1.Add(VideoShapeKind.Rect, Color.FromHex("#a0522d"), new(0.62f, 0.69f), new(0.14f, 0.22f)).Between(0f, 3f);
        s1.Add(VideoShapeKind.Rect, Color.FromHex("#a0522d"), new(0.56f, 0.76f), new(0.06f, 0.08f)).Move(new(0.6f, 0.72f), new(0.5f, 0.82f), Ease.OutCubic).Turn(0f, -120f).Between(3f, 5f);
        s1.Add(VideoShapeKind.Rect, Color.FromHex("#a0522d"), new(0.68f, 0.76f), new(0.06f, 0.08f)).Move(new(0.64f, 0.72f), new(0.78f, 0.8f), Ease.OutCubic).Turn(0f, 150f).Between(3f, 5f);
        // The hammer: a handle and a head, turning as it flies in.
        s1.Add(VideoShapeKind.Rect, Color.FromHex("#6d4c41"), new(0.4f, 0.5f), new(0.025f, 0.3f)).Move(new(0.1f, 0.3f), new(0.55f, 0.55f), Ease.InCubic).Turn(-200f, 40f).Between(0.5f, 3f);
        // Shares the handle's window, easing and turn so the two read as one hammer. InCubic
        // speeds it up towards 3 seconds, the moment the crate breaks and "SMASH!" appears.
        s1.Add(VideoShapeKind.Rect, Color.FromHex("#90a4ae"), new(0.4f, 0.4f), new(0.11f, 0.09f)).Move(new(0.1f, 0.2f), new(0.6f, 0.5f), Ease.InCubic).Turn(-200f, 40f).Between(0.5f, 3f);
        s1.AddText("SMASH!", UITheme.Gold, new(0.62f, 0.3f), 0.15f).Between(3f, 5f);

        var s2 = Shot(clip, 5f, 5f, Color.FromHex("#0E0A24"), Color.FromHex("#3A2378"));
        s2.Add(VideoShapeKind.Rect, Color.FromHex("#6d4c41"), new(0.28f, 0.5f), new(0.03f, 0.4f)).Turn(-20f, 20f);
        // The same swing as the handle, for the same reason; change both together.
        s2.Add(VideoShapeKind.Rect, Color.FromHex("#90a4ae"), new(0.28f, 0.33f), new(0.14f, 0.12f)).Turn(-20f, 20f);
        s2.AddText("THE IRON HAMMER", Color.White, new(0.62f, 0.38f), 0.1f).Move(new(1.3f, 0.38f), new(0.62f, 0.38f), Ease.OutBack);
        s2.AddText("Find it in the weapon chest", UITheme.TextMuted, new(0.62f, 0.56f), 0.06f).Between(0.8f, 5f);
        return clip;
    }

    /// <summary>Three mode badges pop up in turn: classic levels, free mode, combo cards.</summary>
    static VideoClip Modes()
    {
        var clip = new VideoClip("HouseAd Modes", Length);
        var shot = Shot(clip, 0f, Length, Color.FromHex("#1C1240"), Color.FromHex("#0E0A24"));
        shot.AddText("MORE WAYS TO FIGHT", UITheme.AccentBright, new(0.5f, 0.15f), 0.1f).Move(new(0.5f, -0.1f), new(0.5f, 0.15f), Ease.OutBack).Between(0f, Length);
        (string Name, Color Color)[] modes = [("CLASSIC", UITheme.Accent), ("FREE MODE", UITheme.Success), ("COMBOS", UITheme.Sky)];
        for (int i = 0; i < modes.Length; i++)
        {
            // Badges stand at 0.2, 0.5 and 0.8 and start at 0.6, 1.5 and 2.4 seconds. The last
            // name appears at 2.8, before the closing line at 4. A fourth mode would land at 1.1,
            // outside the frame, so the spacing would have to shrink.
            float x = 0.2f + i * 0.3f, at = 0.6f + i * 0.9f;
            shot.Add(VideoShapeKind.Circle, modes[i].Color, new(x, 0.5f), new(0.2f, 0.36f)).Grow(new(0f, 0f), new(0.2f, 0.36f)).Between(at, Length);
            shot.Add(VideoShapeKind.Triangle, Color.White.WithAlpha(0.9f), new(x, 0.48f), new(0.07f, 0.12f)).Turn(0f, 360f).Between(at + 0.3f, Length);
            shot.AddText(modes[i].Name, Color.White, new(x, 0.78f), 0.065f).Between(at + 0.4f, Length);
        }
        shot.AddText("PLAY THEM ALL", Color.White, new(0.5f, 0.92f), 0.07f).Between(4f, Length);
        return clip;
    }
}
