namespace Tarnwick.Engine.Tests.Core;

/// <summary>
/// A component that writes each callback it receives to <see cref="Journal"/> as "Object.Callback", and runs
/// optional hooks so a test can act from inside the loop.
/// </summary>
public sealed class Probe : Component
{
    /// <summary>Shared by every probe; tests clear it (they run one at a time in the statics collection).</summary>
    public static readonly List<string> Journal = [];

    public int Number;

    [NonSerializedField]
    public Action<Probe>? OnStart;

    [NonSerializedField]
    public Action<Probe>? OnFixed;

    [NonSerializedField]
    public Action<Probe>? OnUpdate;

    [NonSerializedField]
    public Action<Probe>? OnLate;

    public int Awakes { get; private set; }

    public int Updates { get; private set; }

    /// <summary>Entries of <see cref="Journal"/> written by objects with this name.</summary>
    public static List<string> For(string objectName) =>
        Journal.Where(e => e.StartsWith(objectName + ".", StringComparison.Ordinal)).Select(e => e[(objectName.Length + 1)..]).ToList();

    private void Note(string what) => Journal.Add($"{SceneObject.Name}.{what}");

    protected internal override void Awake()
    {
        Awakes++;
        Note("Awake");
    }

    protected internal override void OnEnable() => Note("OnEnable");

    protected internal override void Start()
    {
        Note("Start");
        OnStart?.Invoke(this);
    }

    protected internal override void FixedUpdate()
    {
        Note("FixedUpdate");
        OnFixed?.Invoke(this);
    }

    protected internal override void Update()
    {
        Updates++;
        Note("Update");
        OnUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate()
    {
        Note("LateUpdate");
        OnLate?.Invoke(this);
    }

    protected internal override void OnDisable() => Note("OnDisable");

    protected internal override void OnDestroy() => Note("OnDestroy");
}
