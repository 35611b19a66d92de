using Tarnwick.Engine.UI;

namespace Tarnwick.Game.World;

/// <summary>After <see cref="delay"/> seconds its picture fades by <see cref="speed"/> per second; gone at nothing, the object is destroyed.</summary>
public sealed class FadeOut : Component
{
    public float delay = 3f;
    public float speed = 0.35f;

    private float _age;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age < delay) return;
        var g = GetComponent<Graphic>();
        var r = GetComponent<MeshRenderer>();
        var a = (g?.Color.A ?? r?.Material?.Color.A ?? 0f) - (speed * Time.DeltaTime);
        if (g is not null) g.Color = g.Color with { A = a };
        if (r?.Material is { } m) m.Color = m.Color with { A = a };
        if (a <= 0f) Destroy(SceneObject);
    }
}
