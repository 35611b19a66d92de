namespace Tarnwick.Engine;

public enum LightType
{
    Directional,
    Point,
}

/// <summary>A light. The first enabled directional light is the sun; its forward is the light's direction.</summary>
public sealed class Light : Component
{
    public LightType Type = LightType.Directional;
    public Color Color = Color.White;
    public float Intensity = 1f;
    public float Range = 10f;

    protected internal override void OnEnable() => EngineRuntime.Current.Render.Lights.Add(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Render.Lights.Remove(this);
}
