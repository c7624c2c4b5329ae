using System.Numerics;

namespace Desktop.Rendering;

/// <summary>
/// The octagon round a sprite's visible pixels (alpha above zero), in the sprite's own
/// coordinates from 0 to 1 (origin top-left), with a pixel to spare for filtering. A round
/// button drawn as this octagon instead of its square leaves out the corners that are wholly
/// see-through: software GL blends every pixel a quad covers, even one that adds nothing.
/// </summary>
readonly struct VisibleOutline
{
    /// <summary>Below this share of the square, the octagon is worth its extra corners.</summary>
    const float WorthShare = 0.92f;

    public readonly Vector2[]? Corners;

    VisibleOutline(Vector2[] corners) => Corners = corners;

    /// <summary>Whether drawing the octagon leaves out enough of the square.</summary>
    public bool Worth => Corners != null;

    /// <summary>The octagon of <paramref name="rgba"/> (<paramref name="width"/> × <paramref name="height"/>, rows from the top), or none when it would save little.</summary>
    public static VisibleOutline Of(ReadOnlySpan<byte> rgba, int width, int height)
    {
        float minX = float.MaxValue, maxX = float.MinValue, minY = float.MaxValue, maxY = float.MinValue;
        float minSum = float.MaxValue, maxSum = float.MinValue, minDiff = float.MaxValue, maxDiff = float.MinValue;
        for (int y = 0; y < height; y++)
            for (int x = 0; x < width; x++)
            {
                if (rgba[(y * width + x) * 4 + 3] == 0) continue;
                // The pixel's square, a pixel wider on every side: filtering reads its neighbours.
                float left = x - 1, right = x + 2, top = y - 1, bottom = y + 2;
                minX = MathF.Min(minX, left);
                maxX = MathF.Max(maxX, right);
                minY = MathF.Min(minY, top);
                maxY = MathF.Max(maxY, bottom);
                minSum = MathF.Min(minSum, left + top);
                maxSum = MathF.Max(maxSum, right + bottom);
                minDiff = MathF.Min(minDiff, left - bottom);
                maxDiff = MathF.Max(maxDiff, right - top);
            }
        if (minX > maxX) return default;
        minX = MathF.Max(minX, 0f);
        minY = MathF.Max(minY, 0f);
        maxX = MathF.Min(maxX, width);
        maxY = MathF.Min(maxY, height);
        // Clockwise on screen from the top-left: each side of the box, cut by the diagonals.
        Span<Vector2> c =
        [
            new(minSum - minY, minY), new(maxDiff + minY, minY),
            new(maxX, maxX - maxDiff), new(maxX, maxSum - maxX),
            new(maxSum - maxY, maxY), new(minDiff + maxY, maxY),
            new(minX, minX - minDiff), new(minX, minSum - minX),
        ];
        var corners = new Vector2[c.Length];
        for (int i = 0; i < c.Length; i++)
        {
            var p = Vector2.Clamp(c[i], new Vector2(minX, minY), new Vector2(maxX, maxY));
            corners[i] = new Vector2(p.X / width, p.Y / height);
        }
        return Area(corners) <= WorthShare ? new VisibleOutline(corners) : default;
    }

    /// <summary>The area of a polygon in the unit square, corners in order.</summary>
    public static float Area(ReadOnlySpan<Vector2> corners)
    {
        float twice = 0f;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            twice += a.X * b.Y - b.X * a.Y;
        }
        return MathF.Abs(twice) * 0.5f;
    }
}
