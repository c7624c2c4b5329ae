/*
 * Builds the whole fight HUD in code, from an empty canvas to an entry in the screen manager.
 * Build makes an inactive root, puts the flow's HUD component on it, and calls one helper per
 * piece; each helper lays out its shapes and then hands them to the component that drives them
 * during the fight. The order of those calls is also the drawing order, later pieces lying over
 * earlier ones. Object names matter as well, because Ready finds several labels by path once the
 * pieces exist. Nothing is kept here between calls: state lives in the components, and the caller
 * gets back the HUD with its pause and pause button wired.
 */
using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.FightScreens.Pause;
using Game.Services.Screens;
using Game.UIKit;

namespace Game.FightScreens.Hud;

/// <summary>
/// Builds the fight's HUD on its own canvas, over the touch controls and under the pause: the
/// player's bar top left (portrait, name, health, the deadly-combo meter, the weapon in hand),
/// the bar of the enemy hit last top right, the pause button and the wave count top centre, the
/// praise, the damage numbers, the red edges of a blow taken, the fight-start text and the
/// go-on hand above everything. Lists the HUD and its pause in the fight's screen manager.
/// </summary>
public static class HudScreens
{
    public const string CanvasName = "FightHUD";
    public const int SortOrder = 20;

    /// <summary>
    /// Side of the square portrait. The player's name and bar are set off from it, and the enemy's
    /// use the same offsets negated, so a change here moves both panels together.
    /// </summary>
    const float Portrait = 150f;
    /// <summary>
    /// Shared by both health bars. The player's HP label also takes its height and its x from it,
    /// so the number follows the end of a longer bar.
    /// </summary>
    static readonly Vector2 BarSize = new(600f, 50f);
    static readonly Vector2 MeterSize = new(400f, 30f);

    /// <summary>The HUD and its pause: the story flow's pair when <paramref name="story"/>, else the classic one.</summary>
    public static FightHud Build(UIMenusManager manager, bool story)
    {
        var canvas = UIFactory.Canvas(CanvasName, SortOrder);
        var root = UIFactory.Group(canvas.Transform, "HUD");
        // Built asleep, so every part of it (the pop-ups, the praise) is made ready to show without making anything.
        root.SceneObject.SetActive(false);
        // The choice decides what happens when the root is switched on: HUDManager closes the
        // menus' heading and hides the banner, while hud shuts the effect canvas and schedules the
        // banner.
        FightHud hud = story ? root.SceneObject.AddComponent<HUDManager>() : root.SceneObject.AddComponent<hud>();
        FightPause pause = story ? PauseScreens.BuildStory() : PauseScreens.BuildClassic();
        // The pause button, the back key and the loss of focus depend on this link: with no pause
        // set, onClickPause returns without doing anything.
        hud.pause = pause;

        // Made first for two reasons: the red edges lie under everything else, and PlayerPanel
        // needs the component to hand it to the health bar.
        var hurt = HurtEdges(root.Transform);
        // What pops up over the fight is drawn under the bars, so a number never hides one.
        Popups(root.Transform);
        var texts = Praise(root.Transform);
        PlayerPanel(root.Transform, hurt);
        EnemyPanel(root.Transform);
        // The HUD keeps the button because its Interactable flag also decides whether the back key
        // and a lost focus may pause the fight.
        hud.pauseBtn = PauseButton(root.Transform, hud);
        WaveInfo(root.Transform);
        StartText(root.Transform);
        GoHand(root.Transform);
        // Has to follow the builders, since it looks their labels up by path and would find
        // nothing before they exist.
        Ready(root.SceneObject.AddComponent<ReadyToShow>(), root.Transform, texts);

        manager.gamePlayTxt = texts.SceneObject;
        // The list is rebuilt with the earlier entries first and two new ones after them, so five
        // screens become seven. The pause is listed under its own ScreenName, which lets both
        // flows share this code.
        manager.UIMenus =
        [
            .. manager.UIMenus,
            new UI_Screens { UI_Name = ScreenNames.Hud, UI_Gameobject = root.SceneObject },
            new UI_Screens { UI_Name = pause.ScreenName, UI_Gameobject = pause.SceneObject },
        ];
        // Shown by the fight's director when the fight begins.
        root.SceneObject.PrepareToWake();
        return hud;
    }

