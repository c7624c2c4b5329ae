namespace Engine.UI;

/// <summary>A run placed on a line: x from the line's left, in pixels.</summary>
internal struct PlacedRun
{
    public int Start, Length, Line;
    public float X, Width;
    public int Span;
}

/// <summary>
/// Breaks spans of text into lines: explicit newlines always, and at spaces (or inside a
/// word longer than the line) when wrapping. Widths come from the host's measurer.
/// </summary>
internal sealed class TextLayout
{
    // Room for a few lines of a few spans, so laying out a label allocates nothing.
    public readonly List<PlacedRun> Runs = new(8);
    public readonly List<float> LineWidths = new(4);

    string source = "";
    List<TextSpan> spans = null!;
    ITextMeasurer measurer = null!;
    float fontSize, maxWidth;
    bool wrap, boldAll;
    int line;
    float x;

    public int LineCount => LineWidths.Count;

    public void Build(string text, List<TextSpan> textSpans, bool bold, float sizePx, float width, bool wrapLines, ITextMeasurer m)
    {
        Runs.Clear();
        LineWidths.Clear();
        source = text;
        spans = textSpans;
        boldAll = bold;
        fontSize = sizePx;
        maxWidth = MathF.Max(0, width);
        wrap = wrapLines && maxWidth > 0;
        measurer = m;
        line = 0;
        x = 0;
        lastBreakWasWrap = false;
        LineWidths.Add(0);

        // Walk words (runs of non-space characters that may cross spans), spaces and newlines.
        int s = 0, i = spans.Count > 0 ? spans[0].Start : 0;
        while (s < spans.Count)
        {
            var span = spans[s];
            int end = span.Start + span.Length;
            if (i >= end) { s++; if (s < spans.Count) i = spans[s].Start; continue; }
            char c = source[i];
            if (c == '\n') { NewLine(); i++; continue; }
            if (c == '\r') { i++; continue; }
            if (c == ' ' || c == '\t')
            {
                int j = i;
                while (j < end && (source[j] == ' ' || source[j] == '\t')) j++;
                if (!(x == 0 && lastBreakWasWrap)) Place(s, i, j - i, Measure(s, i, j - i));
                i = j;
                continue;
            }
            PlaceWord(ref s, ref i);
        }
        TrimTrailingSpaces();
    }

    bool lastBreakWasWrap;

    bool Bold(int s) => boldAll || spans[s].Bold;

    float Measure(int s, int start, int length) => length <= 0 ? 0 : measurer.MeasureWidth(source.AsSpan(start, length), fontSize, Bold(s));

    void PlaceWord(ref int s, ref int i)
    {
        // Measure the whole word across spans first.
        float width = 0;
        int ws = s, wi = i;
        while (ws < spans.Count)
        {
            int end = spans[ws].Start + spans[ws].Length;
            int j = wi;
            while (j < end && !IsBreak(source[j])) j++;
            width += Measure(ws, wi, j - wi);
            if (j < end) break;
            ws++;
            if (ws < spans.Count) wi = spans[ws].Start;
        }
        if (wrap && x > 0 && x + width > maxWidth + 0.01f) WrapLine();

        bool split = wrap && width > maxWidth + 0.01f;
        while (s < spans.Count)
        {
            int end = spans[s].Start + spans[s].Length;
            int j = i;
            while (j < end && !IsBreak(source[j])) j++;
            if (split) PlaceSplitting(s, i, j - i);
            else Place(s, i, j - i, Measure(s, i, j - i));
            i = j;
            if (j < end) return;
            s++;
            if (s >= spans.Count) return;
            // Tags between spans do not break a word.
            i = spans[s].Start;
            if (spans[s].Length == 0 || IsBreak(source[i])) return;
        }
    }

    /// <summary>A word wider than the line: as many characters per line as fit (at least one).</summary>
    void PlaceSplitting(int s, int start, int length)
    {
        int k = start, end = start + length;
        while (k < end)
        {
            int n = 1;
            while (k + n < end && x + Measure(s, k, n + 1) <= maxWidth + 0.01f) n++;
            if (x > 0 && x + Measure(s, k, 1) > maxWidth + 0.01f) { WrapLine(); continue; }
            Place(s, k, n, Measure(s, k, n));
            k += n;
            if (k < end) WrapLine();
        }
    }

    static bool IsBreak(char c) => c == ' ' || c == '\t' || c == '\n' || c == '\r';

    void Place(int s, int start, int length, float width)
    {
        if (length <= 0) return;
        if (Runs.Count > 0)
        {
            var last = Runs[^1];
            if (last.Line == line && last.Span == s && last.Start + last.Length == start)
            {
                last.Length += length;
                last.Width += width;
                Runs[^1] = last;
                x += width;
                LineWidths[line] = x;
                return;
            }
        }
        Runs.Add(new PlacedRun { Start = start, Length = length, Line = line, X = x, Width = width, Span = s });
        x += width;
        LineWidths[line] = x;
        lastBreakWasWrap = false;
    }

    void WrapLine()
    {
        TrimTrailingSpaces();
        line++;
        x = 0;
        LineWidths.Add(0);
        lastBreakWasWrap = true;
    }

    void NewLine()
    {
        line++;
        x = 0;
        LineWidths.Add(0);
        lastBreakWasWrap = false;
    }

    /// <summary>Spaces at the end of a wrapped line do not count towards its width.</summary>
    void TrimTrailingSpaces()
    {
        while (Runs.Count > 0 && Runs[^1].Line == line)
        {
            var last = Runs[^1];
            int n = 0;
            while (n < last.Length && (source[last.Start + last.Length - 1 - n] == ' ' || source[last.Start + last.Length - 1 - n] == '\t')) n++;
            if (n == 0) break;
            if (n == last.Length) { Runs.RemoveAt(Runs.Count - 1); continue; }
            last.Length -= n;
            last.Width = Measure(last.Span, last.Start, last.Length);
            Runs[^1] = last;
            break;
        }
        float w = 0;
        for (int r = Runs.Count - 1; r >= 0 && Runs[r].Line == line; r--) w = MathF.Max(w, Runs[r].X + Runs[r].Width);
        LineWidths[line] = w;
    }
}
