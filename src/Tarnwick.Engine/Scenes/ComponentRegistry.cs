using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>
/// The component types scene files may name. Types are registered by their short name (and by full name);
/// a name registered twice by different types must be written in full.
/// </summary>
public static class ComponentRegistry
{
    private static readonly Dictionary<string, Type> Types = new(StringComparer.Ordinal);
    private static readonly HashSet<string> Ambiguous = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    static ComponentRegistry() => RegisterAssembly(typeof(Component).Assembly);

    /// <summary>Registers every public, concrete, parameterless component type of an assembly.</summary>
    public static void RegisterAssembly(Assembly asm)
    {
        lock (Gate)
        {
            foreach (var t in asm.GetTypes())
            {
                if (!typeof(Component).IsAssignableFrom(t) || t.IsAbstract || t.ContainsGenericParameters || t == typeof(Transform)) continue;
                if (t.GetConstructor(Type.EmptyTypes) is null) continue;
                Add(t);
            }
        }
    }

    public static void Register(Type t)
    {
        lock (Gate) Add(t);
    }

    public static Type? Resolve(string name)
    {
        lock (Gate)
        {
            if (Ambiguous.Contains(name)) return null;
            return Types.GetValueOrDefault(name);
        }
    }

    public static bool IsAmbiguous(string name)
    {
        lock (Gate) return Ambiguous.Contains(name);
    }

    private static void Add(Type t)
    {
        Types[t.FullName!.Replace('+', '.')] = t;
        if (Types.TryGetValue(t.Name, out var existing) && existing != t) Ambiguous.Add(t.Name);
        else Types[t.Name] = t;
    }
}
