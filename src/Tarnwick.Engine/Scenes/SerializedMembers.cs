/*
 * Decides by reflection which fields and properties of a type hold authored data, and reads or
 * writes them. Compute builds a type's list, which Of caches; Find searches that list by name, and
 * its entries can be passed to TypeOf, Get and Set, which treat whatever is not a field as a
 * property.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>
/// The authored members of a component type: public instance fields, private fields marked
/// <see cref="SerializeFieldAttribute"/>, and public read-write properties declared below <see cref="Component"/>
/// (plus <see cref="Component.Enabled"/>). Scene files set them and clones copy them.
/// </summary>
public static class SerializedMembers
{
    private static readonly ConcurrentDictionary<Type, IReadOnlyList<MemberInfo>> Cache = new();

    public static IReadOnlyList<MemberInfo> Of(Type t) => Cache.GetOrAdd(t, Compute);

    public static MemberInfo? Find(Type t, string name)
    {
        var list = Of(t);
        foreach (var m in list) if (m.Name == name) return m;
        // Only when no exact name matches are leading underscores and case ignored, so "Speed"
        // finds _speed; the first match in list order wins.
        var trimmed = name.TrimStart('_');
        foreach (var m in list)
            if (string.Equals(m.Name.TrimStart('_'), trimmed, StringComparison.OrdinalIgnoreCase)) return m;
        return null;
    }

    public static Type TypeOf(MemberInfo m) => m is FieldInfo f ? f.FieldType : ((PropertyInfo)m).PropertyType;

    public static object? Get(MemberInfo m, object target) => m is FieldInfo f ? f.GetValue(target) : ((PropertyInfo)m).GetValue(target);

    public static void Set(MemberInfo m, object target, object? value)
    {
        if (m is FieldInfo f) f.SetValue(target, value);
        else ((PropertyInfo)m).SetValue(target, value);
    }

    private static IReadOnlyList<MemberInfo> Compute(Type t)
    {
        var list = new List<MemberInfo>();
        var seen = new HashSet<string>();
        // Runs from the most derived type upwards, one level at a time, because reflection on a
        // derived type does not return its base types' private fields.
        for (var cur = t; cur is not null && cur != typeof(EngineObject) && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var f in cur.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                // A '<' in the name marks the backing field of an auto-property, which is handled
                // as a property below.
                if (f.IsInitOnly || f.IsDefined(typeof(NonSerializedFieldAttribute)) || f.Name.Contains('<')) continue;
                if (!f.IsPublic && !f.IsDefined(typeof(SerializeFieldAttribute))) continue;
                // A name already taken by a more derived type, as field or property, hides this
                // one.
                if (seen.Add(f.Name)) list.Add(f);
            }

            if (cur == typeof(Component)) continue;
            foreach (var p in cur.GetProperties(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly))
            {
                // Indexers are left out because Get and Set pass no index.
                if (p.GetMethod?.IsPublic != true || p.SetMethod?.IsPublic != true || p.GetIndexParameters().Length > 0) continue;
                if (p.IsDefined(typeof(NonSerializedPropertyAttribute))) continue;
                if (seen.Add(p.Name)) list.Add(p);
            }
        }

        var enabled = typeof(Component).GetProperty(nameof(Component.Enabled))!;
        // Skipped when a derived type has already listed a member of that name.
        if (typeof(Component).IsAssignableFrom(t) && seen.Add(enabled.Name)) list.Add(enabled);
        return list;
    }
}

/// <summary>Keeps a public read-write property out of scene files and clones.</summary>
[AttributeUsage(AttributeTargets.Property)]
public sealed class NonSerializedPropertyAttribute : Attribute;
