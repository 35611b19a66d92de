using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// A short text floating in the world: it rises, holds, fades and then destroys its object. It is drawn by
/// the scene's <see cref="FloatingLabelLayer"/> at the object's screen position, in real time so it still
/// moves while the game is paused. Sizes are pixels at 10 units from the camera.
/// </summary>
public sealed class FloatingLabel : Component
{
    [Inject] private FloatingLabels _labels = null!;

    private float _age;

    public string Text = string.Empty;
    public Color Color = Color.White;
    public Color OutlineColor = new(0, 0, 0, 0.75f);
    public float FontSize = 28f;
    public bool Bold = true;

    /// <summary>Seconds from appearing to being gone.</summary>
    public float Lifetime = 1.6f;

    /// <summary>Share of the lifetime after which the fade starts.</summary>
    public float FadeFrom = 0.55f;

    /// <summary>Units per second upwards.</summary>
    public float RiseSpeed = 0.9f;

    /// <summary>The label pops from this scale to 1 in its first 0.15 s.</summary>
    public float PopScale = 1.6f;

    /// <summary>At the end, destroy the parent object (an effect made of several labels) instead of this one.</summary>
    public bool DestroyParent;

    /// <summary>Opacity now: 1 until the fade starts, then down to 0 at the end of the lifetime.</summary>
    public float Opacity
    {
        get
        {
            var t = Lifetime <= 0 ? 1f : _age / Lifetime;
            return t <= FadeFrom ? 1f : Math.Clamp(1f - ((t - FadeFrom) / MathF.Max(1e-3f, 1f - FadeFrom)), 0f, 1f);
        }
    }

    /// <summary>Size multiplier of the opening pop.</summary>
    public float Pop => _age >= 0.15f ? 1f : PopScale + ((1f - PopScale) * (_age / 0.15f));

    public void SetText(string text) => Text = text ?? string.Empty;

    protected override void OnEnable() => _labels.Add(this);

    protected override void OnDisable() => _labels.Remove(this);

    protected override void Update()
    {
        var dt = Time.UnscaledDeltaTime;
        _age += dt;
        Transform.Position += new Vector3(0, RiseSpeed * dt, 0);
        if (_age >= Lifetime) Destroy(DestroyParent && Transform.Parent is { } p ? p.SceneObject : SceneObject);
    }

    /// <summary>
    /// Where the label would be drawn this frame (screen pixels) and at what size; false when it is invisible or
    /// behind the camera.
    /// </summary>
    internal bool TryLayout(Camera cam, out RectF rect, out float size)
    {
        rect = default;
        size = 0f;
        if (string.IsNullOrEmpty(Text) || Opacity * Color.A <= 0.01f) return false;
        var p = cam.WorldToScreenPoint(Transform.Position);
        if (p.Z <= 0.05f) return false;
        size = FontSize * Math.Clamp(10f / p.Z, 0.55f, 1.5f) * Pop;
        var w = MathF.Max(40f, Text.Length * size * 0.62f);
        rect = new RectF(p.X - (w / 2), p.Y - (size / 2), w, size * 1.2f);
        return true;
    }

    internal void Draw(UiDrawList list, RectF rect, float size)
    {
        var alpha = Opacity * Color.A;
        var outline = OutlineColor with { A = OutlineColor.A * alpha };
        var o = MathF.Max(1.5f, size * 0.07f);
        foreach (var d in Offsets)
            list.Add(new UiDrawCommand(UiDrawKind.Text, rect with { X = rect.X + (d.X * o), Y = rect.Y + (d.Y * o) }, outline, Text: Text, FontSize: size, Bold: Bold));
        list.Add(new UiDrawCommand(UiDrawKind.Text, rect, Color with { A = alpha }, Text: Text, FontSize: size, Bold: Bold));
    }

    private static readonly Vector2[] Offsets = [new(1, 1), new(-1, 1), new(1, -1), new(-1, -1), new(0, 1.4f)];
}
