namespace Desktop.Rendering;

/// <summary>
/// Places rectangles on a page in shelves: rows as tall as the first rectangle that opened
/// them, filled left to right; a rectangle goes on the first shelf it fits without wasting more
/// than a quarter of the shelf's height, else on a new shelf below. Nothing is ever freed: the
/// UI's glyphs and sprites are placed once and kept.
/// </summary>
sealed class AtlasPacker(int width, int height)
{
    readonly List<(int Y, int Height, int Used)> shelves = new();
    int bottom;

    public int Width { get; } = width;
    public int Height { get; } = height;

    /// <summary>Finds room for a <paramref name="w"/> by <paramref name="h"/> rectangle; false when the page is full for it.</summary>
    public bool TryPlace(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w <= 0 || h <= 0 || w > Width || h > Height) return false;
        for (int i = 0; i < shelves.Count; i++)
        {
            var s = shelves[i];
            if (h > s.Height || h * 4 < s.Height * 3 || s.Used + w > Width) continue;
            x = s.Used;
            y = s.Y;
            shelves[i] = (s.Y, s.Height, s.Used + w);
            return true;
        }
        if (bottom + h > Height) return false;
        x = 0;
        y = bottom;
        shelves.Add((bottom, h, w));
        bottom += h;
        return true;
    }
}
