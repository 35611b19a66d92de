/*
 * Keeps what happened during preparation and Awake as plain properties, so a test can read the
 * order and the threads afterwards.
 */
namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>Records where and when its off-thread preparation ran relative to its Awake, and can fail it.</summary>
public sealed class PreparedProbe : Component, IOffThreadPreparation
{
    public bool FailPreparation;

    public int? PreparedOnThread { get; private set; }

    public bool AwakeBeforePreparation { get; private set; }

    public bool HadPreparedDataInAwake { get; private set; }

    public int? AwokeOnThread { get; private set; }

    private bool _awoken;

    public void PrepareOffThread()
    {
        AwakeBeforePreparation = _awoken;
        // Recorded before the possible throw, so a failed preparation still shows that it ran and
        // where.
        PreparedOnThread = Environment.CurrentManagedThreadId;
        if (FailPreparation) throw new InvalidOperationException("preparation broke");
    }

    protected internal override void Awake()
    {
        _awoken = true;
        AwokeOnThread = Environment.CurrentManagedThreadId;
        // The thread id is set even on failure, so the flag is needed too.
        HadPreparedDataInAwake = PreparedOnThread is not null && !FailPreparation;
    }
}
