/*
 * Builds the on-screen controls of the training fight in code and wires them to the objects they
 * show or steer. Build hangs two joysticks, the action buttons, a help panel and a counter panel
 * under one canvas, then creates a separate manager object that holds references to the sticks,
 * the combo button and the canvas. Two components carry on at run time: JoystickChoice reads the
 * player's setting and leaves one stick active, and TrainingScore polls the dummy and the crate
 * row every frame. Both depend on fields that Build fills right after adding them.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Combat;
using Game.Content.UIKit;
using Game.Menus;

namespace Game.Content.Training;

/// <summary>
/// The on-screen controls of the training arena, on their own canvas: the joystick (a static
/// one bottom-left and a dynamic one covering the lower left), the five action buttons
/// bottom-right, the keyboard help and the training counters. Objects are named so scripts
/// can press them: "FightControls/Punch", "FightControls/Joystick", ...
/// </summary>
public static class FightControls
{
    public const string CanvasName = "FightControls";
    public const string ManagerName = "Menus";
    public const string ScreenName = "TouchControls";

    /// <summary>An action button: its object name, the action it raises on press and on release, its glyph and its key.</summary>
    public readonly record struct ActionButtonSpec(string Name, string ActionDown, string ActionUp, string Glyph, string Key, Vector2 Centre, float Size, Color Rim);

    /// <summary>Centres are measured from the bottom-right corner of the 1920×1080 canvas.</summary>
    public static readonly ActionButtonSpec[] Buttons =
    [
        new("Punch", "Punch", "", Icon.Fist, "J", new Vector2(-170f, 160f), 196f, UITheme.Accent),
        new("Kick", "Kick", "", Icon.Boot, "K", new Vector2(-385f, 120f), 164f, UITheme.AccentBright),
        new("Jump", "Jump", "", Icon.Jump, "Space", new Vector2(-160f, 370f), 148f, UITheme.Sky),
        new("Defend", "Defend", "Defend", Icon.Shield, "L", new Vector2(-365f, 320f), 148f, UITheme.Success),
        new("Combo", "Combo", "", Icon.Combo, "I", new Vector2(-550f, 250f), 128f, UITheme.Danger),
    ];

    /// <summary>
    /// The keys repeat the Key values of Buttons by hand, so a changed key has to be edited in both
    /// places. Neither text binds a key: this one and the badges are only drawn.
    /// </summary>
    public const string HelpText =
        "<b>Arrows</b> / <b>WASD</b>  move   ·   <b>double tap</b> to run\n" +
        "<b>J</b> punch   <b>K</b> kick   <b>Space</b> jump\n" +
        "<b>L</b> defend (hold)   <b>I</b> combo   <b>Left Shift</b> run";

    /// <summary>The fight is seen between the controls: they keep to the lower corners.</summary>
    public const float StickSize = 290f;
    public const float JoystickRadius = 80f;

    /// <summary>
    /// Either source may be null; its counter then stays at 0. The result is the canvas object,
    /// while the manager object gets no parent here and is not returned, so a caller has to find it
    /// by ManagerName.
    /// </summary>
    public static SceneObject Build(CrateRow? crates, DummyHits? dummy)
    {
        var canvas = Canvas.Create(CanvasName, sortOrder: 10);
        var root = canvas.Transform;

        var staticStick = Joystick("Joystick", root, new Vector2(70f, 60f), new Vector2(StickSize), visibleBase: true);
        // Both sticks are built whatever the setting says. This zone of 860×660 overlaps the
        // static stick's corner, so the two rely on JoystickChoice to switch one of them off.
        var dynamicStick = Joystick("Dynamic Joystick", root, Vector2.Zero, new Vector2(860f, 660f), visibleBase: false);

        Button? combo = null;
        foreach (var spec in Buttons)
        {
            var b = ActionButton(root, spec);
            // The match is on the literal name: renaming that entry in Buttons leaves combo null,
            // and the manager gets no combo button, without any error.
            if (spec.Name == "Combo") combo = b;
        }

        Help(root);
        var score = Score(root);
        score.crates = crates;
        score.dummy = dummy;

        // The screen manager of the fight: only the touch controls here.
        var menus = new SceneObject(ManagerName) { Tag = "UI" };
        var manager = menus.AddComponent<UIMenusManager>();
        manager.staticJoystick = staticStick;
        manager.dynamicJoystick = dynamicStick;
        manager.ComboButton = combo;
        manager.UIMenus = [new UI_Screens { UI_Name = ScreenName, UI_Gameobject = canvas.SceneObject }];
        // The manager has to be assigned before Start runs, because Apply returns without touching
        // the sticks when it is null.
        menus.AddComponent<JoystickChoice>().manager = manager;
        return canvas.SceneObject;
    }

    /// <summary>
    /// The root object carries both the touch area (its Image) and the UIJoystick. The corner is an
    /// offset from the canvas's bottom-left, and visibleBase also decides whether the area draws
    /// the base itself or leaves that to a child ring.
    /// </summary>
    static SceneObject Joystick(string name, Transform parent, Vector2 corner, Vector2 size, bool visibleBase)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(Vector2.Zero, size, corner);
        var area = rt.SceneObject.AddComponent<Image>();
        if (visibleBase) area.Sprite = GameIcons.Get(Icon.JoystickBase);
        // The dynamic stick's zone is clear but still takes touches.
        else area.Color = Color.Clear;

        if (!visibleBase)
        {
            // The ring has StickSize rather than the zone's size, so the dynamic stick looks as
            // large as the static one. It ignores raycasts, which leaves touches on it to the zone
            // behind.
            var ring = Centred("Ring", rt.Transform, new Vector2(0.5f), new Vector2(StickSize), Vector2.Zero).SceneObject.AddComponent<Image>();
            ring.Sprite = GameIcons.Get(Icon.JoystickBase);
            ring.Color = Color.White.WithAlpha(0.35f);
            ring.RaycastTarget = false;
        }

        // The theme's ratio of knob to stick is applied to StickSize, so the knob keeps its
        // proportion to the base if StickSize changes.
        var knob = Centred("Knob", rt.Transform, new Vector2(0.5f), new Vector2(UITheme.JoystickKnobSize * StickSize / UITheme.JoystickSize), Vector2.Zero);
        knob.SceneObject.AddComponent<Image>().Sprite = GameIcons.Get(Icon.JoystickKnob);

        var stick = rt.SceneObject.AddComponent<UIJoystick>();
        stick.handle = knob;
        // The static stick gets 80 and the dynamic one 80 × 1.2 = 96.
        stick.radius = visibleBase ? JoystickRadius : JoystickRadius * 1.2f;
        return rt.SceneObject;
    }

    static Button ActionButton(Transform parent, ActionButtonSpec spec)
    {
        // The anchor is the bottom-right corner, so x is negative and y positive. Punch, at (-170,
        // 160) with size 196, spans x from -268 to -72 and y from 62 to 258.
        var rt = Centred(spec.Name, parent, new Vector2(1f, 0f), new Vector2(spec.Size), spec.Centre);
        var face = rt.SceneObject.AddComponent<Image>();
        face.Sprite = GameIcons.Get(Icon.ActionButton);
        face.Color = UITheme.Lighten(spec.Rim, 0.35f);

        var glyph = Centred("Icon", rt.Transform, new Vector2(0.5f), new Vector2(spec.Size * 0.5f), new Vector2(0f, spec.Size * 0.07f)).SceneObject.AddComponent<Image>();
        glyph.Sprite = GameIcons.Get(spec.Glyph);
        glyph.PreserveAspect = true;
        // Glyph, label and badge all ignore raycasts, so a press on any of them reaches the face,
        // which belongs to the object holding the button components.
        glyph.RaycastTarget = false;

        var label = Label("Label", rt.Transform, spec.Name.ToUpperInvariant(), spec.Size * 0.13f, TextAlignment.MiddleCenter, UITheme.Text, bold: true);
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(spec.Size, spec.Size * 0.2f), new Vector2(0f, spec.Size * 0.13f));
        label.RectTransform.Pivot = new Vector2(0.5f, 0.5f);
        // This last assignment decides where the label sits: its centre is 0.24 of the button's
        // size above the lower edge, about 47 units for Punch.
        label.RectTransform.AnchoredPosition = new Vector2(0f, spec.Size * 0.24f);

        // The keyboard key, on a small dark badge at the button's upper right.
        var badge = Centred("Key", rt.Transform, new Vector2(0.85f, 0.85f), new Vector2(spec.Key.Length > 1 ? 96f : 52f, 44f), Vector2.Zero);
        var badgeFace = badge.SceneObject.AddComponent<Image>();
        badgeFace.Sprite = GameIcons.Get(Icon.PillDark);
        badgeFace.Type = ImageType.Sliced;
        badgeFace.RaycastTarget = false;
        var key = Label("Text", badge.Transform, spec.Key, UITheme.SmallSize * 0.8f, TextAlignment.MiddleCenter, UITheme.AccentBright, bold: true);
        key.RectTransform.Stretch();

        var button = rt.SceneObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var action = rt.SceneObject.AddComponent<UIButton>();
        action.actionDown = spec.ActionDown;
        action.actionUp = spec.ActionUp;
        return button;
    }

    static void Help(Transform root)
    {
        var panel = RectTransform.Create("Help", root);
        panel.Place(new Vector2(0f, 1f), new Vector2(760f, 170f), new Vector2(36f, -36f));
        var back = panel.SceneObject.AddComponent<Image>();
        back.Sprite = GameIcons.Get(Icon.PanelDark);
        back.Type = ImageType.Sliced;
        back.Color = Color.White.WithAlpha(0.82f);
        back.RaycastTarget = false;
        var text = Label("Keys", panel.Transform, HelpText, UITheme.SmallSize, TextAlignment.MiddleLeft, UITheme.Text);
        text.RectTransform.Stretch(30f, 14f, 20f, 14f);
    }

    /// <summary>
    /// Only the label is set here; Build fills in the crates and the dummy afterwards.
    /// </summary>
    static TrainingScore Score(Transform root)
    {
        var panel = RectTransform.Create("Score", root);
        panel.Place(new Vector2(1f, 1f), new Vector2(520f, 130f), new Vector2(-36f, -36f));
        var back = panel.SceneObject.AddComponent<Image>();
        back.Sprite = GameIcons.Get(Icon.PanelDark);
        back.Type = ImageType.Sliced;
        back.Color = Color.White.WithAlpha(0.82f);
        back.RaycastTarget = false;
        var title = Label("Title", panel.Transform, "TRAINING", UITheme.SmallSize, TextAlignment.UpperCenter, UITheme.AccentBright, bold: true);
        title.RectTransform.Stretch(20f, 70f, 20f, 14f);
        // The text stays blank until the first Update of TrainingScore writes it.
        var counts = Label("Counts", panel.Transform, "", UITheme.BodySize * 0.9f, TextAlignment.LowerCenter, UITheme.Text, bold: true);
        counts.RectTransform.Stretch(20f, 16f, 20f, 50f);
        var score = panel.SceneObject.AddComponent<TrainingScore>();
        score.label = counts;
        return score;
    }

    /// <summary>A rectangle whose centre sits at <paramref name="centre"/> from the anchor point.</summary>
    static RectTransform Centred(string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 centre)
    {
        var rt = RectTransform.Create(name, parent);
        rt.Place(anchor, size, centre);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // The offset is applied again once the pivot is in the middle, so that it places the
        // centre of the rectangle.
        rt.AnchoredPosition = centre;
        return rt;
    }

    /// <summary>
    /// Sets no size or position: each caller must Place or Stretch the result.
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
        text.RaycastTarget = false;
        return text;
    }
}

/// <summary>Shows the joystick the player chose in the settings (static or dynamic) when the fight starts.</summary>
public sealed class JoystickChoice : Component
{
    public UIMenusManager? manager;

    protected override void Start() => Apply();

    /// <summary>
    /// Nothing here watches the setting, so after a change Apply has to be called again.
    /// </summary>
    public void Apply()
    {
        if (manager == null) return;
        // Zero means the static stick; any other value means the dynamic one.
        bool dynamic = Game.Progression.ConstantsManager.IsDynamicJoystick != 0;
        // The two calls get opposite values, so both sticks are never left on together; a missing
        // stick is skipped.
        manager.staticJoystick?.SetActive(!dynamic);
        manager.dynamicJoystick?.SetActive(dynamic);
    }
}

/// <summary>The training counters: hits on the dummy and crates broken. The text changes only when a count does.</summary>
public sealed class TrainingScore : Component
{
    public Text? label;
    public CrateRow? crates;
    public DummyHits? dummy;

    /// <summary>
    /// Counts fall back to 0, so -1 differs from them and the first Update writes "HITS 0" and
    /// "CRATES 0" instead of returning early.
    /// </summary>
    int shownHits = -1, shownCrates = -1;

    protected override void Update()
    {
        // A missing or destroyed source counts as 0, so the display drops back to 0 if the dummy
        // goes away.
        int hits = dummy != null && !dummy.IsDestroyed ? dummy.hits : 0;
        int broken = crates != null && !crates.IsDestroyed ? crates.broken : 0;
        // Returning here keeps an unchanged frame from building a new string.
        if (hits == shownHits && broken == shownCrates) return;
        // The counts are remembered even without a label, so one assigned later stays unwritten
        // until a count next changes.
        shownHits = hits;
        shownCrates = broken;
        if (label != null) label.Value = $"HITS {hits}   ·   CRATES {broken}";
    }
}
