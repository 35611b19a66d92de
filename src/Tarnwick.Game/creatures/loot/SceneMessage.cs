/*
 * Calls a named method without arguments on an object's components through reflection. Send looks
 * each method up once per component type and name, then reuses the cached result, including null
 * for types that lack it.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Tarnwick.Game.Creatures.Loot;

/// <summary>Sends a parameterless message by method name to every live component of one object (any may answer).</summary>
public static class SceneMessage
{
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> Cache = new();

    /// <summary>Returns how many components answered.</summary>
    public static int Send(SceneObject target, string method)
    {
        var answered = 0;
        // Iterates over a copy, so a called method may add or remove components; the Alive check
        // then skips those destroyed meanwhile.
        foreach (var c in target.Components.ToArray())
        {
            if (!Alive(c)) continue;
            var m = Cache.GetOrAdd((c.GetType(), method), static k => Find(k.Item1, k.Item2));
            if (m is null) continue;
            // Counted before the call, so a method that throws still counts as answered; its
            // exception is logged and the remaining components still get the message.
            answered++;
            try
            {
                m.Invoke(c, null);
            }
            catch (TargetInvocationException e)
            {
                Debug.LogException(e.InnerException ?? e, $"Message {method} to [{target.Path}] {c.GetType().Name}");
            }
        }

        return answered;
    }

    private static bool Alive(EngineObject o) => EngineObject.Alive(o);

    private static MethodInfo? Find(Type t, string name)
    {
        // Walks up the base types because reflection on a derived type does not return private
        // methods declared in its bases.
        for (var cur = t; cur is not null && cur != typeof(object); cur = cur.BaseType)
        {
            var m = cur.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m is not null) return m;
        }

        return null;
    }
}
