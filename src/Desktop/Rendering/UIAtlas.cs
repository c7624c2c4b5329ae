using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// One texture for everything the UI draws: every glyph of every font size and weight, every
/// sprite, and a white block for solid shapes, so a screen's UI goes out in one draw (Raylib
/// starts a new draw whenever the texture changes). Pages are added only when one fills up.
/// Each entry is placed with a border of its own edge pixels (or clear ones), so filtering at
/// its edge never picks up a neighbour.
/// </summary>
sealed unsafe class UIAtlas : IDisposable
{
    public const int PageWidth = 2048, PageHeight = 1024;
    /// <summary>
    /// Pages after the first are a quarter of its size: what spills over is a few pictures, and a
    /// page costs its whole size in memory however little of it is used (a software GL keeps
    /// it in the process).
    /// </summary>
    public const int LaterPageSize = 1024;
    const int Border = 1;

    readonly List<(Texture2D Texture, AtlasPacker Packer)> pages = new();
    // Room for a band of rows of any entry up to a page wide.
    byte[] scratch = new byte[(PageWidth + 2 * Border) * 4 * 8];

    readonly int firstWidth, firstHeight;

    /// <summary>An atlas whose first page is <paramref name="width"/> by <paramref name="height"/> (a small one for a tool's own text).</summary>
    public UIAtlas(int width = PageWidth, int height = PageHeight)
    {
        (firstWidth, firstHeight) = (width, height);
        White = Place(WhiteBlock(), 4, 4, extrude: true);
    }

    /// <summary>A slot of a solid white block; any point inside it samples plain white.</summary>
    public AtlasSlot White { get; }

    public int PageCount => pages.Count;

    public Texture2D Page(int index) => pages[index].Texture;

    /// <summary>
    /// Places RGBA pixels (<paramref name="width"/> by <paramref name="height"/>) on a page and
    /// uploads them. <paramref name="extrude"/> repeats the edge pixels around them (sprites);
    /// otherwise the border is clear (glyphs).
    /// </summary>
    public AtlasSlot Place(ReadOnlySpan<byte> rgba, int width, int height, bool extrude)
    {
        int w = width + 2 * Border, h = height + 2 * Border;
        int page = -1, x = 0, y = 0;
        for (int i = 0; i < pages.Count && page < 0; i++)
            if (pages[i].Packer.TryPlace(w, h, out x, out y)) page = i;
        if (page < 0)
        {
            bool first = pages.Count == 0;
            AddPage(Math.Max(first ? firstWidth : LaterPageSize, w), Math.Max(first ? firstHeight : LaterPageSize, h));
            page = pages.Count - 1;
            pages[page].Packer.TryPlace(w, h, out x, out y);
        }
        var slot = new AtlasSlot(page, x + Border, y + Border, width, height);
        Upload(slot, rgba, extrude);
        return slot;
    }

    /// <summary>
    /// Puts pixels into their slot, with the border, a band of rows at a time through one small
    /// buffer: a large picture (a poster) makes no buffer of its size.
    /// </summary>
    void Upload(in AtlasSlot slot, ReadOnlySpan<byte> rgba, bool extrude)
    {
        int w = slot.Width + 2 * Border, h = slot.Height + 2 * Border;
        if (scratch.Length < w * 4) scratch = new byte[w * 4];
        int band = scratch.Length / (w * 4);
        var texture = pages[slot.Page].Texture;
        for (int first = 0; first < h; first += band)
        {
            int rows = Math.Min(band, h - first);
            var target = scratch.AsSpan(0, w * rows * 4);
            target.Clear();
            for (int r = 0; r < rows; r++)
            {
                int sourceRow = first + r - Border;
                if (!extrude && (sourceRow < 0 || sourceRow >= slot.Height)) continue;
                sourceRow = Math.Clamp(sourceRow, 0, slot.Height - 1);
                for (int col = 0; col < w; col++)
                {
                    int sourceCol = col - Border;
                    if (!extrude && (sourceCol < 0 || sourceCol >= slot.Width)) continue;
                    sourceCol = Math.Clamp(sourceCol, 0, slot.Width - 1);
                    rgba.Slice((sourceRow * slot.Width + sourceCol) * 4, 4).CopyTo(target.Slice((r * w + col) * 4, 4));
                }
            }
            fixed (byte* pixels = target)
                Raylib.UpdateTextureRec(texture, new Rectangle(slot.X - Border, slot.Y - Border + first, w, rows), pixels);
        }
    }

    void AddPage(int width, int height)
    {
        // Left unfilled: only placed slots, each inside its own border, are ever sampled.
        uint id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        var texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        pages.Add((texture, new AtlasPacker(width, height)));
    }

    static byte[] WhiteBlock()
    {
        var white = new byte[4 * 4 * 4];
        Array.Fill(white, (byte)255);
        return white;
    }

    public void Dispose()
    {
        foreach (var (texture, _) in pages) Raylib.UnloadTexture(texture);
        pages.Clear();
    }
}

/// <summary>Where an entry sits in the atlas: its page and its pixel rectangle (without the border).</summary>
readonly record struct AtlasSlot(int Page, int X, int Y, int Width, int Height)
{
    public Rectangle Source => new(X, Y, Width, Height);
}
