using Tarnwick.Engine;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;
using Xunit.Sdk;

namespace Tarnwick.Testing;

/// <summary>
/// A headless runtime for one test: a fresh data folder, the repository's content folder (or a given one),
/// scenes loaded by name or built in code, frame-by-frame running with a fixed frame time, scripted input and
/// the captured log. Components are injected from a container with the game's state services (its one random
/// source seeded with a fixed number); booting the game replaces it with the game's own. Dispose sends quit, tears the runtime down and deletes the temporary folders.
/// Tests using it belong to the "Statics" collection: the runtime is the process-wide current one.
/// </summary>
public sealed class SceneHarness : IDisposable
{
    private readonly TempFolder? _ownedData;
    private readonly string _dataPath;
    private readonly TempFolder? _ownedContent;
    private readonly CodeSceneSource _codeScenes = new();
    private readonly bool _consoleWas;
    private bool _disposed;

    /// <param name="contentRoot">Content folder; the repository's content folder when null.</param>
    /// <param name="frameTime">Seconds per frame.</param>
    /// <param name="preferences">Preference store; an in-memory one when null.</param>
    /// <param name="seed">Seed of the game's random source.</param>
    /// <param name="dataFolder">Data folder kept by the caller (a game restarted on the same saves); a fresh one when null.</param>
    public SceneHarness(string? contentRoot = null, float frameTime = 1f / 60f, IPreferenceStore? preferences = null, int seed = GameRandom.DefaultSeed,
        string? dataFolder = null)
        : this(contentRoot, null, frameTime, preferences, seed, dataFolder)
    {
    }

    private SceneHarness(string? contentRoot, TempFolder? ownedContent, float frameTime, IPreferenceStore? preferences, int seed, string? dataFolder = null)
    {
        _ownedContent = ownedContent;
        _ownedData = dataFolder is null ? new TempFolder("tarnwick-data") : null;
        _dataPath = dataFolder ?? _ownedData!.Path;
        _consoleWas = Debug.WriteToConsole;
        Debug.WriteToConsole = false;
        Log = new LogCapture();
        Host = new HeadlessHost(
            new EngineOptions
            {
                ContentRoot = contentRoot ?? ResourceStore.LocateContentRoot(),
                DataFolder = _dataPath,
                Preferences = preferences,
            },
            frameTime);
        Runtime.Scenes.AddSource(_codeScenes);
        Services = GameStateInstaller.AttachTo(Runtime, seed, Clock);
    }

    /// <summary>A harness over a temporary content folder that <paramref name="writeContent"/> fills first.</summary>
    public static SceneHarness WithContent(Action<TempFolder> writeContent, float frameTime = 1f / 60f, IPreferenceStore? preferences = null, int seed = GameRandom.DefaultSeed)
    {
        var content = new TempFolder("tarnwick-content");
        try
        {
            writeContent(content);
            return new SceneHarness(content.Path, content, frameTime, preferences, seed);
        }
        catch
        {
            content.Dispose();
            throw;
        }
    }

    public HeadlessHost Host { get; }

    public EngineRuntime Runtime => Host.Runtime;

    /// <summary>The container components of code-built worlds are injected from (until the game boots its own).</summary>
    public DiContainer Services { get; }

    /// <summary>
    /// The clock the game reads, following the wall clock until a test sets it. Pass it in the launch options
    /// (<c>Clock = H.Clock</c>) to keep it when the game boots its own container.
    /// </summary>
    public GameClock Clock { get; } = new();

    /// <summary>The game's one random source as the current container binds it.</summary>
    public GameRandom Random => Service<GameRandom>();

    /// <summary>A service of the container components are injected from now (the game's own once it booted).</summary>
    public T Service<T>() where T : class => (Runtime.Injector as DiContainer ?? Services).Resolve<T>();

    public LogCapture Log { get; }

    /// <summary>The player's data folder of this runtime (empty at start).</summary>
    public string DataFolder => _dataPath;

    /// <summary>The content folder when the harness made one (see <see cref="WithContent"/>).</summary>
    public TempFolder? Content => _ownedContent;

    public float FrameTime => Host.FrameTime;

    /// <summary>Frames run so far.</summary>
    public int Frames => Host.Frames;

    /// <summary>Registers a scene built by code, loadable by name like a scene file.</summary>
    public SceneHarness AddScene(string name, Action<Scene> build)
    {
        _codeScenes.Add(name, build);
        return this;
    }

    /// <summary>Loads a scene now (a scene file or one added with <see cref="AddScene"/>); load errors throw.</summary>
    public Scene LoadScene(string name, LoadSceneMode mode = LoadSceneMode.Single) => Runtime.Scenes.LoadImmediate(name, mode);

    /// <summary>Builds a scene in code and loads it at once.</summary>
    public Scene BuildScene(string name, Action<Scene> build, LoadSceneMode mode = LoadSceneMode.Single) =>
        AddScene(name, build).LoadScene(name, mode);

    /// <summary>Feeds <paramref name="script"/> from the next frame on (its frame 0).</summary>
    public SceneHarness UseInput(InputScript script)
    {
        script.AttachTo(Host);
        return this;
    }

    public void RunFrame() => Host.RunFrame();

    public void RunFrames(int count) => Host.RunFrames(count);

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>
    /// Runs frames until <paramref name="condition"/> holds. Fails (with <paramref name="because"/> and the
    /// latest log lines) when it does not hold within <paramref name="maxSeconds"/> of game time.
    /// </summary>
    public void RunUntil(Func<bool> condition, float maxSeconds, string because)
    {
        var start = Host.Frames;
        if (Host.RunUntil(condition, maxSeconds)) return;
        throw new XunitException(
            $"Timed out after {maxSeconds} s ({Host.Frames - start} frames of {FrameTime:0.####} s) waiting for: {because}\n" +
            $"Latest log lines:\n{Log.Describe(10)}");
    }

    public void AssertLogged(LogType type, string substring) => Log.AssertLogged(type, substring);

    public void AssertNotLogged(LogType type, string substring) => Log.AssertNotLogged(type, substring);

    public void AssertNoErrors() => Log.AssertNoErrors();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        try
        {
            Host.Dispose();
        }
        finally
        {
            Services.Dispose();
            // Listener settings are process-wide; the next test starts from the defaults.
            AudioListener.Pause = false;
            AudioListener.Volume = 1f;
            Log.Dispose();
            Debug.WriteToConsole = _consoleWas;
            _ownedData?.Dispose();
            _ownedContent?.Dispose();
        }
    }
}
