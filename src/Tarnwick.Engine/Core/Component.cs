using System.Collections;

namespace Tarnwick.Engine;

/// <summary>
/// A behaviour attached to a scene object.
/// <para>Lifecycle, in order (the engine calls each override only when it is defined):</para>
/// <list type="number">
/// <item><see cref="Awake"/> — once, when the component is added to an object that is active in the hierarchy,
/// or on the object's first activation. For objects built by a scene or template load, after every object of
/// that load exists and every reference field is resolved.</item>
/// <item><see cref="OnEnable"/> — right after Awake and each time the component or its object becomes active.</item>
/// <item><see cref="Start"/> — once, at the beginning of the first frame in which the component is enabled,
/// before that frame's physics steps.</item>
/// <item>Per frame: <see cref="FixedUpdate"/> for each 0.02 s physics step (followed by the trigger
/// callbacks <see cref="OnTriggerEnter"/>, <see cref="OnTriggerStay"/>, <see cref="OnTriggerExit"/>), then
/// <see cref="Update"/>, then routines resume, then <see cref="LateUpdate"/>, then end-of-frame routines.</item>
/// <item><see cref="OnDisable"/> — when the component or its object becomes inactive, and before destruction.</item>
/// <item><see cref="OnDestroy"/> — once, when the component or its object is destroyed. Destroy requests take
/// effect at the end of the frame, after end-of-frame routines.</item>
/// </list>
/// Components added during a frame get their first Update in the next frame. Deactivating the object stops
/// the component's routines. An exception thrown by a callback is logged with the object's path and the loop goes on.
/// <see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/> and <see cref="OnApplicationQuit"/> are
/// sent to every active component by the host.
/// </summary>
public abstract class Component : EngineObject
{
    private bool _enabled = true;
    private SceneObject? _owner;

    internal bool Awoken;
    internal bool Started;
    internal bool EnabledCalled;
    internal LifecycleMask Callbacks;

    /// <summary>What this component is to the interface's layout walk.</summary>
    internal UI.UiRole UiRole;

    /// <summary>The owning scene object. Null only before attachment.</summary>
    public SceneObject SceneObject => _owner!;

    public Transform Transform => _owner!.Transform;

    public override string Name { get => _owner?.Name ?? GetType().Name; set { if (_owner is not null) _owner.Name = value; } }

    public string Tag { get => SceneObject.Tag; set => SceneObject.Tag = value; }

    /// <summary>Enabled components of active objects receive updates.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_owner is not null && !IsDestroyed) EngineRuntime.Current.OnComponentEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && _owner is not null && _owner.ActiveInHierarchy;

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component) where T : class => SceneObject.TryGetComponent(out component);

    public List<T> GetComponents<T>() where T : class => SceneObject.GetComponents<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public bool CompareTag(string tag) => SceneObject.CompareTag(tag);

    /// <summary>Starts a routine owned by this component. It stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => EngineRuntime.Current.Routines.Start(this, routine);

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) EngineRuntime.Current.Routines.Stop(routine);
    }

    public void StopCoroutine(IEnumerator? routine)
    {
        if (routine is not null) EngineRuntime.Current.Routines.Stop(routine);
    }

    public void StopAllCoroutines() => EngineRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> scaled seconds, unless the component is gone by then.</summary>
    public Coroutine Invoke(Action action, float delay) => StartCoroutine(InvokeRoutine(action, delay));

    private static IEnumerator InvokeRoutine(Action action, float delay)
    {
        yield return new WaitForSeconds(delay);
        action();
    }

    protected internal virtual void Awake() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void Start() { }

    protected internal virtual void FixedUpdate() { }

    protected internal virtual void Update() { }

    protected internal virtual void LateUpdate() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnTriggerEnter(Collider other) { }

    protected internal virtual void OnTriggerStay(Collider other) { }

    protected internal virtual void OnTriggerExit(Collider other) { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    internal void Attach(SceneObject owner)
    {
        _owner = owner;
        Callbacks = LifecycleMaskExtensions.For(GetType());
        UiRole = UI.UiRoles.For(GetType());
    }
}
