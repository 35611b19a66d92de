using Tarnwick.Game.Logging;

namespace Quorbel;

/// <summary>Static access to the one persistent <see cref="AudioManager"/>, found or created on first use.</summary>
public static class GlobalAudioManager
{
    /// <summary>Name prefix of objects kept across scene loads by the game's persistence helper.</summary>
    public const string PersistentPrefix = "___SINGLETON_";

    private static readonly ILog logger = LogManager.GetLogger("GlobalAudioManager");

    private static AudioManager? _impl;

    /// <summary>The manager in use: the recorded one, else one in the loaded scenes, else a new persistent "AudioManager".</summary>
    public static AudioManager Player
    {
        get
        {
            if (EngineObject.Alive(_impl)) return _impl!;
            var found = AudioManager.GetInstance() ?? EngineObject.FindObjectOfType<AudioManager>();
            if (found is null)
            {
                var go = new SceneObject("AudioManager");
                found = go.AddComponent<AudioManager>();
                EngineObject.DontDestroyOnLoad(go);
                go.Name = PersistentPrefix + go.Name;
                logger.InfoF("Created the sound player");
            }

            _impl = found;
            return found;
        }
    }

    public static void PlaySound(string soundName) => Player.PlaySound(soundName);

    public static void StopSound(string soundName) => Player.StopSound(soundName);

    public static void StopAllSounds() => Player.StopAllSounds();

    /// <summary>Forgets the recorded manager (a fresh runtime in tests).</summary>
    public static void Reset() => _impl = null;
}
