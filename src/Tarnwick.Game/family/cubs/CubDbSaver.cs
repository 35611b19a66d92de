namespace Tarnwick.Game.Family.Cubs;

/// <summary>
/// The one persistent object behind <see cref="CubDatabase"/>: advances every cub every 2 seconds of frame time
/// (<see cref="CubSystem.UpdateTimers"/>) and writes the records then, so a killed process loses at most the last
/// 2 seconds; also writes them when the game is paused (the window minimised), loses focus, changes scene and quits.
/// </summary>
public sealed class CubDbSaver : Component
{
    private readonly float _timerUpdateRateSecs = 2f;
    private float _timePassed;

    protected override void OnEnable() => SceneManager.SceneLoaded += OnSceneLoaded;

    protected override void OnDisable() => SceneManager.SceneLoaded -= OnSceneLoaded;

    protected override void Update()
    {
        _timePassed += Time.UnscaledDeltaTime;
        if (_timePassed <= _timerUpdateRateSecs) return;
        _timePassed %= _timerUpdateRateSecs;
        CubSystem.UpdateTimers();
        CubDatabase.Save();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) CubDatabase.Save();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) CubDatabase.Save();
    }

    protected override void OnApplicationQuit() => CubDatabase.Save();

    private void OnSceneLoaded(Scene scene, LoadSceneMode mode) => CubDatabase.Save();
}
