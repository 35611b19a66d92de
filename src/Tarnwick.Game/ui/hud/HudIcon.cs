using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// Gives the image on its object one of the drawn <see cref="HudIcons"/> when it has no sprite. A scene that
/// loads ahead paints the icon off the main thread (the icons are kept for the whole run), so Awake finds it ready.
/// </summary>
public sealed class HudIcon : Component, IOffThreadPreparation
{
    public string icon = "disc";

    public void PrepareOffThread() => HudIcons.Get(icon);

    protected override void Awake()
    {
        if (GetComponent<Image>() is { } image && image.Sprite is null) image.Sprite = HudIcons.Get(icon);
    }
}
