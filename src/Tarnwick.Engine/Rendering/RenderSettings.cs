using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>Per-runtime drawing state: what to draw, cameras, lights, fog, sky and ambient light.</summary>
public sealed class RenderSettings
{
    private readonly List<MeshRenderer> _renderers = [];
    private readonly HashSet<MeshRenderer> _rendererSet = [];

    public IReadOnlyList<MeshRenderer> Renderers => _renderers;

    public List<Camera> Cameras { get; } = [];

    private Camera? _frameMain;
    private int _frameMainAt = -1;

    public List<Light> Lights { get; } = [];

    /// <summary>The tiles of far objects drawn as pictures of themselves (see <see cref="Impostor"/>).</summary>
    public ImpostorAtlas Impostors { get; } = new();

    /// <summary>
    /// The main camera as <see cref="Camera.Main"/> chooses it, chosen once per frame for the many objects that each
    /// need it every frame (hundreds of levels of detail). A camera enabled or disabled during the frame, or the
    /// chosen one switched off, makes it choose again; a change of a camera's tag or depth shows from the next frame.
    /// </summary>
    internal Camera? MainOfFrame(int frame)
    {
        if (frame != _frameMainAt || _frameMain is { IsActiveAndEnabled: false })
        {
            _frameMain = Camera.Main;
            _frameMainAt = frame;
        }

        return _frameMain;
    }

    internal void CamerasChanged() => _frameMainAt = -1;

    /// <summary>Bumped whenever the set of renderers changes (backends rebuild static batches).</summary>
    public int RendererSetVersion { get; private set; }

    public bool Fog { get; set; } = true;

    public Color FogColor { get; set; } = new(0.72f, 0.80f, 0.86f);

    public float FogStart { get; set; } = 60f;

    public float FogEnd { get; set; } = 220f;

    public Color AmbientLight { get; set; } = new(0.42f, 0.45f, 0.5f);

    public Color SkyTop { get; set; } = new(0.33f, 0.55f, 0.85f);

    public Color SkyHorizon { get; set; } = new(0.78f, 0.86f, 0.92f);

    public Color SkyBottom { get; set; } = new(0.55f, 0.6f, 0.55f);

    /// <summary>Direction the sun's light travels, from the first directional light, else a default morning sun.</summary>
    public Vector3 SunDirection
    {
        get
        {
            foreach (var l in Lights)
                if (l.Type == LightType.Directional && l.IsActiveAndEnabled) return l.Transform.Forward;
            return Vector3.Normalize(new Vector3(-0.4f, -0.8f, 0.45f));
        }
    }

    public Color SunColor
    {
        get
        {
            foreach (var l in Lights)
                if (l.Type == LightType.Directional && l.IsActiveAndEnabled) return l.Color * l.Intensity;
            return Color.White;
        }
    }

    internal void Add(MeshRenderer r)
    {
        if (_rendererSet.Add(r))
        {
            _renderers.Add(r);
            RendererSetVersion++;
        }
    }

    internal void Remove(MeshRenderer r)
    {
        if (_rendererSet.Remove(r))
        {
            _renderers.Remove(r);
            RendererSetVersion++;
        }
    }
}
