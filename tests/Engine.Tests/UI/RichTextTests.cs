/*
 * Checks how RichText.Parse cuts markup into styled runs and what it leaves when the markup is
 * broken. Each row is parsed into a span list, which Describe turns back into one readable string.
 * Spans hold positions rather than text, so Describe needs the same source that was parsed.
 */
using Engine.Core;
using Engine.UI;

namespace Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Spans written as text|look where look is b, #rrggbb, b#rrggbb or - (plain).</summary>
    static string Describe(string source, List<TextSpan> spans)
    {
        var parts = new List<string>();
        foreach (var s in spans)
        {
            string look = (s.Bold ? "b" : "") + (s.HasColor ? ToHex(s.Color) : "");
            parts.Add(string.Concat(source.AsSpan(s.Start, s.Length), "|", look.Length == 0 ? "-" : look));
        }
        return string.Join(" ", parts);
    }

    /// <summary>
    /// Rounds before the cast because 215 / 255 * 255 may land just under 215, and truncation would
    /// then print d6 for d7. Alpha is left out, so #11223344 reads #112233.
    /// </summary>
    static string ToHex(Color c) => "#" + ((int)MathF.Round(c.R * 255)).ToString("x2") + ((int)MathF.Round(c.G * 255)).ToString("x2") + ((int)MathF.Round(c.B * 255)).ToString("x2");

    /// <summary>
    /// A row marked false expects the whole source back as one plain run. An unknown tag such as i
    /// is ordinary text and still counts as well formed.
    /// </summary>
    [Theory]
    [InlineData("plain", true, "plain|-")]
    [InlineData("<b>Bold</b> text", true, "Bold|b  text|-")]
    [InlineData("Coins: <color=#ffd700>500</color>", true, "Coins: |- 500|#ffd700")]
    [InlineData("<color=#ff0000>red <b>bold</b></color>!", true, "red |#ff0000 bold|b#ff0000 !|-")]
    [InlineData("<color=#00ff00>a<color=#0000ff>b</color>c</color>", true, "a|#00ff00 b|#0000ff c|#00ff00")]
    [InlineData("<color=#11223344>x</color>", true, "x|#112233")]
    [InlineData("5 < 6 and <i>", true, "5 < 6 and <i>|-")]
    [InlineData("<b>never closed", false, "<b>never closed|-")]
    [InlineData("closed</b> only", false, "closed</b> only|-")]
    [InlineData("<b><color=#ff0000>x</b></color>", false, "<b><color=#ff0000>x</b></color>|-")]
    [InlineData("<color=#zzzzzz>x</color>", false, "<color=#zzzzzz>x</color>|-")]
    [InlineData("<color=red>x</color>", false, "<color=red>x</color>|-")]
    [InlineData("<color=#ff0000 x", false, "<color=#ff0000 x|-")]
    [InlineData("<b></b>", true, "")]
    public void Markup_is_split_into_runs_and_broken_markup_shows_as_typed(string source, bool wellFormed, string expected)
    {
        var spans = new List<TextSpan>();
        Assert.Equal(wellFormed, RichText.Parse(source, spans));
        Assert.Equal(expected, Describe(source, spans));
    }

    [Fact]
    public void Deep_nesting_beyond_the_limit_falls_back_to_plain_text_without_throwing()
    {
        // The tags balance, so only their depth of 40 can make Parse return false.
        var source = string.Concat(Enumerable.Repeat("<b>", 40)) + "x" + string.Concat(Enumerable.Repeat("</b>", 40));
        var spans = new List<TextSpan>();
        Assert.False(RichText.Parse(source, spans));
        Assert.Single(spans);
    }
}
