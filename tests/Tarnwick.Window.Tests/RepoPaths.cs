/*
 * Finds the repository root by walking up parent folders until one holds Tarnwick.slnx.
 */
using System.Runtime.CompilerServices;

namespace Tarnwick.Window.Tests;

/// <summary>Where the repository and its built-in content are, wherever the build output was put.</summary>
internal static class RepoPaths
{
    /// <summary>
    /// Searched once, when the type is initialised.
    /// </summary>
    public static string Root { get; } = FindRoot();

    public static string Content => Path.Combine(Root, "content");

    /// <summary>
    /// The compiler fills in this source file's path, so callers pass nothing.
    /// </summary>
    private static string FindRoot([CallerFilePath] string sourceFile = "")
    {
        // The source folder is tried first, then the program's folder, then the working directory.
        foreach (var start in new[] { Path.GetDirectoryName(sourceFile), AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
            for (var d = string.IsNullOrEmpty(start) ? null : new DirectoryInfo(start); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tarnwick.slnx"))) return d.FullName;
        throw new DirectoryNotFoundException("The repository root (with Tarnwick.slnx) was not found");
    }
}
