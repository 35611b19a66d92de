using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Core;

/// <summary>Connects the game's areas that must not reference each other directly. Applied at boot and after a reset.</summary>
public static class GameWiring
{
    public static void Apply()
    {
        SoundPlayerSettings.SoundLevel = () => RpgData.SoundLevel;
        SoundPlayerSettings.Store = new LocalStorageSoundSettings();
        SpawningWiring.Apply();
    }
}
