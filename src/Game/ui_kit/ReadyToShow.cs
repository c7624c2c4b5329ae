using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// Makes everything under its object ready to show before it shows: a pop-up or a praise hidden
/// until the middle of a fight would otherwise have its font size, its characters and its
/// pictures made by the renderer in the frame it first appears. Each text gets its size and its
/// words with the digits; what a screen swaps in later (another icon, other words) is added with
/// <see cref="Add(Sprite)"/> and <see cref="Add(Text, string)"/>. Done when the screen is made
/// ready, and again when the window's size changes the canvas scale.
/// </summary>
public sealed class ReadyToShow : Component
{
    const string Digits = "0123456789+-/";

    readonly List<Text> texts = new();
    readonly List<Image> images = new();
    readonly List<Sprite> sprites = new();
    readonly List<(Text Text, string Characters)> words = new();
    Canvas? canvas;
    float preparedAt = -1f;
    IUIPreparer? preparedBy;

    /// <summary>A picture the screen shows later (an icon it swaps in, a portrait).</summary>
    public void Add(Sprite sprite)
    {
        sprites.Add(sprite);
        if (preparedBy != null) preparedBy.Prepare(sprite);
    }

    /// <summary>Characters a text shows later, at its size.</summary>
    public void Add(Text text, string characters)
    {
        words.Add((text, characters));
        if (preparedBy != null) Prepare(text, characters, preparedAt);
    }

    protected override void Start()
    {
        SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        SceneObject.GetComponentsInChildren(images, includeInactive: true);
        canvas = GetComponentInParent<Canvas>();
        PrepareAll();
    }

    protected override void LateUpdate()
    {
        if ((canvas != null && canvas.ScaleFactor != preparedAt) || preparedBy != UISystem.Preparer) PrepareAll();
    }

    void PrepareAll()
    {
        float scale = canvas?.ScaleFactor ?? 1f;
        preparedAt = scale;
        var preparer = preparedBy = UISystem.Preparer;
        foreach (var t in texts)
            if (t != null && !t.IsDestroyed) Prepare(t, t.Value.Length > 0 ? t.Value + Digits : Digits, scale);
        foreach (var (t, characters) in words) Prepare(t, characters, scale);
        foreach (var i in images)
            if (i?.ActiveSprite is { } s) preparer.Prepare(s);
        foreach (var s in sprites) preparer.Prepare(s);
    }

    static void Prepare(Text t, string characters, float scale)
    {
        float px = t.FontSize * scale;
        UISystem.TextMeasurer.MeasureWidth("0", px, t.Bold);
        UISystem.Preparer.Prepare(characters, px, t.Bold);
    }
}
