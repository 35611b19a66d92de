namespace Tarnwick.Engine;

/// <summary>
/// The result of <see cref="MeshSimplifier.Cluster"/>: which output vertex each input vertex became, how many
/// output vertices there are, and the triangles that survived, in output vertices.
/// </summary>
public sealed record Clustering(int[] Map, int VertexCount, int[] Indices);
