namespace Tarnwick.Game.Config;

/// <summary>Names of the built-in scenes.</summary>
public static class CoreConfig
{
    public const string LOADING_SCENE = "LoadScene";
    public const string INTRO_SCENE = "StartSceneForest";
    public const string TUTORIAL_SCENE = "TutorialSceneForest";
    public const string GAME_SCENE_FOREST = "GameSceneForest-Android";
    public const string HOME_SCENE = "HomeSceneForest-Android";

    /// <summary>Added beside the home: the player's own things there.</summary>
    public const string PLAYER_SETTINGS_SCENE = "PlayerSettings";
}
