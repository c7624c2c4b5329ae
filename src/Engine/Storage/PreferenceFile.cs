using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Core;

namespace Engine.Storage;

/// <summary>
/// The on-disk form of the preference store: one indented JSON object, keys in ordinal order.
/// Ints are written as integers and floats always with a '.' or an exponent, so each key reads
/// back as the kind it was stored with.
/// </summary>
internal static class PreferenceFile
{
    internal enum ReadOutcome { Missing, Loaded, LoadedWithBadEntries, Corrupt, Unreadable, NotRegular }

    /// <summary>What reading found; <see cref="Bytes"/> are the file's bytes when it could be read.</summary>
    internal readonly record struct ReadResult(ReadOutcome Outcome, string Detail, byte[]? Bytes = null);

    /// <summary>Far above any store the game writes; a larger file is not read into memory at all.</summary>
    internal const long SizeLimit = 8 << 20;

    /// <summary>Skipped entries named in the log one by one; the rest are counted.</summary>
    const int ReportedBadEntries = 10;

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Stored record texts are JSON themselves; keep their quotes readable as \" rather than \u0022.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    // One value nested deeper than the reader's usual limit is a bad entry, not a reason to lose the
    // whole store; the file's size limit bounds the depth.
    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = int.MaxValue };

    internal static ReadResult Read(string path, Dictionary<string, PreferenceValue> into)
    {
        var file = RegularFile.Read(path, SizeLimit);
        switch (file.Outcome)
        {
            case RegularFile.ReadOutcome.Missing: return new(ReadOutcome.Missing, "");
            case RegularFile.ReadOutcome.NotRegular: return new(ReadOutcome.NotRegular, file.Problem);
            case RegularFile.ReadOutcome.TooLarge:
            case RegularFile.ReadOutcome.Failed: return new(ReadOutcome.Unreadable, file.Problem);
        }
        return Parse(file.Bytes!, path, into);
    }

    /// <summary>Reads a file's bytes (from <paramref name="source"/>, named in its warnings) into <paramref name="into"/>.</summary>
    internal static ReadResult Parse(byte[] bytes, string source, Dictionary<string, PreferenceValue> into)
    {
        string path = source;
        var reader = new Utf8JsonReader(RegularFile.WithoutByteOrderMark(bytes), ReaderOptions);
        int bad = 0;
        try
        {
            if (!reader.Read()) return new(ReadOutcome.Corrupt, "the file holds no JSON", bytes);
            if (reader.TokenType != JsonTokenType.StartObject)
                return new(ReadOutcome.Corrupt, $"expected an object at the top, found {Describe(reader.TokenType)}", bytes);
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string? name = TryText(ref reader);
                reader.Read();
                string problem = "";
                if (name is not null && TryConvert(ref reader, out var value, out problem))
                {
                    into[name] = value;
                    continue;
                }
                if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) reader.Skip();
                if (++bad > ReportedBadEntries) continue;
                Log.Warning(name is null
                    ? $"A preference in {path} was skipped: its name is not valid text"
                    : $"Preference \"{LogText.Cut(name)}\" in {path} was skipped: {problem}");
            }
            // Past the closing brace only white space may follow; the reader throws on anything else.
            while (reader.Read()) { }
        }
        catch (JsonException e)
        {
            return new(ReadOutcome.Corrupt, e.Message, bytes);
        }
        if (bad > ReportedBadEntries) Log.Warning($"{bad - ReportedBadEntries} more preferences in {path} were skipped ({bad} in all)");
        return new(bad > 0 ? ReadOutcome.LoadedWithBadEntries : ReadOutcome.Loaded, "", bytes);
    }

    /// <summary>The string at the reader, or null when it is not valid text (bad UTF-8, half of a surrogate pair).</summary>
    static string? TryText(ref Utf8JsonReader reader)
    {
        try { return reader.GetString(); }
        catch (InvalidOperationException) { return null; }
    }

    static bool TryConvert(ref Utf8JsonReader reader, out PreferenceValue value, out string problem)
    {
        value = default;
        problem = "";
        switch (reader.TokenType)
        {
            case JsonTokenType.String:
                if (TryText(ref reader) is { } text) { value = PreferenceValue.Of(text); return true; }
                problem = "the text is not valid UTF-8 or UTF-16";
                return false;
            case JsonTokenType.Number:
                string raw = Encoding.UTF8.GetString(reader.ValueSpan);
                if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
                {
                    if (reader.TryGetSingle(out float f) && float.IsFinite(f)) { value = PreferenceValue.Of(f); return true; }
                    problem = $"the number {LogText.Cut(raw)} does not fit a float";
                    return false;
                }
                if (reader.TryGetInt32(out int i)) { value = PreferenceValue.Of(i); return true; }
                problem = $"the number {LogText.Cut(raw)} does not fit an int";
                return false;
            default:
                problem = $"{Describe(reader.TokenType)} is not an int, a float or a string";
                return false;
        }
    }

    static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.Number => "a number",
        JsonTokenType.String => "a string",
        _ => "nothing",
    };

    internal static byte[] Serialize(Dictionary<string, PreferenceValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
        // Dictionary order is not guaranteed; sorting makes equal contents give equal bytes.
        Array.Sort(keys, StringComparer.Ordinal);

        var buffer = new ArrayBufferWriter<byte>(256 + values.Count * 48);
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            foreach (string key in keys)
            {
                var v = values[key];
                writer.WritePropertyName(key);
                switch (v.Kind)
                {
                    case PreferenceKind.Int: writer.WriteNumberValue(v.Int); break;
                    // WriteNumberValue would write 3f as 3, which reads back as an int, so the
                    // marked text goes in raw.
                    case PreferenceKind.Float: writer.WriteRawValue(FormatFloat(v.Float)); break;
                    default: writer.WriteStringValue(v.Text); break;
                }
            }
            writer.WriteEndObject();
        }
        // The writer must be disposed first, which flushes its last bytes; otherwise the newline
        // would land before them.
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Shortest round-trip text, always marked as a float so it does not read back as an int.</summary>
    internal static string FormatFloat(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        // 3 becomes 3.0, while 0.5 and 1E+20 stay as they are. The value must be finite: NaN would
        // become NaN.0, which is not JSON.
        return text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
    }
}
