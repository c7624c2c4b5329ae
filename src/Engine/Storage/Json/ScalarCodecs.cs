/*
 * Holds the codecs for single values: strings, bools, numbers and enums. Each Read looks at the
 * token the reader stands on and either returns a value or throws a mismatch naming the field.
 * Whole numbers and enums share Numbers.ReadWhole, while float and double share the names used for
 * values JSON numbers cannot express. The current value is ignored, as a scalar is replaced whole.
 */
using System.Linq.Expressions;
using System.Text.Json;

namespace Engine.Storage.Json;

internal sealed class StringCodec : Codec<string>
{
    public override void Write(Utf8JsonWriter writer, string value, int depth) => writer.WriteStringValue(value ?? "");

    public override string Read(ref Utf8JsonReader reader, string current, string label, int depth) => reader.TokenType switch
    {
        JsonTokenType.String => reader.GetString()!,
        JsonTokenType.Null => "",
        _ => throw Codec.Mismatch(ref reader, "a string", label),
    };
}

/// <summary>
/// Writes true or false, and reads any non-zero number, such as 2 or 0.5, as true. Null is a
/// mismatch.
/// </summary>
internal sealed class BoolCodec : Codec<bool>
{
    public override void Write(Utf8JsonWriter writer, bool value, int depth) => writer.WriteBooleanValue(value);

    // Numbers are accepted too: stored flags elsewhere in the game are 1 and 0.
    public override bool Read(ref Utf8JsonReader reader, bool current, string label, int depth) => reader.TokenType switch
    {
        JsonTokenType.True => true,
        JsonTokenType.False => false,
        JsonTokenType.Number => reader.TryGetDouble(out double d) ? d != 0 : throw Codec.Mismatch(ref reader, "a boolean", label),
        _ => throw Codec.Mismatch(ref reader, "a boolean", label),
    };
}

internal sealed class IntCodec : Codec<int>
{
    public override void Write(Utf8JsonWriter writer, int value, int depth) => writer.WriteNumberValue(value);

    public override int Read(ref Utf8JsonReader reader, int current, string label, int depth) =>
        (int)Numbers.ReadWhole(ref reader, int.MinValue, int.MaxValue, "an int", label);
}

internal sealed class LongCodec : Codec<long>
{
    public override void Write(Utf8JsonWriter writer, long value, int depth) => writer.WriteNumberValue(value);

    public override long Read(ref Utf8JsonReader reader, long current, string label, int depth) =>
        Numbers.ReadWhole(ref reader, long.MinValue, long.MaxValue, "a long", label);
}

internal sealed class FloatCodec : Codec<float>
{
    public override void Write(Utf8JsonWriter writer, float value, int depth)
    {
        // JSON has no number for NaN or the infinities, so they travel as strings.
        if (float.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(Numbers.NameOf(value));
    }

    public override float Read(ref Utf8JsonReader reader, float current, string label, int depth)
    {
        // The token type is tested first because TryGetSingle throws on a token that is not a
        // number. The finite test turns a number too large for a float, such as 1e40, into a
        // mismatch instead of an infinity.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetSingle(out float f) && float.IsFinite(f)) return f;
        // NaN and both infinities survive the cast from double.
        if (reader.TokenType == JsonTokenType.String && Numbers.TryParseName(ref reader, out double named)) return (float)named;
        throw Codec.Mismatch(ref reader, "a float", label);
    }
}

internal sealed class DoubleCodec : Codec<double>
{
    public override void Write(Utf8JsonWriter writer, double value, int depth)
    {
        if (double.IsFinite(value)) writer.WriteNumberValue(value);
        else writer.WriteStringValue(Numbers.NameOf(value));
    }

    public override double Read(ref Utf8JsonReader reader, double current, string label, int depth)
    {
        // As with floats, an oversized number such as 1e999 is refused rather than read as
        // infinity; only the quoted name gives one.
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetDouble(out double d) && double.IsFinite(d)) return d;
        if (reader.TokenType == JsonTokenType.String && Numbers.TryParseName(ref reader, out double named)) return named;
        throw Codec.Mismatch(ref reader, "a double", label);
    }
}

/// <summary>Enums travel as their integer value; values outside the named ones are kept as they are.</summary>
internal sealed class EnumCodec<TEnum> : Codec<TEnum> where TEnum : struct, Enum
{
    /// <summary>
    /// Compiled once per enum type, which converts without boxing the generic value.
    /// </summary>
    static readonly Func<TEnum, long> ToLong = Converter<TEnum, long>();
    static readonly Func<long, TEnum> FromLong = Converter<long, TEnum>();
    static readonly string Expected = $"an integer value of {typeof(TEnum).Name}";

    public override void Write(Utf8JsonWriter writer, TEnum value, int depth) => writer.WriteNumberValue(ToLong(value));

    public override TEnum Read(ref Utf8JsonReader reader, TEnum current, string label, int depth) =>
        FromLong(Numbers.ReadWhole(ref reader, long.MinValue, long.MaxValue, Expected, label));

    static Func<TIn, TOut> Converter<TIn, TOut>()
    {
        var p = Expression.Parameter(typeof(TIn));
        // Convert does not check for overflow, so a ulong enum value above long.MaxValue is
        // written as a negative number and turns back into the same value when read.
        return Expression.Lambda<Func<TIn, TOut>>(Expression.Convert(p, typeof(TOut)), p).Compile();
    }
}

internal static class Numbers
{
    /// <summary>A whole number in range; "100.0" is accepted since other writers put ints that way.</summary>
    public static long ReadWhole(ref Utf8JsonReader reader, long min, long max, string expected, string label)
    {
        if (reader.TokenType == JsonTokenType.Number)
        {
            // The exact path comes first, since a double cannot hold every long: 9007199254740993
            // would be rounded.
            if (reader.TryGetInt64(out long l) && l >= min && l <= max) return l;
            // Takes whole values in other spellings: 100.0 gives 100 and 1e3 gives 1000. 1.5
            // differs from its floor and is refused, as is 3000000000 for an int, which fails the
            // range test on both paths.
            if (reader.TryGetDouble(out double d) && d == Math.Floor(d) && d >= min && d <= max) return (long)d;
        }
        throw Codec.Mismatch(ref reader, expected, label);
    }

    /// <summary>
    /// Call it only with a value that is not finite; any positive number would be named "Infinity".
    /// The names must match those in TryParseName.
    /// </summary>
    public static string NameOf(double value) =>
        double.IsNaN(value) ? "NaN" : value > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// Needs the reader on a string token. The match is exact and case-sensitive, so "nan" or a
    /// quoted "1.5" returns false and the caller reports a mismatch.
    /// </summary>
    public static bool TryParseName(ref Utf8JsonReader reader, out double value)
    {
        if (reader.ValueTextEquals("NaN"u8)) { value = double.NaN; return true; }
        if (reader.ValueTextEquals("Infinity"u8)) { value = double.PositiveInfinity; return true; }
        if (reader.ValueTextEquals("-Infinity"u8)) { value = double.NegativeInfinity; return true; }
        value = 0;
        return false;
    }
}
