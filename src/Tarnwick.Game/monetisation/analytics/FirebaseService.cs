using Scripts_new.Services;

namespace Tarnwick.Game.Monetisation.Analytics;

/// <summary>
/// Starts the analytics back end (on the desktop: the local event log, which needs no dependency check). It
/// becomes ready one frame after creation, so events fired in the very first frame are dropped, as on a device.
/// </summary>
public sealed class FirebaseService
{
    private readonly MainThreadDispatcher _dispatcher;

    public FirebaseService(MainThreadDispatcher dispatcher)
    {
        _dispatcher = dispatcher ?? throw new ArgumentNullException(nameof(dispatcher));
        RunOnNextFrame(() => IsInited = true);
    }

    public bool IsInited { get; private set; }

    /// <summary>Kept for callers of the older name.</summary>
    public bool IsReady => IsInited;

    public void RunOnNextFrame(Action action)
    {
        _dispatcher.Dispatch(() => _dispatcher.DispatchOnNextFrame(action));
    }
}
