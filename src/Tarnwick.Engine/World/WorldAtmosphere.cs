namespace Tarnwick.Engine;

/// <summary>Sky colours, fog and ambient light of a place, applied to the runtime's render settings whenever it is enabled.</summary>
public sealed class WorldAtmosphere : Component
{
    public Color SkyTop = new(0.36f, 0.58f, 0.86f);
    public Color SkyHorizon = new(0.80f, 0.88f, 0.94f);
    public Color SkyBottom = new(0.62f, 0.68f, 0.60f);
    public bool Fog = true;
    public Color FogColor = new(0.76f, 0.84f, 0.90f);
    public float FogStart = 90f;
    public float FogEnd = 300f;
    public Color AmbientLight = new(0.46f, 0.48f, 0.52f);

    public void Apply()
    {
        var r = EngineRuntime.Current.Render;
        r.SkyTop = SkyTop;
        r.SkyHorizon = SkyHorizon;
        r.SkyBottom = SkyBottom;
        r.Fog = Fog;
        r.FogColor = FogColor;
        r.FogStart = FogStart;
        r.FogEnd = MathF.Max(FogEnd, FogStart + 1f);
        r.AmbientLight = AmbientLight;
    }

    protected internal override void OnEnable() => Apply();
}
