namespace Tarnwick.Engine.UI;

public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    OutCubic,

    /// <summary>Overshoots the end a little and settles (pop-ups).</summary>
    OutBack,

    /// <summary>Pulls back a little before leaving (closing pop-ups).</summary>
    InBack,
}
