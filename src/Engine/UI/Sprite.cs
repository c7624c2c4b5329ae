using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture made by code: RGBA8 pixels (straight alpha), rows from the top down.
/// <see cref="Id"/> is unique per sprite, so a renderer can key its texture cache on it;
/// <see cref="Version"/> grows whenever its pixels change.
/// </summary>
public sealed class Sprite
{
    static int nextId;

    public Sprite(string name, int width, int height)
    {
        if (width <= 0 || height <= 0 || width > 8192 || height > 8192)
            throw new ArgumentOutOfRangeException(nameof(width), $"Sprite \"{name}\" must be 1 to 8192 pixels a side, not {width}x{height}.");
        Name = name;
        Width = width;
        Height = height;
        pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    byte[]? pixels;

    /// <summary>Width × Height × 4 bytes: R, G, B, A per pixel, row 0 at the top.</summary>
    public byte[] Pixels => pixels ?? throw new InvalidOperationException($"{this} was handed to the renderer and has no pixels to paint any more; paint a new sprite.");

    /// <summary>Whether the sprite still holds its pixels (see <see cref="ReleasePixels"/>).</summary>
    public bool HasPixels => pixels != null;

    /// <summary>
    /// A renderer has the picture in a texture of its own: the sprite lets its pixels go, so a
    /// picture is held once, not twice. Sprites are painted when made and only drawn after;
    /// painting one again once released throws.
    /// </summary>
    public void ReleasePixels() => pixels = null;

    public int Id { get; }
    public int Version { get; private set; }

    /// <summary>
    /// Nine-slice border in sprite pixels: X left, Y bottom, Z right, W top. Zero: no slicing.
    /// A sliced image keeps these edges at their size and stretches the middle.
    /// </summary>
    public Vector4 Border;

    public bool HasBorder => Border != Vector4.Zero;

    /// <summary>Width over height.</summary>
    public float Aspect => (float)Width / Height;

    /// <summary>Call after writing <see cref="Pixels"/> directly, so renderers upload it again.</summary>
    public void MarkChanged() => Version++;

    public override string ToString() => $"Sprite \"{Name}\" {Width}x{Height}";
}
