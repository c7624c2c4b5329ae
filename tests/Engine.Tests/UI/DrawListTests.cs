/*
 * Checks the list of draw commands that the UI produces for a renderer. Most tests build a
 * UIWorld, place elements in it, step the host and then read the static UISystem.DrawList, so a
 * change shows up there only once a frame has run. Elements are placed in canvas units with y up,
 * while commands are in window pixels with y down from the top-left corner, and many expected
 * numbers are that conversion done by hand. The fill polygon and line breaking tests need no
 * world: they call ImageFill, RichText and TextLayout directly and check the geometry or the runs
 * that come back.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class DrawListTests
{
    /// <summary>
    /// Copies the current commands into a new list, so that tests can index them, convert them and
    /// keep them across a later step. It holds what the last frame built, so step the host before
    /// calling it.
    /// </summary>
    static List<UIDrawCommand> Commands()
    {
        var list = new List<UIDrawCommand>();
        foreach (var c in UISystem.DrawList.Commands) list.Add(c);
        return list;
    }

    /// <summary>
    /// Covers order, position and colour together. The canvases are created out of order on
    /// purpose: "sky" is made last but must be drawn first, because its canvas has the lowest sort
    /// order.
    /// </summary>
    [Fact]
    public void Commands_come_in_hierarchy_order_with_top_left_rectangles_and_final_colours()
    {
        using var w = new UIWorld(1280, 720);
        var panel = UIWorld.ImageBox("panel", w.Root, Vector2.Zero, new(600, 400));
        panel.Color = new Color(0, 0, 1, 0.5f);
        var bar = UIWorld.ImageBox("health", panel.Transform, Vector2.Zero, new(300, 30));
        var hudBar = RectTransform.Create("hud", w.Root);
        // The corner given to Place serves as both anchor and pivot, so the offset runs from the
        // window's top-left corner to the element's own top-left corner.
        hudBar.Place(new Vector2(0, 1), new Vector2(300, 60), new Vector2(30, -30)); // top-left corner
        var hud = hudBar.SceneObject.AddComponent<Image>();
        var group = panel.SceneObject.AddComponent<CanvasGroup>();
        group.Alpha = 0.5f;
        var overlay = Canvas.Create("overlay", sortOrder: 10);
        UIWorld.ImageBox("flash", overlay.Transform, Vector2.Zero, new(100, 100));
        var under = Canvas.Create("under", sortOrder: -10);
        UIWorld.ImageBox("sky", under.Transform, Vector2.Zero, new(100, 100));
        w.Host.Step();

        var cmds = Commands();
        // Canvases come in sort order, and within a canvas a parent comes before its children and
        // its children before its next sibling: "health" is inside "panel", so it precedes "hud".
        Assert.Equal(new[] { "sky", "panel", "health", "hud", "flash" }, cmds.ConvertAll(c => c.Source!.Name));
        Assert.All(cmds, c => Assert.Equal(UIDrawKind.Quad, c.Kind));
        // At 1280x720 both axes shrink by 2/3, so the 30 unit offset becomes 20 pixels and the 300
        // unit width becomes 200.
        float s = 720f / 1080f;
        var h = cmds[3];
        Assert.Equal(30 * s, h.Rect.X, 3);
        Assert.Equal(30 * s, h.Rect.Y, 3); // top-left origin: 30 units down from the top
        Assert.Equal(300 * s, h.Rect.Width, 3);
        // The image's own alpha is multiplied by the group's: 0.5 * 0.5 = 0.25. The child bar has
        // no colour set and starts opaque, so it ends at 1 * 0.5 = 0.5.
        Assert.Equal(new Color(0, 0, 1, 0.25f), cmds[1].Color);
        Assert.Equal(0.5f, cmds[2].Color.A, 4);
        Assert.Null(cmds[2].Sprite);

        // A group alpha of zero drops the panel and its child from the list instead of emitting
        // invisible quads, and a disabled image emits nothing, so two of the five commands' owners
        // are left.
        group.Alpha = 0;
        hud.Enabled = false;
        w.Host.Step();
        Assert.Equal(new[] { "sky", "flash" }, Commands().ConvertAll(c => c.Source!.Name));
    }

    [Fact]
    public void A_filled_image_reports_its_fill_and_an_empty_fill_draws_nothing()
    {
        using var w = new UIWorld();
        var ring = UIWorld.ImageBox("timer", w.Root, Vector2.Zero, new(200, 200));
        // These settings should reach the command unchanged; the renderer gets the fill as
        // parameters, not as a ready polygon.
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        ring.FillClockwise = false;
        ring.FillAmount = 0.35f;
        w.Host.Step();
        var c = Assert.Single(Commands());
        Assert.Equal(ImageType.Filled, c.ImageType);
        Assert.Equal(FillMethod.Radial360, c.FillMethod);
        Assert.Equal(2, c.FillOrigin);
        Assert.False(c.FillClockwise);
        Assert.Equal(0.35f, c.FillAmount);

        ring.FillAmount = 7f; // clamped
        w.Host.Step();
        Assert.Equal(1f, Assert.Single(Commands()).FillAmount);
        // Zero fill yields no command at all, which is why the check is for an empty list and not
        // for a command with amount 0.
        ring.FillAmount = 0f;
        w.Host.Step();
        Assert.Empty(Commands());

        // A plain image always draws whole, whatever its fill amount says.
        ring.Type = ImageType.Simple;
        // The amount is still 0 from the step before, so a result of 1 shows that the image type
        // decides whether the fill counts.
        w.Host.Step();
        Assert.Equal(1f, Assert.Single(Commands()).FillAmount);
    }

    /// <summary>
    /// Shoelace formula: sums the cross product of each edge's end points, which gives twice the
    /// signed area. The absolute value makes the winding direction irrelevant. For (0,0), (1,0),
    /// (0,1) the edges add 0, 0 and 1, so the result is 0.5. An empty span gives 0.
    /// </summary>
    static float Area(ReadOnlySpan<Vector2> p)
    {
        float a = 0;
        // j trails i by one and starts at the last point, so the closing edge from last to first
        // is counted as well.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) a += (p[j].X * p[i].Y) - (p[i].X * p[j].Y);
        return MathF.Abs(a) * 0.5f;
    }

    /// <summary>
    /// Polygons are in a unit square, so the expected area equals the fill amount: a horizontal
    /// fill of 0.3 is a strip 0.3 wide and 1 high. The origin changes where the shape lies but not
    /// its area.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 0.3f, 0.3f)]
    [InlineData(FillMethod.Vertical, 1, 0.6f, 0.6f)]
    [InlineData(FillMethod.Radial360, 0, 0.25f, 0.25f)]
    [InlineData(FillMethod.Radial360, 3, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 1, 0.125f, 0.125f)]
    [InlineData(FillMethod.Radial180, 0, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial90, 2, 1f, 1f)]
    [InlineData(FillMethod.Radial90, 0, 0.5f, 0.5f)]
    public void Fill_polygons_cover_the_filled_part_of_the_rectangle(FillMethod method, int origin, float amount, float area)
    {
        // GetPolygon writes into the caller's buffer and returns how many points it used; entries
        // from that count on are not part of the polygon, hence the slice below.
        Span<Vector2> p = stackalloc Vector2[ImageFill.MaxPoints];
        int n = ImageFill.GetPolygon(method, origin, amount, true, p);
        Assert.Equal(area, Area(p[..n]), 3);
        // An amount of zero must give no points, not a polygon with no area.
        Assert.Equal(0, ImageFill.GetPolygon(method, origin, 0f, true, p));
    }

    [Fact]
    public void Horizontal_and_radial_fills_start_where_their_origin_says()
    {
        // Both calls share this buffer. The second overwrites the first, so each loop runs right
        // after its own call and stops at the returned count.
        Span<Vector2> p = stackalloc Vector2[ImageFill.MaxPoints];
        // From the right edge: the polygon covers u 0.75..1 (texture space, v down).
        int n = ImageFill.GetPolygon(FillMethod.Horizontal, 1, 0.25f, true, p);
        // Area alone would not tell the left edge from the right one, so the points' positions are
        // checked. The small tolerance absorbs float rounding on the boundary.
        for (int i = 0; i < n; i++) Assert.True(p[i].X >= 0.75f - 1e-5f);
        // A quarter of a clockwise sweep from the top covers the top-right quadrant.
        n = ImageFill.GetPolygon(FillMethod.Radial360, 2, 0.25f, true, p);
        // With v running down, the top-right quadrant is u of at least 0.5 and v of at most 0.5;
        // the sweep's centre (0.5, 0.5) lies on both limits.
        for (int i = 0; i < n; i++) Assert.True(p[i].X >= 0.5f - 1e-5f && p[i].Y <= 0.5f + 1e-5f, $"point {p[i]}");
    }

    [Fact]
    public void A_turned_element_reports_its_clockwise_screen_rotation_about_its_pivot()
    {
        using var w = new UIWorld();
        // The offset is from the window centre with y up, so the middle of the wheel is at (960 +
        // 100, 540 + 50) = (1060, 590) from the bottom left.
        var wheel = UIWorld.ImageBox("wheel", w.Root, new(100, 50), new(200, 200));
        wheel.Transform.LocalRotation = MathEx.Euler(0, 0, 30); // anticlockwise in UI space
        w.Host.Step();
        var c = Assert.Single(Commands());
        // Turning y over also reverses the sense of rotation, so +30 degrees in UI space is
        // reported as -30.
        Assert.Equal(-30f, c.Rotation, 3);
        // The pivot's y is flipped against the window height: 1080 - 590 = 490.
        Assert.Equal(new Vector2(1060, 490), c.Pivot);
        // The rectangle is the unturned box, 100 pixels either side of the pivot. Rotation is
        // reported separately, so a bounding box of the turned shape here would make it count
        // twice.
        Assert.Equal(new Rect(960, 390, 200, 200), c.Rect);
    }

    /// <summary>
    /// Nests one mask inside another to check that clips are intersected on the way in and restored
    /// on the way out.
    /// </summary>
    [Fact]
    public void A_scroll_viewport_pushes_and_pops_its_clip_around_its_content()
    {
        using var w = new UIWorld();
        var view = UIWorld.ImageBox("view", w.Root, Vector2.Zero, new(400, 200));
        view.SceneObject.AddComponent<RectMask>();
        var inner = UIWorld.ImageBox("innerView", view.Transform, new(100, 0), new(400, 100));
        inner.SceneObject.AddComponent<RectMask>();
        UIWorld.ImageBox("item", inner.Transform, Vector2.Zero, new(50, 50));
        UIWorld.ImageBox("after", w.Root, Vector2.Zero, new(10, 10));
        w.Host.Step();
        var cmds = Commands();
        // A masked element's own quad comes before its PushClip, so the mask applies to its
        // children and not to its own image. Both pops come together after "item", which leaves
        // "after" unclipped.
        Assert.Equal(new[] { UIDrawKind.Quad, UIDrawKind.PushClip, UIDrawKind.Quad, UIDrawKind.PushClip, UIDrawKind.Quad, UIDrawKind.PopClip, UIDrawKind.PopClip, UIDrawKind.Quad },
            cmds.ConvertAll(c => c.Kind));
        Assert.Equal(new Rect(760, 440, 400, 200), cmds[1].Clip);
        // The inner view spans x 860 to 1260, but the outer clip ends at 760 + 400 = 1160, so 300
        // of its 400 pixels remain. Its height lies wholly inside the outer clip.
        Assert.Equal(new Rect(860, 490, 300, 100), cmds[3].Clip); // intersected with the outer clip
        // A PopClip carries the clip that holds after it: the first pop returns to the outer
        // rectangle, the second to no clip at all.
        Assert.True(cmds[5].HasClip);
        Assert.Equal(cmds[1].Clip, cmds[5].Clip);
        Assert.False(cmds[6].HasClip);
    }

    [Fact]
    public void Text_is_laid_out_into_coloured_runs_that_wrap_and_align_in_the_rectangle()
    {
        using var w = new UIWorld();
        var label = UIWorld.Box("label", w.Root, Vector2.Zero, new(160, 200)).SceneObject.AddComponent<Text>();
        label.FontSize = 20; // 11 px per character with the default measurer
        label.Alignment = TextAlignment.UpperRight;
        // The tags take no room on the line; they split it into runs, since a run has a single
        // colour.
        label.Value = "Get <color=#ff0000>500</color> coins now";
        w.Host.Step();

        var cmd = Assert.Single(Commands());
        Assert.Equal(UIDrawKind.Text, cmd.Kind);
        Assert.Equal(20f, cmd.FontSize);
        // Runs of text live in one shared array, and a text command refers to its own part by
        // start and count.
        var runs = UISystem.DrawList.Runs.Slice(cmd.RunStart, cmd.RunCount).ToArray();
        // 17 characters (187 px) do not fit in 160 px: "Get 500 coins" (13 characters, 143 px) / "now".
        Assert.Equal(new[] { "Get ", "500", " coins", "now" }, Array.ConvertAll(runs, r => r.Chars.ToString()));
        Assert.Equal(new Color(1, 0, 0), runs[1].Color);
        Assert.Equal(Color.White, runs[0].Color);
        // The label is 160 wide and centred at x 960, so its right edge is at 1040.
        float right = 960 + 80;
        // Each line is aligned on its own width: 13 characters * 11 = 143 for the first and 3 * 11
        // = 33 for the second. The space at the break is in neither line, or the first would start
        // 11 pixels further left.
        Assert.Equal(right - 143, runs[0].X, 3);
        Assert.Equal(right - 33, runs[3].X, 3);
        // The top of the label is 540 - 100 = 440, and the next line is 24 pixels lower, which is
        // 1.2 times the font size of 20.
        Assert.Equal(440f, runs[0].Y, 3);
        Assert.Equal(440f + 24f, runs[3].Y, 3);

        // No room for a second line: truncated.
        label.VerticalOverflow = VerticalWrapMode.Truncate;
        // A height of 30 holds one 24 pixel line but not two, so "now" goes and the first line's
        // three runs stay.
        label.RectTransform.SizeDelta = new Vector2(160, 30);
        w.Host.Step();
        Assert.Equal(3, Assert.Single(Commands()).RunCount);
    }

    /// <summary>
    /// With 11 pixels per character, a width of 44 holds four characters, so "aaa bbb" has to
    /// break; 33 holds three, so "abcdefgh" is cut inside the word; 60 holds five, just enough for
    /// "Hello".
    /// </summary>
    [Theory]
    [InlineData("Hello", 1000, new[] { "Hello" })]
    [InlineData("aaa bbb ccc", 44, new[] { "aaa", "bbb", "ccc" })]
    [InlineData("one\ntwo", 1000, new[] { "one", "two" })]
    [InlineData("abcdefgh", 33, new[] { "abc", "def", "gh" })]
    [InlineData("<b>He</b>llo world", 60, new[] { "He", "llo", "world" })]
    public void Lines_break_at_spaces_newlines_and_inside_words_too_long_for_the_line(string text, float width, string[] pieces)
    {
        var spans = new List<TextSpan>();
        RichText.Parse(text, spans);
        var layout = new TextLayout();
        layout.Build(text, spans, false, 20, width, true, new FixedWidth(11));
        // Run positions index the source string with its tags still in it, so they can be cut
        // straight out of the text.
        Assert.Equal(pieces, layout.Runs.ConvertAll(r => text.Substring(r.Start, r.Length)).ToArray());
        if (text.StartsWith("<b>")) Assert.Equal(0, layout.Runs[1].Line); // "He"+"llo" stay one word
    }

    /// <summary>
    /// Measures by character count alone and ignores size and weight, so the break points can be
    /// worked out by hand and don't depend on a font.
    /// </summary>
    sealed class FixedWidth(float perChar) : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => text.Length * perChar;
    }

    /// <summary>
    /// Borders are set in canvas units and reported in pixels, so the half scale window turns 20
    /// into 10.
    /// </summary>
    [Fact]
    public void Sliced_borders_are_given_in_window_pixels_and_shrink_for_small_rectangles()
    {
        using var w = new UIWorld(960, 540); // half scale
        var sprite = new Sprite("panel", 64, 64) { Border = new Vector4(20, 20, 20, 20) };
        var big = UIWorld.ImageBox("big", w.Root, Vector2.Zero, new(400, 400));
        big.Sprite = sprite;
        big.Type = ImageType.Sliced;
        var small = UIWorld.ImageBox("small", w.Root, Vector2.Zero, new(20, 400));
        small.Sprite = sprite;
        small.Type = ImageType.Sliced;
        w.Host.Step();
        var cmds = Commands();
        Assert.Equal(new Vector4(10, 10, 10, 10), cmds[0].SliceBorderPixels);
        // The small image is 20 units or 10 pixels wide, too narrow for 10 + 10 of border, so the
        // left and right borders are halved to 5. Its height of 200 pixels has room, so the other
        // pair stays at 10.
        Assert.Equal(new Vector4(5, 10, 5, 10), cmds[1].SliceBorderPixels);
        Assert.Same(sprite, cmds[0].Sprite);
    }

    [Fact]
    public void A_button_tints_its_graphic_when_pressed_and_when_disabled()
    {
        using var w = new UIWorld();
        var image = UIWorld.ImageBox("b", w.Root, Vector2.Zero, new(200, 100));
        image.Color = new Color(1, 0.5f, 0);
        var button = image.SceneObject.AddComponent<Button>();
        w.Host.Step();
        Assert.Equal(new Color(1, 0.5f, 0), Assert.Single(Commands()).Color);
        w.Down(0, new Vector2(960, 540));
        // The tint multiplies the image's colour: a factor of 0.78 gives (0.78, 0.39, 0). Down
        // needs no separate step before the list is read.
        Assert.Equal(new Color(0.78f, 0.39f, 0), Assert.Single(Commands()).Color);
        w.Up(0);
        button.Interactable = false;
        w.Host.Step();
        // The disabled tint halves the alpha. The finger is lifted first so that the pressed tint
        // plays no part in this.
        Assert.Equal(0.5f, Assert.Single(Commands()).Color.A, 4);
        Assert.Equal(new Color(1, 0.5f, 0), image.Color); // the game's colour is left alone
    }
}
