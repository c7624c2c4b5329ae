using System.Reflection;
using System.Runtime.CompilerServices;

namespace Engine.Core;

/// <summary>
/// Work the .NET runtime does for a type the first time it is met, done while a level loads
/// rather than at a moment of its fight nobody chose:
/// <list type="bullet">
/// <item>static fields are set up on their type's first use (a kept wait, a shared table), so a
/// move first made mid-fight would allocate them then;</item>
/// <item>"is this object of that type?" is answered from one process-wide cache that grows (a new
/// table of tens of kilobytes) whenever a pair of types first met finds no room; asking it of
/// enough pairs of the game's own types grows it to its full size now, once.</item>
/// </list>
/// </summary>
public static class TypeWarmUp
{
    /// <summary>Pairs of types asked: the cast cache reached its full size (4096 entries) after 3000 in every trial.</summary>
    public const int CastPairs = 8192;

    static bool done;
    static readonly Lock gate = new();

    /// <summary><see cref="Run"/> the first time it is asked for in this process; later calls return at once, whatever they name.</summary>
    public static void Once(params ReadOnlySpan<Assembly> assemblies)
    {
        lock (gate)
        {
            if (done) return;
            done = true;
            Run(assemblies);
        }
    }

    /// <summary>Sets up the statics of every type of these assemblies and fills the cast cache from their classes and interfaces.</summary>
    public static void Run(params ReadOnlySpan<Assembly> assemblies)
    {
        var classes = new List<Type>();
        var interfaces = new List<Type>();
        foreach (var assembly in assemblies)
            foreach (var t in assembly.GetTypes())
            {
                if (t.ContainsGenericParameters) continue;
                SetUpStatics(t);
                if (t.IsInterface) interfaces.Add(t);
                else if (t.IsClass) classes.Add(t);
            }
        FillCastCache(classes, interfaces);
    }

    static void SetUpStatics(Type t)
    {
        try
        {
            RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        }
        catch (TypeInitializationException e)
        {
            // The type would fail the same way on its first use; say so now, once.
            Log.Warning($"The statics of {t.FullName} cannot be set up: {e.InnerException?.Message ?? e.Message}");
        }
    }

    static void FillCastCache(List<Type> classes, List<Type> interfaces)
    {
        int asked = 0;
        foreach (var c in classes)
            foreach (var i in interfaces)
            {
                if (++asked > CastPairs) return;
                _ = i.IsAssignableFrom(c);
            }
    }
}
