using Engine.Core;
using Engine.Storage;

namespace Game.Progression;

/// <summary>The JSON texts of the fighter and weapon records.</summary>
public static class RecordTexts
{
    public static string ToText(PlayerInfo record) => JsonRecord.ToJson(record);

    public static string ToText(WeaponsInfoList record) => JsonRecord.ToJson(record);

    /// <summary>
    /// Reads a fighter record. A text that does not parse yields null with one log line, so the
    /// caller keeps the record it has and the rest of the progress loads as usual.
    /// </summary>
    public static PlayerInfo? ReadFighter(string text, string key)
    {
        var record = Read<PlayerInfo>(text, key, "fighter");
        record?.KeepRatingsInRange();
        return record;
    }

    /// <summary>Reads a weapon record; null (with one log line) when the text does not parse.</summary>
    public static WeaponsInfoList? ReadWeapon(string text, string key)
    {
        var record = Read<WeaponsInfoList>(text, key, "weapon");
        record?.KeepRatingsInRange();
        return record;
    }

    static T? Read<T>(string text, string key, string what) where T : class
    {
        try
        {
            return JsonRecord.FromJson<T>(text);
        }
        catch (JsonRecordException e)
        {
            Log.Warning($"Stored {what} record \"{key}\" could not be read ({e.Message}); the shipped record is kept");
            return null;
        }
    }
}
