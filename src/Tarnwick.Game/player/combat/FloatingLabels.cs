namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// The floating labels alive in the running game and the layer that draws them; one instance in the
/// container. A label joins while enabled; the first one of a scene makes the scene's layer (object
/// "FloatingLabels"), which goes with that scene.
/// </summary>
public sealed class FloatingLabels
{
    private readonly List<FloatingLabel> _live = [];
    private FloatingLabelLayer? _layer;

    public IReadOnlyList<FloatingLabel> All => _live;

    public void Add(FloatingLabel label)
    {
        if (!_live.Contains(label)) _live.Add(label);
        if (_layer is not null && EngineObject.Alive(_layer)) return;
        _layer = FloatingLabelLayer.Create();
    }

    public void Remove(FloatingLabel label) => _live.Remove(label);
}
