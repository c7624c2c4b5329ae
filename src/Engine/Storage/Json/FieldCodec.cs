/*
 * Ties one public field of a record to the codec of its type. The record codec calls Write and
 * Read with the owner as an object; the typed subclass gets or sets the field through delegates
 * compiled once in its constructor, so reflection is not repeated for each value.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Text;
using System.Text.Json;

namespace Engine.Storage.Json;

/// <summary>One public field of a record: its encoded name and compiled accessors on the boxed owner.</summary>
internal abstract class FieldCodec
{
    protected FieldCodec(FieldInfo field, string ownerName)
    {
        Name = field.Name;
        EncodedName = JsonEncodedText.Encode(field.Name);
        // Kept as bytes so that the member search can compare names with the reader's text without
        // making strings.
        Utf8Name = Encoding.UTF8.GetBytes(field.Name);
        // Names the record being built, not the base class that may declare the field.
        Label = $"'{field.Name}' in {ownerName}";
    }

    public string Name { get; }
    public JsonEncodedText EncodedName { get; }
    public byte[] Utf8Name { get; }
    protected string Label { get; }

    public abstract void Write(Utf8JsonWriter writer, object owner, int depth);
    public abstract void Read(ref Utf8JsonReader reader, object owner, int depth);
}

internal sealed class FieldCodec<TValue> : FieldCodec
{
    readonly Func<object, TValue> get;
    readonly Action<object, TValue> set;
    readonly Codec<TValue> codec;

    public FieldCodec(FieldInfo field, string ownerName, Codec<TValue> codec) : base(field, ownerName)
    {
        this.codec = codec;
        // For an inherited field this is the base class, and the cast to it works for derived
        // owners too.
        Type ownerType = field.DeclaringType!;
        var owner = Expression.Parameter(typeof(object), "owner");
        var value = Expression.Parameter(typeof(TValue), "value");
        get = Expression.Lambda<Func<object, TValue>>(Expression.Field(Expression.Convert(owner, ownerType), field), owner).Compile();
        // Unbox (not Convert) so a struct record is written in its box rather than in a copy.
        Expression target = ownerType.IsValueType ? Expression.Unbox(owner, ownerType) : Expression.Convert(owner, ownerType);
        set = Expression.Lambda<Action<object, TValue>>(Expression.Assign(Expression.Field(target, field), value), owner, value).Compile();
    }

    public override void Write(Utf8JsonWriter writer, object owner, int depth)
    {
        writer.WritePropertyName(EncodedName);
        codec.Write(writer, get(owner), depth);
    }

    /// <summary>
    /// The current value goes in so a nested record can be filled in place. The result must be
    /// stored back, because a struct is filled as a copy and a null record is replaced by a new
    /// one.
    /// </summary>
    public override void Read(ref Utf8JsonReader reader, object owner, int depth) =>
        set(owner, codec.Read(ref reader, get(owner), Label, depth));
}
