using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarnwick.Engine;

/// <summary>
/// Compiles the methods of the given assemblies ahead of their first call, on low-priority worker threads, so a
/// windowed game's first scene changes do not stop in the compiler: without it the first wake, the first frame
/// and the first opening of each window of a scene compile their code as they run (hundreds of milliseconds on the
/// first visit to the open world). Methods of open generic types and generic methods are left to compile on use;
/// anything that cannot be prepared is skipped. Static constructors do not run.
/// </summary>
public static class CodeWarmup
{
    /// <summary>Starts compiling on worker threads and returns at once; the task ends when every method was tried.</summary>
    public static Task Start(IEnumerable<Assembly> assemblies, int workers = 2)
    {
        var methods = assemblies.Distinct().SelectMany(MethodsOf).ToArray();
        var next = -1;
        var threads = Enumerable.Range(0, Math.Max(1, workers)).Select(_ => Task.Factory.StartNew(() =>
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            for (var i = Interlocked.Increment(ref next); i < methods.Length; i = Interlocked.Increment(ref next))
            {
                try
                {
                    RuntimeHelpers.PrepareMethod(methods[i]);
                }
                catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException
                                              or MissingMethodException or InvalidProgramException or FileNotFoundException)
                {
                    // Left to compile on its first call.
                }
            }
        }, TaskCreationOptions.LongRunning));
        return Task.WhenAll(threads);
    }

    private static IEnumerable<RuntimeMethodHandle> MethodsOf(Assembly assembly)
    {
        Type[] types;
        try
        {
            types = assembly.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            types = [.. e.Types.Where(t => t is not null).Cast<Type>()];
        }

        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        foreach (var t in types)
        {
            if (t.ContainsGenericParameters || t.IsInterface) continue;
            foreach (var m in t.GetMethods(all))
            {
                if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & (MethodImplAttributes.InternalCall | MethodImplAttributes.Runtime)) != 0)
                    continue;
                if ((m.Attributes & MethodAttributes.PinvokeImpl) != 0) continue;
                yield return m.MethodHandle;
            }

            foreach (var c in t.GetConstructors(all & ~BindingFlags.Static))
                if (!c.ContainsGenericParameters) yield return c.MethodHandle;
        }
    }
}
