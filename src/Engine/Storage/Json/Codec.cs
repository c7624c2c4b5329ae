using System.Text.Json;

namespace Engine.Storage.Json;

/// <summary>Writes and reads one kind of value. Read is called with the reader on the value's first token.</summary>
internal abstract class Codec<T>
{
    public abstract void Write(Utf8JsonWriter writer, T value, int depth);

    /// <summary>Reads a value; <paramref name="current"/> is the field's value, which a nested record is read into.</summary>
    public abstract T Read(ref Utf8JsonReader reader, T current, string label, int depth);

    /// <summary>Reads a value that has no current one (an array or list element).</summary>
    public virtual T ReadNew(ref Utf8JsonReader reader, string label, int depth) => Read(ref reader, default!, label, depth);
}

internal static class Codec
{
    /// <summary>Deepest nesting of records written or read; deeper means a record that contains itself.</summary>
    public const int MaxDepth = 64;

    /// <summary>A text that does not fit the record; turned into a <see cref="JsonRecordException"/> with its position.</summary>
    internal sealed class ReadFault(string message, long byteOffset) : Exception(message)
    {
        public long ByteOffset { get; } = byteOffset;
    }

    public static ReadFault Mismatch(ref Utf8JsonReader reader, string expected, string label) =>
        new($"expected {expected} for {label}, found {Describe(reader.TokenType)}", reader.TokenStartIndex);

    public static string Describe(JsonTokenType token) => token switch
    {
        JsonTokenType.StartObject => "an object",
        JsonTokenType.StartArray => "an array",
        JsonTokenType.String => "a string",
        JsonTokenType.Number => "a number",
        JsonTokenType.True or JsonTokenType.False => "a boolean",
        JsonTokenType.Null => "null",
        JsonTokenType.EndObject => "'}'",
        JsonTokenType.EndArray => "']'",
        JsonTokenType.PropertyName => "a member name",
        _ => "nothing",
    };
}
