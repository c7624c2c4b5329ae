using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// Calls a component's operation by name (messages, scheduled calls, animation events).
/// Each (type, name) pair is resolved once and kept as a delegate bound to the method itself
/// (no code is generated: a compiled expression per pair cost a method's worth of JIT work and memory). Names the game
/// announces with <see cref="Expect"/> are resolved for each component type when its first
/// instance joins an object, so the first call in a fight compiles nothing.
/// </summary>
public static class Operations
{
    /// <summary>A resolved operation: one taking no argument, one taking one, or both.</summary>
    public sealed class Entry
    {
        public readonly Action<object>? NoArg;
        public readonly Action<object, object?>? OneArg;
        public readonly Type? ArgType;

        internal Entry(Action<object>? noArg, Action<object, object?>? oneArg, Type? argType)
        {
            NoArg = noArg;
            OneArg = oneArg;
            ArgType = argType;
        }

        public bool Exists => NoArg != null || OneArg != null;
    }

    static readonly ConcurrentDictionary<(Type, string), Entry> cache = new();
    // Per type, its callable methods by name (no parameter, one parameter), listed in one scan.
    static readonly ConcurrentDictionary<Type, Dictionary<string, (MethodInfo? None, MethodInfo? One)>> methodsByType = new();
    static readonly ConcurrentDictionary<Type, bool> prepared = new();
    static readonly Lock expectLock = new();
    static string[] expected = [];
    const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Names the game calls by name (messages it sends, calls it schedules). Every component type
    /// resolves them when its first instance binds; types already bound resolve them now.
    /// </summary>
    public static void Expect(params ReadOnlySpan<string> names)
    {
        lock (expectLock)
        {
            var added = new List<string>();
            foreach (var name in names)
                if (Array.IndexOf(expected, name) < 0 && !added.Contains(name)) added.Add(name);
            if (added.Count == 0) return;
            expected = [.. expected, .. added];
            foreach (var type in prepared.Keys)
                foreach (var name in added) Resolve(type, name);
        }
    }

    /// <summary>Resolves the expected names for a component type, once per type.</summary>
    internal static void Prepare(Type type)
    {
        if (prepared.ContainsKey(type)) return;
        lock (expectLock)
        {
            if (!prepared.TryAdd(type, true)) return;
            foreach (var name in expected) Resolve(type, name);
        }
    }

    public static Entry Resolve(Type type, string name) => cache.GetOrAdd((type, name), static key => Build(key.Item1, key.Item2));

    public static bool Has(Type type, string name) => Resolve(type, name).Exists;

    /// <summary>Calls the operation if the target has it. Returns whether one was called.</summary>
    public static bool Call(object target, string name, object? argument = null, bool hasArgument = false)
    {
        var e = Resolve(target.GetType(), name);
        if (hasArgument && e.OneArg != null && Accepts(e.ArgType!, argument))
        {
            e.OneArg(target, argument);
            return true;
        }
        if (e.NoArg != null)
        {
            e.NoArg(target);
            return true;
        }
        if (e.OneArg != null && Accepts(e.ArgType!, argument))
        {
            // An operation with one parameter called without one receives the default value.
            e.OneArg(target, argument ?? (e.ArgType!.IsValueType ? Activator.CreateInstance(e.ArgType) : null));
            return true;
        }
        return false;
    }

    static bool Accepts(Type parameter, object? argument) =>
        argument == null ? true : parameter.IsInstanceOfType(argument) || IsNumericConvertible(parameter, argument);

    static bool IsNumericConvertible(Type parameter, object argument) =>
        (parameter == typeof(float) || parameter == typeof(int) || parameter == typeof(double)) &&
        argument is int or float or double;

    static readonly Entry Missing = new(null, null, null);

    /// <summary>The type's methods by name, the most derived first, as <see cref="Build"/> picks them.</summary>
    static Dictionary<string, (MethodInfo? None, MethodInfo? One)> MethodsOf(Type type) => methodsByType.GetOrAdd(type, static type =>
    {
        var methods = new Dictionary<string, (MethodInfo? None, MethodInfo? One)>(StringComparer.Ordinal);
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
            {
                if (m.IsGenericMethodDefinition) continue;
                var ps = m.GetParameters();
                methods.TryGetValue(m.Name, out var pair);
                if (ps.Length == 0) pair.None ??= m;
                else if (ps.Length == 1 && !ps[0].ParameterType.IsByRef) pair.One ??= m;
                else continue;
                methods[m.Name] = pair;
            }
        }
        return methods;
    });

    static Entry Build(Type type, string name)
    {
        if (!MethodsOf(type).TryGetValue(name, out var found)) return Missing;
        var (none, one) = found;
        var noArg = none == null ? null : (Action<object>)Bound(none, nameof(BindNoArg), nameof(BindNoArgResult));
        var argType = one?.GetParameters()[0].ParameterType;
        var oneArg = one == null ? null : (Action<object, object?>)Bound(one, nameof(BindOneArg), nameof(BindOneArgResult), argType!);
        return new Entry(noArg, oneArg, argType);
    }

    /// <summary>A caller of <paramref name="method"/> made by the binder for its return, typed to its declaring type (and argument).</summary>
    static Delegate Bound(MethodInfo method, string voidBinder, string resultBinder, params Type[] argument)
    {
        var result = method.ReturnType;
        if (result.IsByRef || result.IsPointer || result.IsByRefLike || argument.Any(a => a.IsPointer || a.IsByRefLike))
            return argument.Length == 0
                ? new Action<object>(target => method.Invoke(target, null))
                : new Action<object, object?>((target, arg) => method.Invoke(target, [arg]));
        Type[] types = result == typeof(void) ? [method.DeclaringType!, .. argument] : [method.DeclaringType!, .. argument, result];
        var binder = typeof(Operations).GetMethod(result == typeof(void) ? voidBinder : resultBinder, BindingFlags.NonPublic | BindingFlags.Static)!;
        return (Delegate)binder.MakeGenericMethod(types).Invoke(null, [method])!;
    }

    static Action<object> BindNoArg<T>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T>>();
        return target => call((T)target);
    }

    static Action<object> BindNoArgResult<T, R>(MethodInfo method)
    {
        var call = method.CreateDelegate<Func<T, R>>();
        return target => call((T)target);
    }

    static Action<object, object?> BindOneArg<T, A>(MethodInfo method)
    {
        var call = method.CreateDelegate<Action<T, A>>();
        return (target, arg) => call((T)target, Argument<A>(arg));
    }

    static Action<object, object?> BindOneArgResult<T, A, R>(MethodInfo method)
    {
        var call = method.CreateDelegate<Func<T, A, R>>();
        return (target, arg) => call((T)target, Argument<A>(arg));
    }

    static A Argument<A>(object? arg) => IsNumeric(typeof(A)) ? ToNumber<A>(arg) : (A)arg!;

    static bool IsNumeric(Type t) => t == typeof(float) || t == typeof(int) || t == typeof(double);

    // An argument already of the parameter's type is unboxed as it is: no new box per call.
    static T ToNumber<T>(object? value) => value == null ? default! : value is T same ? same : (T)Convert.ChangeType(value, typeof(T), System.Globalization.CultureInfo.InvariantCulture);
}
