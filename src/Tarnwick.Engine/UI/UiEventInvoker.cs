/*
 * Resolves a listener's method name against its target's runtime type, chooses the argument and
 * runs the method. Call takes the method from a cache filled by Find, then passes nothing, the
 * event's value or text turned by ConvertArgument. A dead target or unmatched name is logged and
 * skipped; exceptions go up to the event's Invoke, which logs them and continues.
 */
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Tarnwick.Engine.UI;

/// <summary>Calls scene-file listeners by reflection; methods are looked up once per type, name and value type.</summary>
internal static class UiEventInvoker
{
    private static readonly ConcurrentDictionary<(Type Type, string Name, Type? Value), MethodInfo?> Methods = new();
    private static readonly object?[] NoArgs = [];

    public static void Call(UiEventCall call, Type? valueType, object? value, string eventName)
    {
        var target = call.Target;
        if (!EngineObject.Alive(target))
        {
            Debug.LogWarning($"{eventName}: listener '{call.Method}' has no live target");
            return;
        }

        // A failed lookup is cached as null too, so later calls skip the search but still log the
        // error.
        var m = Methods.GetOrAdd((target!.GetType(), call.Method, valueType), static k => Find(k.Type, k.Name, k.Value));
        if (m is null)
        {
            Debug.LogError($"{eventName}: {target.GetType().Name} on [{target.SceneObject.Path}] has no public method '{call.Method}' it can call");
            return;
        }

        // A non-null Argument beats the event's value: Set(float) with Argument "0.5" gets 0.5
        // even when a slider sends 0.8.
        var ps = m.GetParameters();
        object?[] args;
        if (ps.Length == 0) args = NoArgs;
        else if (valueType is not null && ps[0].ParameterType.IsAssignableFrom(valueType) && call.Argument is null) args = [value];
        else args = [ConvertArgument(call.Argument, ps[0].ParameterType)];
        // Lets the listener's own exception reach the caller's log without a
        // TargetInvocationException around it.
        m.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);
    }

    private static MethodInfo? Find(Type t, string name, Type? valueType)
    {
        MethodInfo? none = null, dynamic = null, fixedArg = null;
        foreach (var m in t.GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (m.Name != name || m.IsGenericMethodDefinition) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) none ??= m;
            else if (ps.Length == 1)
            {
                var pt = ps[0].ParameterType;
                if (valueType is not null && pt.IsAssignableFrom(valueType)) dynamic ??= m;
                else if (pt == typeof(string) || pt == typeof(int) || pt == typeof(float) || pt == typeof(bool)) fixedArg ??= m;
            }
        }

        // Among overloads, one accepting the event's value wins, then the parameterless one, then
        // one needing a fixed argument.
        return dynamic ?? none ?? fixedArg;
    }

    private static object? ConvertArgument(string? s, Type t)
    {
        if (t == typeof(string)) return s;
        // Null or empty text becomes 0 or false; strings have already returned unchanged.
        if (string.IsNullOrEmpty(s)) return Activator.CreateInstance(t);
        if (t == typeof(int)) return int.Parse(s, CultureInfo.InvariantCulture);
        if (t == typeof(float)) return float.Parse(s, CultureInfo.InvariantCulture);
        return bool.Parse(s);
    }
}
