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
