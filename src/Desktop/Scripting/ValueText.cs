using System.Globalization;

namespace Desktop.Scripting;

/// <summary>How a script sees a value: enum names, true/false, numbers as the invariant culture writes them.</summary>
public static class ValueText
{
    public static string Format(object? value) => value switch
    {
        null => "null",
        bool b => b ? "true" : "false",
        string s => s,
        Enum e => e.ToString(),
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? "",
    };

    /// <summary>Whether a value reads as the expected text.</summary>
    public static bool Matches(object? value, string expected) => string.Equals(Format(value), expected, StringComparison.Ordinal);
}
