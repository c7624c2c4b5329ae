using System.Numerics;
using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The bundled DejaVu Sans (regular and bold), rasterised per pixel size used and drawn glyph by
/// glyph from the UI atlas, so text is sharp at every size, shares the sprites' texture and
/// drawing allocates nothing. A face rasterises printable ASCII when first asked for, other
/// characters of its set when first met; a glyph goes to the atlas when first drawn.
/// </summary>
sealed unsafe class Fonts : IDisposable
{
    public const string RegularFile = "DejaVuSans.ttf";
    public const string BoldFile = "DejaVuSans-Bold.ttf";
    /// <summary>Above this pixel size text is drawn from the largest rasterisation, scaled.</summary>
    const int LargestSize = 128;
    const int LookupSize = 0x2800;
    /// <summary>Clear pixels around each glyph's box, so filtering at its edge stays inside.</summary>
    const float Pad = 1f;

    // Punctuation, arrows and symbols a game's screens use; declared before the codepoints made from them.
    static readonly int[] Symbols =
    [
        0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2122,
        0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x2665, 0x266A, 0x2713, 0x2715,
    ];

    static readonly int[] Codepoints = BuildCodepoints();
    /// <summary>Position of each code point in <see cref="Codepoints"/>, or -1.</summary>
    static readonly short[] Lookup = BuildLookup();

    readonly byte[] regular;
    readonly byte[] bold;
    readonly Dictionary<int, Face> faces = new();
    byte[] rgba = new byte[32 * 32 * 4];

    /// <summary>Reads the font files. Measuring needs no display, so text is measured before the window is open; drawing needs <see cref="Atlas"/>.</summary>
    public Fonts(string folder)
    {
        Measurer = new FontMeasurer(this);
        string regularPath = Path.Combine(folder, RegularFile), boldPath = Path.Combine(folder, BoldFile);
        if (!File.Exists(regularPath) || !File.Exists(boldPath))
            throw new FileNotFoundException($"The bundled fonts are missing from {folder}.");
        regular = File.ReadAllBytes(regularPath);
        bold = File.ReadAllBytes(boldPath);
    }

    /// <summary>Where glyphs go when first drawn; set once the window is open.</summary>
    public UIAtlas? Atlas { get; set; }

    /// <summary>Text widths from the faces text is drawn with.</summary>
    public Engine.UI.ITextMeasurer Measurer { get; }

