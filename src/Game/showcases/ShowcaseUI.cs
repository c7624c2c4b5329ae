/*
 * Builds the showcase's flat interface in one pass: Build hangs a title panel, a side panel and a
 * hint from the canvas root, and BuildList adds the scrolling items to the side panel. The helpers
 * Panel, Image and Label create a rect under a given parent and put one component on it. Clicks
 * run from the button's OnClick to ShowcaseCounter.Click, which rewrites the label, bar and bar
 * label that Build hands to the counter. Offsets are taken from the anchor with y pointing up, so
 * a negative y moves a widget down.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.Showcases;

/// <summary>
/// The showcase's canvas: a title, a side panel with a button and its counter, a radial ring and
/// a power bar (images with fill amounts), a scrolling list, and a hint line.
/// </summary>
static class ShowcaseUI
{
    /// <summary>
    /// The first six colours repeat the hex values that ShowcaseWorld gives to its objects, so a
    /// colour changed there has to be changed here too. The length of this array also sets the
    /// height of the scrolling content.
    /// </summary>
    static readonly (string Name, string Hex, bool Star)[] Items =
    [
        ("Crate", "#c0392b", false), ("Ball", "#2e86de", false), ("Figure", "#27ae60", false), ("Barrel", "#f1c40f", false),
        ("Traffic Cone", "#e67e22", false), ("Lamp", "#fff3c4", true), ("Gold Star", "#ffd32a", true), ("Silver Star", "#dfe4ea", true),
    ];

    public static void Build()
    {
        var canvas = Canvas.Create("Canvas");
        var root = canvas.Transform;
        var panelSprite = ShowcaseSprites.Panel();

        // Title, top left.
        var titlePanel = Panel("Title", root, panelSprite, new Vector2(0, 1), new Vector2(760, 150), new Vector2(40, -40));
        var title = Label("Heading", titlePanel.Transform, "STREET BRAWL", 54, TextAlignment.UpperLeft, Color.White, bold: true);
        // The two stretched labels share the 150 units of the panel's height: the insets leave the
        // title 150 - 70 - 18 = 62 and the subtitle 150 - 18 - 86 = 46, with a gap of 6 between
        // them.
        title.RectTransform.Stretch(32, 70, 24, 18);
        var subtitle = Label("Subtitle", titlePanel.Transform,
            "Renderer showcase: <color=#ffd166>lit primitives</color>, <b>blob shadows</b>, <color=#7bed9f>sky and fog</color>",
            26, TextAlignment.UpperLeft, new Color(0.85f, 0.87f, 0.92f));
        subtitle.RectTransform.Stretch(32, 18, 24, 86);

        // Side panel, right.
        var side = Panel("Panel", root, panelSprite, new Vector2(1, 1), new Vector2(520, 940), new Vector2(-40, -40));
        var st = side.Transform;

        // The counter is added before its label, bar and bar label exist, and its fields are
        // filled in further down. ShowcaseCounter.Refresh skips a null field, so a forgotten
        // assignment raises no error; that widget just stops following the clicks.
        var counter = side.SceneObject.AddComponent<ShowcaseCounter>();
        var count = Label("Counter", st, "Clicks: 0", 40, TextAlignment.MiddleCenter, Color.White);
        count.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(460, 60), new Vector2(0, -60));
        counter.label = count;

        var buttonImage = Image("PunchButton", st, ShowcaseSprites.Button(), new Vector2(0.5f, 1), new Vector2(360, 110), new Vector2(0, -150));
        buttonImage.Type = ImageType.Sliced;
        var button = buttonImage.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(counter.Click);
        var buttonLabel = Label("Label", buttonImage.Transform, "PUNCH!", 46, TextAlignment.MiddleCenter, Color.White, bold: true);
        // The label covers the whole button, so it must let the pointer through to the image that
        // carries the Button component.
        buttonLabel.RaycastTarget = false;
        buttonLabel.RectTransform.Stretch(0, 6, 0, 0);

        // A health ring, three quarters full.
        Image("RingBack", st, ShowcaseSprites.RingBack(), new Vector2(0, 1), new Vector2(170, 170), new Vector2(40, -300)).RaycastTarget = false;
        var ring = Image("Ring", st, ShowcaseSprites.Ring(), new Vector2(0, 1), new Vector2(170, 170), new Vector2(40, -300));
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillOrigin = 2;
        // The amount and the "72%" text below are two separate constants; change them together.
        ring.FillAmount = 0.72f;
        ring.RaycastTarget = false;
        var ringLabel = Label("RingLabel", ring.Transform, "72%", 40, TextAlignment.MiddleCenter, Color.White, bold: true);
        ringLabel.RectTransform.Stretch();

        var healthCaption = Label("HealthCaption", st, "Health\n<color=#9aa4b8>radial fill</color>", 30, TextAlignment.MiddleLeft, Color.White);
        healthCaption.RectTransform.Place(new Vector2(0, 1), new Vector2(260, 170), new Vector2(240, -300));

        // A power bar that grows with each click.
        Image("BarBack", st, ShowcaseSprites.BarBack(), new Vector2(0.5f, 1), new Vector2(440, 34), new Vector2(0, -540)).RaycastTarget = false;
        var bar = Image("Bar", st, ShowcaseSprites.Bar(), new Vector2(0.5f, 1), new Vector2(440, 34), new Vector2(0, -540));
        bar.Type = ImageType.Filled;
        bar.FillMethod = FillMethod.Horizontal;
        bar.RaycastTarget = false;
        // Build sets no FillAmount on this bar: ShowcaseCounter.Start does it through Refresh, as
        // (clicks % 10 + 1) / 10. No clicks give 0.1, which agrees with the "Power 10%" text
        // below; 9 clicks give 1, and the tenth drops it back to 0.1.
        counter.bar = bar;
        var barLabel = Label("BarLabel", st, "Power 10%", 28, TextAlignment.MiddleLeft, new Color(0.85f, 0.87f, 0.92f));
        barLabel.RectTransform.Place(new Vector2(0.5f, 1), new Vector2(440, 40), new Vector2(0, -490));
        counter.barLabel = barLabel;

        BuildList(st, panelSprite);

        // Hint, bottom left.
        var hint = Label("Hint", root, "Click <b>PUNCH!</b> · drag the list · <color=#ffd166>F11</color> full screen", 28,
            TextAlignment.MiddleLeft, new Color(1f, 1f, 1f, 0.9f));
        hint.RectTransform.Place(new Vector2(0, 0), new Vector2(900, 50), new Vector2(48, 40));
    }

    static void BuildList(Transform parent, Sprite panelSprite)
    {
        var view = Image("Scroll View", parent, panelSprite, new Vector2(0.5f, 1), new Vector2(460, 300), new Vector2(0, -610));
        view.Type = ImageType.Sliced;
        view.Color = new Color(0.2f, 0.22f, 0.3f, 0.9f);
        var viewport = RectTransform.Create("Viewport", view.Transform);
        viewport.Stretch(10, 10, 10, 10);
        viewport.SceneObject.AddComponent<RectMask>();
        var content = RectTransform.Create("Content", viewport.Transform);
        const float rowHeight = 72f;
        // Both anchors lie on the viewport's top edge, so the width follows the viewport and
        // SizeDelta.Y is the height itself. With the pivot at the top, the content grows downwards
        // and position zero shows the first row.
        content.SetAnchors(new Vector2(0, 1), new Vector2(1, 1));
        content.Pivot = new Vector2(0.5f, 1);
        // Eight items of 72 make 576 units, against 280 visible in the viewport (300 less two
        // insets of 10), so there is something to scroll.
        content.SizeDelta = new Vector2(0, Items.Length * rowHeight);
        content.AnchoredPosition = Vector2.Zero;

        var scroll = view.SceneObject.AddComponent<ScrollRect>();
        scroll.Content = content;
        scroll.Viewport = viewport;
        scroll.Horizontal = false;

        for (int i = 0; i < Items.Length; i++)
        {
            var (name, hex, star) = Items[i];
            // Rows are 64 high at a step of 72, which leaves gaps of 8, half of it above the first
            // row. Row 2, for example, sits at -2 * 72 - 4 = -148. The row has no sprite, so its
            // look comes from the colour set next, which alternates between two strengths of
            // white.
            var row = Image("Item " + (i + 1), content.Transform, null, new Vector2(0.5f, 1), new Vector2(420, rowHeight - 8), new Vector2(0, -i * rowHeight - 4));
            row.Color = i % 2 == 0 ? new Color(1f, 1f, 1f, 0.08f) : new Color(1f, 1f, 1f, 0.03f);
            var icon = Image("Icon", row.Transform, ShowcaseSprites.Icon(name + " Icon", Color.FromHex(hex), star), new Vector2(0, 0.5f), new Vector2(48, 48), new Vector2(14, 0));
            icon.RaycastTarget = false;
            var label = Label("Name", row.Transform, $"{i + 1}. {name}", 30, TextAlignment.MiddleLeft, Color.White);
            label.RectTransform.Stretch(80, 0, 10, 0);
            label.RaycastTarget = false;
        }
    }

    static Image Panel(string name, Transform parent, Sprite sprite, Vector2 corner, Vector2 size, Vector2 offset)
    {
        var image = Image(name, parent, sprite, corner, size, offset);
        image.Type = ImageType.Sliced;
        return image;
    }

    static Image Image(string name, Transform parent, Sprite? sprite, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, size, position);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }

    /// <summary>
    /// The new rect has no placement yet; the caller must follow up with Stretch or Place on the
    /// returned text.
    /// </summary>
    static Text Label(string name, Transform parent, string value, float size, TextAlignment alignment, Color color, bool bold = false)
    {
        var rt = RectTransform.Create(name, parent);
        var text = rt.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Alignment = alignment;
        text.Color = color;
        text.Bold = bold;
        return text;
    }
}
