using System.Diagnostics;
using Engine.Core;
using Engine.UI;

namespace Game.UIKit;

/// <summary>
/// The kit's sprites, painted by code the first time each is asked for and kept for the run
/// (one instance per name). Names are in <see cref="Icon"/>; <see cref="Portrait"/> paints
/// a fighter's bust from its colours (kept per colour set).
/// </summary>
public static class GameIcons
{
    static readonly Dictionary<string, Func<Sprite>> painters = new(StringComparer.Ordinal)
    {
        [Icon.Coin] = IconArt.Coin,
        [Icon.Egg] = IconArt.Egg,
        [Icon.Star] = IconArt.Star,
        [Icon.StarEmpty] = IconArt.StarEmpty,
        [Icon.Heart] = IconArt.Heart,
        [Icon.Gift] = IconArt.Gift,
        [Icon.Wheel] = IconArt.Wheel,
        [Icon.WheelPointer] = IconArt.WheelPointer,
        [Icon.Hen] = IconArt.Hen,
        [Icon.Cart] = IconArt.Cart,
        [Icon.Trophy] = IconArt.Trophy,
        [Icon.Video] = IconArt.Video,
        [Icon.Lock] = IconArt.Lock,
        [Icon.Unlock] = IconArt.Unlock,
        [Icon.Skull] = IconArt.Skull,
        [Icon.Clock] = IconArt.Clock,
        [Icon.Check] = IconArt.Check,
        [Icon.Fist] = IconArt.Fist,
        [Icon.Boot] = IconArt.Boot,
        [Icon.Jump] = IconArt.Jump,
        [Icon.Shield] = IconArt.Shield,
        [Icon.Combo] = IconArt.Combo,
        [Icon.Run] = IconArt.Run,
        [Icon.Pause] = IconArt.Pause,
        [Icon.Play] = IconArt.Play,
        [Icon.Gear] = IconArt.Gear,
        [Icon.SoundOn] = IconArt.SoundOn,
        [Icon.SoundOff] = IconArt.SoundOff,
        [Icon.MusicOn] = IconArt.MusicOn,
        [Icon.MusicOff] = IconArt.MusicOff,
        [Icon.Home] = IconArt.Home,
        [Icon.Back] = IconArt.Back,
        [Icon.Close] = IconArt.Close,
        [Icon.Plus] = IconArt.Plus,
        [Icon.Share] = IconArt.Share,
        [Icon.Bat] = IconArt.Bat,
        [Icon.Hammer] = IconArt.Hammer,
        [Icon.Chain] = IconArt.Chain,
        [Icon.Pistol] = IconArt.Pistol,
        [Icon.Cannon] = IconArt.Cannon,
        [Icon.Knife] = IconArt.Knife,
        [Icon.Box] = IconArt.Box,
        [Icon.Bottle] = IconArt.Bottle,
        [Icon.Pipe] = IconArt.Pipe,
        [Icon.JoystickBase] = IconArt.JoystickBase,
        [Icon.JoystickKnob] = IconArt.JoystickKnob,
        [Icon.RoundButton] = IconArt.RoundButton,
        [Icon.ActionButton] = IconArt.ActionButton,
        [Icon.RoundDanger] = static () => IconArt.RoundFace(Icon.RoundDanger, UITheme.Danger),
        [Icon.Panel] = static () => IconArt.Panel(Icon.Panel, UITheme.PanelTop, UITheme.PanelBottom, UITheme.PanelEdge),
        [Icon.PanelDark] = static () => IconArt.Panel(Icon.PanelDark, UITheme.Well, UITheme.BackgroundDeep, UITheme.Background),
        [Icon.PillPrimary] = static () => IconArt.Pill(Icon.PillPrimary, UITheme.Accent),
        [Icon.PillSecondary] = static () => IconArt.Pill(Icon.PillSecondary, UITheme.Secondary),
        [Icon.PillDanger] = static () => IconArt.Pill(Icon.PillDanger, UITheme.Danger),
        [Icon.PillSuccess] = static () => IconArt.Pill(Icon.PillSuccess, UITheme.Success),
        [Icon.PillDark] = static () => IconArt.Pill(Icon.PillDark, UITheme.Well),
        [Icon.BarFrame] = IconArt.BarFrame,
        [Icon.BarFill] = IconArt.BarFill,
        [Icon.Vignette] = IconArt.Vignette,
        [Icon.FocusRing] = IconArt.FocusRing,
        [Icon.HurtEdges] = IconArt.HurtEdges,
        [Icon.PortraitRim] = IconArt.PortraitRim,
        [Icon.Burst] = IconArt.Burst,
    };

