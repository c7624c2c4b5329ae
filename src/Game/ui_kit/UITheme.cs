using System.Numerics;
using Engine.Core;

namespace Game.UIKit;

/// <summary>
/// The look every screen shares: a street at night — deep navy and purple grounds, hot
/// orange and yellow accents, white text. Screens take colours and sizes from here and
/// never write their own.
/// </summary>
public static class UITheme
{
    // Grounds -------------------------------------------------------------------------------
    public static readonly Color BackgroundDeep = Color.FromHex("#0E0A24");
    public static readonly Color Background = Color.FromHex("#1C1240");
    public static readonly Color PanelTop = Color.FromHex("#3A2378");
    public static readonly Color PanelBottom = Color.FromHex("#1E1446");
    public static readonly Color PanelEdge = Color.FromHex("#8A63FF");
    /// <summary>The dark outline round every icon, panel and button.</summary>
    public static readonly Color Ink = Color.FromHex("#140A2A");
    /// <summary>Behind a popup: the screen under it, darkened.</summary>
    public static readonly Color Backdrop = new(0.03f, 0.02f, 0.08f, 0.72f);
    public static readonly Color Well = Color.FromHex("#120C2E");

    // Accents -------------------------------------------------------------------------------
    public static readonly Color Accent = Color.FromHex("#FF6F1A");
    public static readonly Color AccentBright = Color.FromHex("#FFB21E");
    public static readonly Color Gold = Color.FromHex("#FFC928");
    public static readonly Color Secondary = Color.FromHex("#6C4BFF");
    public static readonly Color Danger = Color.FromHex("#FF3552");
    public static readonly Color Success = Color.FromHex("#2ED477");
    public static readonly Color Sky = Color.FromHex("#35B6FF");
    public static readonly Color Disabled = Color.FromHex("#5C567A");

    // Text ----------------------------------------------------------------------------------
    public static readonly Color Text = Color.White;
    public static readonly Color TextMuted = Color.FromHex("#BDB3E6");
    public static readonly Color TextDark = Color.FromHex("#1A0F33");
    public static readonly Color TextShadow = new(0.05f, 0.02f, 0.12f, 0.85f);
    /// <summary>How far (canvas units, right and down) a text's shadow sits from it.</summary>
    public static readonly Vector2 TextShadowOffset = new(3f, -4f);

    // Health and energy bars ------------------------------------------------------------------
    public static readonly Color Health = Color.FromHex("#FF3552");
    public static readonly Color Energy = Color.FromHex("#FFC928");
    public static readonly Color Progress = Color.FromHex("#2ED477");

    // Font sizes (canvas units on the 1920x1080 reference) -------------------------------------
    public const float TitleSize = 96f;
    public const float HeadingSize = 60f;
    public const float BodySize = 38f;
    public const float SmallSize = 28f;
    public const float ButtonSize = 46f;

    // Corner radii --------------------------------------------------------------------------
    public const float PanelRadius = 36f;
    public const float ButtonRadius = 48f;
    public const float SmallRadius = 14f;

    // Spacing -------------------------------------------------------------------------------
    public const float SpaceXS = 8f;
    public const float SpaceS = 16f;
    public const float SpaceM = 28f;
    public const float SpaceL = 48f;
    public const float SpaceXL = 80f;

    // Widget sizes --------------------------------------------------------------------------
    public static readonly Vector2 ButtonSizeDefault = new(440f, 112f);
    public static readonly Vector2 SmallButtonSize = new(300f, 96f);
    public const float RoundButtonSize = 124f;
    public const float ActionButtonSize = 200f;
    public const float JoystickSize = 340f;
    public const float JoystickKnobSize = 150f;
    public const float IconSize = 72f;
    public static readonly Vector2 CounterSize = new(280f, 84f);
    public static readonly Vector2 BarSize = new(520f, 44f);

    /// <summary>The canvas size every screen is laid out for.</summary>
    public static readonly Vector2 ReferenceResolution = new(1920f, 1080f);

    /// <summary>The fill colour of a button style.</summary>
    public static Color ColorOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Primary => Accent,
        ButtonStyle.Secondary => Secondary,
        ButtonStyle.Danger => Danger,
        ButtonStyle.Success => Success,
        _ => Secondary,
    };

    public static Color Lighten(Color c, float k) => Color.Lerp(c, Color.White, k).WithAlpha(c.A);
    public static Color Darken(Color c, float k) => Color.Lerp(c, Color.Black, k).WithAlpha(c.A);
}

/// <summary>The looks a factory button can have.</summary>
public enum ButtonStyle
{
    /// <summary>The screen's main action: hot orange.</summary>
    Primary,
    /// <summary>Other actions: purple.</summary>
    Secondary,
    /// <summary>Leaving, selling, giving up: red.</summary>
    Danger,
    /// <summary>Claiming and confirming: green.</summary>
    Success,
    /// <summary>A round button holding only an icon (pause, settings, close).</summary>
    Round,
}
