using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Family.Mate;

/// <summary>The sex sign of a cub: <see cref="SetImage"/> shows the <see cref="Boy"/> or the <see cref="Girl"/> picture on its image.</summary>
public sealed class CubSexController : Component
{
    public Texture2D? Boy;
    public Texture2D? Girl;
    public Color BoyColor = new(0.45f, 0.72f, 0.98f);
    public Color GirlColor = new(0.98f, 0.55f, 0.72f);
    public Image? image;

    public bool ShowsBoy { get; private set; } = true;

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        Boy ??= UI.Hud.HudIcons.Get("male");
        Girl ??= UI.Hud.HudIcons.Get("female");
    }

    public void SetImage(bool dataIsBoy)
    {
        ShowsBoy = dataIsBoy;
        if (image is null) return;
        image.Sprite = dataIsBoy ? Boy : Girl;
        image.Color = dataIsBoy ? BoyColor : GirlColor;
    }
}