    // Art bigger than an icon, painted at the size it is shown (the wheel face): not one of the icons' names.
    static readonly Dictionary<string, Func<Sprite>> pictures = new(StringComparer.Ordinal)
    {
        [Icon.WheelFace] = IconArt.WheelFace,
    };

    static readonly string[] names = [.. painters.Keys];
    static readonly Dictionary<string, Sprite> made = new(StringComparer.Ordinal);
    static readonly Dictionary<(Color, Color, Color), Sprite> portraits = new();
    static readonly object gate = new();
    static Sprite? missing;

    /// <summary>Every name <see cref="Get"/> knows.</summary>
    public static IReadOnlyList<string> Names => names;

    public static bool Has(string name) => name != null && painters.ContainsKey(name);

    /// <summary>
    /// The sprite of that name, painted on first use. An unknown name logs one error and
    /// gives a plain magenta square, so a typo shows on screen instead of stopping the game.
    /// </summary>
    public static Sprite Get(string name)
    {
        lock (gate)
        {
            if (name != null && made.TryGetValue(name, out var sprite)) return sprite;
            if (name == null || !(painters.TryGetValue(name, out var paint) || pictures.TryGetValue(name, out paint)))
            {
                Log.Error($"No icon named \"{name}\"");
                return missing ??= Missing();
            }
            sprite = paint();
            made[name] = sprite;
            return sprite;
        }
    }

    /// <summary>The background of a button of this style (a pill, or a disc for round buttons).</summary>
    public static Sprite ButtonFace(ButtonStyle style) => Get(style switch
    {
        ButtonStyle.Primary => Icon.PillPrimary,
        ButtonStyle.Danger => Icon.PillDanger,
        ButtonStyle.Success => Icon.PillSuccess,
        ButtonStyle.Round => Icon.RoundButton,
        _ => Icon.PillSecondary,
    });

    /// <summary>A fighter's bust in these colours (256 px), painted once per colour set.</summary>
    public static Sprite Portrait(Color skin, Color hair, Color top)
    {
        lock (gate)
        {
            var key = (skin, hair, top);
            if (portraits.TryGetValue(key, out var sprite)) return sprite;
            sprite = PortraitArt.Paint("portrait_" + portraits.Count, skin, hair, top);
            portraits[key] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// Paints every named sprite not yet made, spread over the machine's cores (start-up
    /// calls it so no screen waits on a first paint); returns the milliseconds it took.
    /// </summary>
    public static double PaintAll()
    {
        var watch = Stopwatch.StartNew();
        var todo = new List<string>();
        lock (gate)
            foreach (var n in names)
                if (!made.ContainsKey(n)) todo.Add(n);
        var painted = new Sprite[todo.Count];
        // Each painter fills only its own new sprite, so they run side by side.
        Parallel.For(0, todo.Count, i => painted[i] = painters[todo[i]]());
        lock (gate)
            for (int i = 0; i < todo.Count; i++) made.TryAdd(todo[i], painted[i]);
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Forgets every painted sprite (for measuring the painting; sprites already handed out stay valid).</summary>
    internal static void ForgetAll()
    {
        lock (gate)
        {
            made.Clear();
            portraits.Clear();
        }
    }

    static Sprite Missing()
    {
        var p = SpritePainter.Create("missing", 16, 16);
        p.Clear(new Color(1f, 0f, 1f));
        return p.Sprite;
    }
}
