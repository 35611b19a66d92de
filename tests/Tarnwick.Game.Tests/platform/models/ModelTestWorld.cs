/*
 * Gives a model test its own scene harness and builds animals in it by recipe name. A recipe that
 * does not load throws at once, so a test never goes on with a null spec; disposing the world
 * disposes the harness.
 */
using Tarnwick.Game.Platform.Models;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Platform.Models;

/// <summary>A headless runtime over the repository's content with the shipped model specs at hand.</summary>
internal sealed class ModelTestWorld : IDisposable
{
    public static readonly string[] AllSpecs =
        ["bigcat_male", "bigcat_female", "bigcat_cub", "zebra", "antelope", "gazelle", "deer", "boar", "buffalo", "hyena", "wolf", "rhino"];

    public SceneHarness Harness { get; } = new();

    public static QuadrupedSpec Recipe(string name) =>
        QuadrupedSpecs.Load(name) ?? throw new InvalidOperationException($"recipe {name} did not load");

    public QuadrupedModel Build(string name) => QuadrupedBuilder.Build(Recipe(name));

    public void Dispose() => Harness.Dispose();
}