    /// <summary>What the HUD shows later: every weapon's icon, the praise, names of anyone, the smash.</summary>
    static void Ready(ReadyToShow ready, Transform root, GameplayTexts praise)
    {
        // HeldWeaponPanel asks for an icon at the moment a weapon is taken up; asking for them
        // here moves that work ahead of the fight.
        foreach (var icon in WeaponIcons) ready.Add(GameIcons.Get(icon));
        // Names are not known yet, so their labels are prepared with the alphabet in both cases
        // plus space, apostrophe, hyphen and full stop. Digits and accented letters are not among
        // them.
        const string Letters = "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz '-.";
        // These paths repeat the names given in PlayerPanel, EnemyPanel and HeldWeapon. A path
        // that no longer matches is skipped without an error, so rename both places together.
        foreach (var path in (string[])["Player/Name", "Enemy/Shown/Name", "Player/Weapon/Name"])
            if (root.Find(path)?.SceneObject.GetComponent<Text>() is { } t) ready.Add(t, Letters);
        // Joining the phrases covers every character UpdateHeavyTxt can pick. The index is not
        // checked against the length: it relies on Praise filling three slots.
        if (praise.txt[2] is { } slot) ready.Add(slot, string.Concat(praise.Heavytexts));
        if (root.Find("Popups/Smash 1/Text")?.SceneObject.GetComponent<Text>() is { } smash) ready.Add(smash, "SMASH!");
    }

    /// <summary>
    /// The icons made ready in advance. Bat is also what HeldWeaponPanel falls back on when a
    /// weapon names no icon.
    /// </summary>
    static readonly string[] WeaponIcons = [Icon.Bat, Icon.Hammer, Icon.Chain, Icon.Pistol, Icon.Cannon, Icon.Knife, Icon.Box, Icon.Bottle, Icon.Pipe];

    // The player ---------------------------------------------------------------------------

    static void PlayerPanel(Transform root, ShowDamagePopup1 hurt)
    {
        var panel = UIFactory.Rect(root, "Player", new Vector2(900f, 300f));
        panel.Place(Anchor.TopLeft, panel.SizeDelta, new Vector2(28f, -22f));
        var portrait = PortraitFrame(panel.Transform, Anchor.TopLeft, UITheme.Sky);
        var name = UIFactory.Label(panel.Transform, "Name", "", UITheme.BodySize + 4f, TextAlignment.MiddleLeft, box: new Vector2(460f, 54f));
        name.RectTransform.Place(Anchor.TopLeft, name.RectTransform.SizeDelta, new Vector2(Portrait + 26f, -2f));

        var bar = HealthBar(panel.Transform, "Health", SliderDirection.LeftToRight);
        bar.Frame.Place(Anchor.TopLeft, BarSize, new Vector2(Portrait + 20f, -58f));
        var hp = UIFactory.Label(panel.Transform, "HP", "", UITheme.BodySize, TextAlignment.MiddleLeft, box: new Vector2(120f, BarSize.Y));
        // x is 150 + 34 + 600 = 784, which is 14 past the end of the bar (150 + 20 + 600 = 770).
        hp.RectTransform.Place(Anchor.TopLeft, hp.RectTransform.SizeDelta, new Vector2(Portrait + 34f + BarSize.X, -58f));

        // The same component serves both fighters' bars. isPlayer and the portrait field that is
        // filled tell them apart, and only this one is given an HP label and the hurt flash.
        var health = panel.SceneObject.AddComponent<UIHUDHealthBar>();
        health.isPlayer = true;
        health.nameField = name;
        health.playerPortrait = portrait;
        health.HpSlider = bar.Slider;
        health.trail = bar.Trail;
        health.hpText = hp;
        health.hurtFlash = hurt;

        DeadlyMeter(panel.Transform, new Vector2(Portrait + 64f, -124f));
        HeldWeapon(panel.Transform, new Vector2(8f, -Portrait - 34f));
    }

