using System.Globalization;
using System.Numerics;

namespace Game.Content.Training;

/// <summary>
/// Capital letters, digits and a few marks as bent neon tubes: each glyph is a few straight
/// strokes on a grid <see cref="Width"/> across and <see cref="Height"/> high (y up), corners
/// cut at a slant where a sign maker would bend the glass.
/// </summary>
static class NeonFont
{
    public const float Width = 4f;
    public const float Height = 6f;
    /// <summary>Space between two glyphs, and the width of a word space.</summary>
    public const float Gap = 1.6f, Space = 3f;

    // Polylines "x,y x,y ..." joined by '|'.
    static readonly Dictionary<char, string> Outlines = new()
    {
        ['A'] = "0,0 0,4 2,6 4,4 4,0 | 0,3 4,3",
        ['B'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3 | 3,3 4,2 4,1 3,0 0,0",
        ['C'] = "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1",
        ['D'] = "0,0 0,6 2,6 4,4 4,2 2,0 0,0",
        ['E'] = "4,6 0,6 0,0 4,0 | 0,3 3,3",
        ['F'] = "4,6 0,6 0,0 | 0,3 3,3",
        ['G'] = "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1 4,3 2,3",
        ['H'] = "0,0 0,6 | 4,0 4,6 | 0,3 4,3",
        ['I'] = "1,6 3,6 | 2,6 2,0 | 1,0 3,0",
        ['J'] = "1,6 4,6 4,1 3,0 1,0 0,1",
        ['K'] = "0,0 0,6 | 4,6 0,3 4,0",
        ['L'] = "0,6 0,0 4,0",
        ['M'] = "0,0 0,6 2,3 4,6 4,0",
        ['N'] = "0,0 0,6 4,0 4,6",
        ['O'] = "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0",
        ['P'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3",
        ['Q'] = "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0 | 2,2 4,0",
        ['R'] = "0,0 0,6 3,6 4,5 4,4 3,3 0,3 | 2,3 4,0",
        ['S'] = "4,5 3,6 1,6 0,5 0,4 1,3 3,3 4,2 4,1 3,0 1,0 0,1",
        ['T'] = "0,6 4,6 | 2,6 2,0",
        ['U'] = "0,6 0,1 1,0 3,0 4,1 4,6",
        ['V'] = "0,6 2,0 4,6",
        ['W'] = "0,6 1,0 2,3 3,0 4,6",
        ['X'] = "0,6 4,0 | 4,6 0,0",
        ['Y'] = "0,6 2,3 4,6 | 2,3 2,0",
        ['Z'] = "0,6 4,6 0,0 4,0",
        ['0'] = "1,0 0,1 0,5 1,6 3,6 4,5 4,1 3,0 1,0 | 4,5 0,1",
        ['1'] = "1,5 2,6 2,0 | 1,0 3,0",
        ['2'] = "0,5 1,6 3,6 4,5 4,4 0,0 4,0",
        ['3'] = "0,5 1,6 3,6 4,5 4,4 3,3 1,3 | 3,3 4,2 4,1 3,0 1,0 0,1",
        ['4'] = "3,0 3,6 0,2 4,2",
        ['5'] = "4,6 0,6 0,3 3,3 4,2 4,1 3,0 0,0",
        ['6'] = "4,5 3,6 1,6 0,5 0,1 1,0 3,0 4,1 4,2 3,3 0,3",
        ['7'] = "0,6 4,6 1,0",
        ['8'] = "1,3 0,4 0,5 1,6 3,6 4,5 4,4 3,3 1,3 0,2 0,1 1,0 3,0 4,1 4,2 3,3",
        ['9'] = "0,1 1,0 3,0 4,1 4,5 3,6 1,6 0,5 0,4 1,3 4,3",
        ['-'] = "1,3 3,3",
        ['&'] = "4,0 1,4 1,5 2,6 3,5 3,4 0,2 0,1 1,0 2,0 4,2",
        ['!'] = "2,6 2,2 | 2,0.6 2,0",
    };

    static readonly Dictionary<char, (Vector2 A, Vector2 B)[]> Glyphs = Parse();

    /// <summary>Whether <paramref name="c"/> can be written (a space always can).</summary>
    public static bool Has(char c) => c == ' ' || Glyphs.ContainsKey(c);

    /// <summary>The glyph's strokes in grid units; none for a space.</summary>
    public static IReadOnlyList<(Vector2 A, Vector2 B)> Strokes(char c) => Glyphs.TryGetValue(c, out var s) ? s : [];

    /// <summary>Grid units from the first glyph's left edge to the last one's right edge.</summary>
    public static float Advance(string text)
    {
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += (text[i] == ' ' ? Space : Width) + (i > 0 ? Gap : 0f);
        return width;
    }

    static Dictionary<char, (Vector2, Vector2)[]> Parse()
    {
        var glyphs = new Dictionary<char, (Vector2, Vector2)[]>();
        foreach (var (c, outline) in Outlines)
        {
            var strokes = new List<(Vector2, Vector2)>();
            foreach (string line in outline.Split('|'))
            {
                var points = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                for (int i = 1; i < points.Length; i++) strokes.Add((Point(points[i - 1]), Point(points[i])));
            }
            glyphs[c] = strokes.ToArray();
        }
        return glyphs;
    }

    static Vector2 Point(string xy)
    {
        int comma = xy.IndexOf(',', StringComparison.Ordinal);
        return new Vector2(float.Parse(xy.AsSpan(0, comma), CultureInfo.InvariantCulture), float.Parse(xy.AsSpan(comma + 1), CultureInfo.InvariantCulture));
    }
}
