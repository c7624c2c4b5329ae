/*
 * Registers a demo scene that lays out the kit's icons and widgets by hand, and checks that the
 * icons are not blank. Install paints the icons and hands the scene's builder to the runtime;
 * Validate reads the same cached sprites and adds a fault for each blank one. Build sets up
 * camera, sky and canvas, then calls IconGrid, FightControls and Widgets, which each fill their
 * own region under one root and share no state. Positions are fixed numbers: offsets count from
 * the anchor named in Place, and negative y goes down.
 */
using System.Numerics;
using Engine.Core;
using Engine.Rendering;
using Engine.UI;
using Game.Content;
using Game.UIKit;
using Game.Services.Screens;

namespace Game.Showcases;

/// <summary>
/// The scene "UIKitShowcase": every icon and widget of the kit on one 1920x1080 canvas, to
/// judge the look in a window. Installing the kit also paints every icon once, so no
/// screen waits on a first paint, and checks that each one shows something.
/// </summary>
public sealed class UIKitShowcase : IContentInstaller
{
    public const string SceneName = "UIKitShowcase";

    public void Install(Runtime runtime)
    {
        // Skips sprites already made, so painting again costs little. It covers GameIcons.Names
        // only: portraits and the wheel face are still painted when first asked for.
        GameIcons.PaintAll();
        // Only registers the builder under the name; nothing of the scene is made at this point.
        runtime.Scenes.Register(SceneName, static _ => Build());
    }

    public void Validate(Runtime runtime, List<string> faults)
    {
        // After Install these lookups come from the cache; without it Get would paint each icon
        // here. Faults are collected, not thrown, so one run reports all blank icons.
        foreach (var name in GameIcons.Names)
            if (!HasOpaquePixel(GameIcons.Get(name)))
                faults.Add($"The icon \"{name}\" paints nothing");
    }

    internal static bool HasOpaquePixel(Sprite sprite)
    {
        // Pixels hold four values each with alpha last, so the loop reads indexes 3, 7, 11 and so
        // on. Alpha must be above 200: a soft sprite that peaks at exactly 200 counts as blank,
        // and so does an empty array.
        var px = sprite.Pixels;
        for (int i = 3; i < px.Length; i += 4)
            if (px[i] > 200) return true;
        return false;
    }

    /// <summary>Fighter colours for the sample portraits: skin, hair, top.</summary>
    static readonly (string Name, string Skin, string Hair, string Top)[] SampleFighters =
    [
        ("RAY", "#E8B48A", "#2A1A12", "#E8343C"),
        ("KIRA", "#F3CBA5", "#F2D04A", "#6C4BFF"),
        ("BRUNO", "#9A623C", "#151010", "#2ED477"),
        ("MEI", "#F1C9A0", "#1A1A2E", "#FF6F1A"),
        ("JAX", "#C68A5E", "#C0392B", "#35B6FF"),
        ("OLGA", "#F7D6BC", "#B8B8C8", "#B04DFF"),
    ];

    static void Build()
    {
        QuitOnBack.Add();
        var cameraObj = new SceneObject("Main Camera") { Tag = Camera.MainTag };
        cameraObj.AddComponent<Camera>();
        cameraObj.Transform.Position = new Vector3(0, 2, -10);
        // Fog and horizon share one colour, so distance fades into the sky without an edge.
        var look = new SceneObject("Look").AddComponent<SceneLook>();
        look.SkyTop = UITheme.BackgroundDeep;
        look.SkyHorizon = UITheme.Background;
        look.FogColor = UITheme.Background;
        look.Ambient = new Color(0.35f, 0.3f, 0.5f);

        var canvas = UIFactory.Canvas();
        var root = UIFactory.Group(canvas.Transform, "UIKit");
        UIFactory.Fill(root.Transform, "Background", Color.White, GameIcons.Get(Icon.PanelDark)).Type = ImageType.Sliced;
        UIFactory.Vignette(root.Transform);

        var title = UIFactory.Label(root.Transform, "Title", "STREET UI KIT", UITheme.TitleSize, box: new Vector2(1200, 120));
        title.RectTransform.Place(Anchor.Top, new Vector2(1200, 120), new Vector2(0, -14));
        title.Color = UITheme.AccentBright;

        // The regions must not meet sideways: the icons and fight strip span x 30 to 1130, and the
        // widgets, 740 wide and 30 from the right edge, start at 1920 - 30 - 740 = 1150. Widening
        // either side by more than 20 makes them overlap.
        IconGrid(root.Transform);
        FightControls(root.Transform);
        Widgets(root.Transform);
    }

