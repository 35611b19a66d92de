using System.Collections;

namespace Tarnwick.Game.Core;

/// <summary>
/// A self-contained main-thread queue for callbacks of the video ad network. Queued items run every frame,
/// in order, under the queue's lock. The queue belongs to the dispatcher object: a network thread that reports
/// after its runtime has gone (a load still waiting when the game or a test ends) queues onto the dead
/// object, where nothing runs it, instead of leaving work for the next runtime.
/// </summary>
public sealed class EngineMainThreadDispatcher : Component
{
    private static EngineMainThreadDispatcher? _instance;

    private readonly Queue<Action> _queue = new();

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
        lock (_queue) _queue.Enqueue(() => StartCoroutine(routine));
    }

    /// <summary>Runs the action on the main thread, as the first step of a routine that ends a frame later.</summary>
    public void Enqueue(Action action) => Enqueue(ActionWrapper(action));

    internal static void ResetStatics() => _instance = null;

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
        lock (_queue)
        {
            while (_queue.Count > 0) _queue.Dequeue().Invoke();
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
