using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// Makes the font sizes of every text under its object ready before they show: a text hidden
/// until the middle of a fight (a pop-up, a praise) would otherwise have its size made by the
/// renderer in the frame it first appears. Done when the screen is made ready, and again when
/// the window's size changes the canvas scale.
/// </summary>
public sealed class TextSizes : Component
{
    readonly List<Text> texts = new();
    Canvas? canvas;
    float warmedAt = -1f;

    protected override void Start()
    {
        SceneObject.GetComponentsInChildren(texts, includeInactive: true);
        canvas = GetComponentInParent<Canvas>();
        Warm();
    }

    protected override void LateUpdate()
    {
        if (canvas != null && canvas.ScaleFactor != warmedAt) Warm();
    }

    void Warm()
    {
        float scale = canvas?.ScaleFactor ?? 1f;
        warmedAt = scale;
        var measurer = UISystem.TextMeasurer;
        for (int i = 0; i < texts.Count; i++)
        {
            var t = texts[i];
            if (t == null || t.IsDestroyed) continue;
            measurer.MeasureWidth("0", t.FontSize * scale, t.Bold);
        }
    }
}
