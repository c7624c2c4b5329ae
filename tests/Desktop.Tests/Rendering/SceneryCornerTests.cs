using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>Still scenery takes fewer corners only where its round section is thin in the world.</summary>
public class SceneryCornerTests
{
    [Theory]
    // shape, size, scale of the parent, static, coarse expected
    [InlineData(PrimitiveShape.Cylinder, 0.14f, 4.8f, 1f, true, true)]    // a lamp post: thin however tall
    [InlineData(PrimitiveShape.Cylinder, 0.72f, 1.1f, 1f, true, false)]   // a barrel keeps its round
    [InlineData(PrimitiveShape.Cylinder, 0.3f, 0.4f, 3f, true, false)]    // thin in itself, thick once scaled
    [InlineData(PrimitiveShape.Sphere, 0.34f, 0.16f, 1f, true, true)]     // a lamp bulb
    [InlineData(PrimitiveShape.Sphere, 0.5f, 0.5f, 2f, true, false)]
    [InlineData(PrimitiveShape.Box, 0.1f, 0.1f, 1f, true, false)]         // boxes have no round to spare
    [InlineData(PrimitiveShape.Cylinder, 0.9f, 0.26f, 1f, false, false)]  // moving parts go by their own size
    [InlineData(PrimitiveShape.Cylinder, 0.3f, 0.3f, 3f, false, true)]
    public void Round_scenery_is_coarse_only_when_thin_in_the_world(PrimitiveShape shape, float width, float height, float parentScale, bool still, bool coarse)
    {
        var runtime = new Runtime();
        runtime.Scenes.CreateScene("Street");
        var parent = new SceneObject("Props");
        parent.Transform.LocalScale = new Vector3(parentScale);
        var part = new SceneObject("Part");
        part.Transform.SetParent(parent.Transform, worldPositionStays: false);
        var mr = part.AddComponent<MeshRenderer>();
        mr.Shape = shape;
        mr.Size = new Vector3(width, height, width);
        mr.Static = still;
        using var meshes = new PrimitiveMeshes();
        var expected = meshes.GeometryFor(shape, mr.Size, coarse);
        Assert.Same(expected, meshes.GeometryOf(mr));
    }
}
