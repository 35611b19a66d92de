using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Hud;

/// <summary>Gives the image on its object one of the drawn <see cref="HudIcons"/> when it has no sprite.</summary>
public sealed class HudIcon : Component
{
    public string icon = "disc";

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image && image.Sprite is null) image.Sprite = HudIcons.Get(icon);
    }
}
