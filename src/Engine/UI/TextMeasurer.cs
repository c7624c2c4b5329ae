namespace Engine.UI;

/// <summary>Widths of text as the host's font draws it, so layout breaks lines where the renderer will.</summary>
public interface ITextMeasurer
{
    /// <summary>The width in pixels of <paramref name="text"/> at <paramref name="fontSize"/> pixels.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
}

/// <summary>A stand-in for headless runs: every character is 0.55 em wide (bold 0.6).</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) =>
        text.Length * fontSize * (bold ? 0.6f : 0.55f);
}
