using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>Makes its button usable or not and tints its image white or half-transparent white to match.</summary>
public sealed class ButtonViewChanger : Component
{
    public Button? button;
    public Image? image;
    public Color activeColor = Color.White;
    public Color inactiveColor = new(1f, 1f, 1f, 0.5f);

    public void SetButtonState(bool state)
    {
        button ??= GetComponent<Button>();
        image ??= GetComponent<Image>();
        if (button is not null) button.Interactable = state;
        if (image is not null) image.Color = state ? activeColor : inactiveColor;
    }
}
