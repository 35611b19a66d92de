/*
 * Ties a named scene node to its components and its place in a scene. The constructor makes the
 * Transform and registers the object as a scene root; parenting happens later through the
 * Transform, which also carries the hierarchy that activity checks, child searches and scene
 * changes walk. Attaching or removing a component keeps the list and the callback mask in step,
 * and attaching also notifies the runtime. Lookups scan that list and skip destroyed entries.
 */
namespace Tarnwick.Engine;

/// <summary>
/// An object in a scene: a name, a tag, a layer, an active flag, a transform and components.
/// It is active in the hierarchy when it and all its ancestors are active.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> _components = [];
    private string _name;
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates an object in the runtime's active scene (or in <paramref name="scene"/>).</summary>
    public SceneObject(string name = "New Object", Scene? scene = null)
    {
        _name = name;
        // The Transform attaches itself to this object in its own constructor, so it goes straight
        // into the list instead of through AddComponent, which rejects attached components.
        Transform = new Transform(this);
        _components.Add(Transform);
        Scene = scene ?? EngineRuntime.Current.Scenes.ActiveSceneForNewObjects;
        Scene.AddRoot(this);
    }

    public override string Name { get => _name; set => _name = value ?? string.Empty; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public string Tag { get; set; } = "Untagged";

    public int Layer
    {
        get => _layer;
        set => _layer = value is >= 0 and < 32 ? value : throw new ArgumentOutOfRangeException(nameof(value), "layers are 0..31");
    }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Recurses up the parents; the root's answer depends on its scene being loaded, so an object
    /// with ActiveSelf true is still inactive in an unloaded scene.
    /// </summary>
    public bool ActiveInHierarchy => _activeSelf && !IsDestroyed && (Transform.Parent?.SceneObject.ActiveInHierarchy ?? Scene.IsLoaded);

    public IReadOnlyList<Component> Components => _components;

    /// <summary>The same list without the interface, for the engine's per-frame walks.</summary>
    internal List<Component> ComponentList => _components;

    /// <summary>Full path from the root, names joined by '/'.</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.SceneObject.Path + "/" + Name;

    public bool CompareTag(string tag) => Tag == tag;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        // Read before and after the flag changes, because the flag alone does not decide activity.
        // Under an inactive parent, SetActive(true) stores the flag but both reads are false, so
        // the runtime is not notified.
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        var nowActive = ActiveInHierarchy;
        if (wasActive != nowActive)
            EngineRuntime.Current.OnHierarchyActiveChanged(this, nowActive);
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Type type)
    {
        // Passing this check is not enough: CreateInstance also needs a public parameterless
        // constructor, so asking for a Transform throws there.
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a concrete component type");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Attaches a component instance; it wakes at once when the object is active, else on first activation.</summary>
    public Component AddComponent(Component component, bool wake = true)
    {
        if (component.SceneObject is not null) throw new InvalidOperationException("component already attached");
        component.Attach(this);
        _components.Add(component);
        // Merged before the runtime hears of the component, so the mask already covers it if
        // waking starts callbacks.
        CallbackUnion |= component.Callbacks;
        // Runs even when wake is false, so physics learns of the component before it wakes.
        if (component is Rigidbody or CharacterMotor) EngineRuntime.Current.Physics.OnComponentAdded(component);
        if (wake) EngineRuntime.Current.OnComponentAdded(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        // List order decides between several matches, and T may be an interface.
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in _components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // An inactive object ends the search for its whole subtree, since its descendants cannot
        // be active either.
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }

        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Adds to the caller's list, each object before its children, so one list serves the whole
    /// recursion.
    /// </summary>
    internal void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) list.Add(t);
        foreach (var child in Transform.Children)
            child.SceneObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and ignores active state.
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.SceneObject.GetComponent<T>();
            if (c is not null) return c;
        }

        return null;
    }

    internal void RemoveComponent(Component c)
    {
        if (!_components.Remove(c)) return;
        // Rebuilt from the remaining components, as clearing the removed one's bits would lose any
        // callback that another component also handles.
        CallbackUnion = LifecycleMask.None;
        foreach (var k in _components) CallbackUnion |= k.Callbacks;
    }

    /// <summary>Every callback any of its components overrides (a quick "nobody here handles that").</summary>
    internal LifecycleMask CallbackUnion { get; private set; }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        // Must precede SetSceneRecursive, which overwrites Scene; afterwards the old scene could
        // no longer be reached here. Only parentless objects are in a scene's root list, so a
        // child just changes Scene along with its subtree.
        if (Transform.Parent is null) Scene.RemoveRoot(this);
        SetSceneRecursive(scene);
        if (Transform.Parent is null) scene.AddRoot(this);
    }

    internal void SetSceneRecursive(Scene scene)
    {
        Scene = scene;
        foreach (var child in Transform.Children) child.SceneObject.SetSceneRecursive(scene);
    }

    /// <summary>Finds an active object by name (or by a '/'-separated path from a root) in the loaded scenes.</summary>
    public static SceneObject? Find(string nameOrPath) => EngineRuntime.Current.FindObject(nameOrPath);

    public static SceneObject? FindWithTag(string tag) => EngineRuntime.Current.FindWithTag(tag);

    public static List<SceneObject> FindObjectsWithTag(string tag) => EngineRuntime.Current.FindObjectsWithTag(tag);
}
