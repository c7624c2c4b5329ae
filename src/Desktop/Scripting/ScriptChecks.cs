using System.Reflection;
using System.Text;
using Engine.Audio;
using Engine.Core;

namespace Desktop.Scripting;

/// <summary>
/// The expect-* commands. Each returns true when the expectation holds, else false with a line
/// saying what was found.
/// </summary>
public sealed class ScriptChecks
{
    readonly Runtime runtime;
    readonly CapturingLogSink log;
    readonly IUiTargets? ui;
    readonly Func<string, string?> readPreference;
    readonly Dictionary<ScriptCommand, PreparedExpectation> prepared = new(ReferenceEqualityComparer.Instance);

    /// <param name="readPreference">The stored value of a key as text, or null when it is not stored.</param>
    public ScriptChecks(Runtime runtime, CapturingLogSink log, IUiTargets? ui, Func<string, string?> readPreference)
    {
        this.runtime = runtime;
        this.log = log;
        this.ui = ui;
        this.readPreference = readPreference;
    }

    /// <summary>Assemblies searched for expect-static and component types.</summary>
    public static readonly Assembly[] SearchedAssemblies = [typeof(Game.Content.GameContent).Assembly, typeof(Runtime).Assembly];

    /// <summary>
    /// Whether the expectation holds, as <see cref="Check"/> would say, without the words: what a
    /// wait-until asks every frame. An expect-field, expect-static or expect-log asked again and
    /// again allocates nothing while what it reads stays the same.
    /// </summary>
    public bool Holds(ScriptCommand c)
    {
        switch (c.Op)
        {
            case ScriptOp.ExpectLog:
                return log.Contains(c.Target);
            case ScriptOp.ExpectField:
            case ScriptOp.ExpectStatic:
                return Prepared(c).Holds(runtime);
            default:
                return Check(c, out _);
        }
    }

    /// <summary>Whether a log line contains <paramref name="text"/>.</summary>
    public bool Logged(string text) => log.Contains(text);

    /// <summary>
    /// Makes ready, ahead of the run, what the script's expect-field and expect-static lines read,
    /// so that checking them in the middle of a fight allocates nothing.
    /// </summary>
    public void Prepare(Script script)
    {
        foreach (var c in script.Commands)
        {
            var expectation = c.Inner ?? c;
            if (expectation.Op is ScriptOp.ExpectField or ScriptOp.ExpectStatic) Prepared(expectation).Warm();
        }
    }

    PreparedExpectation Prepared(ScriptCommand c)
    {
        if (!prepared.TryGetValue(c, out var p))
        {
            p = new PreparedExpectation(c);
            prepared[c] = p;
        }
        return p;
    }

    public bool Check(ScriptCommand c, out string found)
    {
        switch (c.Op)
        {
            case ScriptOp.ExpectLog:
                found = log.Contains(c.Target) ? "" : $"no log line contains \"{c.Target}\"{LastLines()}";
                return found.Length == 0;
            case ScriptOp.ExpectPref:
                return CheckPreference(c, out found);
            case ScriptOp.ExpectScreen:
                return CheckScreen(c.Target, out found);
            case ScriptOp.ExpectSound:
                return CheckSound(c.Target, out found);
            // What holds needs no words; the reflective path below only says what was found instead.
            case ScriptOp.ExpectField:
                found = "";
                return Prepared(c).Holds(runtime) || CheckField(c, out found);
            case ScriptOp.ExpectStatic:
                found = "";
                return Prepared(c).Holds(runtime) || CheckStatic(c, out found);
            default:
                throw new ArgumentException($"{c.Op} is not an expectation.", nameof(c));
        }
    }

    /// <summary>
    /// Quotes up to three of the newest log lines, oldest first. With 5 lines the loop starts at
    /// index 2 and puts a separator before indexes 3 and 4; with 2 lines Math.Max keeps the start
    /// at 0.
    /// </summary>
    string LastLines()
    {
        var lines = log.Lines;
        if (lines.Count == 0) return " (nothing was logged)";
        var sb = new StringBuilder(" (last lines: ");
        for (int i = Math.Max(0, lines.Count - 3); i < lines.Count; i++)
        {
            if (i > Math.Max(0, lines.Count - 3)) sb.Append(" | ");
            sb.Append(lines[i].Line);
        }
        return sb.Append(')').ToString();
    }

    bool CheckPreference(ScriptCommand c, out string found)
    {
        // The stored text must equal the expected text exactly, case included. Null means the key
        // is not stored, which is reported apart from a wrong value.
        string? value = readPreference(c.Target);
        if (value == c.Value)
        {
            found = "";
            return true;
        }
        found = value == null ? $"the key \"{c.Target}\" is not stored" : $"\"{c.Target}\" is {value}";
        return false;
    }

