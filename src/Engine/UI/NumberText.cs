using System.Globalization;

namespace Engine.UI;

/// <summary>
/// The texts of whole numbers, made once: a counter on screen that changes with every blow
/// shows one of these instead of formatting a new string each time.
/// </summary>
public static class NumberText
{
    /// <summary>Numbers from 0 up to this one come from the table; others are formatted.</summary>
    public const int TableLimit = 999;

    static string[]? table, gains;

    /// <summary>The invariant-culture text of <paramref name="n"/>.</summary>
    public static string Of(int n)
    {
        if (n < 0 || n > TableLimit) return n.ToString(CultureInfo.InvariantCulture);
        table ??= Build();
        return table[n];
    }

    /// <summary>"+" and the text of <paramref name="n"/>, for a gain shown on screen.</summary>
    public static string Gain(int n)
    {
        if (n < 0 || n > TableLimit) return "+" + n.ToString(CultureInfo.InvariantCulture);
        gains ??= Build("+");
        return gains[n];
    }

    static string[] Build(string prefix = "")
    {
        var t = new string[TableLimit + 1];
        for (int i = 0; i < t.Length; i++) t[i] = prefix + i.ToString(CultureInfo.InvariantCulture);
        return t;
    }
}
