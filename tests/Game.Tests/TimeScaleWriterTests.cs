/*
 * Holds the time scale to a single writer from both sides. The first test reads the game's IL and
 * reports property setters and field writes that touch a time scale declared outside the game,
 * unless they belong to TimeScaleOwner. The second looks at the engine's public types and reports
 * settable properties and fields with such a name. Both rely on NamesTheScale, so a speed setting
 * whose name lacks "timescale" is not seen.
 */
using System.Reflection;
using System.Reflection.Emit;
using Engine.Core;

namespace Game.Tests;

/// <summary>
/// The game speed has one writer: requests to the runtime's time-scale owner. Nothing in the
/// game sets the scale another way, and the engine offers no other way to set it.
/// </summary>
public class TimeScaleWriterTests
{
    /// <summary>
    /// Non-public members are included because protected setters and fields must be examined too.
    /// </summary>
    const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Ignores case and position, so "timeScale" and "set_TimeScale" both match.
    /// </summary>
    static bool NamesTheScale(string name) => name.Contains("timescale", StringComparison.OrdinalIgnoreCase);

    [Fact]
    public void Nothing_in_the_game_writes_the_time_scale_but_through_the_owner()
    {
        var game = typeof(Game.Content.GameContent).Assembly;
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in game.GetTypes())
            foreach (var m in CompiledCode.Methods(t))
                foreach (var (op, member) in CompiledCode.Instructions(m))
                {
                    // A property write compiles to a call of its set_ method, and n[4..] cuts that
                    // prefix: "set_TimeScale" is reported as "TimeScale". For fields, loading the
                    // address counts as a write, since the value can be changed through it.
                    // Members the game declares itself are left out.
                    string? what = member switch
                    {
                        MethodBase { Name: var n } called when called.DeclaringType?.Assembly != game
                            && called.DeclaringType?.Name != "TimeScaleOwner" && n.StartsWith("set_", StringComparison.Ordinal) && NamesTheScale(n)
                            => $"sets {called.DeclaringType?.Name}.{n[4..]}",
                        FieldInfo f when f.DeclaringType?.Assembly != game && NamesTheScale(f.Name)
                            && (op == OpCodes.Stfld || op == OpCodes.Stsfld || op == OpCodes.Ldflda || op == OpCodes.Ldsflda)
                            => $"writes {f.DeclaringType?.Name}.{f.Name}",
                        _ => null,
                    };
                    if (what != null) faults.Add($"{t.FullName}.{m.Name} {what}");
                }
        Assert.True(faults.Count == 0, "Writers of the time scale outside its owner:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void The_engine_offers_no_way_to_set_the_time_scale_but_its_owner()
    {
        var faults = new List<string>();
        // Only types visible outside the engine are listed, as the game could not name the others.
        foreach (var t in typeof(Runtime).Assembly.GetExportedTypes())
        {
            if (t.Name == "TimeScaleOwner") continue;
            // A setter counts when code outside the engine can reach it: public, protected or
            // protected internal. Private and internal setters pass.
            foreach (var p in t.GetProperties(Declared))
                if (NamesTheScale(p.Name) && p.SetMethod is { } set && (set.IsPublic || set.IsFamily || set.IsFamilyOrAssembly))
                    faults.Add($"{t.Name}.{p.Name} has a public setter");
            // Readonly and const fields can't be assigned from outside, so a public const with a
            // matching name passes while a plain public static field is reported.
            foreach (var f in t.GetFields(Declared))
                if (NamesTheScale(f.Name) && !f.IsInitOnly && !f.IsLiteral && (f.IsPublic || f.IsFamily || f.IsFamilyOrAssembly))
                    faults.Add($"{t.Name}.{f.Name} is a writable field");
        }
        Assert.True(faults.Count == 0, "Ways around the time-scale owner:\n" + string.Join("\n", faults));
    }
}
