using System.Numerics;
using Engine.Core;
using Engine.UI;
using Engine.Video;
using Game.UIKit;

namespace Game.Menus.Cutscenes;

/// <summary>
/// The picture of a cutscene: its film over the whole window (a scripted scene on its set,
/// the cuts between shots), cinema bars, the narrator's captions and the speech boxes, typed
/// out, and the play button. Built hidden; the cutscene's switch shows it.
/// </summary>
public static class CutsceneViews
{
    /// <summary>Over the menus, under the ad layer's banner and the loading screens.</summary>
    public const int SortOrder = 900;
    const float BarHeight = 96f;

    public sealed record Parts(SceneObject Root, VideoPlayer Film, SceneObject Bars, Transform Over);

    public static Parts Frame(string name, VideoClip film)
    {
        var canvas = UIFactory.Canvas(name, SortOrder);
        canvas.SceneObject.AddComponent<CutsceneClock>();
        var root = canvas.Transform;
        UIFactory.Fill(root, "Black", Color.Black, blocksTouches: true);
        var screen = UIFactory.Rect(root, "Film", new Vector2(1920, 1080));
        screen.Stretch();
        var player = screen.SceneObject.AddComponent<VideoPlayer>();
        player.Clip = film;
        player.PlayOnAwake = true;
        screen.SceneObject.AddComponent<VideoSurface>().Player = player;

        // The cinema bars and a soft vignette: the picture the play button takes away.
        var bars = UIFactory.Group(root, "Bars");
        bars.Stretch();
        UIFactory.Vignette(bars.Transform).Color = Color.White.WithAlpha(0.55f);
        Bar(bars.Transform, "Top", Anchor.Top);
        Bar(bars.Transform, "Bottom", Anchor.Bottom);
        var over = UIFactory.Group(root, "Over");
        over.Stretch();
        canvas.SceneObject.AddComponent<ReadyToShow>();
        canvas.SceneObject.SetActive(false);
        return new Parts(canvas.SceneObject, player, bars.SceneObject, over.Transform);
    }

    static void Bar(Transform parent, string name, Vector2 anchor)
    {
        var bar = UIFactory.Rect(parent, name, new Vector2(1920, BarHeight));
        bar.SetAnchors(new Vector2(0, anchor.Y), new Vector2(1, anchor.Y));
        bar.Pivot = new Vector2(0.5f, anchor.Y);
        bar.SizeDelta = new Vector2(0, BarHeight);
        bar.AnchoredPosition = Vector2.Zero;
        var image = bar.SceneObject.AddComponent<Image>();
        image.Color = Color.Black;
        image.RaycastTarget = false;
    }

    /// <summary>A line of the narrator across the middle of the picture, typed out; hidden.</summary>
    public static SceneObject Caption(Transform over, string name, string line, float y)
    {
        var band = UIFactory.Rect(over, name, new Vector2(1920, 150));
        band.Place(Anchor.Center, new Vector2(1920, 150), new Vector2(0, y));
        var shade = band.SceneObject.AddComponent<Image>();
        shade.Sprite = GameIcons.Get(Icon.Vignette);
        shade.Color = Color.Black.WithAlpha(0.6f);
        shade.RaycastTarget = false;
        var text = UIFactory.Label(band.Transform, "Line", "", UITheme.HeadingSize, shadow: false, color: UITheme.Text, box: new Vector2(1700, 130));
        text.RectTransform.Place(Anchor.Center, new Vector2(1700, 130), Vector2.Zero);
        Type(text, line, cursor: false, perSymbol: 0.035f);
        band.SceneObject.SetActive(false);
        return band.SceneObject;
    }

