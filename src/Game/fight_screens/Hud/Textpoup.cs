using System.Numerics;
using Engine.Core;
using Engine.UI;

namespace Game.FightScreens.Hud;

/// <summary>
/// A short text that pops up where it is put: when activated its text shows, rises a little
/// and fades, and 2 s later the text is hidden and the object deactivates itself, back where
/// it was placed, ready for its next showing.
/// </summary>
public sealed class Textpoup : Component
{
    public const float Life = 2f;
    public RectTransform? temp;
    /// <summary>How far it rises while it shows, in canvas units.</summary>
    public float rise = 90f;
    /// <summary>The words (not their shadow).</summary>
    public Text? text;
    Color colour;
    Vector2 placedAt;
    float age;

    /// <summary>Shows <paramref name="value"/> at <paramref name="at"/> (the parent's units) in <paramref name="color"/>.</summary>
    public void Show(string value, Vector2 at, Color color)
    {
        temp ??= GetComponent<RectTransform>();
        if (text != null)
        {
            text.Value = value;
            colour = color;
        }
        if (temp != null) temp.AnchoredPosition = at;
        if (SceneObject.ActiveSelf) Begin();
        else SceneObject.SetActive(true);
    }

    protected override void OnEnable() => Begin();

    void Begin()
    {
        temp ??= GetComponent<RectTransform>();
        age = 0f;
        if (temp != null) placedAt = temp.AnchoredPosition;
        if (text != null)
        {
            text.Enabled = true;
            text.Color = colour;
        }
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (age >= Life)
        {
            if (text != null) text.Enabled = false;
            if (temp != null) temp.AnchoredPosition = placedAt;
            SceneObject.SetActive(false);
            return;
        }
        float up = 1f - MathF.Pow(1f - MathF.Min(1f, age / 0.45f), 3f);
        if (temp != null) temp.AnchoredPosition = placedAt + new Vector2(0f, rise * up);
        float fade = age < 1f ? 1f : 1f - (age - 1f) / (Life - 1f);
        if (text != null) text.Color = colour.WithAlpha(colour.A * fade * fade);
    }
}