    static void DeadlyMeter(Transform panel, Vector2 at)
    {
        var bar = UIFactory.ProgressBar(panel, "Deadly", UITheme.Accent, 0f, MeterSize, Icon.Skull);
        bar.Root.Place(Anchor.TopLeft, MeterSize, at);
        var frame = bar.Root;
        var fill = bar.Fill;

        var mark = UIFactory.Rect(frame.Transform, "Ready", new Vector2(230f, 46f));
        // The mark is 230 wide and its right edge is 276 past the bar's, so it begins 46 beyond
        // the bar. That gap holds the key badge, which is set 36 to the left of the words.
        mark.Place(Anchor.Right, mark.SizeDelta, new Vector2(276f, 0f));
        var words = UIFactory.Label(mark.Transform, "Text", "DEADLY READY", UITheme.SmallSize, TextAlignment.MiddleLeft, color: UITheme.Gold, box: mark.SizeDelta);
        words.RectTransform.AnchoredPosition = new Vector2(0f, 0f);
        // The key is read from the loaded bindings once, while the HUD is built, and the badge
        // keeps that text.
        UIFactory.KeyBadge(mark.Transform, Progression.Settings.ControlBindings.ShortName(Progression.Settings.ControlBindings.Load().KeyOf("DeadlyCombo")), new Vector2(0f, 0.5f)).AnchoredPosition = new Vector2(-36f, 0f);
        mark.SceneObject.SetActive(false);

        // Sits on the bar's root and not on the mark, so hiding the mark does not switch off the
        // component that holds it.
        var charge = frame.SceneObject.AddComponent<DeadlyComboCharge>();
        charge.meter = fill;
        charge.readyMark = mark.SceneObject;
    }

    static void HeldWeapon(Transform panel, Vector2 at)
    {
        var size = new Vector2(470f, 86f);
        var pill = UIFactory.Rect(panel, "Weapon", size);
        // The extra 40 makes up for the icon, which hangs 40 out of the pill's left side; the
        // icon's edge, not the pill's, lands on the given x.
        pill.Place(Anchor.TopLeft, size, at + new Vector2(40f, 0f));
        var back = pill.SceneObject.AddComponent<Image>();
        back.Sprite = GameIcons.Get(Icon.PillDark);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var icon = UIFactory.Image(pill.Transform, "Icon", Icon.Bat, 110f);
        icon.RectTransform.Place(Anchor.Left, new Vector2(110f), new Vector2(-40f, 4f));
        var name = UIFactory.Label(pill.Transform, "Name", "", UITheme.BodySize - 4f, TextAlignment.MiddleLeft, box: new Vector2(250f, 60f));
        name.RectTransform.Place(Anchor.Left, name.RectTransform.SizeDelta, new Vector2(82f, 0f));
        var uses = UIFactory.Label(pill.Transform, "Uses", "", UITheme.HeadingSize - 8f, TextAlignment.MiddleRight, color: UITheme.Gold, box: new Vector2(80f, 70f));
        // The count ends where its caption begins: the caption is 80 wide and 12 from the edge,
        // and 12 + 80 = 92.
        uses.RectTransform.Place(Anchor.Right, uses.RectTransform.SizeDelta, new Vector2(-92f, 2f));
        var label = UIFactory.Label(pill.Transform, "UsesLabel", "USES", UITheme.SmallSize - 6f, TextAlignment.MiddleLeft, shadow: false, color: UITheme.TextMuted, box: new Vector2(80f, 40f));
        label.RectTransform.Place(Anchor.Right, label.RectTransform.SizeDelta, new Vector2(-12f, 0f));

        // Belongs on the player's panel, not on the pill: its LateUpdate switches the pill on and
        // off, and on the pill itself it would stop running once hidden and could not bring it
        // back.
        var shows = panel.SceneObject.AddComponent<HeldWeaponPanel>();
        shows.panel = pill.SceneObject;
        shows.icon = icon;
        shows.nameText = name;
        shows.usesText = uses;
        // Needed because HeldWeaponPanel acts only on a change of weapon. It starts out with null
        // as the weapon shown, so an empty-handed fighter causes no change and the pill would stay
        // visible.
        pill.SceneObject.SetActive(false);
    }

    // The enemy hit last -------------------------------------------------------------------

