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
        // Method handles straight from the metadata: no reflection objects are made (and kept in its caches).
        var modules = assemblies.Distinct().SelectMany(a => a.GetModules()).Select(m => m.ModuleHandle).ToArray();
        var count = Math.Max(1, workers);
        var threads = Enumerable.Range(0, count).Select(k => Task.Factory.StartNew(() =>
        {
            Thread.CurrentThread.Priority = ThreadPriority.BelowNormal;
            foreach (var module in modules) Prepare(module, 1 + k, count);
        }, TaskCreationOptions.LongRunning));
        return Task.WhenAll(threads);
    }

    /// <summary>The module's methods in rows <paramref name="first"/>, first + step, … until the method table ends.</summary>
    private static void Prepare(ModuleHandle module, int first, int step)
    {
        const int methodTable = 0x06000000;
        for (var row = first; row < 0x00FFFFFF; row += step)
        {
            RuntimeMethodHandle handle;
            try
            {
                handle = module.ResolveMethodHandle(methodTable | row);
            }
            catch (Exception e) when (e is ArgumentException or BadImageFormatException)
            {
                return; // past the last method
            }

            try
            {
                RuntimeHelpers.PrepareMethod(handle);
            }
            catch (Exception e) when (e is ArgumentException or NotSupportedException or BadImageFormatException or TypeLoadException
                                          or MissingMethodException or InvalidProgramException or FileNotFoundException or InvalidOperationException)
            {
                // Open generic, abstract or otherwise not compilable alone: left to compile on its first call.
            }
        }
    }
}
