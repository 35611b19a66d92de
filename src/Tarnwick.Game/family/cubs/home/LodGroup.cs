using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>One way of drawing a cub: its model and how near the model keeps its finest detail.</summary>
public sealed class LodGroup(QuadrupedModel? model, float[] lodDistances)
{
    public QuadrupedModel? Model { get; } = model;

    /// <summary>Camera distances at which the model steps down to coarser meshes.</summary>
    public float[] LodDistances { get; } = lodDistances;
}