    static void EnemyPanel(Transform root)
    {
        var panel = UIFactory.Rect(root, "Enemy", new Vector2(900f, 200f));
        panel.Place(Anchor.TopRight, panel.SizeDelta, new Vector2(-28f, -22f));
        // The bar's slider sits on the group that shows and hides with it: portrait, name and bar.
        var shown = UIFactory.Group(panel.Transform, "Shown");
        var portrait = PortraitFrame(shown.Transform, Anchor.TopRight, UITheme.Danger);
        var name = UIFactory.Label(shown.Transform, "Name", "", UITheme.BodySize + 4f, TextAlignment.MiddleRight, box: new Vector2(460f, 54f));
        name.RectTransform.Place(Anchor.TopRight, name.RectTransform.SizeDelta, new Vector2(-Portrait - 26f, -2f));
        // Mirrors the player's bar: the fill is held at the right, beside the portrait, and
        // shrinks towards it.
        var bar = HealthBar(shown.Transform, "Health", SliderDirection.RightToLeft, shown.SceneObject);
        bar.Frame.Place(Anchor.TopRight, BarSize, new Vector2(-Portrait - 20f, -58f));

        var health = panel.SceneObject.AddComponent<UIHUDHealthBar>();
        health.isPlayer = false;
        health.nameField = name;
        health.EnemyPortrait = portrait;
        health.HpSlider = bar.Slider;
        health.trail = bar.Trail;
        // One colour for all three health states, so the enemy's bar does not change colour as it
        // empties.
        health.healthy = health.hurt = health.critical = UITheme.Danger;
        // Only the inner group is hidden. The health component is on the panel around it, which
        // stays active and can show the group again.
        shown.SceneObject.SetActive(false);
    }

    // Shared pieces ------------------------------------------------------------------------

    readonly record struct BarParts(RectTransform Frame, Slider Slider, Image Trail);

    /// <summary>A bar whose slider is on <paramref name="sliderHost"/> (the bar itself unless given).</summary>
    static BarParts HealthBar(Transform parent, string name, SliderDirection direction, SceneObject? sliderHost = null)
    {
        var rt = UIFactory.Rect(parent, name, BarSize);
        var frame = rt.SceneObject.AddComponent<Image>();
        frame.Sprite = GameIcons.Get(Icon.BarFrame);
        frame.Type = ImageType.Sliced;
        frame.RaycastTarget = false;
        var area = UIFactory.Group(rt.Transform, "Fill Area");
        // Insets the fill by 8 on each side, leaving 584 by 34 inside the 600 by 50 frame.
        area.Stretch(8f, 8f, 8f, 8f);

        // Made before the fill so that it lies behind it and shows only where it reaches further
        // than the fill.
        var trailRect = UIFactory.Group(area.Transform, "Trail");
        var trail = trailRect.SceneObject.AddComponent<Image>();
        trail.Sprite = GameIcons.Get(Icon.BarFill);
        trail.Type = ImageType.Filled;
        trail.FillMethod = FillMethod.Horizontal;
        // The trail is cut by its fill amount while the slider works on the fill's rectangle, so
        // its origin has to be matched to the slider's direction by hand: 1 for right to left, 0
        // for left to right.
        trail.FillOrigin = direction == SliderDirection.RightToLeft ? 1 : 0;
        trail.Color = new Color(1f, 0.96f, 0.9f, 0.85f);
        trail.RaycastTarget = false;

        var fillRect = UIFactory.Group(area.Transform, "Fill");
        var fill = fillRect.SceneObject.AddComponent<Image>();
        fill.Sprite = GameIcons.Get(Icon.BarFill);
        fill.Type = ImageType.Sliced;
        fill.RaycastTarget = false;

        var slider = (sliderHost ?? rt.SceneObject).AddComponent<Slider>();
        // The bar only displays health; the player must not be able to drag it.
        slider.Interactable = false;
        slider.FillRect = fillRect;
        slider.Direction = direction;
        slider.Value = 1f;
        return new BarParts(rt, slider, trail);
    }

    /// <summary>
    /// Returns the face, not the frame, so the health bar can change the picture while the panel
    /// and its coloured rim stay. The skull is there until then.
    /// </summary>
    static Image PortraitFrame(Transform parent, Vector2 anchor, Color rim)
    {
        var frame = UIFactory.Panel(parent, "Portrait", new Vector2(Portrait), dark: true);
        frame.RectTransform.Place(anchor, new Vector2(Portrait), Vector2.Zero);
        frame.RaycastTarget = false;
        var ring = UIFactory.Image(frame.Transform, "Rim", Icon.PortraitRim, Portrait + 6f);
        ring.Type = ImageType.Sliced;
        ring.PreserveAspect = false;
        ring.Color = rim;
        var face = UIFactory.Image(frame.Transform, "Face", Icon.Skull, Portrait - 22f);
        face.RectTransform.AnchoredPosition = new Vector2(0f, 2f);
        return face;
    }

