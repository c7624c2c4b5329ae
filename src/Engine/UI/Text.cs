using Engine.Core;

namespace Engine.UI;

/// <summary>Where text sits in its rectangle.</summary>
public enum TextAlignment
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

public enum HorizontalWrapMode { Wrap, Overflow }
public enum VerticalWrapMode { Truncate, Overflow }

/// <summary>
/// A text in its rectangle. With <see cref="RichText"/> on, <c>&lt;b&gt;</c> and
/// <c>&lt;color=#rrggbb&gt;</c> tags set the look of parts of it; broken markup shows as typed.
/// Lines break at newlines and, with <see cref="HorizontalOverflow"/> Wrap, at spaces to fit
/// the width; with <see cref="VerticalOverflow"/> Truncate, lines that do not fit the height
/// are not drawn. Line breaking uses <see cref="UISystem.TextMeasurer"/> at the size the text
/// has on screen, so it matches the renderer's font.
/// </summary>
public sealed class Text : Graphic
{
    string value = "";
    TextCache? cache;

    /// <summary>Parsed spans and the last layout; a copied text builds its own.</summary>
    sealed class TextCache(Text owner)
    {
        public readonly Text Owner = owner;
        public readonly List<TextSpan> Spans = new(4);
        public readonly TextLayout Layout = new();
        // Lays the text out at its own size for PreferredWidth, apart from the layout drawn.
        public readonly TextLayout Measure = new();
        public string? ParsedFor;
        public bool ParsedRich;
        public string? LayoutText;
        public float LayoutSize = -1, LayoutWidth = -1;
        public bool LayoutBold, LayoutWrap, LayoutRich;
        public ITextMeasurer? LayoutMeasurer;
    }

    TextCache Cache => cache != null && cache.Owner == this ? cache : cache = new TextCache(this);

    /// <summary>A text on a screen made asleep has its spans and layouts ready before the screen opens.</summary>
    protected internal override void PrepareToWake() => EnsureParsed();

    public float FontSize = 36f;
    public bool Bold;
    public TextAlignment Alignment = TextAlignment.UpperLeft;
    public bool RichText = true;
    public HorizontalWrapMode HorizontalOverflow = HorizontalWrapMode.Wrap;
    public VerticalWrapMode VerticalOverflow = VerticalWrapMode.Overflow;

    /// <summary>Distance between lines as a multiple of the font size's line height.</summary>
    public float LineSpacing = 1f;

    /// <summary>Line height as a multiple of the font size.</summary>
    public const float LineHeightFactor = 1.2f;

    /// <summary>The string shown (null is kept as empty).</summary>
    public string Value
    {
        get => value;
        set => this.value = value ?? "";
    }

    int numberShown;
    string? numberText;

    /// <summary>
    /// Shows <paramref name="n"/> in invariant digits. The same number again keeps the text made
    /// for it, so a balance refreshed on every opening of a screen makes a string only when it changed.
    /// </summary>
    public void ShowNumber(int n)
    {
        if (numberText == null || numberShown != n) (numberShown, numberText) = (n, NumberText.Of(n));
        Value = numberText;
    }

    /// <summary>The text's spans as drawn (markup removed, or the whole text when it is broken).</summary>
    public IReadOnlyList<TextSpan> Spans => EnsureParsed();

    List<TextSpan> EnsureParsed()
    {
        var c = Cache;
        if (ReferenceEquals(c.ParsedFor, value) && c.ParsedRich == RichText) return c.Spans;
        c.ParsedFor = value;
        c.ParsedRich = RichText;
        if (RichText) Engine.UI.RichText.Parse(value, c.Spans);
        else
        {
            c.Spans.Clear();
            if (value.Length > 0) c.Spans.Add(new TextSpan(0, value.Length, false, Color.White, false));
        }
        return c.Spans;
    }

    /// <summary>Lays the text out at <paramref name="fontSizePx"/> in a box <paramref name="widthPx"/> wide; cached until something changes.</summary>
    internal TextLayout LayOut(float fontSizePx, float widthPx, ITextMeasurer measurer)
    {
        var spans = EnsureParsed();
        var c = Cache;
        bool wrap = HorizontalOverflow == HorizontalWrapMode.Wrap;
        if (ReferenceEquals(c.LayoutText, value) && c.LayoutSize == fontSizePx && c.LayoutWidth == widthPx && c.LayoutBold == Bold
            && c.LayoutWrap == wrap && c.LayoutRich == RichText && ReferenceEquals(c.LayoutMeasurer, measurer))
            return c.Layout;
        c.Layout.Build(value, spans, Bold, fontSizePx, widthPx, wrap, measurer);
        c.LayoutText = value;
        c.LayoutSize = fontSizePx;
        c.LayoutWidth = widthPx;
        c.LayoutBold = Bold;
        c.LayoutWrap = wrap;
        c.LayoutRich = RichText;
        c.LayoutMeasurer = measurer;
        return c.Layout;
    }

    /// <summary>Width of the widest line at the text's own size, in its own units (for fitting a box to a label).</summary>
    public float PreferredWidth
    {
        get
        {
            var spans = EnsureParsed();
            var l = Cache.Measure;
            l.Build(value, spans, Bold, FontSize, 0, false, UISystem.TextMeasurer);
            float w = 0;
            foreach (var lw in l.LineWidths) w = MathF.Max(w, lw);
            return w;
        }
    }
}
