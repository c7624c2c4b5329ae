using System.Buffers;
using System.Globalization;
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

    static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = true,
        // Stored record texts are JSON themselves; keep their quotes readable as \" rather than \u0022.
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    static readonly JsonDocumentOptions DocumentOptions = new() { MaxDepth = 64 };

    static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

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
        byte[] bytes = file.Bytes!;

        // A hand-edited file may start with a UTF-8 byte-order mark, which the JSON reader refuses.
        int start = bytes.AsSpan().StartsWith(Utf8Bom) ? Utf8Bom.Length : 0;
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(bytes.AsMemory(start), DocumentOptions);
        }
        catch (JsonException e)
        {
            return new(ReadOutcome.Corrupt, e.Message, bytes);
        }

        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return new(ReadOutcome.Corrupt, $"expected an object at the top, found {Describe(root.ValueKind)}", bytes);

            bool bad = false;
            foreach (var property in root.EnumerateObject())
            {
                if (TryConvert(property.Value, out var value, out string problem))
                {
                    into[property.Name] = value;
                }
                else
                {
                    bad = true;
                    Log.Warning($"Preference \"{property.Name}\" in {path} was skipped: {problem}");
                }
            }
            return new(bad ? ReadOutcome.LoadedWithBadEntries : ReadOutcome.Loaded, "", bytes);
        }
    }

    static bool TryConvert(JsonElement element, out PreferenceValue value, out string problem)
    {
        value = default;
        problem = "";
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                value = PreferenceValue.Of(element.GetString()!);
                return true;
            case JsonValueKind.Number:
                string raw = element.GetRawText();
                if (raw.AsSpan().IndexOfAny('.', 'e', 'E') >= 0)
                {
                    if (element.TryGetSingle(out float f) && float.IsFinite(f)) { value = PreferenceValue.Of(f); return true; }
                    problem = $"the number {raw} does not fit a float";
                    return false;
                }
                if (element.TryGetInt32(out int i)) { value = PreferenceValue.Of(i); return true; }
                problem = $"the number {raw} does not fit an int";
                return false;
            default:
                problem = $"{Describe(element.ValueKind)} is not an int, a float or a string";
                return false;
        }
    }

    static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        JsonValueKind.True or JsonValueKind.False => "a boolean",
        JsonValueKind.Null => "null",
        JsonValueKind.Number => "a number",
        JsonValueKind.String => "a string",
        _ => "nothing",
    };

    internal static byte[] Serialize(Dictionary<string, PreferenceValue> values)
    {
        var keys = new string[values.Count];
        values.Keys.CopyTo(keys, 0);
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
                    case PreferenceKind.Float: writer.WriteRawValue(FormatFloat(v.Float)); break;
                    default: writer.WriteStringValue(v.Text); break;
                }
            }
            writer.WriteEndObject();
        }
        buffer.Write("\n"u8);
        return buffer.WrittenSpan.ToArray();
    }

    /// <summary>Shortest round-trip text, always marked as a float so it does not read back as an int.</summary>
    internal static string FormatFloat(float value)
    {
        string text = value.ToString("R", CultureInfo.InvariantCulture);
        return text.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? text : text + ".0";
    }
}
