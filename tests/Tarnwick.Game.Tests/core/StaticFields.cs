using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Tarnwick.Game.Tests.Core;

/// <summary>
/// The static fields of the engine and the game (auto-property backing fields included), and their values as
/// text that compares across load contexts: the value of simple types, a collection's type and item count,
/// a delegate's handler count, otherwise the object's type.
/// </summary>
internal static class StaticFields
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    public static readonly string[] AssemblyNames = ["Tarnwick.Engine", "Tarnwick.Game"];

    /// <summary>Every static field of the assemblies' own types that is not a constant, by "Type.field".</summary>
    public static Dictionary<string, FieldInfo> Of(IEnumerable<Assembly> assemblies)
    {
        var fields = new Dictionary<string, FieldInfo>(StringComparer.Ordinal);
        foreach (var asm in assemblies)
        {
            var types = asm.GetTypes();
            foreach (var t in types)
            {
                if (IsCompilerMade(t)) continue;
                foreach (var owner in t.IsGenericTypeDefinition ? ClosedUses(t, types) : [t])
                    foreach (var f in owner.GetFields(Statics))
                        if (!f.IsLiteral) fields[Name(f)] = f;
            }
        }

        return fields;
    }

    /// <summary>The field's value as comparable text; the class is initialised first.</summary>
    public static string ValueOf(FieldInfo f)
    {
        RuntimeHelpers.RunClassConstructor(f.DeclaringType!.TypeHandle);
        return Describe(f.GetValue(null));
    }

    public static string Name(FieldInfo f)
    {
        var type = f.DeclaringType!;
        var typeName = type.IsGenericType ? $"{type.GetGenericTypeDefinition().FullName}[{string.Join(",", type.GetGenericArguments().Select(a => a.FullName))}]" : type.FullName;
        var name = f.Name.StartsWith('<') ? f.Name[1..f.Name.IndexOf('>', StringComparison.Ordinal)] : f.Name;
        return $"{typeName}.{name}";
    }

    public static string Describe(object? v) => v switch
    {
        null => "null",
        string s => $"\"{s}\"",
        Enum e => $"{e.GetType().Name}.{e}",
        IFormattable p when v.GetType().IsPrimitive || v is decimal => p.ToString(null, CultureInfo.InvariantCulture),
        bool b => b ? "true" : "false",
        Delegate d => $"a delegate with {d.GetInvocationList().Length} handler(s)",
        ICollection c => $"a {TypeName(v)} with {c.Count} item(s)",
        _ when v.GetType().IsValueType => v.ToString() ?? string.Empty,
        _ => $"a {TypeName(v)}",
    };

    /// <summary>
    /// The values the engine and the game start with: their assemblies loaded afresh into a context of their
    /// own, where nothing has run but the static initialisers.
    /// </summary>
    public static Dictionary<string, string> Pristine()
    {
        var context = new FreshContext();
        try
        {
            var assemblies = AssemblyNames.Select(n => context.LoadFromAssemblyName(new AssemblyName(n))).ToList();
            return Of(assemblies).ToDictionary(kv => kv.Key, kv => Read(kv.Value), StringComparer.Ordinal);
        }
        finally
        {
            context.Unload();
        }
    }

    private static string Read(FieldInfo f)
    {
        try { return ValueOf(f); }
        catch (TypeInitializationException e) { return "initialiser failed: " + e.InnerException?.Message; }
    }

    private static string TypeName(object v) => v.GetType().IsGenericType ? v.GetType().Name[..v.GetType().Name.IndexOf('`', StringComparison.Ordinal)] : v.GetType().Name;

    private static bool IsCompilerMade(Type t) =>
        t.IsDefined(typeof(CompilerGeneratedAttribute), false) || t.Name.Contains('<', StringComparison.Ordinal) ||
        (t.DeclaringType is { } d && IsCompilerMade(d));

    /// <summary>The constructed forms of a generic type that the assembly's own classes derive from.</summary>
    private static IEnumerable<Type> ClosedUses(Type definition, Type[] types) =>
        types.SelectMany(BaseChain).Where(b => b.IsGenericType && !b.ContainsGenericParameters && b.GetGenericTypeDefinition() == definition).Distinct();

    private static IEnumerable<Type> BaseChain(Type t)
    {
        for (var b = t.BaseType; b is not null; b = b.BaseType) yield return b;
    }

    /// <summary>Loads the engine and the game from their files; everything else is shared with the test.</summary>
    private sealed class FreshContext() : AssemblyLoadContext("pristine statics", isCollectible: true)
    {
        protected override Assembly? Load(AssemblyName name) =>
            AssemblyNames.Contains(name.Name) ? LoadFromAssemblyPath(Path.Combine(AppContext.BaseDirectory, name.Name + ".dll")) : null;
    }
}