    static void IconGrid(Transform root)
    {
        var names = GameIcons.Names;
        var grid = UIFactory.Panel(root, "Icons", new Vector2(1100, 760)).RectTransform;
        grid.Place(Anchor.TopLeft, new Vector2(1100, 760), new Vector2(30, -140));
        const int columns = 10;
        const float cellW = 106, cellH = 124;
        for (int i = 0; i < names.Count; i++)
        {
            // Fills row by row. Index 23 gives column 3, row 2, so its cell sits at x = 22 + 3 *
            // 106 = 340 and y = -22 - 2 * 124 = -270. Ten columns end at 22 + 1060 = 1082, inside
            // the panel's 1100.
            int col = i % columns, row = i / columns;
            var cell = UIFactory.Rect(grid.Transform, names[i], new Vector2(cellW, cellH));
            cell.Place(Anchor.TopLeft, new Vector2(cellW, cellH), new Vector2(22 + col * cellW, -22 - row * cellH));
            var sprite = GameIcons.Get(names[i]);
            var pic = UIFactory.Image(cell.Transform, "Icon", sprite, new Vector2(84, 84));
            // A sprite with a border is made to stretch, so it is drawn sliced and flattened to 84
            // by 50.4, which shows whether its corners keep their shape. Others stay square.
            if (sprite.HasBorder) pic.Type = ImageType.Sliced;
            pic.RectTransform.Place(Anchor.Top, new Vector2(84, sprite.HasBorder ? 84 * 0.6f : 84), new Vector2(0, -4));
            var caption = UIFactory.Label(cell.Transform, "Caption", names[i], 15, shadow: false, color: UITheme.TextMuted, box: new Vector2(cellW, 24));
            caption.RectTransform.Place(Anchor.Bottom, new Vector2(cellW, 24), new Vector2(0, 6));
        }
    }

    static void FightControls(Transform root)
    {
        var strip = UIFactory.Rect(root, "Fight", new Vector2(1100, 170));
        strip.Place(Anchor.BottomLeft, new Vector2(1100, 170), new Vector2(30, 12));
        var stick = UIFactory.JoystickBase(strip.Transform, "Joystick", 170, 76);
        stick.Base.Place(Anchor.Left, new Vector2(170), new Vector2(0, 0));
        // Moves the knob right and up from its centre, so the sample looks pushed.
        stick.Knob.AnchoredPosition = new Vector2(26, 14);
        (string Name, string Icon)[] actions = [("Punch", Icon.Fist), ("Kick", Icon.Boot), ("Jump", Icon.Jump), ("Defend", Icon.Shield), ("Combo", Icon.Combo)];
        for (int i = 0; i < actions.Length; i++)
        {
            var b = UIFactory.ActionButton(strip.Transform, actions[i].Name, actions[i].Icon, 150);
            // The first button starts 50 past the 170-wide stick, and each step is 150 plus a gap
            // of 20. The fifth ends at 220 + 4 * 170 + 150 = 1050 of the strip's 1100, so a sixth
            // would not fit.
            b.RectTransform.Place(Anchor.Left, new Vector2(150), new Vector2(220 + i * 170, 0));
        }
    }