    static Button PauseButton(Transform root, FightHud hud)
    {
        var b = UIFactory.Button(root, "Pause", "", Icon.Pause, ButtonStyle.Round, new Vector2(104f));
        b.RectTransform.Place(Anchor.Top, new Vector2(104f), new Vector2(0f, -24f));
        // The button shares onClickPause with the back key and the loss of focus, so its check for
        // a pause already open covers all three.
        b.OnClick.AddListener(hud.onClickPause);
        // Fixed text, unlike the deadly combo's badge, which follows the bindings. The negative
        // anchor puts it about 8 below the button's lower edge (0.08 of 104).
        UIFactory.KeyBadge(b.Transform, "Esc", new Vector2(0.5f, -0.08f));
        return b;
    }

    static void WaveInfo(Transform root)
    {
        var size = new Vector2(300f, 62f);
        var pill = UIFactory.Rect(root, "Waves", size);
        // The pause button ends at 24 + 104 = 128 from the top, so the pill at 168 leaves 40 for
        // the key badge between them.
        pill.Place(Anchor.Top, size, new Vector2(0f, -168f));
        var back = pill.SceneObject.AddComponent<Image>();
        back.Sprite = GameIcons.Get(Icon.PillDark);
        back.Type = ImageType.Sliced;
        back.RaycastTarget = false;
        var wave = UIFactory.Label(pill.Transform, "Wave", "", UITheme.SmallSize, TextAlignment.MiddleLeft, box: new Vector2(190f, 50f));
        wave.RectTransform.Place(Anchor.Left, wave.RectTransform.SizeDelta, new Vector2(26f, 0f));
        var skull = UIFactory.Image(pill.Transform, "Icon", Icon.Skull, 46f);
        skull.RectTransform.Place(Anchor.Right, new Vector2(46f), new Vector2(-64f, 0f));
        var left = UIFactory.Label(pill.Transform, "Left", "", UITheme.BodySize - 2f, TextAlignment.MiddleLeft, color: UITheme.Gold, box: new Vector2(60f, 50f));
        left.RectTransform.Place(Anchor.Right, left.RectTransform.SizeDelta, new Vector2(-6f, 0f));
        var counter = pill.SceneObject.AddComponent<WaveCounter>();
        counter.waveText = wave;
        counter.leftText = left;
    }

    // Over the fight -----------------------------------------------------------------------

    static GameplayTexts Praise(Transform root)
    {
        var holder = UIFactory.Rect(root, "Praise", new Vector2(1200f, 200f));
        // The holder carries the position on screen, leaving the label's own position free for
        // GameplayTexts, which drops the words in from 70 above their resting place.
        holder.Place(Anchor.Center, holder.SizeDelta, new Vector2(0f, 205f));
        var burst = UIFactory.Image(holder.Transform, "Burst", Icon.Burst, 300f);
        burst.Color = Color.White.WithAlpha(0.9f);
        var life = burst.SceneObject.AddComponent<TimeToLive1>();
        life.LifeTime = 0.7f;
        burst.SceneObject.SetActive(false);
        var words = UIFactory.Label(holder.Transform, "Heavy", "", UITheme.TitleSize - 8f, color: UITheme.Gold, box: new Vector2(1200f, 130f));
        var texts = holder.SceneObject.AddComponent<GameplayTexts>();
        // The words must be at index 2, the slot UpdateHeavyTxt writes to; the two before it are
        // the punch and kick places, which stay empty.
        texts.txt = [null, null, words];
        texts.burst = life;
        return texts;
    }

    /// <summary>
    /// Pool sizes, and so how many pop-ups of a kind can be out at once. DamageNumbers goes round
    /// its pools in turn: with 10 blows, the eleventh takes "Blow 1" again even if it is still
    /// showing.
    /// </summary>
    const int Blows = 10, HeavyBlows = 4, Smashes = 2;

