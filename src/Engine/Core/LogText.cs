namespace Engine.Core;

/// <summary>Outside text (a file's key, a script's line) quoted in a message, kept to a length a console can show.</summary>
public static class LogText
{
    /// <summary>Longest piece of outside text quoted in one message.</summary>
    public const int QuotedWidth = 100;

    /// <summary>Longest line the program prints about outside input: room for what was found, never a file's worth.</summary>
    public const int LineWidth = 1000;

    /// <summary>The text, cut to <paramref name="width"/> characters with "..." when longer.</summary>
    public static string Cut(string text, int width = QuotedWidth)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 4);
        if (text.Length <= width) return text;
        // Never split a surrogate pair: half of one is not text.
        int keep = width - 3;
        if (char.IsHighSurrogate(text[keep - 1])) keep--;
        return string.Concat(text.AsSpan(0, keep), "...");
    }
}
