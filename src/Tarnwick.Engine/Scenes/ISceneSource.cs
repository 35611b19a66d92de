namespace Tarnwick.Engine;

/// <summary>Builds the objects of a named scene into a fresh <see cref="Scene"/>.</summary>
public interface ISceneSource
{
    /// <summary>True when this source can build <paramref name="sceneName"/>.</summary>
    bool Has(string sceneName);

    /// <summary>Prepares the scene (parse, validate). Runs before activation; may throw <see cref="SceneLoadException"/>.</summary>
    IPreparedScene Prepare(string sceneName);
}

/// <summary>A parsed scene ready to instantiate on the main thread.</summary>
public interface IPreparedScene
{
    string SourceName { get; }

    /// <summary>Creates every object of the scene inside <paramref name="scene"/> (which is the active target for new objects).</summary>
    void Instantiate(Scene scene);
}

/// <summary>A scene or template that cannot be loaded: the message names the file and, where known, the object.</summary>
public sealed class SceneLoadException(string message, Exception? inner = null) : Exception(message, inner);

/// <summary>A scene built by code: handy for tests and generated scenes.</summary>
public sealed class CodeSceneSource : ISceneSource
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);

    public CodeSceneSource Add(string name, Action<Scene> build)
    {
        _builders[name] = build;
        return this;
    }

    public bool Has(string sceneName) => _builders.ContainsKey(sceneName);

    public IPreparedScene Prepare(string sceneName) => new Prepared(sceneName, _builders[sceneName]);

    private sealed class Prepared(string name, Action<Scene> build) : IPreparedScene
    {
        public string SourceName => "code:" + name;

        public void Instantiate(Scene scene) => build(scene);
    }
}
