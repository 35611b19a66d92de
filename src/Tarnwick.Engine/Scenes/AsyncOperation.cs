namespace Tarnwick.Engine;

/// <summary>
/// Progress of an asynchronous operation. For scene loads, <see cref="Progress"/> stops at 0.9 while
/// <see cref="AllowSceneActivation"/> is false; once allowed the scene activates on a following frame and
/// <see cref="IsDone"/> turns true with progress 1. Yield it from a routine to wait for completion.
/// </summary>
public class AsyncOperation : YieldInstruction
{
    private float _progress;

    public float Progress
    {
        get => _progress;
        protected internal set => _progress = value;
    }

    public bool IsDone { get; protected internal set; }

    public bool AllowSceneActivation { get; set; } = true;

    /// <summary>
    /// For scene loads: the scene's components may wake (out of sight, over several frames) as soon as it is
    /// prepared, before its activation is allowed, so that showing it later costs little. A loading screen that
    /// waits out a minimum time sets it; by default nothing of the scene wakes until its activation is allowed.
    /// </summary>
    public bool WakeBeforeActivation { get; set; }

    /// <summary>Raised once on the main thread when the operation completes.</summary>
    public event Action<AsyncOperation>? Completed;

    public override bool KeepWaiting => !IsDone;

    protected internal void Complete()
    {
        if (IsDone) return;
        _progress = 1f;
        IsDone = true;
        Completed?.Invoke(this);
    }
}
