/*
 * Reflection finds the fields to redirect: Remap walks the list FieldsOf gives for the copy's type
 * and looks each value up in a map from original to copy. The map must be complete before the
 * call, since a reference missing from it stays as it was. Field lists are cached by type, so
 * later copies of that type skip the search.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Engine.Core;

/// <summary>
/// After a hierarchy is copied, points the copies' fields that referred into the original
/// hierarchy (objects, transforms, components, and arrays or lists of them) at the copies.
/// Other references are shared, as a copy of editor values would share assets.
/// </summary>
internal static class FieldCopier
{
    static readonly ConcurrentDictionary<Type, FieldInfo[]> fields = new();

    public static void Remap(Component copy, Dictionary<object, object> map)
    {
        foreach (var f in FieldsOf(copy.GetType()))
        {
            var value = f.GetValue(copy);
            if (value == null) continue;
            if (map.TryGetValue(value, out var replacement))
            {
                f.SetValue(copy, replacement);
            }
            else if (value is Array array && IsSceneReference(array.GetType().GetElementType()!))
            {
                // The field still holds the original's array, so writing in place would redirect
                // the original too. With A mapped to A2, [A, null, X] becomes [A2, null, X].
                var clone = (Array)array.Clone();
                for (int i = 0; i < clone.Length; i++)
                {
                    var e = clone.GetValue(i);
                    if (e != null && map.TryGetValue(e, out var r)) clone.SetValue(r, i);
                }
                f.SetValue(copy, clone);
            }
            else if (value is IList list && value.GetType().IsGenericType && IsSceneReference(value.GetType().GetGenericArguments()[0]))
            {
                // The list type needs a public parameterless constructor, or this throws.
                var clone = (IList)Activator.CreateInstance(value.GetType())!;
                foreach (var e in list) clone.Add(e != null && map.TryGetValue(e, out var r) ? r : e);
                f.SetValue(copy, clone);
            }
        }
    }

    /// <summary>
    /// Interfaces count because a component may be held through one.
    /// </summary>
    static bool IsSceneReference(Type t) =>
        t == typeof(SceneObject) || t == typeof(Transform) || typeof(Component).IsAssignableFrom(t) || t.IsInterface;

    static FieldInfo[] FieldsOf(Type type) => fields.GetOrAdd(type, static t =>
    {
        var list = new List<FieldInfo>();
        // Climbs type by type because GetFields omits private fields of base types; Component's
        // own fields are left alone.
        for (var x = t; x != null && x != typeof(Component); x = x.BaseType)
            foreach (var f in x.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (!f.FieldType.IsValueType && !f.IsInitOnly) list.Add(f);
        return list.ToArray();
    });
}
