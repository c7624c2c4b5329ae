using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// Makes everything under its object ready to show before it shows: a pop-up or a praise hidden
/// until the middle of a fight would otherwise have its font size, its characters and its
/// pictures made by the renderer in the frame it first appears. Each text gets its size and its
/// words with the digits; what a screen swaps in later (another icon, other words) is added with
/// <see cref="Add(Sprite)"/> and <see cref="Add(Text, string)"/>. Done when the screen is made
/// ready, and again when the window's size changes the canvas scale. A screen that stays closed
/// until later (the outcome, a popup, an ad card) is made ready from an object that is up, with
/// <see cref="Root"/> naming the screen.
/// </summary>
public sealed class ReadyToShow : Component
{
    const string Digits = "0123456789+-/";

    readonly List<Text> texts = new();
    readonly List<Image> images = new();
    readonly List<Sprite> sprites = new();
    readonly List<(Text Text, string Characters)> words = new();
    Vector2 preparedFor = new(-1f);
    IUIPreparer? preparedBy;

    /// <summary>The hierarchy made ready: this object's own unless set before the first frame.</summary>
    public SceneObject? Root;

    /// <summary>Makes <paramref name="screen"/> ready from <paramref name="host"/>, an object that is up while the screen is closed.</summary>
    public static ReadyToShow For(SceneObject host, SceneObject screen)
    {
        var ready = host.AddComponent<ReadyToShow>();
        ready.Root = screen;
        return ready;
    }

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
        if (preparedBy != null) Prepare(text, characters);
    }

    protected override void Start()
    {
        var root = Root ?? SceneObject;
        root.GetComponentsInChildren(texts, includeInactive: true);
        root.GetComponentsInChildren(images, includeInactive: true);
        PrepareAll();
    }

    protected override void LateUpdate()
    {
        if (UISystem.ScreenSize != preparedFor || preparedBy != UISystem.Preparer) PrepareAll();
    }

    void PrepareAll()
    {
        preparedFor = UISystem.ScreenSize;
        var preparer = preparedBy = UISystem.Preparer;
        foreach (var t in texts)
            if (t != null && !t.IsDestroyed) Prepare(t, t.Value.Length > 0 ? t.Value + Digits : Digits);
        foreach (var (t, characters) in words) Prepare(t, characters);
        foreach (var i in images)
            if (i?.ActiveSprite is { } s) preparer.Prepare(s);
        foreach (var s in sprites) preparer.Prepare(s);
    }

    static void Prepare(Text t, string characters)
    {
        float px = t.FontSize * ScaleOf(t);
        UISystem.TextMeasurer.MeasureWidth("0", px, t.Bold);
        UISystem.Preparer.Prepare(characters, px, t.Bold);
    }

    // The scale of the text's canvas at the window's size, the one it has or will have when it
    // opens (a closed canvas keeps the scale it last had).
    static float ScaleOf(Text t)
    {
        for (var at = t.Transform; at != null; at = at.Parent)
            if (at.SceneObject.GetComponent<Canvas>() is { IsNested: false } canvas) return canvas.ScaleFor(UISystem.ScreenSize);
        return 1f;
    }
}
