namespace Tarnwick.Engine;

/// <summary>
/// The off-thread preparation of one scene's components (see <see cref="IOffThreadPreparation"/>): all of them on
/// worker threads, counting those done for the loading bar. A failure is kept, not thrown: that component builds
/// in its Awake instead.
/// </summary>
internal sealed class ScenePreparation
{
    private readonly int _total;
    private readonly Task _task;
    private readonly System.Collections.Concurrent.ConcurrentQueue<(Component, Exception)> _failures = new();
    private int _done;

    public ScenePreparation(IReadOnlyList<IOffThreadPreparation> work)
    {
        _total = work.Count;
        _task = work.Count == 0
            ? Task.CompletedTask
            : Task.Run(() => Parallel.ForEach(work, w =>
            {
                try
                {
                    w.PrepareOffThread();
                }
                catch (Exception e)
                {
                    _failures.Enqueue(((Component)w, e));
                }

                Interlocked.Increment(ref _done);
            }));
    }

    public bool IsCompleted => _task.IsCompleted;

    /// <summary>Share of the components prepared, 0 to 1.</summary>
    public float Fraction => _total == 0 ? 1f : Volatile.Read(ref _done) / (float)_total;

    public IEnumerable<(Component Component, Exception Error)> Failures => _failures;

    /// <summary>Blocks until every component is prepared (without running the work on the calling thread).</summary>
    public void Wait() => ((IAsyncResult)_task).AsyncWaitHandle.WaitOne();
}
