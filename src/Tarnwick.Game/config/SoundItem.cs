namespace Tarnwick.Game.Config;

/// <summary>One named sound of the audio configuration.</summary>
public sealed class SoundItem
{
    public string? clipName;
    public AudioClip? clip;

    /// <summary>0 to 1, before the player's sound level is applied.</summary>
    public float clipVolume = 1f;
    public bool isLooped;
}
