namespace Tarnwick.Game.World;

/// <summary>A ring on the ground, hidden at creation and shown on request.</summary>
public sealed class HighlightCircle : Component
{
    protected override void Awake() => Disable();

    public void Enable() => SetShown(true);

    public void Disable() => SetShown(false);

    private void SetShown(bool on)
    {
        if (GetComponent<MeshRenderer>() is { } r) r.Enabled = on;
        if (GetComponent<Tarnwick.Engine.UI.Graphic>() is { } g) g.Enabled = on;
    }
}
