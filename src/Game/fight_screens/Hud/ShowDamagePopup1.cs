using Engine.Core;
using Engine.UI;

namespace Game.FightScreens.Hud;

/// <summary>
/// A warning that blinks when its object is activated: shown 0.2 s, hidden 0.1 s, shown 0.2 s,
/// hidden 0.1 s, shown 0.2 s, then the object deactivates itself (0.8 s in all). Runs on real
/// time, so it finishes over a slow motion too.
/// </summary>
public sealed class ShowDamagePopup1 : Component
{
    public const float Length = 0.8f;
    Image? image;
    float age;

    /// <summary>Starts the blinking again from its beginning.</summary>
    public void Flash()
    {
        if (SceneObject.ActiveSelf) age = 0f;
        else SceneObject.SetActive(true);
    }

    protected override void OnEnable()
    {
        image ??= GetComponent<Image>();
        age = 0f;
        Blink();
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (age >= Length)
        {
            SceneObject.SetActive(false);
            return;
        }
        Blink();
    }

    /// <summary>Whether the image shows <paramref name="t"/> seconds after the start.</summary>
    public static bool ShownAt(float t) => t < 0.2f || (t >= 0.3f && t < 0.5f) || (t >= 0.6f && t < Length);

    void Blink()
    {
        if (image != null) image.Enabled = ShownAt(age);
    }
}
