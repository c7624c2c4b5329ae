using System.Buffers;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using Engine.Storage.Json;

namespace Engine.Storage;

/// <summary>
/// Compact JSON for plain records: public instance fields in declaration order, base class first
/// (readonly fields are left out, since they could not be read back). Strings, ints, longs, floats, doubles, bools,
/// enums (as their integer value), nested records, arrays and List&lt;T&gt; of those.
/// A null string is written as "", a null array or list as [], a null nested record as null.
/// When reading, unknown members are skipped and missing members keep the field's current value.
/// Field lists and accessors are built once per type and cached.
/// </summary>
public static class JsonRecord
{
    static readonly JsonWriterOptions WriterOptions = new()
    {
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        SkipValidation = true,
    };

    static readonly JsonReaderOptions ReaderOptions = new() { MaxDepth = Codec.MaxDepth + 1 };

    [ThreadStatic] static ArrayBufferWriter<byte>? cachedBuffer;
    [ThreadStatic] static Utf8JsonWriter? cachedWriter;

    public static string ToJson<T>(T record)
    {
        if (record is null) throw new ArgumentNullException(nameof(record));
        var buffer = cachedBuffer ??= new ArrayBufferWriter<byte>(256);
        buffer.ResetWrittenCount();
        var writer = cachedWriter ??= new Utf8JsonWriter(buffer, WriterOptions);
        writer.Reset(buffer);
        try
        {
            Type runtime = record.GetType();
            if (runtime == typeof(T)) CodecCache<T>.Record.Write(writer, record, 0);
            else CodecCache.RecordFor(runtime).WriteBoxed(writer, record, 0);
            writer.Flush();
            return Encoding.UTF8.GetString(buffer.WrittenSpan);
        }
        finally
        {
            writer.Reset(buffer);
            if (buffer.Capacity > 1 << 20) { cachedBuffer = null; cachedWriter = null; }
        }
    }

    /// <summary>A new record with its defaults, overwritten by the members found in <paramref name="text"/>.</summary>
    public static T FromJson<T>(string text)
    {
        var codec = CodecCache<T>.Record;
        T record = codec.Create();
        return Read(text, codec, record);
    }

    /// <summary>Overwrites the fields of <paramref name="target"/> named in <paramref name="text"/>; the others keep their values.</summary>
    public static void FromJsonOverwrite<T>(string text, T target) where T : class
    {
        ArgumentNullException.ThrowIfNull(target);
        if (target.GetType() == typeof(T)) Read(text, CodecCache<T>.Record, target);
        else ReadBoxed(text, CodecCache.RecordFor(target.GetType()), target);
    }

    static T Read<T>(string? text, RecordCodec<T> codec, T into)
    {
        byte[] bytes = Rent(text, out int length);
        try
        {
            var reader = new Utf8JsonReader(bytes.AsSpan(0, length), isFinalBlock: true, new JsonReaderState(ReaderOptions));
            T result = codec.ReadRoot(ref reader, into);
            EnsureEnd(ref reader, codec.TypeName);
            return result;
        }
        catch (Codec.ReadFault fault)
        {
            throw Fault(codec.TypeName, fault.Message, bytes, fault.ByteOffset);
        }
        catch (JsonException e)
        {
            throw Fault(codec.TypeName, WithoutLocation(e.Message), bytes, OffsetOf(bytes, length, e));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    static void ReadBoxed(string? text, IRecordCodec codec, object into)
    {
        byte[] bytes = Rent(text, out int length);
        try
        {
            var reader = new Utf8JsonReader(bytes.AsSpan(0, length), isFinalBlock: true, new JsonReaderState(ReaderOptions));
            codec.ReadRootBoxed(ref reader, into);
            EnsureEnd(ref reader, codec.TypeName);
        }
        catch (Codec.ReadFault fault)
        {
            throw Fault(codec.TypeName, fault.Message, bytes, fault.ByteOffset);
        }
        catch (JsonException e)
        {
            throw Fault(codec.TypeName, WithoutLocation(e.Message), bytes, OffsetOf(bytes, length, e));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(bytes);
        }
    }

    static void EnsureEnd(ref Utf8JsonReader reader, string typeName)
    {
        if (reader.Read()) throw new Codec.ReadFault($"expected the end of the text after the {typeName} object, found {Codec.Describe(reader.TokenType)}", reader.TokenStartIndex);
    }

    static byte[] Rent(string? text, out int length)
    {
        text ??= "";
        byte[] bytes = ArrayPool<byte>.Shared.Rent(Math.Max(16, Encoding.UTF8.GetMaxByteCount(text.Length)));
        length = Encoding.UTF8.GetBytes(text, 0, text.Length, bytes, 0);
        return bytes;
    }

    static JsonRecordException Fault(string typeName, string detail, byte[] bytes, long byteOffset)
    {
        int offset = (int)Math.Clamp(byteOffset, 0, bytes.Length);
        int position = Encoding.UTF8.GetCharCount(bytes, 0, offset);
        return new JsonRecordException($"Cannot read {typeName} from JSON at position {position}: {detail}", position);
    }

    /// <summary>The reader's messages end with its own line and byte numbers; ours gives one character position instead.</summary>
    static string WithoutLocation(string message)
    {
        int at = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return at < 0 ? message : message[..at];
    }

    /// <summary>Turns the reader's line and byte-in-line into an offset from the start of the text.</summary>
    static long OffsetOf(byte[] bytes, int length, JsonException e)
    {
        long line = e.LineNumber ?? 0, inLine = e.BytePositionInLine ?? 0;
        int i = 0;
        for (long seen = 0; seen < line && i < length; i++) if (bytes[i] == (byte)'\n') seen++;
        return Math.Min(length, i + inLine);
    }
}
