using System.Collections.Concurrent;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// The game's blueprints of the recipes in content/Models, each made on first use and then shared, so a herd of
/// one kind costs one body's geometry and as many copies. Keyed by the recipe's resolved file, so a recipe that a
/// bundle provides under a known name has a blueprint of its own. Safe to use from worker threads.
/// </summary>
public sealed class QuadrupedBlueprints
{
    private readonly ConcurrentDictionary<string, QuadrupedBlueprint> _made = new(StringComparer.Ordinal);

    /// <summary>Blueprints made so far.</summary>
    public int Count => _made.Count;

    /// <summary>
    /// The blueprint of the recipe named <paramref name="name"/>, or null when the recipe is missing or unusable
    /// (logged by <see cref="QuadrupedSpecs.Load"/>, once per request).
    /// </summary>
    public QuadrupedBlueprint? For(string name)
    {
        var file = QuadrupedSpecs.FileOf(name);
        if (file is not null && _made.TryGetValue(file, out var made)) return made;
        if (QuadrupedSpecs.Load(name) is not { } recipe) return null;
        var blueprint = QuadrupedBuilder.Blueprint(recipe);
        return file is null ? blueprint : _made.GetOrAdd(file, blueprint);
    }

    /// <summary>
    /// Starts making the blueprint of every recipe in content/Models not made yet, on worker threads (the recipes
    /// are read here). The loading screen calls it so the next scene's bodies are copies; an animal built before
    /// its blueprint is done makes the same blueprint itself.
    /// </summary>
    public Task PrepareAll()
    {
        var work = new List<(string File, QuadrupedSpec Recipe)>();
        foreach (var path in EngineRuntime.Current.Resources.List(QuadrupedSpecs.Folder, ".json"))
        {
            var name = path[QuadrupedSpecs.Folder.Length..];
            if (QuadrupedSpecs.FileOf(name) is not { } file || _made.ContainsKey(file)) continue;
            if (QuadrupedSpecs.Load(name) is { } recipe) work.Add((file, recipe));
        }

        if (work.Count == 0) return Task.CompletedTask;
        return Task.Run(() => Parallel.ForEach(work, w => _made.GetOrAdd(w.File, _ => QuadrupedBuilder.Blueprint(w.Recipe))));
    }

    /// <summary>Any blueprint made so far, or null.</summary>
    public QuadrupedBlueprint? AnyMade() => _made.Values.FirstOrDefault();

    /// <summary>Builds an animal of the named recipe under <paramref name="parent"/>; null when the recipe is unusable.</summary>
    public QuadrupedModel? Build(string name, Transform? parent) => For(name) is { } b ? QuadrupedBuilder.Build(b, parent) : null;
}
