namespace Tarnwick.Engine;

/// <summary>
/// What a camera would draw, counted without drawing: renderers that pass the same tests a backend applies
/// (enabled, visible, in the culling mask, within the renderer's, layer's or far-plane distance, and in the
/// view frustum). Used to keep places within the software renderer's budget.
/// </summary>
public readonly record struct WorldRenderStats(int DrawCalls, int Vertices, int Triangles)
{
    public static WorldRenderStats Count(Camera camera)
    {
        int draws = 0, verts = 0, tris = 0;
        foreach (var r in EngineRuntime.Current.Render.Renderers)
        {
            if (!r.Visible || !r.IsActiveAndEnabled || r.Mesh is null || r.Mesh.Vertices.Length == 0) continue;
            var layer = r.SceneObject.Layer;
            if ((camera.CullingMask & (1 << layer)) == 0) continue;
            var max = camera.FarClip;
            var layerDistance = camera.LayerCullDistances.Length > layer ? camera.LayerCullDistances[layer] : 0f;
            if (layerDistance > 0) max = MathF.Min(max, layerDistance);
            if (r.CullDistance > 0) max = MathF.Min(max, r.CullDistance);
            if (!camera.MaybeVisible(r.WorldBounds, max)) continue;
            draws++;
            verts += r.Mesh.Vertices.Length;
            tris += r.Mesh.TriangleCount;
        }

        return new WorldRenderStats(draws, verts, tris);
    }
}
