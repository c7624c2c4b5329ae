/*
 * Decides whether one script expectation holds at the moment of the call and, if not, words what
 * was found instead. Check picks a method by the command's op. Log, preference, screen and sound
 * checks ask the runtime or the sources given to the constructor, while field and static checks
 * find a type by name and meet in Compare, which reads a public member by reflection and compares
 * its text. FindByPath is static and shared with CanvasTargets, so pressing and checking resolve
 * paths by the same rules.
 */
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
    /// <summary>
    /// May be null; CheckScreen then depends on an IScreenQuery being found.
    /// </summary>
    readonly IUiTargets? ui;
    readonly Func<string, string?> readPreference;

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
    /// Runs one expectation: found is empty when the result is true and holds the reason when it is
    /// false. An op that is not an expectation throws instead of counting as a failed check.
    /// </summary>
    public bool Check(ScriptCommand c, out string found)
    {
        switch (c.Op)
        {
            case ScriptOp.ExpectLog:
                found = log.Contains(c.Target) ? "" : $"no log line contains \"{c.Target}\"{LastLines()}";
                // The message doubles as the result: it is empty only when the log contains the
                // text.
                return found.Length == 0;
            case ScriptOp.ExpectPref:
                return CheckPreference(c, out found);
            case ScriptOp.ExpectScreen:
                return CheckScreen(c.Target, out found);
            case ScriptOp.ExpectSound:
                return CheckSound(c.Target, out found);
            case ScriptOp.ExpectField:
                return CheckField(c, out found);
            case ScriptOp.ExpectStatic:
                return CheckStatic(c, out found);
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

    /// <summary>
    /// Accepts a short or full type name, but exactly one type in the searched assemblies must
    /// match. Two types sharing a short name are reported with their full names instead of one
    /// being picked.
    /// </summary>
    static bool CheckStatic(ScriptCommand c, out string found)
    {
        SplitMember(c.Member, out string typeName, out string memberName);
        var matches = new List<Type>();
        foreach (var assembly in SearchedAssemblies)
            foreach (var t in assembly.GetTypes())
                if (t.FullName == typeName || t.Name == typeName) matches.Add(t);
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
        // Cuts off the root's name: "Canvas/Panel/Button" looks for a root "Canvas" and hands
        // "Panel/Button" to its transform. Without a slash the root itself is the answer.
        int slash = path.IndexOf('/');
        string rootName = slash < 0 ? path : path.Substring(0, slash);
        foreach (var root in runtime.OpenRoots)
        {
            // Roots may share a name, so a root that lacks the rest of the path does not end the
            // search; the next one is tried.
            if (root.Name != rootName || !root.IsAlive) continue;
            if (slash < 0) return root;
            var found = root.Transform.Find(path.Substring(slash + 1));
            if (found != null && found.SceneObject.IsAlive) return found.SceneObject;
        }
        return null;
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
