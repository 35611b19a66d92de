using Tarnwick.Game.Player;

namespace Quorbel;

/// <summary>The coin counter's "X2" mark: shown whenever the coin multiplier is 2 or more.</summary>
public sealed class CoinDoublerMark : Component
{
    public SceneObject? mark;

    protected override void OnEnable()
    {
        RpgData.OnDoublerChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => RpgData.OnDoublerChanged -= Refresh;

    private void Refresh()
    {
        var on = RpgData.MultyplierCoinsAndExperience >= 2;
        if (mark is not null && Alive(mark) && mark.ActiveSelf != on) mark.SetActive(on);
    }
}
