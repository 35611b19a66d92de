using System.Collections;
using Tarnwick.Engine.DI;

namespace Scripts_new.Services;

/// <summary>
/// Runs actions handed over from any thread on the main thread, in order, during the container's per-frame
/// tick. The drain holds the queue's lock while it runs the actions, so an action that dispatches again has
/// its new action run in the same drain.
/// </summary>
public sealed class MainThreadDispatcher : ITickable
{
    private readonly Queue<Action> _queue = new(10);

    public MainThreadDispatcher() => Debug.Log("MainThreadDispatcher created");

    public int Pending
    {
        get
        {
            lock (_queue) return _queue.Count;
        }
    }

    public void Dispatch(Action action)
    {
        lock (_queue) _queue.Enqueue(action);
    }

    /// <summary>Runs the action after one frame through the routine launcher.</summary>
    public void DispatchOnNextFrame(Action action) => Tarnwick.Game.Core.CoroutineLauncher.Start(NextFrame(action));

    public void Tick()
    {
        lock (_queue)
        {
            while (_queue.Count > 0)
            {
                var a = _queue.Dequeue();
                try
                {
                    a();
                }
                catch (Exception e)
                {
                    Debug.LogException(e, "Dispatched action");
                }
            }
        }
    }

    private static IEnumerator NextFrame(Action action)
    {
        yield return null;
        action();
    }
}
