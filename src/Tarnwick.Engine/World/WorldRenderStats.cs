namespace Tarnwick.Engine;

/// <summary>
/// What a camera would draw, counted without drawing: renderers that pass the same tests a backend applies
/// (<see cref="DrawCulling"/>: enabled, visible, in the culling mask, within the renderer's, layer's, far-plane,
/// fog and quality distance, and in the view frustum). Used to keep places within the software renderer's budget.
/// </summary>
public readonly record struct WorldRenderStats(int DrawCalls, int Vertices, int Triangles)
{
    public static WorldRenderStats Count(Camera camera)
    {
        int draws = 0, verts = 0, tris = 0;
        var list = new List<MeshRenderer>();
        DrawCulling.Collect(EngineRuntime.Current.Render, camera, list);
        foreach (var r in list)
        {
            if (r.Mesh!.Vertices.Length == 0) continue;
            draws++;
            verts += r.Mesh.Vertices.Length;
            tris += r.Mesh.TriangleCount;
        }

        return new WorldRenderStats(draws, verts, tris);
    }
}