    bool CheckScreen(string name, out string found)
    {
        // An IScreenQuery has the final word when there is one: its "not open" is not checked
        // again against the canvases. The object-name search is used only without it.
        var query = Find<IScreenQuery>();
        if (query != null)
        {
            bool open = query.IsScreenOpen(name);
            found = open ? "" : $"the screen \"{name}\" is not open (open: {query.DescribeOpenScreens()})";
            return open;
        }
        if (ui == null)
        {
            found = "no screen manager and no UI to look for screens in";
            return false;
        }
        bool showing = ui.IsShowing(name, out string shown);
        found = showing ? "" : $"no active object \"{name}\" under a canvas (showing: {shown})";
        return showing;
    }

    bool CheckSound(string name, out string found)
    {
        // The mixer exists once anything played; without it nothing did.
        var mixer = runtime.GetSystem<AudioSystem>();
        // The exact name is tried first, then the numbered takes.
        if (mixer != null && (mixer.WasPlayed(name) || PlayedVariant(mixer, name)))
        {
            found = "";
            return true;
        }
        found = $"the sound \"{name}\" was not played (played: {PlayedNames(mixer)})";
        return false;
    }

    /// <summary>A sound of several takes plays clips named "NAME 2", "NAME 3"...; any of them counts as NAME.</summary>
    static bool PlayedVariant(AudioSystem mixer, string name)
    {
        var played = mixer.Played;
        for (int i = 0; i < played.Count; i++)
        {
            string clip = played[i].Name;
            // The length test comes first: it keeps clip[name.Length] in range and guarantees at
            // least one character after the space. For "Hit", "Hit 2" (5 characters) goes on to
            // the digit test, while "Hit " (4) and "Hitter" are skipped.
            if (clip.Length < name.Length + 2 || clip[name.Length] != ' ' || !clip.StartsWith(name, StringComparison.Ordinal)) continue;
            bool digits = true;
            // Everything after the space must be a digit, so "Hit 12" counts as "Hit" but "Hit 2b"
            // does not.
            for (int k = name.Length + 1; k < clip.Length && digits; k++) digits = char.IsAsciiDigit(clip[k]);
            if (digits) return true;
        }
        return false;
    }

    /// <summary>
    /// Lists distinct clip names from the end of the played list backwards, stopping at eight to
    /// keep the message short.
    /// </summary>
    static string PlayedNames(AudioSystem? mixer)
    {
        if (mixer == null || mixer.Played.Count == 0) return "nothing";
        var names = new List<string>();
        var played = mixer.Played;
        for (int i = played.Count - 1; i >= 0 && names.Count < 8; i--)
            if (!names.Contains(played[i].Name)) names.Add(played[i].Name);
        return string.Join(", ", names) + (names.Count == 8 ? ", ..." : "");
    }

    /// <summary>A component in the open scenes that implements T, else an engine system that does.</summary>
    T? Find<T>() where T : class
    {
        // Components are asked first, so one in an open scene wins over a system implementing the
        // same type.
        var component = runtime.FindObjectOfType<T>();
        if (component != null) return component;
        var systems = runtime.Systems;
        for (int i = 0; i < systems.Count; i++)
            if (systems[i] is T t) return t;
        return null;
    }

    /// <summary>
    /// Finds the object, then its first component matching the type name, then reads the member.
    /// Each step that fails leaves its own reason in found; the first comes straight from
    /// ResolveTarget.
    /// </summary>
    bool CheckField(ScriptCommand c, out string found)
    {
        var obj = ResolveTarget(c.Target, out found);
        if (obj == null) return false;
        SplitMember(c.Member, out string typeName, out string memberName);
        Component? component = null;
        foreach (var comp in obj.Components)
            if (IsNamed(comp.GetType(), typeName)) { component = comp; break; }
        if (component == null)
        {
            var names = new List<string>();
            foreach (var comp in obj.Components) names.Add(comp.GetType().Name);
            found = $"\"{obj.Transform.Path}\" has no component {typeName} (it has: {(names.Count == 0 ? "none" : string.Join(", ", names))})";
            return false;
        }
        // The component's actual type is passed, not the named one, so a script may name a base
        // class or interface and still read a member declared on the derived class.
        return Compare(component.GetType(), component, memberName, c, out found);
    }

    static bool CheckStatic(ScriptCommand c, out string found)
    {
        SplitMember(c.Member, out string typeName, out string memberName);
        var matches = TypesNamed(typeName);
        if (matches.Count == 0)
        {
            found = $"no type {typeName} in the game or the engine";
            return false;
        }
        if (matches.Count > 1)
        {
            var names = new List<string>();
            foreach (var t in matches) names.Add(t.FullName ?? t.Name);
            found = $"{typeName} is ambiguous: {string.Join(", ", names)}; write the full name";
            return false;
        }
        return Compare(matches[0], null, memberName, c, out found);
    }

