using System.Collections;

namespace Tarnwick.Game.Core;

/// <summary>
/// A self-contained main-thread queue for callbacks of the video ad network. Queued items run every frame,
/// in order, under the queue's lock.
/// </summary>
public sealed class EngineMainThreadDispatcher : Component
{
    private static readonly Queue<Action> Queue = new();
    private static EngineMainThreadDispatcher? _instance;

    public static EngineMainThreadDispatcher Instance()
    {
        if (!Exists())
        {
            var go = new SceneObject(nameof(EngineMainThreadDispatcher));
            go.AddComponent<EngineMainThreadDispatcher>();
            DontDestroyOnLoad(go);
        }

        return _instance!;
    }

    public static bool Exists() => _instance is { IsDestroyed: false };

    /// <summary>Starts the routine on the dispatcher's object on the main thread.</summary>
    public void Enqueue(IEnumerator routine)
    {
        lock (Queue) Queue.Enqueue(() => StartCoroutine(routine));
    }

    /// <summary>Runs the action on the main thread, as the first step of a routine that ends a frame later.</summary>
    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    internal static void ResetStatics()
    {
        lock (Queue) Queue.Clear();
        _instance = null;
    }

    protected override void Awake()
    {
        if (_instance is null || _instance.IsDestroyed)
        {
            _instance = this;
            DontDestroyOnLoad(SceneObject);
        }
    }

    protected override void Update()
    {
        lock (Queue)
        {
            while (Queue.Count > 0) Queue.Dequeue().Invoke();
        }
    }

    protected override void OnDestroy()
    {
        if (_instance == this) _instance = null;
    }

    private static IEnumerator ActionWrapper(Action a)
    {
        a();
        yield return null;
    }
}
