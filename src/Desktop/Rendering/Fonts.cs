using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans (regular and bold), rasterised once per pixel size used and drawn
/// glyph by glyph, so text is sharp at every size and drawing allocates nothing.
/// </summary>
sealed unsafe class Fonts : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    /// <summary>Above this pixel size text is drawn from the largest atlas, scaled.</summary>
    const int LargestAtlas = 128;
    const int LookupSize = 0x2800;

    // Punctuation, arrows and symbols a game's screens use; declared before the codepoints made from them.
    static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715,
    ];

    static readonly int[] Codepoints = BuildCodepoints();

    readonly string regularPath;
    readonly string boldPath;
    readonly Dictionary<int, Face> faces = new();

    public Fonts(string folder)
    {
        regularPath = Path.Combine(folder, RegularFile);
        boldPath = Path.Combine(folder, BoldFile);
        if (!File.Exists(regularPath) || !File.Exists(boldPath))
            throw new FileNotFoundException($"The bundled fonts are missing from {folder}.");
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    /// <summary>One rasterised font: its atlas and a glyph table indexed by code point.</summary>
    public sealed class Face
    {
        public Font Font;
        public int Size;
        public short[] Lookup = new short[LookupSize];
        public int Fallback;
    }

    public Face Get(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, LargestAtlas);
        int key = size * 2 + (bold ? 1 : 0);
        if (faces.TryGetValue(key, out var face)) return face;
        face = Load(bold ? boldPath : regularPath, size);
        faces[key] = face;
        return face;
    }

    static Face Load(string path, int size)
    {
        // A few tall capitals overflow the atlas cell by a pixel; raylib warns for each, harmlessly.
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        var font = Raylib.LoadFontEx(path, size, Codepoints, Codepoints.Length);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (font.GlyphCount == 0) throw new InvalidOperationException($"Cannot load the font {path}.");
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        var face = new Face { Font = font, Size = size };
        Array.Fill(face.Lookup, (short)-1);
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int cp = font.Glyphs[i].Value;
            if ((uint)cp < LookupSize) face.Lookup[cp] = (short)i;
        }
        face.Fallback = face.Lookup['?'];
        return face;
    }

    public static int GlyphIndex(Face face, int codepoint)
    {
        int i = (uint)codepoint < LookupSize ? face.Lookup[codepoint] : -1;
        return i >= 0 ? i : face.Fallback;
    }

    /// <summary>Horizontal advance of a character at a pixel size.</summary>
    public static float Advance(Face face, char c, float pixelSize)
    {
        int i = GlyphIndex(face, c);
        var glyph = face.Font.Glyphs[i];
        float advance = glyph.AdvanceX != 0 ? glyph.AdvanceX : face.Font.Recs[i].Width;
        return advance * pixelSize / face.Font.BaseSize;
    }

    public float Measure(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var face = Get(pixelSize, bold);
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += Advance(face, text[i], pixelSize);
        return width;
    }

    /// <summary>
    /// Draws one character with the top-left of its em box at <paramref name="position"/>, turned
    /// <paramref name="rotation"/> degrees clockwise about that point; returns the advance.
    /// </summary>
    public static float DrawGlyph(Face face, char c, Vector2 position, float pixelSize, Raylib_cs.Color tint, float rotation = 0f)
    {
        int i = GlyphIndex(face, c);
        var font = face.Font;
        float scale = pixelSize / font.BaseSize;
        var glyph = font.Glyphs[i];
        float advance = (glyph.AdvanceX != 0 ? glyph.AdvanceX : font.Recs[i].Width) * scale;
        if (c == ' ' || c == '\t') return advance;
        var rec = font.Recs[i];
        float pad = font.GlyphPadding;
        var source = new Rectangle(rec.X - pad, rec.Y - pad, rec.Width + 2 * pad, rec.Height + 2 * pad);
        var offset = new Vector2((glyph.OffsetX - pad) * scale, (glyph.OffsetY - pad) * scale);
        var size = new Vector2((rec.Width + 2 * pad) * scale, (rec.Height + 2 * pad) * scale);
        if (rotation == 0f)
        {
            // At the atlas's own size, whole pixels keep the glyphs crisp.
            if (face.Size == (int)pixelSize) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            Raylib.DrawTexturePro(font.Texture, source, new Rectangle(position.X + offset.X, position.Y + offset.Y, size.X, size.Y), Vector2.Zero, 0f, tint);
            return advance;
        }
        float radians = rotation * MathF.PI / 180f, cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var corner = position + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        Raylib.DrawTexturePro(font.Texture, source, new Rectangle(corner.X, corner.Y, size.X, size.Y), Vector2.Zero, rotation, tint);
        return advance;
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 384; c++) list.Add(c);
        list.AddRange(Symbols);
        return list.ToArray();
    }

    public void Dispose()
    {
        foreach (var f in faces.Values) Raylib.UnloadFont(f.Font);
        faces.Clear();
    }
}
