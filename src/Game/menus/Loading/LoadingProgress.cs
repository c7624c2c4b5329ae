using Engine.Core;

namespace Game.Menus.Loading;

/// <summary>
/// How every loading bar reads a load: the engine holds a load at 0.9 until it may activate, so
/// 0.9 shows as a full bar and "100%".
/// </summary>
public static class LoadingProgress
{
    public const float Held = 0.9f;

    // Made once: a bar that moves every frame formats nothing.
    static readonly string[] percents = MakePercents();

    /// <summary>The bar's fill for a load, 0 to 1.</summary>
    public static float Of(SceneLoad load) => Math.Clamp(load.Progress / Held, 0f, 1f);

    /// <summary>The whole percentage of a fill followed by "%".</summary>
    public static string Text(float fill) => percents[(int)MathF.Floor(Math.Clamp(fill, 0f, 1f) * 100f)];

    static string[] MakePercents()
    {
        var texts = new string[101];
        for (int i = 0; i <= 100; i++) texts[i] = i.ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
        return texts;
    }
}
