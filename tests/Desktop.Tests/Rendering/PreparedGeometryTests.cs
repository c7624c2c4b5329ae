/*
 * Measures how much managed memory it takes to look up a figure's geometry, to show that
 * PrimitiveMeshes did the building beforehand. AsleepFigure builds an inactive figure,
 * PrepareNewObjects runs over the scene, and BytesToDraw must then count zero bytes. The order
 * matters: a figure has to exist before the pass that is meant to cover it. The last test applies
 * the same counter to a MeshStream.
 */
using Desktop.Rendering;
using Engine.Animation;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>A figure built asleep (a later wave's enemy) has its geometry made before it first shows.</summary>
public class PreparedGeometryTests
{
    static List<MeshRenderer> AsleepFigure(FigureLook look)
    {
        var unit = new SceneObject("Enemy");
        FigureBuilder.Build(look, unit.Transform);
        unit.SetActive(false);
        var renderers = new List<MeshRenderer>();
        // Inactive children must be included because the unit was just switched off; an empty list
        // would let BytesToDraw return 0 without a single lookup.
        unit.GetComponentsInChildren(renderers, includeInactive: true);
        return renderers;
    }

    static long BytesToDraw(PrimitiveMeshes meshes, List<MeshRenderer> renderers)
    {
        // The counter covers the current thread, so tests running in parallel on other threads
        // don't disturb the difference.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < renderers.Count; i++)
        {
            meshes.GeometryOf(renderers[i]);
            meshes.InkGeometryOf(renderers[i]);
        }
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void Figures_asleep_in_the_scene_and_made_after_a_first_pass_cost_nothing_at_first_sight()
    {
        var runtime = new Runtime();
        runtime.Scenes.CreateScene("Street");
        using var meshes = new PrimitiveMeshes();
        var first = AsleepFigure(new FigureLook { Name = "Early", Bulk = 1.3f });
        meshes.PrepareNewObjects(runtime);
        Assert.Equal(0, BytesToDraw(meshes, first));

        // Made after the first pass (a scene loaded later): the next pass sees it.
        var later = AsleepFigure(new FigureLook { Name = "Late", Height = 1.2f, Hair = HairStyle.Spiky });
        meshes.PrepareNewObjects(runtime);
        Assert.Equal(0, BytesToDraw(meshes, later));
        Assert.NotEmpty(later);
    }

    [Fact]
    public void A_stream_fills_to_its_first_capacity_without_allocating()
    {
        var box = PrimitiveGeometry.Box();
        // The capacity is counted in corners, and the 64 boxes appended below use it up exactly.
        using var stream = new MeshStream(firstCapacity: 64 * box.VertexCount);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 64; i++) stream.Append(box, System.Numerics.Matrix4x4.Identity, Raylib_cs.Color.White);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(64 * box.TriangleCount, stream.TriangleCount);
    }
}
