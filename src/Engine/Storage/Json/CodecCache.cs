/*
 * Builds and caches the codec for each type that JSON records use. A lookup by T goes through
 * CodecCache<T>.Record, which calls RecordOf while its field is empty; a lookup by runtime type
 * goes through RecordFor, which takes the lock on each call. Both start a Builder, which walks
 * field and element types recursively and reuses what the shared dictionary already holds. That
 * dictionary is touched only under the gate, so Builder.Get must run inside the lock.
 */
namespace Engine.Storage.Json;

/// <summary>Codecs built once per type. Building is serialised; the typed lookups below never lock once warm.</summary>
internal static class CodecCache
{
    static readonly object gate = new();
    /// <summary>
    /// Scalar, array and list codecs are kept here beside the record ones, hence the object values
    /// and the casts after each lookup.
    /// </summary>
    static readonly Dictionary<Type, object> codecs = new();

    public static RecordCodec<T> RecordOf<T>()
    {
        lock (gate)
        {
            object codec = new Builder().Get(typeof(T), typeof(T).Name);
            // A type such as int gets a valid codec that is no RecordCodec, so it is refused here
            // rather than in the builder.
            return codec as RecordCodec<T>
                ?? throw new JsonRecordException($"{typeof(T).Name} is not a record: JSON records are objects with public fields");
        }
    }

    public static IRecordCodec RecordFor(Type type)
    {
        lock (gate)
        {
            object codec = new Builder().Get(type, type.Name);
            return codec as IRecordCodec
                ?? throw new JsonRecordException($"{type.Name} is not a record: JSON records are objects with public fields");
        }
    }

    /// <summary>One build under the lock; if any type in it fails, everything it added is withdrawn.</summary>
    internal sealed class Builder
    {
        readonly List<Type> added = new();
        /// <summary>
        /// Number of Get calls now running in this build; back to zero means the outermost one is
        /// ending.
        /// </summary>
        int depth;

        public object Get(Type type, string where)
        {
            if (codecs.TryGetValue(type, out var existing)) return existing;
            depth++;
            try
            {
                object codec = Create(type, where);
                depth--;
                return codec;
            }
            catch
            {
                // Record codecs are registered before their fields are known. If A holds B and B
                // holds a DateTime, both are in the dictionary when the build fails, and leaving
                // them would hand later callers codecs with no fields.
                if (--depth == 0) foreach (var t in added) codecs.Remove(t);
                throw;
            }
        }

        object Create(Type type, string where)
        {
            object codec;
            if (type == typeof(int)) codec = new IntCodec();
            else if (type == typeof(long)) codec = new LongCodec();
            else if (type == typeof(float)) codec = new FloatCodec();
            else if (type == typeof(double)) codec = new DoubleCodec();
            else if (type == typeof(bool)) codec = new BoolCodec();
            else if (type == typeof(string)) codec = new StringCodec();
            else if (type.IsEnum) codec = Activator.CreateInstance(typeof(EnumCodec<>).MakeGenericType(type))!;
            else if (type.IsSZArray)
            {
                var element = type.GetElementType()!;
                // The element is built first, and it keeps the same location text, so an error
                // names the field that holds the array.
                codec = Activator.CreateInstance(typeof(ArrayCodec<>).MakeGenericType(element), Get(element, where))!;
            }
            else if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>))
            {
                var element = type.GetGenericArguments()[0];
                codec = Activator.CreateInstance(typeof(ListCodec<>).MakeGenericType(element), Get(element, where))!;
            }
            else
            {
                if (!IsRecordType(type))
                    throw new JsonRecordException($"{where}: {Describe(type)} cannot be stored in a JSON record");
                codec = Activator.CreateInstance(typeof(RecordCodec<>).MakeGenericType(type))!;
                Register(type, codec);
                // Registered first so that a record holding an array of itself finds its own codec.
                ((IRecordCodec)codec).Initialize(this);
                return codec;
            }
            Register(type, codec);
            return codec;
        }

        void Register(Type type, object codec)
        {
            codecs[type] = codec;
            added.Add(type);
        }

        /// <summary>
        /// Sees only types no earlier branch took. It turns away byte (primitive), interfaces,
        /// multi-dimensional arrays, and types whose namespace starts with "System", such as
        /// DateTime or Dictionary.
        /// </summary>
        static bool IsRecordType(Type type) =>
            (type.IsClass || type.IsValueType)
            && !type.IsPrimitive && !type.IsAbstract && !type.IsPointer && !type.IsByRef && !type.IsArray
            && !type.ContainsGenericParameters
            && !typeof(Delegate).IsAssignableFrom(type)
            && !(type.Namespace ?? "").StartsWith("System", StringComparison.Ordinal);

        /// <summary>
        /// Makes generic names readable: Dictionary`2 becomes Dictionary&lt;String, Int32&gt;.
        /// </summary>
        static string Describe(Type type) => type.IsGenericType
            ? $"{type.Name[..type.Name.IndexOf('`')]}<{string.Join(", ", Array.ConvertAll(type.GetGenericArguments(), a => a.Name))}>"
            : type.Name;
    }
}

/// <summary>The warm path: one static field per record type.</summary>
internal static class CodecCache<T>
{
    static RecordCodec<T>? record;

    /// <summary>
    /// Needs no lock: threads that both find null get the same codec from the shared dictionary.
    /// </summary>
    public static RecordCodec<T> Record => record ??= CodecCache.RecordOf<T>();
}
