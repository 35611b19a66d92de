namespace Tarnwick.Game.Config;

/// <summary>The audio configuration asset ("Config/AudioConfig").</summary>
public sealed class AudioConfigDataHolder
{
    public List<SoundItem> soundClips = [];
}
