using System.Numerics;

namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// The built animal on its root object. Each LateUpdate (after the animator posed the joints) it plants the feet
/// when <see cref="Planting"/> is set, then, when a camera may see the animal, picks the level of detail for the
/// nearest camera's distance and refreshes that level's skinned meshes. Headless runs (no window) skip the
/// skinning, so simulations pay only for the pose.
/// </summary>
public sealed class QuadrupedModel : Component
{
    private QuadrupedClipSet? _clips;
    private Impostor? _impostor;
    private bool _impostorAsked;

    /// <summary>Camera distances (to the animal's centre) from which each coarser level of detail is drawn, ascending.</summary>
    public float[] LodDistances = [12f, 28f];

    public QuadrupedRig Rig { get; private set; } = null!;

    public QuadrupedSkin Skin { get; private set; } = null!;

    /// <summary>The coat: the renderer whose material a skin replaces.</summary>
    public MeshRenderer CoatRenderer { get; private set; } = null!;

    public MeshRenderer DetailRenderer { get; private set; } = null!;

    public QuadrupedSpec Recipe => Rig.Recipe;

    public FootPlanting? Planting { get; set; }

    /// <summary>
    /// From <see cref="ImpostorDistance"/> on the animal is drawn as a picture of itself, redrawn every few frames
    /// (see <see cref="Impostor"/>), and posed only when that picture is redrawn.
    /// </summary>
    public bool FarAsImpostor { get; set; } = true;

    /// <summary>
    /// Camera distance (to the animal's centre, scaled by the quality's detail distances like the levels) from which
    /// it is drawn as a picture: there the animal is smaller on screen than the picture's tile.
    /// </summary>
    public float ImpostorDistance = 20f;

    /// <summary>The picture of the animal drawn from <see cref="ImpostorDistance"/> on.</summary>
    public Impostor Impostor
    {
        get
        {
            if (_impostor is not null) return _impostor;
            _impostor = new Impostor([CoatRenderer, DetailRenderer]);
            // The animator posing these joints need not pose while an earlier picture is shown.
            if (GetComponentInParent<Animator>() is { } animator && animator.Picture is null) animator.Picture = _impostor;
            return _impostor;
        }
    }

    /// <summary>Skin even without a window (screenshots, tests of the meshes).</summary>
    public bool SkinWhenHeadless { get; set; }

    /// <summary>The clips sized for this animal.</summary>
    public QuadrupedClipSet Clips => _clips ??= new QuadrupedClipSet(Rig.Dimensions);

    /// <summary>The rest bounds moved with the root (enough for culling and selection).</summary>
    public Bounds WorldBounds
    {
        get
        {
            var b = Rig.Bounds;
            var c = Transform.TransformPoint(b.Center);
            var r = b.Extents.Length();
            return new Bounds(c, new Vector3(r * 2f));
        }
    }

    internal void Init(QuadrupedRig rig, QuadrupedSkin skin, MeshRenderer coat, MeshRenderer details)
    {
        Rig = rig;
        Skin = skin;
        CoatRenderer = coat;
        DetailRenderer = details;
    }

    protected override void LateUpdate()
    {
        if (Rig is null) return;
        Planting?.Apply(Rig);
        var rt = EngineRuntime.Current;
        if (!rt.Options.HasWindow && !SkinWhenHeadless) return;
        if (NearestCameraDistance(rt) is not { } distance) return;
        var level = MeshLod.SelectLevel(distance / Application.Quality.LodDistanceScale, LodDistances, Skin.LevelCount);
        if (level != Skin.Level)
        {
            Skin.SetLevel(level);
            CoatRenderer.Mesh = Skin.MeshAt(0, level);
            DetailRenderer.Mesh = Skin.MeshAt(1, level);
        }

        if (FarAsImpostor && distance / Application.Quality.LodDistanceScale >= ImpostorDistance)
        {
            var imp = Impostor;
            var bounds = WorldBounds;
            imp.Center = bounds.Center;
            imp.Radius = bounds.Extents.X;
            _impostorAsked = true;
            // A picture drawn in an earlier frame is shown: nothing to pose until it is drawn again.
            if (rt.Render.Impostors.Request(imp, rt.Clock.FrameCount) == ImpostorTile.Keep) return;
        }
        else
        {
            ReleaseImpostor(rt);
        }

        // The skin follows the pose whenever it changed; a distant animal's animator writes it less often.
        Skin.Refresh();
    }

    protected override void OnDisable() => ReleaseImpostor(EngineRuntime.Current);

    private void ReleaseImpostor(EngineRuntime rt)
    {
        if (!_impostorAsked || _impostor is null) return;
        _impostorAsked = false;
        rt.Render.Impostors.Release(_impostor);
    }

    /// <summary>Distance to the nearest active camera that may see the animal, or null when none can.</summary>
    private float? NearestCameraDistance(EngineRuntime rt)
    {
        var cams = rt.Render.Cameras;
        if (cams.Count == 0) return SkinWhenHeadless ? 0f : null;
        var bounds = WorldBounds;
        float? best = null;
        foreach (var cam in cams)
        {
            if (!cam.IsActiveAndEnabled) continue;
            var far = rt.Render.Fog && rt.Render.FogEnd > rt.Render.FogStart ? MathF.Min(cam.FarClip, rt.Render.FogEnd) : cam.FarClip;
            if (!cam.MaybeVisible(bounds, far)) continue;
            var dist = Vector3.Distance(cam.Transform.Position, bounds.Center);
            if (best is null || dist < best) best = dist;
        }

        return best;
    }
}
