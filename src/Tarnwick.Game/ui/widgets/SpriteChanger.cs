using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>Swaps its image between the <see cref="Active"/> and <see cref="Pressed"/> pictures; the first swap after creation or enabling shows <see cref="Pressed"/>.</summary>
public sealed class SpriteChanger : Component
{
    public Texture2D? Active;
    public Texture2D? Pressed;

    private bool _flag = true;

    protected override void OnEnable() => _flag = true;

    public void Swap()
    {
        if (GetComponent<Image>() is { } img) img.Sprite = _flag ? Pressed : Active;
        _flag = !_flag;
    }
}
