using System.Globalization;
using System.Reflection;
using System.Text;
using Game.Menus.Hub;
using Game.Progression;
using Game.Progression.Levels;
using Game.Services.Ads;

namespace Game.Replays;

/// <summary>
/// The values of the game's static state holders (progress, the choice of fight, the ad layer's
/// flags) as lines of text, and back: what a fight reads of them when it starts, for its replay
/// to start from the same, and to put back what was there once the replay is over.
/// </summary>
public static class HolderValues
{
    static readonly Type[] Holders = [typeof(ConstantsManager), typeof(NinjaConstants), typeof(ChosenFight), typeof(GenericVariables), typeof(AdConstants), typeof(MenuHubs)];

    static readonly FieldInfo[] Fields = StoredFields();

    static FieldInfo[] StoredFields()
    {
        var list = new List<FieldInfo>();
        foreach (var holder in Holders)
            foreach (var f in holder.GetFields(BindingFlags.Public | BindingFlags.Static))
                if (!f.IsInitOnly && !f.IsLiteral && Storable(f.FieldType)) list.Add(f);
        return list.ToArray();
    }

    static bool Storable(Type t) => t == typeof(int) || t == typeof(bool) || t == typeof(float) || t == typeof(string) || t.IsEnum;

    static string Name(FieldInfo f) => f.DeclaringType!.Name + "." + f.Name;

    /// <summary>One line per field: "Holder.field=value".</summary>
    public static string Capture()
    {
        var text = new StringBuilder();
        foreach (var f in Fields)
        {
            object? value = f.GetValue(null);
            string shown = value switch
            {
                float x => BitConverter.SingleToInt32Bits(x).ToString(CultureInfo.InvariantCulture),
                Enum e => Convert.ToInt32(e, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture),
                bool b => b ? "1" : "0",
                string s => Escape(s),
                _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
            };
            text.Append(Name(f)).Append('=').Append(shown).Append('\n');
        }
        return text.ToString();
    }

    /// <summary>Whether <see cref="Apply"/> would take the text; the problem when not.</summary>
    public static bool Check(string captured, out string problem) => Read(captured, out problem) != null;

    /// <summary>Puts captured values back; false (and nothing changed) when the text names a field this game has not or holds a value that does not fit.</summary>
    public static bool Apply(string captured, out string problem)
    {
        var values = Read(captured, out problem);
        if (values == null) return false;
        foreach (var (f, v) in values) f.SetValue(null, v);
        return true;
    }

    static List<(FieldInfo Field, object Value)>? Read(string captured, out string problem)
    {
        var byName = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var f in Fields) byName[Name(f)] = f;
        var values = new List<(FieldInfo Field, object Value)>();
        foreach (var line in captured.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = line.IndexOf('=');
            if (eq < 0 || !byName.TryGetValue(line[..eq], out var f) || Parse(f.FieldType, line[(eq + 1)..]) is not { } value)
            {
                problem = $"the start state has a line this game cannot use: \"{Engine.Core.LogText.Cut(line)}\"";
                return null;
            }
            values.Add((f, value));
        }
        problem = "";
        return values;
    }

    static object? Parse(Type t, string text)
    {
        if (t == typeof(string)) return Unescape(text);
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n)) return null;
        if (t == typeof(int)) return n;
        if (t == typeof(bool)) return n != 0;
        if (t == typeof(float)) return BitConverter.Int32BitsToSingle(n);
        return Enum.ToObject(t, n);
    }

    static string Escape(string s) => s.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\n", "\\n", StringComparison.Ordinal);

    static string Unescape(string s)
    {
        var text = new StringBuilder(s.Length);
        for (int i = 0; i < s.Length; i++)
        {
            if (s[i] == '\\' && i + 1 < s.Length) text.Append(s[++i] == 'n' ? '\n' : s[i]);
            else text.Append(s[i]);
        }
        return text.ToString();
    }
}