    static void Popups(Transform root)
    {
        var layer = UIFactory.Group(root, "Popups");
        var numbers = layer.SceneObject.AddComponent<DamageNumbers>();
        numbers.layer = layer;
        numbers.blows = new Textpoup[Blows];
        for (int i = 0; i < Blows; i++) numbers.blows[i] = Popup(layer.Transform, "Blow " + (i + 1), UITheme.HeadingSize + 12f, null);
        numbers.heavyBlows = new Textpoup[HeavyBlows];
        // Same length as heavyBlows, because Pop uses one index for both the number and the burst
        // behind it.
        numbers.bursts = new TimeToLive1[HeavyBlows];
        for (int i = 0; i < HeavyBlows; i++)
            numbers.heavyBlows[i] = Popup(layer.Transform, "Heavy blow " + (i + 1), UITheme.TitleSize, numbers.bursts, i);

        var smashes = layer.SceneObject.AddComponent<ShowDestroyBox>();
        smashes.layer = layer;
        smashes.popups = new Textpoup[Smashes];
        smashes.bursts = new TimeToLive1[Smashes];
        for (int i = 0; i < Smashes; i++)
            smashes.popups[i] = Popup(layer.Transform, "Smash " + (i + 1), UITheme.HeadingSize, smashes.bursts, i);
    }

    /// <summary>
    /// Builds one pooled pop-up and leaves it inactive. With bursts given, it also makes a burst
    /// and stores it at index, keeping the two arrays in step; with null there is no burst and
    /// index is unused.
    /// </summary>
    static Textpoup Popup(Transform layer, string name, float size, TimeToLive1[]? bursts, int index = 0)
    {
        var rect = UIFactory.Rect(layer, name, new Vector2(360f, size * 1.3f));
        if (bursts != null)
        {
            // Twice the text size across, and made before the label so that the number is drawn
            // over it.
            var burst = UIFactory.Image(rect.Transform, "Burst", Icon.Burst, size * 2f);
            var life = burst.SceneObject.AddComponent<TimeToLive1>();
            life.LifeTime = 0.5f;
            burst.SceneObject.SetActive(false);
            bursts[index] = life;
        }
        var text = UIFactory.Label(rect.Transform, "Text", "", size, box: rect.SizeDelta);
        var popup = rect.SceneObject.AddComponent<Textpoup>();
        popup.temp = rect;
        popup.text = text;
        rect.SceneObject.SetActive(false);
        return popup;
    }

    static ShowDamagePopup1 HurtEdges(Transform root)
    {
        var edges = UIFactory.Fill(root, "Hurt", Color.White, GameIcons.Get(Icon.HurtEdges));
        var blink = edges.SceneObject.AddComponent<ShowDamagePopup1>();
        // The blink component is on this same object, so the edges are hidden and off until
        // something switches the object on.
        edges.SceneObject.SetActive(false);
        return blink;
    }

    static void StartText(Transform root)
    {
        var holder = UIFactory.Rect(root, "FightStart", new Vector2(1000f, 400f));
        holder.Place(Anchor.Center, holder.SizeDelta, new Vector2(0f, 120f));
        var burst = UIFactory.Image(holder.Transform, "Burst", Icon.Burst, 420f);
        UIFactory.Label(holder.Transform, "Words", "FIGHT!", UITheme.TitleSize * 1.5f, color: Color.White, box: new Vector2(1000f, 200f));
        // Only the burst's transform is handed over; the words are its sibling, so scaling the
        // burst leaves them at their size. The holder is left active and therefore appears
        // together with the HUD.
        holder.SceneObject.AddComponent<gameStartTxt>().scaled = burst.Transform;
    }

    /// <summary>The blinking hand that points the way on, drawn above every control and bar.</summary>
    static void GoHand(Transform root)
    {
        // Its place on top comes only from GoHand being the last builder Build calls; a piece
        // added after it would cover the hand.
        var hand = UIFactory.Image(root, "GoHand", Icon.Play, 200f);
        hand.RectTransform.Place(Anchor.Right, new Vector2(200f), new Vector2(-150f, 60f));
        hand.SceneObject.AddComponent<HandPointer>().sprite = hand;
    }
}
