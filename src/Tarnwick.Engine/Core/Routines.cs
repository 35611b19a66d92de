using System.Collections;

namespace Tarnwick.Engine;

/// <summary>Something a routine can yield to wait on. Null waits one frame; an IEnumerator runs as a nested routine.</summary>
public abstract class YieldInstruction
{
    /// <summary>True while the routine must keep waiting. Called once per frame at the routine phase.</summary>
    public abstract bool KeepWaiting { get; }

    /// <summary>Instructions that resume after LateUpdate instead of at the routine phase.</summary>
    internal virtual bool AtEndOfFrame => false;

    internal virtual void Begin(EngineRuntime rt) { }
}

/// <summary>Waits the given number of scaled seconds; never ends while the time scale is 0.</summary>
public sealed class WaitForSeconds(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    public override bool KeepWaiting => EngineRuntime.Current.Clock.Time < _until - EngineClock.TimeTolerance;

    internal override void Begin(EngineRuntime rt) => _until = rt.Clock.Time + Seconds;
}

/// <summary>Waits the given number of real (unscaled) seconds.</summary>
public sealed class WaitForSecondsRealtime(float seconds) : YieldInstruction
{
    private double _until;

    public float Seconds { get; } = seconds;

    public override bool KeepWaiting => EngineRuntime.Current.Clock.UnscaledTime < _until - EngineClock.TimeTolerance;

    internal override void Begin(EngineRuntime rt) => _until = rt.Clock.UnscaledTime + Seconds;
}

/// <summary>Resumes after LateUpdate of the current frame.</summary>
public sealed class WaitForEndOfFrame : YieldInstruction
{
    public override bool KeepWaiting => false;

    internal override bool AtEndOfFrame => true;
}

/// <summary>Resumes in the first frame in which the predicate is true (checked once per frame).</summary>
public sealed class WaitUntil(Func<bool> predicate) : YieldInstruction
{
    public override bool KeepWaiting => !predicate();
}

public sealed class WaitWhile(Func<bool> predicate) : YieldInstruction
{
    public override bool KeepWaiting => predicate();
}

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal Coroutine(Component? owner, IEnumerator root)
    {
        Owner = owner;
        Root = root;
        Stack.Push(root);
    }

    internal Component? Owner { get; }

    internal IEnumerator Root { get; }

    internal Stack<IEnumerator> Stack { get; } = new();

    internal YieldInstruction? Waiting { get; set; }

    internal bool NeedsFirstStep { get; set; } = true;

    public bool IsFinished { get; internal set; }

    internal int StepFrame { get; set; } = -1;

    /// <summary>The waking scene whose wake started this routine: it resumes once that scene is whole.</summary>
    internal Scene? HeldFor { get; set; }

    public override bool KeepWaiting => !IsFinished;
}

/// <summary>
/// Frame scheduler for routines. Started routines run their first step immediately, up to their first yield,
/// then resume once per frame after Update (or after LateUpdate for end-of-frame waits).
/// </summary>
public sealed class RoutineScheduler
{
    private readonly EngineRuntime _rt;
    private readonly List<Coroutine> _running = [];
    private readonly List<Coroutine> _added = [];
    private bool _iterating;

    internal RoutineScheduler(EngineRuntime rt) => _rt = rt;

    public int Count => _running.Count + _added.Count;

    public Coroutine Start(Component? owner, IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        var co = new Coroutine(owner, routine) { NeedsFirstStep = false, HeldFor = _rt.Scenes.InWakeSlice ? _rt.Scenes.WakingScene : null };
        if (owner is not null && !owner.SceneObject.ActiveInHierarchy)
        {
            Debug.LogWarning($"Routine not started: object [{owner.SceneObject.Path}] is inactive");
            co.IsFinished = true;
            return co;
        }

        Step(co);
        if (!co.IsFinished)
        {
            if (_iterating) _added.Add(co);
            else _running.Add(co);
        }

        return co;
    }

    public void Stop(Coroutine co) => co.IsFinished = true;

    public void Stop(IEnumerator routine)
    {
        foreach (var co in _running) if (co.Root == routine) co.IsFinished = true;
        foreach (var co in _added) if (co.Root == routine) co.IsFinished = true;
    }

    public void StopAll(Component owner)
    {
        foreach (var co in _running) if (co.Owner == owner) co.IsFinished = true;
        foreach (var co in _added) if (co.Owner == owner) co.IsFinished = true;
    }

    internal void StopAllOf(SceneObject obj)
    {
        foreach (var co in _running) if (co.Owner is not null && co.Owner.SceneObject == obj) co.IsFinished = true;
        foreach (var co in _added) if (co.Owner is not null && co.Owner.SceneObject == obj) co.IsFinished = true;
    }

    internal void StopAllRoutines()
    {
        foreach (var co in _running) co.IsFinished = true;
        _running.Clear();
        _added.Clear();
    }

    /// <summary>
    /// A waking scene is whole: the routines it held wait from now, so a timed wait started in an Awake counts from
    /// the scene's first frame on screen, as it would had the scene woken then.
    /// </summary>
    internal void ReleaseHeld(Scene scene)
    {
        foreach (var co in _running.Concat(_added))
        {
            if (co.IsFinished || (co.HeldFor != scene && co.Owner?.SceneObject.Scene != scene)) continue;
            co.HeldFor = null;
            co.Waiting?.Begin(_rt);
        }
    }

    /// <summary>Resumes every routine whose wait is over. <paramref name="endOfFrame"/> selects the end-of-frame ones.</summary>
    internal void Tick(bool endOfFrame)
    {
        _iterating = true;
        try
        {
            for (var i = 0; i < _running.Count; i++)
            {
                var co = _running[i];
                if (co.IsFinished) continue;
                if (co.Owner is not null && (co.Owner.IsDestroyed || !co.Owner.SceneObject.ActiveInHierarchy))
                {
                    co.IsFinished = true;
                    continue;
                }

                // A waking scene's routines (and those its wake started elsewhere) resume once the scene is whole.
                if (co.HeldFor is { IsWaking: true } || (co.Owner is not null && co.Owner.SceneObject.Scene.IsWaking)) continue;
                var w = co.Waiting;
                if (endOfFrame != (w?.AtEndOfFrame ?? false)) continue;
                if (!endOfFrame && co.StepFrame == _rt.Clock.FrameCount) continue;
                if (w is not null && w.KeepWaiting) continue;
                Step(co);
            }
        }
        finally
        {
            _iterating = false;
        }

        _running.RemoveAll(c => c.IsFinished);
        if (_added.Count > 0)
        {
            _running.AddRange(_added);
            _added.Clear();
        }
    }

    private void Step(Coroutine co)
    {
        co.Waiting = null;
        co.StepFrame = _rt.Clock.FrameCount;
        while (co.Stack.Count > 0)
        {
            var top = co.Stack.Peek();
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception e)
            {
                var where = co.Owner is null ? "(no owner)" : co.Owner.SceneObject.Path;
                Debug.LogException(e, $"Routine of [{where}] {co.Owner?.GetType().Name}");
                co.IsFinished = true;
                return;
            }

            if (co.IsFinished) return;
            if (!moved)
            {
                co.Stack.Pop();
                continue;
            }

            switch (top.Current)
            {
                case null:
                    co.Waiting = null;
                    return;
                case IEnumerator nested:
                    co.Stack.Push(nested);
                    continue;
                case YieldInstruction y:
                    y.Begin(_rt);
                    co.Waiting = y;
                    return;
                default:
                    co.Waiting = null;
                    return;
            }
        }

        co.IsFinished = true;
    }
}
