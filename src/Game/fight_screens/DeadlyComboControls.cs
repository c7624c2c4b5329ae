using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat.Controls;
using Game.UIKit;
using Game.Services.Haptics;
using Game.Services.Screens;

namespace Game.FightScreens;

/// <summary>
/// The deadly combo on the fight screen: its button (U on the keyboard) with the charge ring
/// round it, the flash over the whole screen when a deadly combo lands, the "missed" note, and
/// the fight UI holder and haptics object the deadly combo and the enemies reach them through.
/// </summary>
public static class DeadlyComboControls
{
    public const string ButtonName = "DeadlyCombo";
    public const string HolderName = "FightUI";
    public const float Size = 150f;
    /// <summary>Low in the buttons' corner, left of the kick, below the lane the enemies walk in on; measured from the bottom-right corner of the 1920×1080 canvas.</summary>
    public static readonly Vector2 Centre = new(-610f, 95f);

    public static void Build(Transform canvas, UIMenusManager menus, Key key, Progression.Settings.OnScreenControls shown)
    {
        var holderRect = UIFactory.Group(canvas, HolderName);
        var holder = holderRect.SceneObject.AddComponent<UIManager>();
        // Child 0: where notes such as "missed" appear.
        UIFactory.Group(holderRect.Transform, "Notes");

        var vibrations = new SceneObject("VibrationsManager");
        vibrations.AddComponent<VibrationsManager>();
        holder.VibrationsManager = vibrations;
        menus.VibrationsManager = vibrations;

        var flash = UIFactory.Fill(holderRect.Transform, "DamageEffect", new Color(1f, 0.93f, 0.8f, 0.75f));
        flash.RaycastTarget = false;
        flash.SceneObject.AddComponent<ScreenFlash>().image = flash;
        flash.SceneObject.SetActive(false);
        holder.DamageEffect = flash.SceneObject;

        var ring = UIFactory.Image(canvas, "DeadlyComboCharge", Icon.RoundButton, Size * 1.22f);
        ring.RectTransform.Place(Anchor.BottomRight, new Vector2(Size * 1.22f), Centre);
        ring.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        ring.RectTransform.AnchoredPosition = Centre;
        ring.Color = UITheme.AccentBright;
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 1f;
        ring.SceneObject.AddComponent<TouchControlsFade>().mode = shown;
        holder.ComboAttackBar = ring;

        var button = UIFactory.ActionButton(canvas, ButtonName, Icon.Skull, Size);
        var rt = button.RectTransform;
        rt.Place(Anchor.BottomRight, new Vector2(Size), Centre);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = Centre;
        button.SceneObject.GetComponent<Image>()!.Color = UITheme.Lighten(UITheme.Danger, 0.2f);
        var label = UIFactory.Label(rt.Transform, "Label", "DEADLY", Size * 0.13f, box: new Vector2(Size, Size * 0.2f));
        label.RectTransform.AnchoredPosition = new Vector2(0f, -Size * 0.27f);
        button.SceneObject.AddComponent<TouchControlsFade>().mode = shown;
        var hook = button.SceneObject.AddComponent<UIButton>();
        button.OnClick.AddListener(hook.onClick_ComboAttack);
        button.SceneObject.AddComponent<KeyPressesButton>().key = key;
        UIFactory.KeyBadge(rt.Transform, Progression.Settings.ControlBindings.ShortName(key), new Vector2(0.85f, 0.85f));
        holder.DeadCombat1Btn = button;
        holderRect.SceneObject.AddComponent<DeadlyComboCharge>().ui = holder;
    }
}

/// <summary>A flash over the screen that fades out and hides itself.</summary>
public sealed class ScreenFlash : Component
{
    public Image? image;
    public float seconds = 0.45f;
    float age;
    float alpha = -1f;

    protected override void OnEnable()
    {
        age = 0f;
        if (image != null && alpha < 0f) alpha = image.Color.A;
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        if (image != null) image.Color = image.Color.WithAlpha(alpha * MathF.Max(0f, 1f - age / seconds));
        if (age >= seconds) SceneObject.SetActive(false);
    }
}

/// <summary>The "MISSED" note of a deadly combo that found nobody: it pops up, drifts and fades, then goes.</summary>
public sealed class MissedText : Component
{
    public const string TemplateName = "MissedText";
    public float seconds = 1.1f;
    Text? text;
    float age;

    public static SceneObject Build()
    {
        var rect = RectTransform.Create("Missed");
        rect.Place(Anchor.Center, new Vector2(700f, 160f), new Vector2(0f, 140f));
        var label = UIFactory.Label(rect.Transform, "Text", "MISSED!", UITheme.TitleSize * 1.3f, color: UITheme.Danger, box: new Vector2(700f, 160f));
        label.Bold = true;
        rect.SceneObject.AddComponent<MissedText>().text = label;
        return rect.SceneObject;
    }

    protected override void Update()
    {
        age += Time.unscaledDeltaTime;
        var rt = GetComponent<RectTransform>();
        if (rt != null) rt.AnchoredPosition = new Vector2(0f, 140f + 90f * age);
        if (text != null) text.Color = text.Color.WithAlpha(MathF.Max(0f, 1f - age / seconds));
        if (age >= seconds) SceneObject.Destroy(SceneObject);
    }
}
