using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Notices;

namespace Tarnwick.Game.Core;

/// <summary>
/// Keeps a scene that cannot be loaded from hanging or ending the game. When a single-scene load fails (an
/// unknown name, a damaged scene file, a template or component that fails while the scene is built) the player
/// is told in the window and taken to the title screen; when the title is what failed, back to the last scene
/// that loaded. A scene that failed is never chosen as the way back. When no way back is left, or the loading
/// scene itself is damaged, the game ends: <see cref="FatalMessage"/> says why and the desktop program exits
/// with status 1.
/// <para>Failures arrive from the scene system at the end of a frame; the way back is taken on the next tick,
/// through the loading scene like every scene change.</para>
/// </summary>
public sealed class SceneLoadGuard : ITickable, IDisposable
{
    private readonly PlayerNotices _notices;
    private readonly Localization _terms;
    private readonly SceneSystem _scenes;
    private readonly HashSet<string> _failed = new(StringComparer.Ordinal);
    private SceneLoadFailure? _unhandled;
    private string? _lastLoaded;

    public SceneLoadGuard(PlayerNotices notices, Localization terms)
    {
        _notices = notices;
        _terms = terms;
        _scenes = EngineRuntime.Current.Scenes;
        _scenes.SceneLoadFailed += OnFailed;
        _scenes.SceneLoaded += OnLoaded;
    }

    /// <summary>Why the game had to end, or null while it runs.</summary>
    public string? FatalMessage { get; private set; }

    /// <summary>Scenes that failed to load in this run.</summary>
    public IReadOnlyCollection<string> FailedScenes => _failed;

    /// <summary>Ends the game with <paramref name="message"/> (logged as an error; the host quits after this frame).</summary>
    public void Fail(string message)
    {
        if (FatalMessage is not null) return;
        FatalMessage = message;
        Debug.LogError(message);
        Application.Quit();
    }

    public void Tick()
    {
        if (_unhandled is not { } failure || FatalMessage is not null) return;
        _unhandled = null;
        if (failure.SceneName == CoreConfig.LOADING_SCENE)
        {
            Fail($"The game cannot go on: its loading scene is damaged ({failure.Reason}).");
            return;
        }

        var back = new[] { CoreConfig.INTRO_SCENE, _lastLoaded }.FirstOrDefault(s => s is not null && !_failed.Contains(s) && _scenes.CanLoad(s));
        if (back is null)
        {
            Fail($"The game cannot go on: \"{failure.SceneName}\" could not be loaded and neither could the title screen ({failure.Reason}).");
            return;
        }

        _notices.Show(_terms.Format(back == CoreConfig.INTRO_SCENE ? "Scene.LoadFailedTitle" : "Scene.LoadFailedBack", failure.SceneName));
        LoadingSceneController.LoadScene(back);
    }

    public void Dispose()
    {
        _scenes.SceneLoadFailed -= OnFailed;
        _scenes.SceneLoaded -= OnLoaded;
    }

    private void OnFailed(SceneLoadFailure failure)
    {
        if (failure.Mode != LoadSceneMode.Single) return;
        _failed.Add(failure.SceneName);
        // Several failures in one frame lead back once; the first one is the one the player is told about.
        _unhandled ??= failure;
    }

    private void OnLoaded(Scene scene, LoadSceneMode mode)
    {
        if (mode == LoadSceneMode.Single && scene.Name != CoreConfig.LOADING_SCENE) _lastLoaded = scene.Name;
    }
}
