using System.Globalization;
using System.Numerics;
using Engine.Core;

namespace Engine.Rendering;

/// <summary>One world-space segment of the overlay.</summary>
public readonly record struct OverlayLine(Vector3 From, Vector3 To, Color Color);

/// <summary>One row of the overlay's text panel: a slice of the canvas's characters in one colour.</summary>
public readonly record struct OverlayRow(int Start, int Length, Color Color);

/// <summary>
/// A tool overlay drawn over the scene: world-space lines (drawn through the main camera, all in
/// one batch) and a panel of text rows (drawn in one more). The game fills it afresh each frame
/// while it is <see cref="Visible"/>; everything lives in buffers of fixed size, so filling it
/// allocates nothing, and what does not fit is dropped.
/// </summary>
public sealed class OverlayCanvas : RuntimeSystem
{
    public const int MaxLines = 2048;
    public const int MaxRows = 48;
    public const int MaxChars = 4096;

    readonly OverlayLine[] lines = new OverlayLine[MaxLines];
    readonly OverlayRow[] rows = new OverlayRow[MaxRows];
    readonly char[] chars = new char[MaxChars];
    int lineCount, rowCount, charCount;
    int rowStart = -1;
    Color rowColor;

    /// <summary>Whether the renderer draws the overlay.</summary>
    public bool Visible { get; set; }

    public ReadOnlySpan<OverlayLine> Lines => lines.AsSpan(0, lineCount);
    public ReadOnlySpan<OverlayRow> Rows => rows.AsSpan(0, rowCount);
    public ReadOnlySpan<char> Text(in OverlayRow row) => chars.AsSpan(row.Start, row.Length);

    public void Clear()
    {
        lineCount = rowCount = charCount = 0;
        rowStart = -1;
    }

    public void Line(Vector3 from, Vector3 to, Color color)
    {
        if (lineCount < MaxLines) lines[lineCount++] = new OverlayLine(from, to, color);
    }

    /// <summary>The twelve edges of an axis-aligned box.</summary>
    public void Box(Vector3 centre, Vector3 half, Color color)
    {
        Span<Vector3> c = stackalloc Vector3[8];
        for (int i = 0; i < 8; i++)
            c[i] = centre + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
        for (int i = 0; i < 8; i++)
        {
            // Each corner joins the corners that differ from it in one axis, each edge once.
            if ((i & 1) == 0) Line(c[i], c[i | 1], color);
            if ((i & 2) == 0) Line(c[i], c[i | 2], color);
            if ((i & 4) == 0) Line(c[i], c[i | 4], color);
        }
    }

    const int RingSegments = 12;

    /// <summary>An upright capsule from <paramref name="bottom"/> to <paramref name="top"/> (the caps' ends): a ring at each cap's base and four sides.</summary>
    public void UprightCapsule(Vector3 bottom, Vector3 top, float radius, Color color)
    {
        float low = MathF.Min(bottom.Y + radius, top.Y), high = MathF.Max(top.Y - radius, low);
        var a = new Vector3(bottom.X, low, bottom.Z);
        var b = new Vector3(top.X, high, top.Z);
        for (int i = 0; i < RingSegments; i++)
        {
            float t0 = i * MathF.Tau / RingSegments, t1 = (i + 1) * MathF.Tau / RingSegments;
            var d0 = new Vector3(MathF.Cos(t0), 0f, MathF.Sin(t0)) * radius;
            var d1 = new Vector3(MathF.Cos(t1), 0f, MathF.Sin(t1)) * radius;
            Line(a + d0, a + d1, color);
            Line(b + d0, b + d1, color);
            if (i % (RingSegments / 4) == 0) Line(a + d0, b + d0, color);
        }
        Line(a, bottom, color);
        Line(b, top, color);
    }

    // Text ----------------------------------------------------------------------------------

    /// <summary>Starts a new row of text in a colour; the appends that follow go into it.</summary>
    public OverlayCanvas Row(Color color)
    {
        EndRow();
        if (rowCount >= MaxRows) return this;
        rowStart = charCount;
        rowColor = color;
        return this;
    }

    public OverlayCanvas Append(ReadOnlySpan<char> text)
    {
        if (rowStart < 0) return this;
        int n = Math.Min(text.Length, MaxChars - charCount);
        text[..n].CopyTo(chars.AsSpan(charCount));
        charCount += n;
        return this;
    }

    public OverlayCanvas Append(int value)
    {
        if (rowStart >= 0 && value.TryFormat(chars.AsSpan(charCount), out int n, default, CultureInfo.InvariantCulture)) charCount += n;
        return this;
    }

    /// <summary>A number with a fixed count of decimals (0 to 3).</summary>
    public OverlayCanvas Append(float value, int decimals)
    {
        if (rowStart < 0) return this;
        ReadOnlySpan<char> format = decimals switch { <= 0 => "0", 1 => "0.0", 2 => "0.00", _ => "0.000" };
        if (float.IsFinite(value) && value.TryFormat(chars.AsSpan(charCount), out int n, format, CultureInfo.InvariantCulture)) charCount += n;
        else Append("-");
        return this;
    }

    /// <summary>
    /// A tab stop: what follows starts <paramref name="column"/> character cells from the row's
    /// left (a cell is the width of a digit), so columns line up in any font. Written into the
    /// row as <see cref="Tab"/> followed by the column as a character.
    /// </summary>
    public OverlayCanvas Column(int column)
    {
        if (rowStart < 0 || charCount > MaxChars - 2) return this;
        chars[charCount++] = Tab;
        chars[charCount++] = (char)Math.Clamp(column, 0, 255);
        return this;
    }

    public const char Tab = '\t';

    /// <summary>Closes the row being written (the renderer sees only closed rows).</summary>
    public void EndRow()
    {
        if (rowStart < 0) return;
        if (rowCount < MaxRows) rows[rowCount++] = new OverlayRow(rowStart, charCount - rowStart, rowColor);
        rowStart = -1;
    }

    // What was drawn belongs to the scenes that went; whether the overlay shows is the player's and stays.
    protected internal override void ScenesReplaced() => Clear();
}
