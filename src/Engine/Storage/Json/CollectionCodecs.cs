/*
 * Writes and reads arrays and lists by handing each element to the element type's codec. Both
 * kinds read through ReadItems, which collects into a new list that the array codec then copies to
 * its exact size.
 */
using System.Text.Json;

namespace Engine.Storage.Json;

/// <summary>Arrays: null is written as [], JSON null reads back as null.</summary>
internal sealed class ArrayCodec<TElement>(Codec<TElement> element) : Codec<TElement[]>
{
    public override void Write(Utf8JsonWriter writer, TElement[] value, int depth)
    {
        writer.WriteStartArray();
        // A null array therefore comes back as an empty one after a round trip.
        if (value is not null)
            for (int i = 0; i < value.Length; i++) element.Write(writer, value[i], depth + 1);
        writer.WriteEndArray();
    }

    public override TElement[] Read(ref Utf8JsonReader reader, TElement[] current, string label, int depth)
    {
        if (reader.TokenType == JsonTokenType.Null) return null!;
        var items = ListCodec<TElement>.ReadItems(ref reader, element, label, depth);
        return items.ToArray();
    }
}

/// <summary>List&lt;T&gt;: a fresh list per read, so the old one is never half-overwritten.</summary>
internal sealed class ListCodec<TElement>(Codec<TElement> element) : Codec<List<TElement>>
{
    public override void Write(Utf8JsonWriter writer, List<TElement> value, int depth)
    {
        writer.WriteStartArray();
        if (value is not null)
            for (int i = 0; i < value.Count; i++) element.Write(writer, value[i], depth + 1);
        writer.WriteEndArray();
    }

    public override List<TElement> Read(ref Utf8JsonReader reader, List<TElement> current, string label, int depth)
    {
        if (reader.TokenType == JsonTokenType.Null) return null!;
        return ReadItems(ref reader, element, label, depth);
    }

    /// <summary>
    /// Expects the reader on '[' and leaves it on the matching ']', which is where the calling loop
    /// expects it before its next Read. Elements have no earlier value, so ReadNew is used. The
    /// label stays that of the field: a bad element in scores is reported as "expected an int for
    /// 'scores' in Player".
    /// </summary>
    internal static List<TElement> ReadItems(ref Utf8JsonReader reader, Codec<TElement> element, string label, int depth)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw Codec.Mismatch(ref reader, "an array", label);
        var items = new List<TElement>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
            items.Add(element.ReadNew(ref reader, label, depth + 1));
        return items;
    }
}