    static void Widgets(Transform root)
    {
        var side = UIFactory.Rect(root, "Widgets", new Vector2(740, 930));
        side.Place(Anchor.TopRight, new Vector2(740, 930), new Vector2(-30, -130));
        var t = side.Transform;

        (string Name, string Label, string? Icon, ButtonStyle Style)[] buttons =
        [
            ("Play", "PLAY", Icon.Play, ButtonStyle.Primary), ("Fighters", "FIGHTERS", null, ButtonStyle.Secondary),
            ("Quit", "QUIT", null, ButtonStyle.Danger), ("Claim", "CLAIM", Icon.Check, ButtonStyle.Success),
        ];
        for (int i = 0; i < buttons.Length; i++)
        {
            var b = UIFactory.Button(t, buttons[i].Name, buttons[i].Label, buttons[i].Icon, buttons[i].Style, new Vector2(350, 100));
            // Two columns: the remainder picks the column, the whole division the row. Index 3
            // lands at (385, -115). The second row ends at 215, just above the next buttons at
            // 232, so a fifth entry would run into them.
            b.RectTransform.Place(Anchor.TopLeft, new Vector2(350, 100), new Vector2((i % 2) * 385, -(i / 2) * 115));
        }
        var disabled = UIFactory.Button(t, "Locked", "LOCKED", Icon.Lock, ButtonStyle.Secondary, new Vector2(350, 90));
        disabled.RectTransform.Place(Anchor.TopLeft, new Vector2(350, 90), new Vector2(0, -232));
        disabled.Interactable = false;
        var video = UIFactory.Button(t, "Video", "FREE", Icon.Video, ButtonStyle.Primary, new Vector2(350, 90));
        video.RectTransform.Place(Anchor.TopLeft, new Vector2(350, 90), new Vector2(385, -232));

        var coins = UIFactory.IconLabel(t, "Coins", Icon.Coin, "12500", new Vector2(330, 76), plusButton: true);
        coins.Root.Place(Anchor.TopLeft, new Vector2(330, 76), new Vector2(40, -345));
        var eggs = UIFactory.IconLabel(t, "Eggs", Icon.Egg, "340", new Vector2(300, 76));
        eggs.Root.Place(Anchor.TopLeft, new Vector2(300, 76), new Vector2(425, -345));

        var health = UIFactory.ProgressBar(t, "Health", UITheme.Health, 0.72f, new Vector2(320, 40), Icon.Heart);
        health.Root.Place(Anchor.TopLeft, new Vector2(320, 40), new Vector2(40, -450));
        var energy = UIFactory.ProgressBar(t, "Energy", UITheme.Energy, 0.4f, new Vector2(320, 40), Icon.Combo);
        energy.Root.Place(Anchor.TopLeft, new Vector2(320, 40), new Vector2(420, -450));

        (string Name, string Icon, ButtonStyle Style)[] round =
            [("Pause", Icon.Pause, ButtonStyle.Round), ("Settings", Icon.Gear, ButtonStyle.Round), ("Home", Icon.Home, ButtonStyle.Round), ("Back", Icon.Back, ButtonStyle.Round), ("Store", Icon.Cart, ButtonStyle.Round)];
        for (int i = 0; i < round.Length; i++)
        {
            var b = UIFactory.Button(t, round[i].Name, "", round[i].Icon, round[i].Style, new Vector2(90));
            b.RectTransform.Place(Anchor.TopLeft, new Vector2(90), new Vector2(i * 104, -520));
        }
        // The toggles continue the row of round buttons: those take slots 0 to 4, these 5 and 6.
        // Another entry in the round array would land on this one, so the slot numbers must move
        // with it.
        UIFactory.Toggle(t, "Sound", Icon.SoundOn, Icon.SoundOff).RectTransform().Place(Anchor.TopLeft, new Vector2(90), new Vector2(5 * 104, -520));
        UIFactory.Toggle(t, "Music", Icon.MusicOn, Icon.MusicOff, isOn: false).RectTransform().Place(Anchor.TopLeft, new Vector2(90), new Vector2(6 * 104, -520));

        // Six rows of 120 need at least 720 in a view 330 high, so the list has something to
        // scroll.
        var list = UIFactory.ScrollList(t, "Fighters", new Vector2(350, 330));
        list.Root.Place(Anchor.TopLeft, new Vector2(350, 330), new Vector2(0, -630));
        foreach (var f in SampleFighters)
        {
            var row = UIFactory.Panel(list.Content.Transform, f.Name, new Vector2(300, 120)).RectTransform;
            // Portraits are cached by their three colours, so each of these sets is painted when
            // the scene is first built, and reused after that.
            var face = UIFactory.Image(row.Transform, "Portrait", GameIcons.Portrait(Color.FromHex(f.Skin), Color.FromHex(f.Hair), Color.FromHex(f.Top)), new Vector2(104));
            face.RectTransform.Place(Anchor.Left, new Vector2(104), new Vector2(10, 0));
            var name = UIFactory.Label(row.Transform, "Name", f.Name, UITheme.BodySize, TextAlignment.MiddleLeft, box: new Vector2(170, 60));
            name.RectTransform.Place(Anchor.Left, new Vector2(170, 60), new Vector2(124, 0));
            list.Add(row);
        }

        // A popup needs a whole screen; this one gets a small stand-in screen, scaled down.
        var screen = UIFactory.Rect(t, "PopupScreen", new Vector2(900, 780));
        screen.Place(Anchor.TopLeft, new Vector2(900, 780), new Vector2(385, -630));
        // The popup is laid out at full size and only then shrunk: 900 * 0.39 = 351 by 780 * 0.42
        // = 327.6, about the size of the list beside it. Changing the screen's size means changing
        // these factors too.
        screen.Transform.LocalScale = new Vector3(0.39f, 0.42f, 1f);
        UIFactory.Popup(screen.Transform, "Paused", "PAUSED", "Catch your breath. The street will wait.",
            [new PopupButton("Resume", "RESUME", ButtonStyle.Success), new PopupButton("Quit", "QUIT", ButtonStyle.Danger)], size: new Vector2(820, 600));
    }
}

static class ComponentRectExtensions
{
    /// <summary>
    /// Serves components that are not asked for their rectangle through a property, such as the
    /// toggles above. The type is written with its namespace because inside this class the plain
    /// name means the method.
    /// </summary>
    public static RectTransform RectTransform(this Component c) => Engine.UI.RectTransform.Of(c.SceneObject);
}
