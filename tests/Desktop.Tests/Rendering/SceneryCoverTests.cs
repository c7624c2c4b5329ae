using System.Numerics;
using Desktop.Rendering;
using Engine.Core;
using Engine.Rendering;

namespace Desktop.Tests.Rendering;

/// <summary>
/// What still scenery covers on screen: the sky is left only the rows no large box covers, and a
/// batch is skipped only when nearer boxes cover it in every strip it crosses.
/// </summary>
public class SceneryCoverTests
{
    const int Width = 1280, Height = 720;

    /// <summary>A camera at head height looking down the street (-z), as the fight camera does.</summary>
    static SceneView View()
    {
        var runtime = new Runtime();
        runtime.Scenes.CreateScene("Street");
        var obj = new SceneObject("Camera");
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 31f;
        obj.Transform.Position = new Vector3(0f, 1.9f, 10f);
        obj.Transform.Rotation = MathEx.Euler(0f, 180f, 0f);
        return new SceneView(camera, Width, Height);
    }

    static StaticPart Box(Vector3 centre, Vector3 size) =>
        new(PrimitiveGeometry.Box(), Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(centre), Raylib_cs.Color.Gray, false, Box: true);

    static SceneryCover Cover(params StaticPart[] parts)
    {
        var cover = new SceneryCover();
        cover.Reset(parts);
        cover.Update(View(), Width, Height);
        return cover;
    }

    static float OpenPixels(SceneryCover cover)
    {
        float area = 0f;
        foreach (var r in cover.Open) area += r.Z * r.W;
        return area;
    }

    [Fact]
    public void With_nothing_to_cover_it_the_sky_gets_the_whole_screen()
    {
        var cover = Cover();
        Assert.Equal(Width * (float)Height, OpenPixels(cover), 0);
        Assert.False(cover.Hides(new Vector3(-1f, 0f, -20f), new Vector3(1f, 1f, -19f)));
    }

    [Fact]
    public void A_wall_across_the_view_and_the_ground_under_the_camera_leave_the_sky_only_above_the_wall()
    {
        // The ground reaches behind the camera: only its part beyond the near plane covers.
        var ground = Box(new Vector3(0f, -0.5f, 0f), new Vector3(200f, 1f, 60f));
        var wall = Box(new Vector3(0f, 2f, -10f), new Vector3(200f, 4f, 1f));
        var cover = Cover(ground, wall);
        float open = OpenPixels(cover);
        Assert.InRange(open, 1f, Width * Height * 0.5f);
        foreach (var r in cover.Open)
        {
            // The wall's top, 2.1 m above the eye 19.5 m away, is about 80 rows above the middle.
            Assert.True(r.Y + r.W < Height * 0.5f - 60f, $"the sky is open down to row {r.Y + r.W}");
        }
    }

    [Theory]
    [InlineData(-20f, 1f, true)]    // behind the wall, below its top
    [InlineData(-20f, 6f, false)]   // behind it, but reaching above it
    [InlineData(-5f, 1f, false)]    // in front of it
    public void A_batch_is_hidden_only_behind_nearer_cover_over_all_its_rows(float z, float top, bool hidden)
    {
        var cover = Cover(Box(new Vector3(0f, 2f, -10f), new Vector3(200f, 4f, 1f)));
        Assert.Equal(hidden, cover.Hides(new Vector3(-2f, 0.2f, z - 1f), new Vector3(2f, top, z)));
    }

    [Fact]
    public void Boxes_cover_together_what_none_covers_alone()
    {
        // A low wall and a band over it, one nearer than the other: together they hide the block.
        var low = Box(new Vector3(0f, 1f, -10f), new Vector3(200f, 2f, 1f));
        var band = Box(new Vector3(0f, 3f, -11f), new Vector3(200f, 2.2f, 1f));
        var block = (Min: new Vector3(-2f, 0.2f, -25f), Max: new Vector3(2f, 3.5f, -24f));
        Assert.False(Cover(low).Hides(block.Min, block.Max));
        Assert.False(Cover(band).Hides(block.Min, block.Max));
        Assert.True(Cover(low, band).Hides(block.Min, block.Max));
    }

    [Fact]
    public void Small_boxes_and_other_shapes_cover_nothing()
    {
        var post = Box(new Vector3(0f, 1f, -5f), new Vector3(0.3f, 2f, 0.3f));
        var round = new StaticPart(PrimitiveGeometry.Sphere(), Matrix4x4.CreateScale(30f) * Matrix4x4.CreateTranslation(0f, 0f, -40f), Raylib_cs.Color.Gray, false);
        var cover = Cover(post, round);
        Assert.Equal(0, cover.Occluders);
        Assert.Equal(Width * (float)Height, OpenPixels(cover), 0);
    }
}