    /// <summary>
    /// Reads a public member and compares its formatted text with the expected value. A null
    /// instance means a static member.
    /// </summary>
    static bool Compare(Type type, object? instance, string memberName, ScriptCommand c, out string found)
    {
        // Reflection cannot read a member of a type whose type arguments are still open, so this
        // is turned into a message beforehand.
        if (type.ContainsGenericParameters)
        {
            found = $"{type.Name} is a generic type: its members have values only for given type arguments";
            return false;
        }
        // FlattenHierarchy brings in public static members inherited from base classes, which
        // reflection otherwise leaves out.
        var flags = BindingFlags.Public | (instance == null ? BindingFlags.Static : BindingFlags.Instance) | BindingFlags.FlattenHierarchy;
        object? value;
        var field = type.GetField(memberName, flags);
        // A field takes precedence; the property is looked up only when no field has the name.
        var property = field == null ? type.GetProperty(memberName, flags) : null;
        try
        {
            // Indexers are excluded because they cannot be read without index arguments.
            if (field != null) value = field.GetValue(instance);
            else if (property != null && property.GetIndexParameters().Length == 0 && property.CanRead) value = property.GetValue(instance);
            else
            {
                found = $"{type.Name} has no public {(instance == null ? "static " : "")}field or property {memberName}";
                return false;
            }
        }
        catch (Exception e) when (e is TargetInvocationException or InvalidOperationException or NotSupportedException or TypeInitializationException)
        {
            // Reflection wraps an exception thrown by a getter, so the inner one is reported as
            // the real cause. Exception types outside the filter go on to the caller.
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            found = $"reading {type.Name}.{memberName} failed: {cause.GetType().Name}: {cause.Message}";
            return false;
        }
        // The comparison is between texts, so the script has to write the value just as
        // ValueText.Format does.
        string text = ValueText.Format(value);
        if (text == c.Value)
        {
            found = "";
            return true;
        }
        found = $"{type.Name}.{memberName} is {text}";
        return false;
    }

    /// <summary>The types of the game and the engine by name and by full name, listed once: listing an assembly's types allocates them all.</summary>
    static readonly Lazy<Dictionary<string, List<Type>>> TypeIndex = new(() =>
    {
        var index = new Dictionary<string, List<Type>>(StringComparer.Ordinal);
        foreach (var assembly in SearchedAssemblies)
            foreach (var t in assembly.GetTypes())
            {
                Index(t.Name, t);
                if (t.FullName != null && t.FullName != t.Name) Index(t.FullName, t);
            }
        return index;

        void Index(string name, Type t)
        {
            if (!index.TryGetValue(name, out var list)) index[name] = list = new List<Type>();
            if (!list.Contains(t)) list.Add(t);
        }
    });

    static readonly List<Type> NoTypes = new();

    /// <summary>The types of the game and the engine an expect-static or expect-field may name by <paramref name="typeName"/>.</summary>
    static List<Type> TypesNamed(string typeName) => TypeIndex.Value.GetValueOrDefault(typeName) ?? NoTypes;

    /// <summary>
    /// An expect-field or expect-static with its names split once and its lookups kept: the
    /// target's path or tag, the component found by type name (per component type), and the
    /// member's reading (per type). Finding the target walks the scene as the check does.
    /// </summary>
    sealed class PreparedExpectation
    {
        readonly ScriptCommand command;
        readonly string typeName, memberName;
        readonly string? tag, rootName, rest;
        readonly Dictionary<Type, MemberReading?> readings = new();
        readonly Dictionary<Type, bool> named = new();
        bool staticFound;
        MemberReading? staticReading;

        public PreparedExpectation(ScriptCommand c)
        {
            command = c;
            SplitMember(c.Member, out typeName, out memberName);
            if (c.Op != ScriptOp.ExpectField) return;
            if (c.Target.StartsWith("tag:", StringComparison.Ordinal)) tag = c.Target.Substring(4);
            else
            {
                int slash = c.Target.IndexOf('/');
                rootName = slash < 0 ? c.Target : c.Target.Substring(0, slash);
                rest = slash < 0 ? null : c.Target.Substring(slash + 1);
            }
        }

        /// <summary>Finds the readings of the types the line names, before any object of them is seen.</summary>
        public void Warm()
        {
            if (command.Op == ScriptOp.ExpectStatic)
            {
                FindStatic();
                return;
            }
            foreach (var type in TypesNamed(typeName))
            {
                if (type.ContainsGenericParameters || !typeof(Component).IsAssignableFrom(type)) continue;
                var reading = MemberReading.For(type, memberName, isStatic: false);
                reading?.Expect(command.Value);
                readings[type] = reading;
            }
        }