    /// <summary>A speech box: who speaks on its tag and the line typed out with a blinking cursor; hidden.</summary>
    public static SceneObject Speech(Transform over, string name, string speaker, string line, Color accent, bool left)
    {
        // Two side by side (a line and its answer) leave the middle of the picture free.
        var size = new Vector2(860, 240);
        var box = UIFactory.Rect(over, name, size);
        box.Place(left ? Anchor.BottomLeft : Anchor.BottomRight, size, new Vector2(left ? 90 : -90, 150));
        var face = box.SceneObject.AddComponent<Image>();
        face.Sprite = Bubble();
        face.Type = ImageType.Sliced;
        face.RaycastTarget = false;
        var tag = UIFactory.Rect(box.Transform, "Speaker", new Vector2(380, 70));
        tag.Place(left ? Anchor.TopLeft : Anchor.TopRight, new Vector2(380, 70), new Vector2(left ? 40 : -40, 38));
        var tagFace = tag.SceneObject.AddComponent<Image>();
        tagFace.Sprite = GameIcons.Get(Icon.PillDark);
        tagFace.Type = ImageType.Sliced;
        tagFace.Color = accent;
        tagFace.RaycastTarget = false;
        var who = UIFactory.Label(tag.Transform, "Name", speaker, UITheme.BodySize, shadow: false, color: UITheme.Text, box: new Vector2(360, 64));
        who.RectTransform.Place(Anchor.Center, new Vector2(360, 64), Vector2.Zero);
        _ = who.Spans;
        var words = UIFactory.Label(box.Transform, "Line", "", UITheme.BodySize * 1.2f, TextAlignment.UpperLeft, shadow: false, color: UITheme.TextDark, box: new Vector2(size.X - 90, size.Y - 70));
        words.RectTransform.Place(Anchor.TopLeft, new Vector2(size.X - 90, size.Y - 70), new Vector2(45, -50));
        words.HorizontalOverflow = HorizontalWrapMode.Wrap;
        Type(words, line, cursor: true, perSymbol: 0.03f);
        box.SceneObject.SetActive(false);
        return box.SceneObject;
    }

    /// <summary>The round play button at the lower right, over the bar; hidden until its moment.</summary>
    public static Button PlayButton(Transform over, string label)
    {
        var play = UIFactory.Button(over, "PlayButton", label, Icon.Play, ButtonStyle.Primary, new Vector2(400, 120));
        play.RectTransform.Place(Anchor.BottomRight, new Vector2(400, 120), new Vector2(-60, 130));
        UIFactory.KeyBadge(play.Transform, "Enter", new Vector2(1, 1));
        var texts = new List<Text>();
        play.SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        foreach (var t in texts) _ = t.Spans;
        play.SceneObject.SetActive(false);
        return play;
    }

    /// <summary>A chapter card at the top left that goes by itself after <paramref name="seconds"/>.</summary>
    public static SceneObject Chapter(Transform over, string title, string place, float seconds)
    {
        var card = UIFactory.Rect(over, "Chapter", new Vector2(900, 160));
        card.Place(Anchor.TopLeft, new Vector2(900, 160), new Vector2(80, -130));
        var head = UIFactory.Label(card.Transform, "Title", title, UITheme.HeadingSize, TextAlignment.MiddleLeft, color: UITheme.AccentBright, box: new Vector2(900, 80));
        head.RectTransform.Place(Anchor.TopLeft, new Vector2(900, 80), Vector2.Zero);
        var where = UIFactory.Label(card.Transform, "Place", place, UITheme.SmallSize, TextAlignment.MiddleLeft, color: UITheme.TextMuted, box: new Vector2(900, 50));
        where.RectTransform.Place(Anchor.TopLeft, new Vector2(900, 50), new Vector2(0, -86));
        card.SceneObject.AddComponent<DisableObject>().time = seconds;
        return card.SceneObject;
    }

    static void Type(Text text, string line, bool cursor, float perSymbol)
    {
        var typer = text.SceneObject.AddComponent<Typer>();
        typer.DrawText(line);
        // Its parsing made ready at its longest (the whole line with the cursor), so typing it makes nothing.
        text.Value = line + Typer.Cursor;
        _ = text.Spans;
        text.Value = "";
        typer.TimePerSymbol = perSymbol;
        typer.DrawCursorAtTheEnd = cursor;
    }

    static Sprite? bubble;

    // A cream box with a dark rim, sliced so it stretches to any line.
    static Sprite Bubble()
    {
        if (bubble != null) return bubble;
        var p = SpritePainter.Create("SpeechBox", 128, 128)
            .FillRoundedRect(0, 0, 128, 128, 30, Color.FromHex("#1A0F33"))
            .FillRoundedRect(6, 6, 116, 116, 25, Color.FromHex("#FFF6E2"));
        p.Sprite.Border = new Vector4(40);
        return bubble = p.Sprite;
    }
}
