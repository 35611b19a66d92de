namespace Tarnwick.Game.Rewards.Photo;

/// <summary>One picture of the album: its id, frame, caption and image (null when its file is missing or unreadable).</summary>
public sealed class PolaroidPicture
{
    public int picId;
    public int frameId;
    public string picText = PhotoBoothDb.DefaultCaption;
    public Texture2D? picTexture;
}