        void FindStatic()
        {
            if (staticFound) return;
            staticFound = true;
            var types = TypesNamed(typeName);
            staticReading = types.Count == 1 ? MemberReading.For(types[0], memberName, isStatic: true) : null;
            staticReading?.Expect(command.Value);
        }

        /// <summary>
        /// <see cref="IsNamed"/> without listing interfaces each time: a type is named when it
        /// is one of the named types of the game or the engine or derives from one; a name they
        /// do not have (a system interface) is looked up the slow way, once per type.
        /// </summary>
        bool IsNamedType(Type type)
        {
            var candidates = TypesNamed(typeName);
            if (candidates.Count > 0)
            {
                for (int i = 0; i < candidates.Count; i++)
                    if (candidates[i].IsAssignableFrom(type)) return true;
                return false;
            }
            if (!named.TryGetValue(type, out bool isNamed))
            {
                isNamed = IsNamed(type, typeName);
                named[type] = isNamed;
            }
            return isNamed;
        }

        public bool Holds(Runtime runtime)
        {
            if (command.Op == ScriptOp.ExpectStatic)
            {
                FindStatic();
                return staticReading != null && staticReading.Reads(null, command.Value);
            }
            var obj = tag != null ? SceneObject.FindWithTag(tag) : FindAt(runtime, rootName!, rest);
            if (obj == null) return false;
            var components = obj.Components;
            for (int i = 0; i < components.Count; i++)
            {
                var component = components[i];
                var type = component.GetType();
                bool isNamed = IsNamedType(type);
                if (!isNamed) continue;
                if (!readings.TryGetValue(type, out var reading))
                {
                    reading = MemberReading.For(type, memberName, isStatic: false);
                    readings[type] = reading;
                }
                return reading != null && reading.Reads(component, command.Value);
            }
            return false;
        }
    }

    /// <summary>
    /// Matches the type itself, its base classes short of object, and its interfaces, by short or
    /// full name.
    /// </summary>
    static bool IsNamed(Type type, string name)
    {
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            if (t.Name == name || t.FullName == name) return true;
        foreach (var i in type.GetInterfaces())
            if (i.Name == name || i.FullName == name) return true;
        return false;
    }

    static void SplitMember(string member, out string typeName, out string memberName)
    {
        // Splits at the last dot, since a full type name has dots of its own: "Game.Player.Health"
        // gives "Game.Player" and "Health". The member must contain a dot, as Substring throws on
        // the -1 that LastIndexOf returns otherwise.
        int dot = member.LastIndexOf('.');
        typeName = member.Substring(0, dot);
        memberName = member.Substring(dot + 1);
    }

    /// <summary>A scene object by hierarchy path ("Canvas/Panel/Button") or by tag ("tag:Player").</summary>
    public SceneObject? ResolveTarget(string target, out string problem)
    {
        problem = "";
        // The prefix is tested before any path lookup, so a target starting with "tag:" is never
        // read as a path.
        if (target.StartsWith("tag:", StringComparison.Ordinal))
        {
            string tag = target.Substring(4);
            var tagged = SceneObject.FindWithTag(tag);
            if (tagged == null) problem = $"no active object tagged \"{tag}\"";
            return tagged;
        }
        var obj = FindByPath(runtime, target);
        if (obj == null) problem = $"no object at \"{target}\" (roots: {RootNames(runtime)})";
        return obj;
    }

    /// <summary>The object at a path of names from a root of an open scene; inactive objects count.</summary>
    public static SceneObject? FindByPath(Runtime runtime, string path)
    {
        int slash = path.IndexOf('/');
        return slash < 0 ? FindAt(runtime, path, null) : FindAt(runtime, path.Substring(0, slash), path.Substring(slash + 1));
    }

    /// <summary>
    /// The object at <paramref name="rest"/> (a path of names, or null for the root itself) under
    /// the root named <paramref name="rootName"/>; of several, an active one before one that waits
    /// inactive (a pooled copy of a thrown box, say).
    /// </summary>
    static SceneObject? FindAt(Runtime runtime, string rootName, string? rest)
    {
        SceneObject? inactive = null;
        foreach (var root in runtime.OpenRoots)
        {
            if (root.Name != rootName || !root.IsAlive) continue;
            var found = rest == null ? root : root.Transform.Find(rest)?.SceneObject;
            if (found == null || !found.IsAlive) continue;
            if (found.ActiveInHierarchy) return found;
            inactive ??= found;
        }
        return inactive;
    }

    /// <summary>
    /// Names the living roots for the failure message, so a mistyped path can be corrected from it.
    /// </summary>
    static string RootNames(Runtime runtime)
    {
        var names = new List<string>();
        foreach (var root in runtime.OpenRoots)
            if (root.IsAlive) names.Add(root.Name);
        return names.Count == 0 ? "none" : string.Join(", ", names);
    }
}
