using System.Numerics;
using Engine.Core;
using Engine.Rendering;

namespace Game.Content.Training;

/// <summary>
/// Shop names in neon tubes on the streets' signs. A name is one compound shape (a pale tube
/// over a band of coloured glow per stroke), marked as still scenery with the rest of the
/// street, so it is baked once with the street's batches. Tube and glow are flat quads a few
/// centimetres apart rather than boxes: lit evenly, a box's thin sides showed nothing its front
/// did not, and every face seen costs software GL the same whatever its size.
/// </summary>
static class NeonSign
{
    /// <summary>Widths of the tube and of its glow, in font grid units.</summary>
    const float Tube = 0.75f, Glow = 2f;
    /// <summary>How far the glow and the tube stand in front of the board (metres).</summary>
    const float TubeDepth = 0.03f, GlowDepth = 0.02f;
    /// <summary>A quad's thickness as its size gives it: nothing in its geometry, only its bounds.</summary>
    const float QuadThickness = 0.001f;
    /// <summary>Turns a quad from lying face up to facing +z.</summary>
    static readonly Quaternion Upright = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI * 0.5f);

    /// <summary>
    /// The name as a compound centred on its origin, letters <paramref name="height"/> high, read
    /// from the fight camera (the lettering faces +z and runs toward −x, the camera's right).
    /// </summary>
    public static CompoundShape Lettering(string text, float height, Color neon, Color board)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(text);
        foreach (char c in text)
            if (!NeonFont.Has(c)) throw new ArgumentException($"The neon font has no '{c}' (in \"{text}\").", nameof(text));
        float unit = height / NeonFont.Height;
        var tube = Color.Lerp(neon, Color.White, 0.65f);
        var glow = Color.Lerp(board, neon, 0.8f);
        var parts = new List<ShapePart>();
        float left = -NeonFont.Advance(text) * 0.5f;
        foreach (char c in text)
        {
            foreach (var (a, b) in NeonFont.Strokes(c))
            {
                var from = Place(a, left, unit);
                var to = Place(b, left, unit);
                var along = to - from;
                float length = along.Length();
                var middle = (from + to) * 0.5f;
                var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.Atan2(along.Y, along.X)) * Upright;
                // Tube and glow run a tube's width past the stroke's ends: bends close, and the
                // glow's corners stay cut instead of poking out as spikes.
                parts.Add(new ShapePart(PrimitiveShape.Plane, new Vector3(length + Tube * unit, QuadThickness, Glow * unit), new Vector3(middle, GlowDepth), turn, glow) { Ink = false });
                parts.Add(new ShapePart(PrimitiveShape.Plane, new Vector3(length + Tube * unit, QuadThickness, Tube * unit), new Vector3(middle, GlowDepth + TubeDepth), turn, tube) { Ink = false });
            }
            left += (c == ' ' ? NeonFont.Space : NeonFont.Width) + NeonFont.Gap;
        }
        return new CompoundShape(parts);
    }

    /// <summary>A font point in metres, mirrored so the glyphs and the name read left to right on screen.</summary>
    static Vector2 Place(Vector2 point, float left, float unit) =>
        new(-(left + point.X) * unit, (point.Y - NeonFont.Height * 0.5f) * unit);

    /// <summary>The letter height at which <paramref name="text"/> fits in the box, at most <paramref name="maxHeight"/>.</summary>
    public static float Fit(string text, float maxWidth, float maxHeight) =>
        MathF.Min(maxHeight, maxWidth * NeonFont.Height / NeonFont.Advance(text));

    /// <summary>The name lit on the front (+z) of <paramref name="board"/>, centred at <paramref name="at"/> in the board's space.</summary>
    public static SceneObject Write(Transform board, Vector3 at, string text, float height, Color neon, Color boardColor)
    {
        var obj = new SceneObject("Lettering " + text);
        obj.Transform.SetParent(board, worldPositionStays: false);
        obj.Transform.LocalPosition = at;
        var r = obj.AddComponent<MeshRenderer>();
        r.Compound = Lettering(text, height, neon, boardColor);
        r.Glow();
        return obj;
    }
}
