namespace Tarnwick.Engine;

/// <summary>
/// The tests that decide what a camera draws, shared by the backends and by headless counting: the culling mask,
/// the renderer's, the layer's and the camera's distances, the fog (past its end everything is fog-coloured, so
/// it is not drawn), the quality level's draw distance and the view frustum.
/// </summary>
public static class DrawCulling
{
    /// <summary>Fog start and end after the quality level's draw distance.</summary>
    public static (float Start, float End) FogRange(RenderSettings render)
    {
        var scale = Application.Quality.DrawDistanceScale;
        return (render.FogStart * scale, render.FogEnd * scale);
    }

    public static bool FogOn(RenderSettings render) => render.Fog && render.FogEnd > render.FogStart;

    /// <summary>Furthest distance anything is drawn at by <paramref name="cam"/>.</summary>
    public static float MaxDistance(RenderSettings render, Camera cam)
    {
        var scale = Application.Quality.DrawDistanceScale;
        return FogOn(render) ? Math.Min(cam.FarClip, FogRange(render).End) : cam.FarClip * scale;
    }

    public static bool LayerVisible(Camera cam, int layer) => layer is < 0 or > 31 || (cam.CullingMask & (1 << layer)) != 0;

    /// <summary>The draw distance of something on <paramref name="layer"/> with its own distance <paramref name="own"/> (0: none).</summary>
    public static float DrawDistance(Camera cam, int layer, float own, float max)
    {
        var d = max;
        if (layer is >= 0 and < 32 && cam.LayerCullDistances is { Length: 32 } lc && lc[layer] > 0) d = Math.Min(d, lc[layer]);
        if (own > 0) d = Math.Min(d, own);
        return d;
    }

    /// <summary>Whether <paramref name="r"/> passes every test for <paramref name="cam"/>, with the camera's <paramref name="max"/> distance.</summary>
    public static bool Passes(MeshRenderer r, Camera cam, float max)
    {
        if (!r.Visible || r.Mesh is null || r.Material is null || !r.IsActiveAndEnabled) return false;
        var layer = r.SceneObject.Layer;
        return LayerVisible(cam, layer) && cam.MaybeVisible(r.WorldBounds, DrawDistance(cam, layer, r.CullDistance, max));
    }

    /// <summary>Fills <paramref name="into"/> with every renderer <paramref name="cam"/> draws this frame, in the render settings' order.</summary>
    public static void Collect(RenderSettings render, Camera cam, List<MeshRenderer> into)
    {
        into.Clear();
        var max = MaxDistance(render, cam);
        foreach (var r in render.Renderers)
            if (Passes(r, cam, max)) into.Add(r);
    }
}
