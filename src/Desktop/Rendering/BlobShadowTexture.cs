using Raylib_cs;

namespace Desktop.Rendering;

/// <summary>
/// The disc every blob shadow is drawn with: full darkness over most of its radius and a soft
/// rim. A disc that fades from its centre all the way out is lost on dark asphalt; this one
/// keeps a dark core there and still sits softly on a bright mat.
/// </summary>
static class BlobShadowTexture
{
    const int Size = 64;
    /// <summary>Fraction of the radius at full darkness; the rim fades from there to the edge.</summary>
    const float Core = 0.55f;

    public static Texture2D Load()
    {
        var image = Raylib.GenImageColor(Size, Size, new Color(255, 255, 255, 0));
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                float dx = (x + 0.5f) / Size * 2f - 1f, dy = (y + 0.5f) / Size * 2f - 1f;
                float r = MathF.Sqrt(dx * dx + dy * dy);
                float t = Math.Clamp((r - Core) / (1f - Core), 0f, 1f);
                float alpha = 1f - t * t * (3f - 2f * t);
                Raylib.ImageDrawPixel(ref image, x, y, new Color((byte)255, (byte)255, (byte)255, (byte)(alpha * 255f + 0.5f)));
            }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
