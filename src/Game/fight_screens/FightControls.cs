using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat.Controls;
using Game.UIKit;
using Game.Progression;
using Game.Progression.Settings;
using Game.Services.Screens;

namespace Game.FightScreens;

/// <summary>
/// The on-screen controls of a fight, on their own canvas: the joystick (a static
/// one bottom-left and a dynamic one covering the lower left), the five action buttons
/// bottom-right and the keyboard help. Objects are named so scripts
/// can press them: "FightControls/Punch", "FightControls/Joystick", ...
/// </summary>
public static class FightControls
{
    public const string CanvasName = "FightControls";
    public const string ManagerName = "Menus";
    public const string ScreenName = ScreenNames.TouchControls;

    /// <summary>An action button: its object name (the action it binds), the action it raises on press and on release, and its glyph.</summary>
    public readonly record struct ActionButtonLayout(string Name, string ActionDown, string ActionUp, string Glyph, Vector2 Centre, float Size, Color Rim);

    /// <summary>Centres are measured from the bottom-right corner of the 1920×1080 canvas.</summary>
    public static readonly ActionButtonLayout[] Buttons =
    [
        new("Punch", "Punch", "", Icon.Fist, new Vector2(-170f, 160f), 196f, UITheme.Accent),
        new("Kick", "Kick", "", Icon.Boot, new Vector2(-385f, 120f), 164f, UITheme.AccentBright),
        new("Jump", "Jump", "", Icon.Jump, new Vector2(-160f, 370f), 148f, UITheme.Sky),
        new("Defend", "Defend", "Defend", Icon.Shield, new Vector2(-365f, 320f), 148f, UITheme.Success),
        new("Combo", "Combo", "", Icon.Combo, new Vector2(-550f, 250f), 128f, UITheme.Danger),
    ];

    /// <summary>The keyboard help, in the player's keys.</summary>
    public static string HelpText(ControlBindings keys)
    {
        string K(string action) => ControlBindings.ShortName(keys.KeyOf(action));
        string S(int slot) => ControlBindings.ShortName(keys.KeyAt(slot));
        bool usual = true;
        for (int i = 0; i < 8; i++) usual &= keys.KeyAt(i) == ControlBindings.DefaultKeys[i];
        string move = usual ? "<b>Arrows</b> / <b>WASD</b>" : $"<b>{S(0)} {S(2)} {S(4)} {S(6)}</b> / <b>{S(1)} {S(3)} {S(5)} {S(7)}</b>";
        return $"{move}  move   ·   <b>double tap</b> to run\n" +
            $"<b>{K("Punch")}</b> punch   <b>{K("Kick")}</b> kick   <b>{K("Jump")}</b> jump   <b>{K("Help")}</b> hides this help\n" +
            $"<b>{K("Defend")}</b> defend (hold)   <b>{K("Combo")}</b> combo   <b>{K("DeadlyCombo")}</b> deadly combo\n" +
            $"<b>{K("Punch")}</b> by a weapon takes it up   <b>{K("Run")}</b> run   <b>Esc</b> pause";
    }

    /// <summary>The fight is seen between the controls: they keep to the lower corners.</summary>
    public const float StickSize = 290f;
    public const float JoystickRadius = 80f;

    public static SceneObject Build()
    {
        // The player's keys as stored when the fight begins: the badges and the help show them.
        var keys = ControlBindings.Load();
        var shown = DeviceSettings.Load().OnScreenControls;
        var canvas = UIFactory.Canvas(CanvasName, sortOrder: 10);
        var root = canvas.Transform;

        var staticStick = StaticJoystick(root);
        var dynamicStick = DynamicJoystick(root);

        Button? combo = null;
        staticStick.AddComponent<TouchControlsFade>().mode = shown;
        dynamicStick.AddComponent<TouchControlsFade>().mode = shown;
        foreach (var layout in Buttons)
        {
            var b = ActionButton(root, layout, ControlBindings.ShortName(keys.KeyOf(layout.Name)));
            b.SceneObject.AddComponent<TouchControlsFade>().mode = shown;
            if (layout.Name == "Combo") combo = b;
        }

        HelpPanel.Build(root, HelpText(keys), keys.KeyOf("Help"));

        // The screen manager of the fight: only the touch controls here.
        var menus = new SceneObject(ManagerName) { Tag = "UI" };
        var manager = menus.AddComponent<UIMenusManager>();
        manager.staticJoystick = staticStick;
        manager.dynamicJoystick = dynamicStick;
        manager.ComboButton = combo;
        manager.UIMenus =
        [
            new UI_Screens { UI_Name = ScreenName, UI_Gameobject = canvas.SceneObject },
            // The fight UI holder's name for the same controls.
            new UI_Screens { UI_Name = ScreenNames.TouchScreenControls, UI_Gameobject = canvas.SceneObject },
        ];
        menus.AddComponent<JoystickChoice>().manager = manager;
        // The back key on the fight itself pauses it, through the HUD made beside the controls.
        canvas.SceneObject.AddComponent<PauseOnBack>();
        DeadlyComboControls.Build(root, manager, keys.KeyOf("DeadlyCombo"), shown);
        return canvas.SceneObject;
    }

