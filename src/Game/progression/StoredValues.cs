using Engine.Core;
using Engine.Storage;

namespace Game.Progression;

/// <summary>
/// Reads and writes of the state holders. A read passes the field's current value as the
/// default, so a key that was never saved leaves its field as it is. Booleans are stored as
/// 1 and 0; any non-zero number reads as true.
/// </summary>
internal static class StoredValues
{
    public static int ReadInt(string key, int current) => Prefs.GetInt(key, current);

    public static bool ReadBool(string key, bool current) => Prefs.GetInt(key, current ? 1 : 0) != 0;

    public static string ReadString(string key, string current) => Prefs.GetString(key, current);

    public static void WriteBool(string key, bool value) => Prefs.SetInt(key, value ? 1 : 0);

    /// <summary>
    /// A stored value outside the range its field allows (a hand-edited or damaged file) would
    /// index past the end of a screen's lists, so it is brought back into range, with one line.
    /// </summary>
    public static int ReadInt(string key, int current, int min, int max)
    {
        int value = Prefs.GetInt(key, current);
        if (value >= min && value <= max) return value;
        int kept = Math.Clamp(value, min, max);
        Log.Warning($"Stored value {value} of \"{key}\" is outside {min} to {max}; {kept} is used");
        return kept;
    }
}
