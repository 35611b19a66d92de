using Tarnwick.Game.Player;

namespace Tarnwick.Game.Core.Audio;

/// <summary>Keeps a music source at the player's music level (scenes without a game controller: the title).</summary>
public sealed class MusicVolume : Component
{
    public AudioSource? source;

    protected override void OnEnable()
    {
        source ??= GetComponent<AudioSource>();
        Apply();
        RpgData.OnMusicChanged += Apply;
    }

    protected override void OnDisable() => RpgData.OnMusicChanged -= Apply;

    private void Apply()
    {
        if (source is not null && Alive(source)) source.Volume = RpgData.MusicLevel;
    }
}
