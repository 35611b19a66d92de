using Tarnwick.Game.Config;

namespace Tarnwick.Game.Family.Home;

/// <summary>
/// The home location: at start it adds the scene <see cref="PlayerSettingsScene"/> (the player's own things at
/// home: the resting place and the home's talks) beside the home, unless it is already loaded.
/// </summary>
public sealed class HomeLocationController : Component
{
    public const string PlayerSettingsScene = CoreConfig.PLAYER_SETTINGS_SCENE;

    protected override void Start()
    {
        if (SceneManager.GetSceneByName(PlayerSettingsScene) is not null) return;
        SceneManager.LoadScene(PlayerSettingsScene, LoadSceneMode.Additive);
    }
}
