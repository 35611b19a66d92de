/*
 * Forwards scene queries and load requests to the scene system of the current runtime. It keeps no
 * state of its own: the target is looked up again on each call.
 */
namespace Tarnwick.Engine;

/// <summary>Static access to the current runtime's <see cref="SceneSystem"/>.</summary>
public static class SceneManager
{
    private static SceneSystem S => EngineRuntime.Current.Scenes;

    /// <summary>
    /// The handler is stored on the system that is current when it is added, so remove it while the
    /// same runtime is current.
    /// </summary>
    public static event Action<Scene, LoadSceneMode>? SceneLoaded
    {
        add => S.SceneLoaded += value;
        remove => S.SceneLoaded -= value;
    }

    public static Scene GetActiveScene() => S.ActiveScene;

    public static bool SetActiveScene(Scene scene) => S.SetActiveScene(scene);

    public static Scene? GetSceneByName(string name) => S.GetSceneByName(name);

    public static int SceneCount => S.LoadedScenes.Count;

    public static void LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadScene(name, mode);

    public static AsyncOperation? LoadSceneAsync(string name, LoadSceneMode mode = LoadSceneMode.Single) => S.LoadSceneAsync(name, mode);

    public static AsyncOperation UnloadSceneAsync(Scene scene) => S.UnloadSceneAsync(scene);
}
