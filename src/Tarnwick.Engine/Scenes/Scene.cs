namespace Tarnwick.Engine;

public enum LoadSceneMode
{
    Single,
    Additive,
}

/// <summary>A loaded scene: a name and its root objects. The persistent scene holds objects kept across loads.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> _roots = [];

    internal Scene(string name, int handle, bool persistent = false)
    {
        Name = name;
        Handle = handle;
        IsPersistent = persistent;
    }

    public string Name { get; }

    public int Handle { get; }

    public bool IsPersistent { get; }

    /// <summary>Where the scene came from (a file path or a bundle entry), for error messages.</summary>
    public string? Source { get; internal set; }

    public bool IsLoaded { get; internal set; }

    /// <summary>
    /// True while the scene's components wake over several frames (and the window readies its surfaces) before it
    /// replaces the scenes on screen. Until it is whole nothing of it updates, steps, animates or is drawn, and
    /// finds, the main camera and the interface outside its own wake do not see it.
    /// </summary>
    public bool IsWaking { get; internal set; }

    public IReadOnlyList<SceneObject> RootObjects => _roots;

    /// <summary>
    /// While an asynchronous load builds this scene ahead of its activation: the components added to it, in order,
    /// which wake only when the scene activates. Null once the scene is live.
    /// </summary>
    internal List<Component>? HeldForActivation { get; set; }

    public int RootCount => _roots.Count;

    internal void AddRoot(SceneObject o)
    {
        if (!_roots.Contains(o)) _roots.Add(o);
    }

    internal void RemoveRoot(SceneObject o) => _roots.Remove(o);

    internal int RootIndexOf(SceneObject o) => _roots.IndexOf(o);

    public override string ToString() => $"Scene({Name})";
}
