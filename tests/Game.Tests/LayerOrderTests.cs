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
        ["Game.Content"],
        ["Game.Showcases"],
    ];

    [Fact]
    public void No_type_uses_a_type_of_a_higher_layer()
    {
        var faults = LayerFaults(typeof(Game.Content.GameContent).Assembly);
        Assert.True(faults.Count == 0, "Types that reach up a layer:\n" + string.Join("\n", faults));
    }

    [Fact]
    public void Nothing_depends_on_the_showcases()
    {
        var faults = new List<string>();
        foreach (var (user, used) in Uses(typeof(Game.Content.GameContent).Assembly))
            if (!InNamespace(user, "Game.Showcases") && InNamespace(used, "Game.Showcases"))
                faults.Add($"{user.FullName} uses {used.FullName}");
        Assert.True(faults.Count == 0, "Showcases are a leaf:\n" + string.Join("\n", faults.Distinct()));
    }

    [Fact]
    public void Namespaces_follow_folders()
    {
        var root = Path.Combine(RepositoryRoot(), "src", "Game");
        var faults = new List<string>();
        foreach (var file in Directory.EnumerateFiles(root, "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, Path.GetDirectoryName(file)!);
            if (relative.Split(Path.DirectorySeparatorChar)[0] is "bin" or "obj") continue;
            var expected = "Game" + (relative == "." ? "" : "." + relative.Replace(Path.DirectorySeparatorChar, '.'));
            var declared = File.ReadLines(file).FirstOrDefault(l => l.StartsWith("namespace ", StringComparison.Ordinal));
            var ns = declared?["namespace ".Length..].TrimEnd(';', ' ', '{');
            // Folders keep the layout's lower-case, underscored names; namespaces are Pascal case.
            if (ns == null || !string.Equals(ns, expected.Replace("_", ""), StringComparison.OrdinalIgnoreCase))
                faults.Add($"{Path.GetRelativePath(root, file)}: namespace {ns ?? "(none)"}, folder says {expected}");
        }
        Assert.True(faults.Count == 0, "Files whose namespace is not their folder:\n" + string.Join("\n", faults.Order(StringComparer.Ordinal)));
    }

    static string RepositoryRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir != null && !File.Exists(Path.Combine(dir.FullName, "StreetFighter.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new InvalidOperationException("No StreetFighter.slnx above " + AppContext.BaseDirectory);
    }

    internal static List<string> LayerFaults(Assembly assembly)
    {
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var t in assembly.GetTypes())
            if (IsOurs(t) && LayerOf(t) < 0)
                faults.Add($"{t.FullName} is in no layer (namespace {t.Namespace ?? "(none)"})");
        foreach (var (user, used) in Uses(assembly))
        {
            int from = LayerOf(user), to = LayerOf(used);
            if (from >= 0 && to > from)
                faults.Add($"{user.FullName} ({Name(from)}) uses {used.FullName} ({Name(to)})");
        }
        return faults.ToList();
    }

    static string Name(int layer) => string.Join("/", Layers[layer]);

    static bool InNamespace(Type t, string ns) => t.Namespace == ns || (t.Namespace?.StartsWith(ns + ".", StringComparison.Ordinal) ?? false);

    // Compiler-made helpers (fixed-size buffers, literal tables) have no namespace and no layer.
    static bool IsOurs(Type t) => t.Namespace != null && t.Namespace.StartsWith("Game", StringComparison.Ordinal) && !t.Name.StartsWith('<');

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
        var seen = new HashSet<(Type, Type)>();
        foreach (var t in assembly.GetTypes())
        {
            var user = Outermost(t);
            if (user.Namespace == null) continue;
            var used = new HashSet<Type>();
            Collect(t.BaseType, used);
            foreach (var i in t.GetInterfaces()) Collect(i, used);
            const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
            foreach (var f in t.GetFields(all)) Collect(f.FieldType, used);
            foreach (var p in t.GetProperties(all)) Collect(p.PropertyType, used);
            foreach (var e in t.GetEvents(all)) Collect(e.EventHandlerType, used);
            foreach (var m in t.GetMethods(all).Cast<MethodBase>().Concat(t.GetConstructors(all)))
            {
                if (m is MethodInfo mi) Collect(mi.ReturnType, used);
                foreach (var p in m.GetParameters()) Collect(p.ParameterType, used);
                BodyTypes(m, used);
            }
            foreach (var u in used)
            {
                var target = Outermost(u);
                if (target.Assembly == assembly && target != user && target.Namespace != null && seen.Add((user, target)))
                    yield return (user, target);
            }
        }
    }

    static Type Outermost(Type t)
    {
        while (t.DeclaringType != null && !t.IsGenericParameter) t = t.DeclaringType;
        return t;
    }

    static void Collect(Type? t, HashSet<Type> into)
    {
        if (t == null || t.IsGenericParameter) return;
        if (t.HasElementType) { Collect(t.GetElementType(), into); return; }
        if (t.IsGenericType && !t.IsGenericTypeDefinition)
        {
            foreach (var a in t.GetGenericArguments()) Collect(a, into);
            t = t.GetGenericTypeDefinition();
        }
        into.Add(t);
    }

    static readonly Dictionary<short, OpCode> OpCodesByValue = typeof(OpCodes)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!)
        .ToDictionary(o => o.Value);

    // Walks the IL and resolves every type, field and method token to the type it names.
    static void BodyTypes(MethodBase m, HashSet<Type> into)
    {
        var il = m.GetMethodBody()?.GetILAsByteArray();
        if (il == null) return;
        var module = m.Module;
        var typeArgs = m.DeclaringType?.IsGenericType == true ? m.DeclaringType.GetGenericArguments() : null;
        var methodArgs = m.IsGenericMethod ? m.GetGenericArguments() : null;
        int pos = 0;
        while (pos < il.Length)
        {
            short value = il[pos] == 0xFE ? (short)(0xFE00 | il[pos + 1]) : il[pos];
            pos += il[pos] == 0xFE ? 2 : 1;
            var op = OpCodesByValue[value];
            switch (op.OperandType)
            {
                case OperandType.InlineNone: break;
                case OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar: pos += 1; break;
                case OperandType.InlineVar: pos += 2; break;
                case OperandType.InlineI8 or OperandType.InlineR: pos += 8; break;
                case OperandType.InlineSwitch: pos += 4 + 4 * BitConverter.ToInt32(il, pos); break;
                case OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod:
                    var member = module.ResolveMember(BitConverter.ToInt32(il, pos), typeArgs, methodArgs);
                    pos += 4;
                    switch (member)
                    {
                        case Type type: Collect(type, into); break;
                        case FieldInfo f: Collect(f.DeclaringType, into); Collect(f.FieldType, into); break;
                        case MethodBase called:
                            Collect(called.DeclaringType, into);
                            if (called is MethodInfo { IsGenericMethod: true } g)
                                foreach (var a in g.GetGenericArguments()) Collect(a, into);
                            break;
                    }
                    break;
                default: pos += 4; break;
            }
        }
    }
}
