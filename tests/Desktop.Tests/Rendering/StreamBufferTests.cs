/*
 * Fills a StreamBuffer with boxes and planes and compares its arrays with values worked out
 * separately from the source primitive. Each part goes in through Add, which asks MakeRoom for
 * space and then calls Append. Later parts follow earlier ones in the same arrays, so most checks
 * look at the second part, where a wrong offset would show. The other tests cover growth, clearing
 * and the vertex limit.
 */
using System.Numerics;
using Desktop.Rendering;
using RayColor = Raylib_cs.Color;

namespace Desktop.Tests.Rendering;

/// <summary>The CPU side of a streamed draw: placement, colours, index offsets, growth and the 16-bit limit.</summary>
public class StreamBufferTests
{
    static readonly PrimitiveGeometry Box = PrimitiveGeometry.Box();
    static readonly PrimitiveGeometry Plane = PrimitiveGeometry.Plane();

    static void Add(StreamBuffer b, PrimitiveGeometry g, Matrix4x4 world, RayColor color, float value = 0f, bool decal = false)
    {
        // Room has to be made before Append, for corners and indices alike. Asserting the answer
        // stops a test at the first part that is refused.
        Assert.True(b.MakeRoom(g.VertexCount, g.Indices.Length));
        b.Append(g, world, color, value, decal);
    }

    [Fact]
    public void Parts_land_in_render_space_with_their_colour_and_the_second_part_indexes_its_own_corners()
    {
        var b = new StreamBuffer(8);
        var turned = Matrix4x4.CreateScale(2f, 1f, 1f) * Matrix4x4.CreateRotationY(0.7f) * Matrix4x4.CreateTranslation(1f, 2f, 3f);
        Add(b, Box, Matrix4x4.CreateTranslation(-4f, 0f, 0f), RayColor.Red);
        Add(b, Box, turned, new RayColor(10, 20, 30, 40), value: 0.25f);

        Assert.Equal(2 * Box.VertexCount, b.VertexCount);
        Assert.Equal(2 * Box.Indices.Length, b.IndexCount);
        int first = Box.VertexCount;
        for (int v = 0; v < Box.VertexCount; v++)
        {
            // Mesh and render space are both world space mirrored in z.
            var world = Vector3.Transform(RenderSpace.Mirror(Box.Positions[v]), turned);
            // The expected corner is mirrored into the world, transformed there and mirrored back;
            // a small distance is allowed for float rounding.
            Assert.True(Vector3.Distance(RenderSpace.Mirror(world), b.Positions[first + v]) < 1e-5f);
            // Normals may be any length, but must point the mirrored world way.
            var normal = Vector3.Normalize(Vector3.TransformNormal(RenderSpace.Mirror(Box.Normals[v]), turned));
            // Passing the normal through the part's own matrix gives a fair expected direction
            // only because a box's normals lie along the scaled axes: the stretch changes their
            // length, not their direction.
            Assert.True(Vector3.Dot(Vector3.Normalize(b.Normals[first + v]), RenderSpace.Mirror(normal)) > 0.999f);
            // Colours are packed into one uint with red in the lowest byte and alpha in the
            // highest.
            Assert.Equal(10u | 20u << 8 | 30u << 16 | 40u << 24, b.Colors[first + v]);
            // The part's own value rides in the first texture coordinate.
            Assert.Equal(new Vector2(0.25f, 0f), b.TexCoords[first + v]);
        }
        for (int i = 0; i < Box.Indices.Length; i++)
        {
            Assert.Equal(Box.Indices[i], b.Indices[i]);
            // Indices are shifted by the corners already in the buffer; without that the second
            // box would draw the first one's corners.
            Assert.Equal(first + Box.Indices[i], b.Indices[Box.Indices.Length + i]);
        }
    }

    [Fact]
    public void Decal_corners_take_the_primitives_own_x_and_z_as_texture_coordinates()
    {
        var b = new StreamBuffer(4);
        Add(b, Plane, Matrix4x4.CreateScale(3f) * Matrix4x4.CreateTranslation(5f, 0f, 5f), RayColor.Black, decal: true);
        // Stored positions run from -0.5 to 0.5, so adding 0.5 gives 0 to 1. The part's scale of 3
        // and its shift of 5 must not show up here.
        for (int v = 0; v < Plane.VertexCount; v++)
            Assert.Equal(new Vector2(Plane.Positions[v].X + 0.5f, Plane.Positions[v].Z + 0.5f), b.TexCoords[v]);
    }

    [Fact]
    public void A_merged_shape_keeps_its_corner_colours_tinted_by_the_part_colour()
    {
        var corners = new uint[Box.VertexCount];
        Array.Fill(corners, 200u | 100u << 8 | 50u << 16 | 255u << 24);
        var coloured = new PrimitiveGeometry(Box.Positions, Box.Normals, Box.Indices, corners);
        var b = new StreamBuffer(64);
        Add(b, coloured, Matrix4x4.Identity, RayColor.White);
        Add(b, coloured, Matrix4x4.Identity, new RayColor(128, 255, 0, 255));

        Assert.Equal(corners[0], b.Colors[0]);
        // Each channel is multiplied by the tint and divided by 255: 200 * 128 / 255 gives 100,
        // 100 * 255 / 255 stays 100, and 50 * 0 gives 0. The white tint above leaves the colours
        // unchanged.
        Assert.Equal(100u | 100u << 8 | 0u << 16 | 255u << 24, b.Colors[Box.VertexCount]);
    }

    [Fact]
    public void Growing_keeps_what_was_added_and_clearing_starts_over()
    {
        // The capacity holds exactly one box, so the second one forces the buffer to grow.
        var b = new StreamBuffer(Box.VertexCount);
        Add(b, Box, Matrix4x4.Identity, RayColor.Red);
        var kept = b.Positions[..Box.VertexCount];
        Add(b, Box, Matrix4x4.CreateTranslation(1f, 0f, 0f), RayColor.Blue);

        Assert.True(b.VertexCapacity >= 2 * Box.VertexCount);
        Assert.Equal(kept, b.Positions[..Box.VertexCount]);
        b.Clear();
        Assert.Equal(0, b.VertexCount);
        Assert.Equal(0, b.IndexCount);
    }

    [Fact]
    public void A_part_that_would_pass_16_bit_indices_does_not_fit()
    {
        var b = new StreamBuffer(StreamBuffer.MaxVertices);
        // Integer division gives the number of whole boxes that fit, so after the loop there is
        // less than one box of room left.
        int boxes = StreamBuffer.MaxVertices / Box.VertexCount;
        for (int i = 0; i < boxes; i++) Add(b, Box, Matrix4x4.Identity, RayColor.Red);

        Assert.False(b.MakeRoom(Box.VertexCount, Box.Indices.Length));
        // A refusal leaves the buffer usable, and the limit is inclusive: the corners still free,
        // down to the last one, are granted.
        Assert.True(b.MakeRoom(StreamBuffer.MaxVertices - b.VertexCount, 0));
        // The last part still indexes its own corners, with no wrap past 65,535.
        Assert.Equal((boxes - 1) * Box.VertexCount + Box.Indices.Max(), b.Indices[..b.IndexCount].Max());
    }
}
