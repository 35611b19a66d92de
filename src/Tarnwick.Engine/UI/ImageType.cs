namespace Tarnwick.Engine.UI;

public enum ImageType
{
    /// <summary>The whole sprite (or colour) fills the rect.</summary>
    Simple,

    /// <summary>Only <see cref="Image.FillAmount"/> of the rect is drawn, as set by <see cref="Image.FillMethod"/>.</summary>
    Filled,
}
