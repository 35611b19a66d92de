using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Family.Cubs.Emotion;

/// <summary>
/// The sign over a cub's head: a bubble with a picture. A small world sign rather than a window, so an open sign
/// never takes the player's input the way play windows do.
/// </summary>
public sealed class EmotionsSignController : Component
{
    public SceneObject? Root;
    public Image? Bubble;
    public Image? Picture;
    public Text? Symbol;

    public bool IsOpened => Root is not null && Root.ActiveSelf;

    public void Open() => Root?.SetActive(true);

    public void Close() => Root?.SetActive(false);

    public void SetSprite(EmotionWrapper look)
    {
        if (Picture is not null)
        {
            Picture.Sprite = look.Sprite;
            Picture.Enabled = look.Sprite is not null;
        }

        if (Symbol is not null) Symbol.Value = look.Sprite is null ? look.Symbol : "";
        if (Bubble is not null) Bubble.Color = look.Color;
    }
}
