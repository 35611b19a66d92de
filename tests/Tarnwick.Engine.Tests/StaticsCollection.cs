namespace Tarnwick.Engine.Tests;

/// <summary>Tests that touch process-wide statics (the current runtime, the game's static facades) run one at a time.</summary>
[CollectionDefinition("Statics", DisableParallelization = true)]
public sealed class StaticsCollection;
