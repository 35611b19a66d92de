using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Game.Player;

/// <summary>Calls a method by name, with one argument, on every live component of an object (a "message").</summary>
public static class SceneMessages
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    /// <summary>Returns how many components received the message.</summary>
    public static int Send(SceneObject target, string method, object argument)
    {
        var received = 0;
        foreach (var c in target.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            var m = Cache.GetOrAdd((c.GetType(), method), static k =>
                k.Item1.GetMethods(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)
                    .FirstOrDefault(x => x.Name == k.Item2 && x.GetParameters().Length == 1));
            if (m is null || !m.GetParameters()[0].ParameterType.IsInstanceOfType(argument)) continue;
            m.Invoke(c, [argument]);
            received++;
        }

        return received;
    }
}
