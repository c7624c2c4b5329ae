using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>How many corners a compound's small round parts are drawn with.</summary>
public class CompoundDetailTests
{
    static int Triangles(PrimitiveShape shape, Vector3 size)
    {
        using var meshes = new PrimitiveMeshes();
        var part = new ShapePart(shape, size, Vector3.Zero, Quaternion.Identity, Color.White) { Ink = false };
        return meshes.For(new CompoundShape([part])).Body.TriangleCount;
    }

    [Theory]
    [InlineData(PrimitiveShape.Capsule, 0.2f)]
    [InlineData(PrimitiveShape.Cone, 0.16f)]
    [InlineData(PrimitiveShape.Cylinder, 0.3f)]
    public void A_thin_part_is_as_fine_as_it_is_thick_however_long(PrimitiveShape shape, float length)
    {
        // A thumb or a spike of hair: its corners around are seen across its thickness, not along
        // it, so it takes the corners of the same shape shrunk until it is a speck every way.
        var thin = new Vector3(0.045f, length, 0.045f);
        Assert.Equal(Triangles(shape, thin * (0.05f / length)), Triangles(shape, thin));
        Assert.True(Triangles(shape, thin with { X = 0.3f, Z = 0.3f }) > Triangles(shape, thin), "a thick part took no more corners");
    }
}
