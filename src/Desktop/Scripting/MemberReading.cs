using System.Globalization;
using System.Reflection;
using System.Reflection.Emit;
using System.Runtime.CompilerServices;

namespace Desktop.Scripting;

/// <summary>
/// Reads one public field or property, found once by reflection, and tells whether it reads as
/// an expected text (<see cref="ValueText"/>) without allocating while the value stays what it
/// was: a value is read without boxing (a field through a getter made for it, a property through
/// its own), and compared as a value or, where its text is not its own alone, written in place
/// or made only when it changes. A wait-until asks every frame.
/// </summary>
abstract class MemberReading
{
    /// <summary>
    /// The reading of <paramref name="memberName"/> on <paramref name="type"/> (static members
    /// when <paramref name="isStatic"/>), as expect-field and expect-static find it, or null
    /// where there is no such readable member.
    /// </summary>
    public static MemberReading? For(Type type, string memberName, bool isStatic)
    {
        if (type.ContainsGenericParameters) return null;
        var flags = BindingFlags.Public | (isStatic ? BindingFlags.Static : BindingFlags.Instance) | BindingFlags.FlattenHierarchy;
        var field = type.GetField(memberName, flags);
        if (field != null)
        {
            // A field is read by a getter made for it (a constant once), as a property is by its own.
            var kind = (isStatic ? field.IsLiteral ? typeof(ConstantField<>) : typeof(StaticField<>) : typeof(InstanceField<>)).MakeGenericType(field.FieldType);
            return (MemberReading)Activator.CreateInstance(kind, field)!;
        }
        var property = type.GetProperty(memberName, flags);
        if (property == null || property.GetIndexParameters().Length != 0 || property.GetMethod is not { } getter) return null;
        var reading = isStatic
            ? typeof(StaticProperty<>).MakeGenericType(property.PropertyType)
            : typeof(InstanceProperty<,>).MakeGenericType(getter.DeclaringType!, property.PropertyType);
        return (MemberReading)Activator.CreateInstance(reading, getter)!;
    }

    /// <summary>Whether the member of <paramref name="instance"/> (null for a static one) reads as <paramref name="expected"/>.</summary>
    public abstract bool Reads(object? instance, string expected);

    /// <summary>Reads the text that will be expected ahead, where it can be read into a value.</summary>
    public abstract void Expect(string expected);

    /// <summary>
    /// Compares typed values. Where a value's text is its own alone (enum names, true/false,
    /// whole numbers) the expected text is read into a value once and values are compared;
    /// otherwise the last value is remembered with whether its text matched.
    /// </summary>
    abstract class Typed<T> : MemberReading
    {
        static readonly bool TextIsTheValue = typeof(T).IsEnum || typeof(T) == typeof(bool) || typeof(T) == typeof(int) || typeof(T) == typeof(long)
            || typeof(T) == typeof(short) || typeof(T) == typeof(byte) || typeof(T) == typeof(uint) || typeof(T) == typeof(ulong)
            || typeof(T) == typeof(ushort) || typeof(T) == typeof(sbyte);

        string? lastExpected;
        bool hasLast, lastMatched, readable;
        T last = default!, expectedValue = default!;
        // Fractions are written into this rather than into a new string.
        readonly char[] text = new char[64];

        public override void Expect(string expected)
        {
            if (!TextIsTheValue || ReferenceEquals(expected, lastExpected)) return;
            lastExpected = expected;
            readable = TryRead(expected, out expectedValue);
        }

        protected bool Matches(T value, string expected)
        {
            if (TextIsTheValue)
            {
                Expect(expected);
                return readable && EqualityComparer<T>.Default.Equals(value, expectedValue);
            }
            if (typeof(T) == typeof(float)) return Written(Unsafe.As<T, float>(ref value).TryFormat(text, out int n, default, CultureInfo.InvariantCulture), n, expected);
            if (typeof(T) == typeof(double)) return Written(Unsafe.As<T, double>(ref value).TryFormat(text, out int n, default, CultureInfo.InvariantCulture), n, expected);
            if (hasLast && ReferenceEquals(expected, lastExpected) && EqualityComparer<T>.Default.Equals(value, last)) return lastMatched;
            hasLast = true;
            last = value;
            lastExpected = expected;
            lastMatched = ValueText.Matches(value, expected);
            return lastMatched;
        }

        bool Written(bool fitted, int length, string expected) => fitted && text.AsSpan(0, length).SequenceEqual(expected);

        /// <summary>The value whose text is <paramref name="text"/>; false when no value reads so.</summary>
        static bool TryRead(string text, out T value)
        {
            value = default!;
            object? read;
            try
            {
                read = typeof(T).IsEnum
                    ? Enum.TryParse(typeof(T), text, out var e) ? e : null
                    : Convert.ChangeType(text, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
            }
            catch (Exception e) when (e is FormatException or OverflowException or InvalidCastException)
            {
                return false;
            }
            // "True", "007" or " 7" read as values whose text is another.
            if (read == null || !ValueText.Matches(read, text)) return false;
            value = (T)read;
            return true;
        }
    }

    sealed class InstanceField<T>(FieldInfo field) : Typed<T>
    {
        readonly Func<object, T> read = Getter(field);

        static Func<object, T> Getter(FieldInfo field)
        {
            var method = new DynamicMethod("Read" + field.Name, typeof(T), [typeof(object)], field.Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldarg_0);
            il.Emit(OpCodes.Castclass, field.DeclaringType!);
            il.Emit(OpCodes.Ldfld, field);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Func<object, T>>();
        }

        public override bool Reads(object? instance, string expected) => Matches(read(instance!), expected);
    }

    sealed class StaticField<T>(FieldInfo field) : Typed<T>
    {
        readonly Func<T> read = Getter(field);

        static Func<T> Getter(FieldInfo field)
        {
            var method = new DynamicMethod("Read" + field.Name, typeof(T), Type.EmptyTypes, field.Module, skipVisibility: true);
            var il = method.GetILGenerator();
            il.Emit(OpCodes.Ldsfld, field);
            il.Emit(OpCodes.Ret);
            return method.CreateDelegate<Func<T>>();
        }

        public override bool Reads(object? instance, string expected) => Matches(read(), expected);
    }

    sealed class ConstantField<T>(FieldInfo field) : Typed<T>
    {
        readonly T value = (T)field.GetValue(null)!;

        public override bool Reads(object? instance, string expected) => Matches(value, expected);
    }

    sealed class InstanceProperty<TOwner, T>(MethodInfo getter) : Typed<T>
    {
        readonly Func<TOwner, T> read = getter.CreateDelegate<Func<TOwner, T>>();

        public override bool Reads(object? instance, string expected) => Matches(read((TOwner)instance!), expected);
    }

    sealed class StaticProperty<T>(MethodInfo getter) : Typed<T>
    {
        readonly Func<T> read = getter.CreateDelegate<Func<T>>();

        public override bool Reads(object? instance, string expected) => Matches(read(), expected);
    }
}
