using Engine.Core;

namespace Engine.UI;

/// <summary>A piece of a text with one look: <c>Source[Start..Start+Length]</c>.</summary>
public readonly record struct TextSpan(int Start, int Length, bool HasColor, Color Color, bool Bold);

/// <summary>
/// Splits text marked up with <c>&lt;b&gt;…&lt;/b&gt;</c> and <c>&lt;color=#rrggbb&gt;…&lt;/color&gt;</c>
/// (also #rrggbbaa) into spans, nesting allowed. Text whose markup is broken (a tag left open,
/// a closing tag with no opening one, crossed tags, a colour that does not parse) is shown
/// as it stands, tags included, in one plain span. Other uses of '&lt;' are plain text.
/// </summary>
public static class RichText
{
    const int MaxDepth = 16;

    /// <summary>Fills <paramref name="spans"/> (cleared first). Returns false when the markup was broken and the text is shown plain.</summary>
    public static bool Parse(string text, List<TextSpan> spans)
    {
        spans.Clear();
        if (string.IsNullOrEmpty(text)) return true;
        if (TryParse(text, spans)) return true;
        spans.Clear();
        spans.Add(new TextSpan(0, text.Length, false, Color.White, false));
        return false;
    }

    static bool TryParse(string text, List<TextSpan> spans)
    {
        // Open tags: 'b' or 'c' with the colour in force before them.
        Span<char> kinds = stackalloc char[MaxDepth];
        Span<Color> colors = stackalloc Color[MaxDepth];
        int depth = 0, boldDepth = 0, colorDepth = 0;
        Color color = Color.White;
        int runStart = 0, i = 0;

        while (i < text.Length)
        {
            if (text[i] != '<') { i++; continue; }
            var rest = text.AsSpan(i);
            int tagLength;
            if (rest.StartsWith("<b>")) tagLength = 3;
            else if (rest.StartsWith("</b>")) tagLength = 4;
            else if (rest.StartsWith("</color>")) tagLength = 8;
            else if (rest.StartsWith("<color=")) tagLength = rest.IndexOf('>') + 1;
            else { i++; continue; }
            if (tagLength <= 0) return false;

            Flush(spans, runStart, i, colorDepth > 0, color, boldDepth > 0);
            var tag = rest[..tagLength];
            if (tag[1] == '/')
            {
                char kind = tag[2] == 'b' ? 'b' : 'c';
                if (depth == 0 || kinds[depth - 1] != kind) return false;
                depth--;
                if (kind == 'b') boldDepth--;
                else { colorDepth--; color = colors[depth]; }
            }
            else
            {
                if (depth == MaxDepth) return false;
                if (tag[1] == 'b')
                {
                    kinds[depth] = 'b';
                    boldDepth++;
                }
                else
                {
                    var value = tag[7..^1].Trim('"');
                    if (!Color.TryParseHex(value, out var c) || value.Length == 0 || value[0] != '#') return false;
                    kinds[depth] = 'c';
                    colors[depth] = color;
                    colorDepth++;
                    color = c;
                }
                depth++;
            }
            i += tagLength;
            runStart = i;
        }
        if (depth != 0) return false;
        Flush(spans, runStart, text.Length, colorDepth > 0, color, boldDepth > 0);
        return true;
    }

    static void Flush(List<TextSpan> spans, int start, int end, bool hasColor, Color color, bool bold)
    {
        if (end <= start) return;
        spans.Add(new TextSpan(start, end - start, hasColor, color, bold));
    }
}