    sealed class FontMeasurer(Fonts fonts) : Engine.UI.ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => fonts.Measure(text, fontSize, bold);
    }

    public static string DefaultFolder => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts");

    /// <summary>One rasterised size of one weight: a glyph per code point of the set, loaded as needed.</summary>
    public sealed class Face(Fonts fonts, byte[] file, int size)
    {
        public readonly Fonts Fonts = fonts;
        public readonly byte[] File = file;
        public readonly int Size = size;
        public readonly Glyph[] Glyphs = new Glyph[Codepoints.Length];
    }

    /// <summary>A glyph's metrics at its face's size, and its place in the atlas once drawn.</summary>
    public struct Glyph
    {
        public bool Loaded, Placed;
        public int OffsetX, OffsetY, Advance, Width, Height;
        /// <summary>Coverage per pixel until the glyph is placed.</summary>
        public byte[]? Coverage;
        public AtlasSlot Slot;
    }

    public Face Get(float pixelSize, bool bold)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), 6, LargestSize);
        int key = size * 2 + (bold ? 1 : 0);
        if (faces.TryGetValue(key, out var face)) return face;
        face = new Face(this, bold ? this.bold : regular, size);
        // Printable ASCII at once: nearly all the text there is, and no rasterising mid-fight.
        Rasterise(face, 0, 95);
        faces[key] = face;
        return face;
    }

    /// <summary>Rasterises <paramref name="count"/> glyphs of the set from <paramref name="first"/>.</summary>
    static void Rasterise(Face face, int first, int count)
    {
        GlyphInfo* glyphs;
        fixed (byte* file = face.File)
        fixed (int* codepoints = &Codepoints[first])
            glyphs = Raylib.LoadFontData(file, face.File.Length, face.Size, codepoints, count, FontType.Default);
        if (glyphs == null) throw new InvalidOperationException("Cannot rasterise the bundled font.");
        for (int i = 0; i < count; i++)
        {
            var g = glyphs[i];
            var image = g.Image;
            var coverage = new byte[image.Width * image.Height];
            if (image.Data != null) new ReadOnlySpan<byte>(image.Data, coverage.Length).CopyTo(coverage);
            face.Glyphs[first + i] = new Glyph
            {
                Loaded = true, OffsetX = g.OffsetX, OffsetY = g.OffsetY,
                Advance = g.AdvanceX != 0 ? g.AdvanceX : image.Width, Width = image.Width, Height = image.Height, Coverage = coverage,
            };
        }
        Raylib.UnloadFontData(glyphs, count);
    }

    static ref Glyph GlyphOf(Face face, int codepoint)
    {
        int i = (uint)codepoint < LookupSize ? Lookup[codepoint] : -1;
        if (i < 0) i = Lookup['?'];
        ref var glyph = ref face.Glyphs[i];
        if (!glyph.Loaded) Rasterise(face, i, 1);
        return ref glyph;
    }

    /// <summary>Horizontal advance of a character at a pixel size.</summary>
    public static float Advance(Face face, char c, float pixelSize) => GlyphOf(face, c).Advance * pixelSize / face.Size;

    public float Measure(ReadOnlySpan<char> text, float pixelSize, bool bold)
    {
        var face = Get(pixelSize, bold);
        float width = 0f;
        for (int i = 0; i < text.Length; i++) width += Advance(face, text[i], pixelSize);
        return width;
    }

    /// <summary>Rasterises and places every character of <paramref name="characters"/> at a pixel size, as drawing them would.</summary>
    public void Prepare(ReadOnlySpan<char> characters, float pixelSize, bool bold)
    {
        var face = Get(pixelSize, bold);
        for (int i = 0; i < characters.Length; i++)
        {
            char c = characters[i];
            ref var glyph = ref GlyphOf(face, c);
            if (c != ' ' && c != '\t' && glyph.Width > 0 && glyph.Height > 0) Place(ref glyph);
        }
    }

    /// <summary>The page the glyphs are drawn from (the atlas's first; fonts are placed before it fills).</summary>
    Texture2D Place(ref Glyph glyph)
    {
        if (!glyph.Placed)
        {
            int n = glyph.Width * glyph.Height;
            if (rgba.Length < n * 4) rgba = new byte[n * 4];
            for (int p = 0; p < n; p++)
            {
                rgba[p * 4] = rgba[p * 4 + 1] = rgba[p * 4 + 2] = 255;
                rgba[p * 4 + 3] = glyph.Coverage![p];
            }
            glyph.Slot = Atlas!.Place(rgba.AsSpan(0, n * 4), glyph.Width, glyph.Height, extrude: false);
            glyph.Placed = true;
            glyph.Coverage = null;
        }
        return Atlas!.Page(glyph.Slot.Page);
    }

    /// <summary>
    /// Draws one character with the top-left of its em box at <paramref name="position"/>, turned
    /// <paramref name="rotation"/> degrees clockwise about that point; returns the advance.
    /// </summary>
    public static float DrawGlyph(Face face, char c, Vector2 position, float pixelSize, Raylib_cs.Color tint, float rotation = 0f)
    {
        ref var glyph = ref GlyphOf(face, c);
        float scale = pixelSize / face.Size;
        float advance = glyph.Advance * scale;
        if (c == ' ' || c == '\t' || glyph.Width == 0 || glyph.Height == 0) return advance;
        var page = face.Fonts.Place(ref glyph);
        var box = glyph.Slot.Source;
        var source = new Rectangle(box.X - Pad, box.Y - Pad, box.Width + 2 * Pad, box.Height + 2 * Pad);
        var offset = new Vector2((glyph.OffsetX - Pad) * scale, (glyph.OffsetY - Pad) * scale);
        var size = new Vector2((box.Width + 2 * Pad) * scale, (box.Height + 2 * Pad) * scale);
        if (rotation == 0f)
        {
            // At the glyph's own size, whole pixels keep it crisp.
            if (face.Size == (int)pixelSize) position = new Vector2(MathF.Round(position.X), MathF.Round(position.Y));
            Raylib.DrawTexturePro(page, source, new Rectangle(position.X + offset.X, position.Y + offset.Y, size.X, size.Y), Vector2.Zero, 0f, tint);
            return advance;
        }
        float radians = rotation * MathF.PI / 180f, cos = MathF.Cos(radians), sin = MathF.Sin(radians);
        var corner = position + new Vector2(offset.X * cos - offset.Y * sin, offset.X * sin + offset.Y * cos);
        Raylib.DrawTexturePro(page, source, new Rectangle(corner.X, corner.Y, size.X, size.Y), Vector2.Zero, rotation, tint);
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

    static short[] BuildLookup()
    {
        var lookup = new short[LookupSize];
        Array.Fill(lookup, (short)-1);
        for (int i = 0; i < Codepoints.Length; i++) lookup[Codepoints[i]] = (short)i;
        return lookup;
    }

    public void Dispose() => faces.Clear();
}
