namespace Tarnwick.Game.Family.Cubs.Emotion;

/// <summary>The picture of one emotion: an icon (or, without one, a symbol) on a coloured bubble.</summary>
public sealed class EmotionWrapper
{
    public Emotions Emotion;
    public Texture2D? Sprite;
    public string Symbol = "";
    public Color Color = Color.White;
}