    static float KnobSize => UITheme.JoystickKnobSize * StickSize / UITheme.JoystickSize;

    /// <summary>The ring stays in the corner; the knob follows the thumb within it.</summary>
    static SceneObject StaticJoystick(Transform root)
    {
        var parts = UIFactory.JoystickBase(root, "Joystick", StickSize, KnobSize);
        parts.Base.Place(Anchor.BottomLeft, new Vector2(StickSize), new Vector2(70f, 60f));
        var stick = parts.Base.SceneObject.AddComponent<UIJoystick>();
        stick.handle = parts.Knob;
        stick.radius = JoystickRadius;
        return parts.Base.SceneObject;
    }

    /// <summary>A clear touch zone over the lower left with a faint ring at its middle: the thumb can land anywhere in it.</summary>
    static SceneObject DynamicJoystick(Transform root)
    {
        var zone = UIFactory.Rect(root, "Dynamic Joystick", new Vector2(860f, 660f));
        zone.Place(Anchor.BottomLeft, new Vector2(860f, 660f), Vector2.Zero);
        var area = zone.SceneObject.AddComponent<Image>();
        area.Color = Color.Clear;
        UIFactory.Image(zone.Transform, "Ring", Icon.JoystickBase, StickSize).Color = Color.White.WithAlpha(0.35f);
        var knob = UIFactory.Image(zone.Transform, "Knob", Icon.JoystickKnob, KnobSize);
        var stick = zone.SceneObject.AddComponent<UIJoystick>();
        stick.handle = knob.RectTransform;
        stick.radius = JoystickRadius * 1.2f;
        return zone.SceneObject;
    }

    static Button ActionButton(Transform parent, ActionButtonLayout layout, string key)
    {
        var button = UIFactory.ActionButton(parent, layout.Name, layout.Glyph, layout.Size);
        var rt = button.RectTransform;
        rt.Place(Anchor.BottomRight, new Vector2(layout.Size), layout.Centre);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.AnchoredPosition = layout.Centre;
        // Each action has its own rim colour, so the hand finds it without looking.
        button.SceneObject.GetComponent<Image>()!.Color = UITheme.Lighten(layout.Rim, 0.35f);
        button.Transform.Find("Icon")!.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, layout.Size * 0.07f);

        var label = UIFactory.Label(rt.Transform, "Label", layout.Name.ToUpperInvariant(), layout.Size * 0.13f, box: new Vector2(layout.Size, layout.Size * 0.2f));
        label.RectTransform.AnchoredPosition = new Vector2(0f, -layout.Size * 0.26f);

        UIFactory.KeyBadge(rt.Transform, key, new Vector2(0.85f, 0.85f));

        var action = button.SceneObject.AddComponent<UIButton>();
        action.actionDown = layout.ActionDown;
        action.actionUp = layout.ActionUp;
        return button;
    }
}

/// <summary>Shows the joystick the player chose in the settings (static or dynamic) when the fight starts.</summary>
public sealed class JoystickChoice : Component
{
    public UIMenusManager? manager;

    protected override void Start() => Apply();

    public void Apply() => Pause.FightExits.ApplyJoystickChoice(manager);
}

/// <summary>The fight's controls on top of the window stack: the back key pauses, as on the HUD.</summary>
public sealed class PauseOnBack : Component, IScreenBack
{
    public Hud.FightHud? hud;

    public void OnBack()
    {
        hud ??= Runtime.Current.FindObjectOfType<Hud.FightHud>(includeInactive: true);
        if (hud != null && !hud.IsDestroyed) hud.OnBack();
    }
}
