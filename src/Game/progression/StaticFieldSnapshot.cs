using System.Reflection;

namespace Game.Progression;

/// <summary>
/// The values of a static holder's public fields when the holder was first used. Restoring it
/// puts the holder back to its initial values (a fresh run, as tests need) without a second
/// copy of those values in code.
/// </summary>
internal sealed class StaticFieldSnapshot
{
    readonly FieldInfo[] fields;
    readonly object?[] values;

    /// <summary>Create it in the last static field initializer of the holder, after all the others ran.</summary>
    public StaticFieldSnapshot(Type holder)
    {
        var list = new List<FieldInfo>();
        foreach (var f in holder.GetFields(BindingFlags.Public | BindingFlags.Static))
            if (!f.IsInitOnly && !f.IsLiteral) list.Add(f);
        fields = list.ToArray();
        values = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++) values[i] = fields[i].GetValue(null);
    }

    public void Restore()
    {
        for (int i = 0; i < fields.Length; i++) fields[i].SetValue(null, values[i]);
    }
}
