using System.Reflection;
using System.Runtime.CompilerServices;

namespace Tarnwick.Engine;

/// <summary>
/// Compiles the methods of the given assemblies on background threads while a game starts (the window opens and
/// the first scene loads), so the first frames run code that is already compiled instead of compiling it on the
/// main thread as it is first called: the first frame of the open world otherwise spends tens of milliseconds in
/// the compiler. Methods get the code they would get on their first call (the tiering of the runtime stays as it
/// is: hot methods are still recompiled optimised later). Generic methods and methods of open generic types are
/// left out, as they need their type arguments. Holds no state of its own; stopping it early is harmless.
/// </summary>
public static class CodeWarmup
{
    private const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static
        | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>
    /// Starts compiling every method with a body in <paramref name="assemblies"/> on up to
    /// <paramref name="workers"/> threads; the task's result is the number of methods compiled.
    /// </summary>
    public static Task<int> Start(IEnumerable<Assembly> assemblies, int workers = 2, CancellationToken cancel = default)
    {
        var list = assemblies.Distinct().ToArray();
        return Task.Run(() => Run(list, workers, cancel), CancellationToken.None);
    }

    private static int Run(Assembly[] assemblies, int workers, CancellationToken cancel)
    {
        var types = assemblies.SelectMany(TypesOf).Where(t => !t.ContainsGenericParameters).ToArray();
        var count = 0;
        try
        {
            Parallel.ForEach(types, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, workers), CancellationToken = cancel }, t =>
            {
                foreach (var m in t.GetMethods(Declared).Cast<MethodBase>().Concat(t.GetConstructors(Declared)))
                {
                    if (m.IsAbstract || m.ContainsGenericParameters || (m.MethodImplementationFlags & MethodImplAttributes.InternalCall) != 0) continue;
                    try
                    {
                        if (m.GetMethodBody() is null) continue;
                        RuntimeHelpers.PrepareMethod(m.MethodHandle);
                        Interlocked.Increment(ref count);
                    }
                    catch (Exception e) when (e is not OperationCanceledException)
                    {
                        // A method the runtime cannot prepare ahead (a missing optional dependency in its signature)
                        // is compiled on its first call as before.
                    }
                }
            });
        }
        catch (OperationCanceledException)
        {
        }

        return count;
    }

    /// <summary>The loadable types of an assembly, skipping those whose dependencies are missing.</summary>
    private static IEnumerable<Type> TypesOf(Assembly a)
    {
        try
        {
            return a.GetTypes();
        }
        catch (ReflectionTypeLoadException e)
        {
            return e.Types.OfType<Type>();
        }
    }
}
