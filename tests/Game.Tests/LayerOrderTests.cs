/*
 * Guards the structure of the game by reading its compiled assembly and its source files. The IL
 * checks go through CompiledCode: Uses gathers which type depends on which, LayerFaults compares
 * the two layers, and ScreenFaults and OutcomeWriteFaults look for particular calls and field
 * writes. The source checks find the repository from the test's output folder and scan the .cs
 * files under src. Every check gathers its faults into a list first, so one failing run shows them
 * together.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Game.Tests;

/// <summary>
/// Keeps the inner layers of the game one way: a type may use types of its own layer and of
/// the layers below it, never of a layer above. The check reads the compiled assembly
/// (signatures and method bodies), so a fully qualified name slips by no more than a using.
/// </summary>
public class LayerOrderTests
{
    // From the bottom. Siblings share a layer.
    static readonly string[][] Layers =
    [
        ["Game.Progression"],
        ["Game.Services"],
        ["Game.UIKit"],
        ["Game.Combat"],
        ["Game.Enemies"],
        ["Game.FightScreens", "Game.Menus", "Game.Rewards", "Game.Autoplay"],
        ["Game.Replays"],
        ["Game.Content"],
        ["Game.Showcases"],
    ];

    [Fact]
    public void No_type_uses_a_type_of_a_higher_layer()
    {
        // GameContent serves only to name the game's assembly.
        var faults = LayerFaults(typeof(Game.Content.GameContent).Assembly);
        Assert.True(faults.Count == 0, "Types that reach up a layer:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Nothing_depends_on_the_showcases()
    {
        // Unlike the layer check, this also covers users that belong to no layer, and it asks only
        // whether the used type is in the showcases.
        var faults = new List<string>();
        foreach (var (user, used) in Uses(typeof(Game.Content.GameContent).Assembly))
            if (!InNamespace(user, "Game.Showcases") && InNamespace(used, "Game.Showcases"))
                faults.Add($"{user.FullName} uses {used.FullName}");
        Assert.True(faults.Count == 0, "Showcases are a leaf:\n" + string.Join("\n", faults.Distinct()));
    }

    // Screens have their home in the screens' layer (and the demo scenes): every screen is a canvas.
    static readonly string[] ScreenHomes = ["Game.FightScreens", "Game.Menus", "Game.Rewards", "Game.Showcases"];

    [Fact]
    public void Screens_are_built_only_in_their_home()
    {
        var faults = ScreenFaults(typeof(Game.Content.GameContent).Assembly);
        Assert.True(faults.Count == 0, "Screens built outside the screens' folders:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Faults are named after the outermost type, so a lambda that builds a screen counts against
    /// the class it is written in. The sorted set merges repeats and keeps the report in a stable
    /// order.
    /// </summary>
    internal static List<string> ScreenFaults(Assembly assembly)
    {
        // Found by name alone, so UIFactory.Canvas must keep a single public overload; GetMethod
        // throws when several match.
        var canvas = typeof(Game.UIKit.UIFactory).GetMethod(nameof(Game.UIKit.UIFactory.Canvas))!;
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in assembly.GetTypes())
        {
            var home = CompiledCode.Outermost(t);
            if (!IsOurs(home) || ScreenHomes.Any(ns => InNamespace(home, ns))) continue;
            foreach (var m in CompiledCode.Methods(t))
                foreach (var (_, member) in CompiledCode.Instructions(m))
                    if (member is MethodInfo called && called == canvas) faults.Add($"{home.FullName} builds a screen");
        }
        return faults.ToList();
    }

    /// <summary>The outcome the outcome screens read is written by the fight director alone (and loaded or reset by its holders).</summary>
    [Fact]
    public void Only_the_fight_director_writes_the_outcome()
    {
        var faults = OutcomeWriteFaults(typeof(Game.Content.GameContent).Assembly);
        Assert.True(faults.Count == 0, "Outcome written outside the fight director:\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Looks for writes to three static fields. The fight director and everything in
    /// Game.Progression may write them; a write from any other type of the game is a fault,
    /// reported with the method that makes it.
    /// </summary>
    internal static List<string> OutcomeWriteFaults(Assembly assembly)
    {
        FieldInfo[] outcome =
        [
            typeof(Game.Progression.ConstantsManager).GetField(nameof(Game.Progression.ConstantsManager.LevelStatus))!,
            typeof(Game.Progression.NinjaConstants).GetField(nameof(Game.Progression.NinjaConstants.gotCoins))!,
            typeof(Game.Progression.ConstantsManager).GetField(nameof(Game.Progression.ConstantsManager.totalStarsInLevel))!,
        ];
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in assembly.GetTypes())
        {
            var writer = CompiledCode.Outermost(t);
            if (!IsOurs(writer) || writer == typeof(Game.FightScreens.FightDirector) || InNamespace(writer, "Game.Progression")) continue;
            // stsfld stores to a static field, and ldsflda takes its address, which is how passing
            // the field by ref or out appears. A plain read is ldsfld and is not reported.
            foreach (var m in CompiledCode.Methods(t))
                foreach (var (op, member) in CompiledCode.Instructions(m))
                    if ((op == OpCodes.Stsfld || op == OpCodes.Ldsflda) && member is FieldInfo f && outcome.Contains(f))
                        faults.Add($"{writer.FullName}.{m.Name} writes {f.DeclaringType!.Name}.{f.Name}");
        }
        return faults.ToList();
    }

    [Fact]
    public void Namespaces_follow_folders()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Game");
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, Path.GetDirectoryName(file)!);
            // Build output sits directly below the project folder, so testing the first folder of
            // the path is enough.
            if (relative.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj") continue;
            // The folder Combat/Moves gives "Game.Combat.Moves"; the project root, whose relative
            // path is ".", gives plain "Game".
            var expected = "Game" + (relative == "." ? "" : "." + relative.Replace(Path.DirectorySeparatorChar, '.'));
            // Only a declaration at the very start of a line is found. A file without one is
            // reported as "(none)".
            var declared = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            // Both declaration styles come out alike: "namespace Game.Combat;" and "namespace
            // Game.Combat {" each leave "Game.Combat".
            var ns = declared?["namespace ".Length..].TrimEnd(';', ' ', '{');
            // Folders keep the layout's lower-case, underscored names; namespaces are Pascal case.
            if (ns == null || !string.Equals(ns, expected.Replace("_", ""), StringComparison.OrdinalIgnoreCase))
                faults.Add($"{Path.GetRelativePath(root, file)}: namespace {ns ?? "(none)"}, folder says {expected}");
        }
        Assert.True(faults.Count == 0, "Files whose namespace is not their folder:\n" + string.Join("\n", faults.Order(StringComparer.Ordinal)));
    }

    // The game's dated rules read the runtime's wall clock, so tests and scripts can set and move
    // it; a direct read of the machine's date would slip past both.
    [Fact]
    public void Only_the_system_clock_reads_the_machine_s_date()
    {
        var root = Path.Combine(RepositoryRoot(), "src");
        // Compared as a whole path below. Enumerated files start with the same root, so plain
        // string equality is enough.
        var allowed = Path.Combine(root, "Engine", "Core", "SystemClock.cs");
        // Matches DateTime.Now and DateTimeOffset.UtcNow, also with spaces around the dot, but not
        // DateTime.UnixEpoch. It works on text, so a mention in a comment counts as well.
        var read = new System.Text.RegularExpressions.Regex(@"\bDateTime(Offset)?\s*\.\s*(Now|UtcNow|Today)\b");
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            if (file == allowed || file.Split(Path.DirectorySeparatorChar).Any(d => d is "bin" or "obj")) continue;
            int number = 0;
            foreach (var line in File.ReadLines(file))
            {
                // Counted before the test, so the first line is number 1, as in an editor.
                number++;
                if (read.IsMatch(line)) faults.Add($"{Path.GetRelativePath(root, file)}:{number}: {line.Trim()}");
            }
        }
        Assert.True(faults.Count == 0, "Reads of the machine's date outside SystemClock (use the runtime's WallClock):\n" + string.Join("\n", faults));
    }

    /// <summary>
    /// Tests run from a build output folder, so this climbs through the parents until it meets the
    /// solution file. Reaching the top of the drive without it throws.
    /// </summary>
    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StreetFighter.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("No StreetFighter.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Works in two passes. The first reports types of the game whose namespace is in no layer, so
    /// a new namespace must be entered in Layers before the test passes; the second reports uses
    /// that point upward.
    /// </summary>
    internal static List<string> LayerFaults(Assembly assembly)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in assembly.GetTypes())
            if (IsOurs(t) && LayerOf(t) < 0)
                faults.Add($"{t.FullName} is in no layer (namespace {t.Namespace ?? "(none)"})");
        foreach (var (user, used) in Uses(assembly))
        {
            // A higher index is a higher layer. Game.Combat (3) using Game.Menus (5) is a fault;
            // the reverse is allowed, and so is Game.Menus using Game.Rewards, as both are 5. A
            // type with no layer has -1: as a user it is skipped here, and as a used type it can't
            // exceed from.
            int from = LayerOf(user), to = LayerOf(used);
            if (from >= 0 && to > from)
                faults.Add($"{user.FullName} ({Name(from)}) uses {used.FullName} ({Name(to)})");
        }
        return faults.ToList();
    }

    static string Name(int layer) => string.Join("/", Layers[layer]);

    /// <summary>
    /// The added dot keeps to whole name parts: "Game.Menus.Shop" is inside "Game.Menus",
    /// "Game.MenusExtra" is not.
    /// </summary>
    static bool InNamespace(Type t, string ns) => t.Namespace == ns || (t.Namespace?.StartsWith(ns + ".", StringComparison.Ordinal) ?? false);

    // Compiler-made helpers (fixed-size buffers, literal tables) have no namespace and no layer.
    static bool IsOurs(Type t) => t.Namespace != null && t.Namespace.StartsWith("Game", StringComparison.Ordinal) && !t.Name.StartsWith('<');

    /// <summary>
    /// Gives the index into Layers, counted from the bottom, or -1 when no listed namespace holds
    /// the type.
    /// </summary>
    static int LayerOf(Type t)
    {
        for (int i = 0; i < Layers.Length; i++)
            foreach (var ns in Layers[i])
                if (InNamespace(t, ns)) return i;
        return -1;
    }

    /// <summary>Every (user, used) pair of types of the assembly, from signatures and IL.</summary>
    static IEnumerable<(Type User, Type Used)> Uses(Assembly assembly)
    {
        // Several nested types can lead to the same outer pair, so pairs already yielded are
        // remembered for the whole run.
        var seen = new HashSet<(Type, Type)>();
        foreach (var t in assembly.GetTypes())
        {
            // What a nested type or closure uses is charged to its outermost type.
            var user = CompiledCode.Outermost(t);
            if (user.Namespace == null) continue;
            var used = new HashSet<Type>();
            Collect(t.BaseType, used);
            foreach (var i in t.GetInterfaces()) Collect(i, used);
            // Only declared members are read; inherited ones are charged to the base type when its
            // own turn comes.
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(all)) Collect(f.FieldType, used);
            foreach (var p in t.GetProperties(all)) Collect(p.PropertyType, used);
            foreach (var e in t.GetEvents(all)) Collect(e.EventHandlerType, used);
            foreach (var m in CompiledCode.Methods(t))
            {
                if (m is MethodInfo mi) Collect(mi.ReturnType, used);
                foreach (var p in m.GetParameters()) Collect(p.ParameterType, used);
                BodyTypes(m, used);
            }
            foreach (var u in used)
            {
                var target = CompiledCode.Outermost(u);
                // Keeps pairs of two different types within the assembly. Platform and engine
                // types drop out here, as do uses between a class and its own nested types.
                if (target.Assembly == assembly && target != user && target.Namespace != null && seen.Add((user, target)))
                    yield return (user, target);
            }
        }
    }

    /// <summary>
    /// Breaks a type down to the plain definitions it is made of. Dictionary&lt;string, Enemy[]&gt;
    /// adds string, Enemy and the open Dictionary&lt;,&gt;. Null, such as an interface's base type,
    /// and generic parameters add nothing.
    /// </summary>
    static void Collect(Type? t, HashSet<Type> into)
    {
        if (t == null || t.IsGenericParameter) return;
        // Arrays, by-ref types and pointers are unwrapped to their element, which may itself be
        // generic or another array.
        if (t.HasElementType) { Collect(t.GetElementType(), into); return; }
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
        {
            foreach (var a in t.GetGenericArguments()) Collect(a, into);
            // The open definition is kept, so differently closed forms of one generic type count
            // as a single type.
            t = t.GetGenericTypeDefinition();
        }
        into.Add(t);
    }

    // Every type, field and method token of the body, resolved to the type it names.
    static void BodyTypes(MethodBase m, HashSet<Type> into)
    {
        foreach (var (_, member) in CompiledCode.Instructions(m))
            switch (member)
            {
                case Type type: Collect(type, into); break;
                case FieldInfo f: Collect(f.DeclaringType, into); Collect(f.FieldType, into); break;
                case MethodBase called:
                    Collect(called.DeclaringType, into);
                    // A call like GetComponent<Enemy>() names Enemy only as a type argument, so
                    // the arguments are collected beside the declaring type.
                    if (called is MethodInfo { IsGenericMethod: true } g)
                        foreach (var a in g.GetGenericArguments()) Collect(a, into);
                    break;
            }
    }
}
