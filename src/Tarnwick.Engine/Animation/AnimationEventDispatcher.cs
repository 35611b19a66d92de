using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Engine;

/// <summary>
/// Calls an animation event's method by name on every live component of an object. Methods are looked up once per
/// (component type, name): an instance method, public or not, with no parameter or one; the one-parameter form is
/// preferred when the event carries an argument. The argument is converted to the parameter's type; a missing
/// argument passes the type's default.
/// </summary>
internal static class AnimationEventDispatcher
{
    private static readonly ConcurrentDictionary<(Type, string, bool), MethodInfo?> Cache = new();

    /// <summary>Returns how many components received the call.</summary>
    public static int Send(SceneObject target, AnimationEvent ev)
    {
        var received = 0;
        foreach (var comp in target.Components.ToArray())
        {
            if (comp.IsDestroyed) continue;
            var m = Cache.GetOrAdd((comp.GetType(), ev.FunctionName, ev.Argument is not null), static k => Find(k.Item1, k.Item2, k.Item3));
            if (m is null) continue;
            received++;
            try
            {
                var ps = m.GetParameters();
                m.Invoke(comp, ps.Length == 0 ? null : [Convert(ev, ps[0].ParameterType)]);
            }
            catch (TargetInvocationException e)
            {
                Debug.LogException(e.InnerException ?? e, $"Animation event {ev.FunctionName} of [{target.Path}] {comp.GetType().Name}");
            }
        }

        return received;
    }

    private static MethodInfo? Find(Type t, string name, bool hasArgument)
    {
        MethodInfo? none = null;
        MethodInfo? one = null;
        for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType)
        {
            foreach (var m in cur.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                if (m.Name != name || m.IsGenericMethodDefinition) continue;
                var n = m.GetParameters().Length;
                if (n == 0) none ??= m;
                else if (n == 1) one ??= m;
            }
        }

        return hasArgument ? one ?? none : none ?? one;
    }

    private static object? Convert(AnimationEvent ev, Type to)
    {
        var arg = ev.Argument;
        if (to == typeof(AnimationEvent)) return ev;
        if (arg is null) return to.IsValueType ? Activator.CreateInstance(to) : null;
        if (to.IsInstanceOfType(arg)) return arg;
        try
        {
            return System.Convert.ChangeType(arg, to, System.Globalization.CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is InvalidCastException or FormatException or OverflowException)
        {
            return to.IsValueType ? Activator.CreateInstance(to) : null;
        }
    }
}
