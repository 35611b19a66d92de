using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>The two pictures of one tab button of a <see cref="BottomButtonGroupController"/>: <see cref="Active"/> (not chosen) and <see cref="Pressed"/> (chosen).</summary>
public sealed class BottomButtonTab : Component
{
    public Texture2D? Active;
    public Texture2D? Pressed;

    /// <summary>Shows the pressed or the active picture on the image of this button.</summary>
    public void Show(bool pressed)
    {
        if (GetComponent<Image>() is { } img) img.Sprite = pressed ? Pressed : Active;
    }
}
