/*
 * Feeds small lists of StaticPart to StaticBatchBaker.Bake and inspects the batches that come
 * back. Parts are split by lit or unlit mode, by slice along x, by backdrop and by vertex count,
 * and each test varies one or two of these while holding the rest still. The expected counts are
 * multiples of the shared Box's vertex count, so the tests don't depend on how many corners a box
 * has.
 */
using System.Numerics;
using Desktop.Rendering;
using RayColor = Raylib_cs.Color;

namespace Desktop.Tests.Rendering;

/// <summary>Baking still scenery into batches: grouping, placement, colours and the 16-bit index limit.</summary>
public class StaticBatchBakerTests
{
    static readonly PrimitiveGeometry Box = PrimitiveGeometry.Box();

    /// <summary>
    /// The colour is nullable because a struct such as Red can't be a default parameter value; null
    /// stands for red.
    /// </summary>
    static StaticPart At(float x, bool unlit = false, RayColor? color = null, float z = 0f) =>
        new(Box, Matrix4x4.CreateTranslation(x, 0f, z), color ?? RayColor.Red, unlit);

    [Fact]
    public void Parts_group_by_mode_and_street_slice_in_the_order_they_come()
    {
        float w = StaticBatchBaker.SliceWidth;
        // The lit parts at 1 and 3 share the first slice, the unlit ones at 2 and 4 form the
        // second batch, and w + 1 falls in the next slice. Batches come out in the order in which
        // their first part appeared: lit, unlit, next slice.
        var batches = StaticBatchBaker.Bake([At(1f), At(2f, unlit: true), At(w + 1f), At(3f), At(4f, unlit: true)]);

        Assert.Equal(3, batches.Count);
        Assert.False(batches[0].Unlit);
        Assert.Equal(2 * Box.VertexCount, batches[0].VertexCount);
        Assert.True(batches[1].Unlit);
        Assert.Equal(2 * Box.VertexCount, batches[1].VertexCount);
        Assert.False(batches[2].Unlit);
        Assert.Equal(Box.VertexCount, batches[2].VertexCount);
    }

    [Fact]
    public void Vertices_go_to_render_space_with_their_colour_and_indices_follow()
    {
        var colour = new RayColor(10, 20, 30, 255);
        var batch = StaticBatchBaker.Bake([At(1f), At(5f, color: colour, z: 2f)])[0];

        int second = Box.VertexCount;
        for (int v = 0; v < Box.VertexCount; v++)
        {
            // Mesh and render space are both world space mirrored in z.
            var local = Box.Positions[v];
            var world = new Vector3(local.X, local.Y, -local.Z) + new Vector3(5f, 0f, 2f);
            // The z sign flips twice: a stored corner at z 0.5 is -0.5 in the world, moves to 1.5
            // with the part, and is stored as -1.5.
            Assert.Equal(new Vector3(world.X, world.Y, -world.Z), batch.Positions[second + v]);
            // Colours take four bytes per corner, so offset 2 is the blue byte, 30 for the second
            // part.
            Assert.Equal(30, batch.Colors[(second + v) * 4 + 2]);
        }
        Assert.Equal(2 * Box.Indices.Length, batch.Indices.Count);
        Assert.Equal(Box.Indices[0] + second, batch.Indices[Box.Indices.Length]);
        // Bounds stay in world space, for culling against the camera.
        Assert.Equal(new Vector3(0.5f, -0.5f, -0.5f), batch.Min);
        // The first box spans x 0.5 to 1.5 and z -0.5 to 0.5, the second x 4.5 to 5.5 and z 1.5 to
        // 2.5; the bounds are their union. In render space the z range would be -2.5 to 0.5
        // instead.
        Assert.Equal(new Vector3(5.5f, 0.5f, 2.5f), batch.Max);
    }

    [Fact]
    public void Normals_of_scaled_and_turned_parts_stay_unit_and_perpendicular_to_their_faces()
    {
        // The uneven scale would leave normals 4, 0.5 or 1 long if they went through the plain
        // matrix, so the unit length below shows that they are normalised again.
        var world = Matrix4x4.CreateScale(4f, 0.5f, 1f) * Matrix4x4.CreateRotationY(0.7f);
        var batch = StaticBatchBaker.Bake([new StaticPart(Box, world, RayColor.White, false)])[0];
        for (int t = 0; t < batch.Indices.Count / 3; t++)
        {
            int a = batch.Indices[t * 3], b = batch.Indices[t * 3 + 1], c = batch.Indices[t * 3 + 2];
            var face = Vector3.Normalize(Vector3.Cross(batch.Positions[b] - batch.Positions[a], batch.Positions[c] - batch.Positions[a]));
            Assert.Equal(1f, batch.Normals[a].Length(), 4);
            Assert.True(Vector3.Dot(face, batch.Normals[a]) > 0.999f, $"triangle {t}");
        }
    }

    [Fact]
    public void A_batch_that_would_pass_the_index_limit_continues_in_a_new_one()
    {
        int fit = StaticBatchBaker.MaxVertices / Box.VertexCount;
        var parts = new StaticPart[fit + 3];
        // The parts all sit at the same x, so neither slice nor mode can split them and only the
        // vertex limit can.
        for (int i = 0; i < parts.Length; i++) parts[i] = At(0.5f);

        var batches = StaticBatchBaker.Bake(parts);

        Assert.Equal(2, batches.Count);
        Assert.Equal(fit * Box.VertexCount, batches[0].VertexCount);
        Assert.Equal(3 * Box.VertexCount, batches[1].VertexCount);
        // Indices count from the start of their own batch, so each must stay below that batch's
        // vertex count.
        Assert.All(batches[0].Indices, i => Assert.True(i < batches[0].VertexCount));
    }

    [Fact]
    public void Backdrops_bake_apart_and_within_a_batch_higher_parts_come_first()
    {
        // The box is one unit high, so it shrinks to 0.02 and is moved to top - 0.01, which puts
        // its upper face exactly at top.
        StaticPart Slab(float width, float top, RayColor color) =>
            new(Box, Matrix4x4.CreateScale(width, 0.02f, 2f) * Matrix4x4.CreateTranslation(0.5f, top - 0.01f, 0f), color, false);
        // The ground spans three slices. It comes first in the input yet ends up in the last
        // batch, the one marked as backdrop.
        var ground = Slab(StaticBatchBaker.SliceWidth * 3f, 0f, RayColor.Gray);
        var mat = Slab(4f, 0.02f, RayColor.Red);
        var circle = Slab(2f, 0.04f, RayColor.Blue);

        var batches = StaticBatchBaker.Bake([ground, mat, circle]);

        Assert.Equal(2, batches.Count);
        Assert.False(batches[0].Backdrop);
        Assert.True(batches[1].Backdrop);
        Assert.Equal(Box.VertexCount, batches[1].VertexCount);
        // The circle lies on the mat: drawn first, it hides the mat's pixels under it.
        Assert.Equal(RayColor.Blue.B, batches[0].Colors[2]);
        // This is the red byte of the second part's first corner. The mat was passed in before the
        // circle, so finding it here shows that the parts were reordered by height.
        Assert.Equal(RayColor.Red.R, batches[0].Colors[Box.VertexCount * 4]);
    }
}
