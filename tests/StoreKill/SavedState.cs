using System.Globalization;
using Engine.Storage;

namespace StoreKill;

/// <summary>
/// A store's worth of progress made from one number: a counter, sixty numbers, eight long record
/// texts and a float, every one derived from the counter. A store that mixes two saves, or lost a
/// part of one, fails <see cref="Check"/>.
/// </summary>
public static class SavedState
{
    public const string ProgressKey = "progress";
    const int Numbers = 60, Records = 8;
    static readonly string Padding = new('x', 400);

    public static void Write(PreferenceStore store, int progress)
    {
        store.SetInt(ProgressKey, progress);
        for (int i = 0; i < Numbers; i++) store.SetInt("stat" + i, Number(progress, i));
        for (int slot = 1; slot <= Records; slot++) store.SetString("playerData" + slot, Record(progress, slot));
        store.SetFloat("ratio", progress / 8f);
    }

    /// <summary>The counter of a whole state, or -1 with what is wrong. An empty store is state 0.</summary>
    public static int Check(PreferenceStore store, out string problem)
    {
        problem = "";
        if (store.Count == 0) return 0;
        int progress = store.GetInt(ProgressKey, -1);
        if (progress < 0)
        {
            problem = "no progress counter";
            return -1;
        }
        for (int i = 0; i < Numbers; i++)
            if (store.GetInt("stat" + i, -1) != Number(progress, i)) problem = $"stat{i} does not belong to state {progress}";
        for (int slot = 1; slot <= Records; slot++)
            if (store.GetString("playerData" + slot) != Record(progress, slot)) problem = $"playerData{slot} does not belong to state {progress}";
        if (store.GetFloat("ratio", -1f) != progress / 8f) problem = $"ratio does not belong to state {progress}";
        return problem.Length == 0 ? progress : -1;
    }

    static int Number(int progress, int i) => unchecked(progress * 31 + i * 7919);

    static string Record(int progress, int slot) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"name\":\"Fighter {slot}\",\"progress\":{progress},\"notes\":\"{Padding}\"}}");
}
