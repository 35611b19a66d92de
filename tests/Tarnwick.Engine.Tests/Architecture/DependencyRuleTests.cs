/*
 * Checks the layering between engine, game and window library in two independent ways. One test
 * reads the project files as XML and compares the names they reference with a forbidden list; the
 * other reads the reference tables of the built assemblies through reflection. The first needs the
 * source tree, so it goes through RepositoryRoot, while the second works from the loaded
 * assemblies alone.
 */
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Xml.Linq;

namespace Tarnwick.Engine.Tests.Architecture;

/// <summary>Dependencies run one way: the engine knows neither the game nor the window library; the game never sees the window library.</summary>
public sealed class DependencyRuleTests
{
    private static readonly Assembly Engine = typeof(Component).Assembly;
    private static readonly Assembly Game = typeof(Tarnwick.Game.Core.GameBoot).Assembly;

    public static TheoryData<string, string[]> Rules => new()
    {
        { "src/Tarnwick.Engine/Tarnwick.Engine.csproj", ["Tarnwick.Game", "Raylib-cs", "Tarnwick.Engine.Raylib", "Tarnwick.Desktop"] },
        { "src/Tarnwick.Game/Tarnwick.Game.csproj", ["Raylib-cs", "Tarnwick.Engine.Raylib", "Tarnwick.Desktop"] },
    };

    [Theory]
    [MemberData(nameof(Rules))]
    public void Project_files_reference_nothing_forbidden(string project, string[] forbidden)
    {
        var doc = XDocument.Load(Path.Combine(RepositoryRoot(), project));
        // Matching on LocalName ignores any XML namespace on the elements. A project path such as
        // "../X/X.csproj" shrinks to "X", so project and package references can be compared with
        // the same list.
        var references = doc.Descendants()
            .Where(e => e.Name.LocalName is "ProjectReference" or "PackageReference" or "Reference")
            .Select(e => Path.GetFileNameWithoutExtension((string?)e.Attribute("Include") ?? ""))
            .ToList();

        Assert.Empty(references.Intersect(forbidden, StringComparer.OrdinalIgnoreCase));
    }

    [Fact]
    public void Built_assemblies_reference_nothing_forbidden()
    {
        static string[] Refs(Assembly a) => a.GetReferencedAssemblies().Select(n => n.Name!).ToArray();

        Assert.DoesNotContain(Refs(Engine), n => n.StartsWith("Tarnwick.Game", StringComparison.Ordinal) || n.StartsWith("Raylib", StringComparison.Ordinal) || n == "Tarnwick.Engine.Raylib");
        Assert.DoesNotContain(Refs(Game), n => n.StartsWith("Raylib", StringComparison.Ordinal) || n == "Tarnwick.Engine.Raylib");
        // This positive check shows that Refs returns real names, so the negative checks above do
        // not pass merely on an empty list.
        Assert.Contains("Tarnwick.Engine", Refs(Game));
    }

    // Build output may live outside the repository, so the search starts from this source file as well.
    private static string RepositoryRoot([CallerFilePath] string sourceFile = "")
    {
        // The compiler fills in sourceFile at the call site. From each start the loop climbs to
        // the drive root before the next start is tried.
        foreach (var start in new[] { Path.GetDirectoryName(sourceFile), AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            if (string.IsNullOrEmpty(start)) continue;
            for (var d = new DirectoryInfo(start); d is not null; d = d.Parent)
                if (File.Exists(Path.Combine(d.FullName, "Tarnwick.slnx"))) return d.FullName;
        }

        throw new DirectoryNotFoundException("the repository root (Tarnwick.slnx) was not found above the test folder");
    }
}
