/*
 * Writes and reads whole records by running through an array of field codecs. Initialize must run
 * before any other use, since it fills that array and compiles the factory. Owners are handled as
 * objects, so a struct is boxed once, filled in its box and unboxed at the end, while a class
 * instance is changed in place. If reading fails midway, fields already read keep their new values
 * in that instance.
 */
using System.Linq.Expressions;
using System.Reflection;
using System.Text.Json;

namespace Engine.Storage.Json;

/// <summary>The untyped face of a record codec, for records reached through a base type.</summary>
internal interface IRecordCodec
{
    string TypeName { get; }
    void Initialize(CodecCache.Builder builder);
    void WriteBoxed(Utf8JsonWriter writer, object value, int depth);
    void ReadRootBoxed(ref Utf8JsonReader reader, object into);
}

/// <summary>A plain record: its public instance fields in declaration order, base class first.</summary>
internal sealed class RecordCodec<T> : Codec<T>, IRecordCodec
{
    FieldCodec[] fields = [];
    /// <summary>
    /// Stays null for a class without a public parameterless constructor. Such a record can still
    /// be written, or read into an existing instance.
    /// </summary>
    Func<T>? create;

    public string TypeName { get; } = typeof(T).Name;

    /// <summary>Called by the cache after this codec is registered, so a record may contain itself.</summary>
    public void Initialize(CodecCache.Builder builder)
    {
        var list = new List<FieldCodec>();
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var field in DeclaredFields(typeof(T)))
        {
            // Happens when a derived class hides a public base field with one of the same name;
            // one JSON object could not tell them apart.
            if (!names.Add(field.Name))
                throw new JsonRecordException($"{TypeName} cannot be stored in a JSON record: two public fields are named '{field.Name}'");
            object valueCodec = builder.Get(field.FieldType, $"{TypeName}.{field.Name}");
            var codecType = typeof(FieldCodec<>).MakeGenericType(field.FieldType);
            list.Add((FieldCodec)Activator.CreateInstance(codecType, field, TypeName, valueCodec)!);
        }
        fields = list.ToArray();

        var ctor = typeof(T).IsValueType ? null : typeof(T).GetConstructor(Type.EmptyTypes);
        if (typeof(T).IsValueType || ctor is not null)
            create = Expression.Lambda<Func<T>>(ctor is null ? Expression.New(typeof(T)) : Expression.New(ctor)).Compile();
    }

    static IEnumerable<FieldInfo> DeclaredFields(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t is not null && t != typeof(object) && t != typeof(ValueType); t = t.BaseType) chain.Add(t);
        for (int c = chain.Count - 1; c >= 0; c--)
        {
            var declared = chain[c].GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly);
            // GetFields promises no order, so the metadata token is used to restore that of the
            // declarations.
            Array.Sort(declared, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken));
            foreach (var f in declared)
                if (!f.IsInitOnly) yield return f;
        }
    }

    public T Create()
    {
        if (create is null) throw new JsonRecordException($"{TypeName} cannot be read from JSON: it needs a public constructor without parameters");
        return create();
    }

    /// <summary>
    /// Uses the fields of T, the declared type, so a subclass instance held in a base-typed field
    /// is written without its extra fields.
    /// </summary>
    public override void Write(Utf8JsonWriter writer, T value, int depth)
    {
        if (value is null) { writer.WriteNullValue(); return; }
        WriteBoxed(writer, value, depth);
    }

    public void WriteBoxed(Utf8JsonWriter writer, object value, int depth)
    {
        // The root is at depth 0 and each nested record or array adds one. Records nested directly
        // pass at 64 and fail at 65; through a list of themselves they go 0, 2, 4 and fail at 66.
        // Without this check a cycle would end in a stack overflow.
        if (depth > Codec.MaxDepth)
            throw new JsonRecordException($"{TypeName} is nested more than {Codec.MaxDepth} levels deep; does a record contain itself?");
        writer.WriteStartObject();
        for (int i = 0; i < fields.Length; i++) fields[i].Write(writer, value, depth + 1);
        writer.WriteEndObject();
    }

    public override T Read(ref Utf8JsonReader reader, T current, string label, int depth)
    {
        // A struct cannot be null, so for it a JSON null falls through to the mismatch below.
        if (reader.TokenType == JsonTokenType.Null && !typeof(T).IsValueType) return default!;
        if (reader.TokenType != JsonTokenType.StartObject) throw Codec.Mismatch(ref reader, $"a {TypeName} object", label);
        object box = current ?? (object)Create()!;
        ReadMembers(ref reader, box, depth);
        return (T)box;
    }

    public override T ReadNew(ref Utf8JsonReader reader, string label, int depth)
    {
        // Null is tested before Create, so a null element needs no constructor.
        if (reader.TokenType == JsonTokenType.Null && !typeof(T).IsValueType) return default!;
        return Read(ref reader, Create(), label, depth);
    }

    public T ReadRoot(ref Utf8JsonReader reader, T into)
    {
        object box = into!;
        ReadRootBoxed(ref reader, box);
        return (T)box;
    }

    public void ReadRootBoxed(ref Utf8JsonReader reader, object into)
    {
        // The root is the one value whose first token has not been read yet; nested values arrive
        // with the reader already on it.
        if (!reader.Read()) throw new Codec.ReadFault($"expected a {TypeName} object, found the end of the text", reader.BytesConsumed);
        if (reader.TokenType != JsonTokenType.StartObject) throw Codec.Mismatch(ref reader, $"a {TypeName} object", "the text");
        ReadMembers(ref reader, into, 0);
    }

    /// <summary>
    /// Starts on '{' and stops on the matching '}'. A member that appears twice is read twice, so
    /// for a plain value the last one wins.
    /// </summary>
    void ReadMembers(ref Utf8JsonReader reader, object box, int depth)
    {
        int hint = 0;
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            int index = Find(ref reader, hint);
            reader.Read();
            // Skip passes over a whole object or array and does nothing on a scalar. The hint is
            // left alone, so an unknown member does not disturb the search.
            if (index < 0) { reader.Skip(); continue; }
            fields[index].Read(ref reader, box, depth + 1);
            hint = index + 1;
        }
    }

    /// <summary>Texts we wrote list members in field order, so the search starts after the last match.</summary>
    int Find(ref Utf8JsonReader reader, int hint)
    {
        int n = fields.Length;
        for (int k = 0; k < n; k++)
        {
            // Wraps round: with 3 fields and hint 3 the order is 0, 1, 2. A record without fields
            // never enters the loop, so there is no division by zero.
            int i = (hint + k) % n;
            if (reader.ValueTextEquals(fields[i].Utf8Name)) return i;
        }
        return -1;
    }
}
