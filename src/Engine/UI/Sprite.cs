using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A picture made by code: RGBA8 pixels (straight alpha), rows from the top down.
/// <see cref="Id"/> is unique per sprite and <see cref="Version"/> grows whenever its pixels
/// change, so a renderer can key a texture cache on (Id, Version) and upload again only then.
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
        Pixels = new byte[width * height * 4];
        Id = Interlocked.Increment(ref nextId);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>Width × Height × 4 bytes: R, G, B, A per pixel, row 0 at the top.</summary>
    public byte[] Pixels { get; }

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
