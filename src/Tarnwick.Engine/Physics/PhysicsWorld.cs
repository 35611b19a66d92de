using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Colliders of a runtime: registration, the spatial index, ray casts, sphere casts, overlaps, rigid bodies and
/// trigger events after each physics step (<see cref="EngineRuntime.AfterFixedStep"/>). Queries see colliders
/// where their transforms are at the moment of the query.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly EngineRuntime _rt;
    private readonly List<Collider> _colliders = [];
    private readonly List<CharacterMotor> _motors = [];
    private readonly SpatialGrid _grid = new();
    private readonly List<Collider> _scratch = [];
    private readonly HashSet<long> _ignored = [];
    private readonly HashSet<Collider> _moved = [];
    private Collider[] _movedScratch = [];

    internal PhysicsWorld(EngineRuntime rt)
    {
        _rt = rt;
        rt.AfterFixedStep += Step;
    }

    public IReadOnlyList<Collider> Colliders => _colliders;

    /// <summary>The character motors taking part (enabled, on active objects), in the order they joined.</summary>
    public IReadOnlyList<CharacterMotor> Motors => _motors;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Number of trigger pairs currently overlapping.</summary>
    public int TriggerPairCount => _pairs.Count;

    internal void Register(Collider c)
    {
        if (c.Registered) return;
        c.Registered = true;
        _colliders.Add(c);
        if (c is CharacterMotor motor) _motors.Add(motor);
        c.ShapeDirty = false;
        c.GridVersion = c.Transform.Version;
        (c.Transform.AttachedColliders ??= []).Add(c);
        _grid.Insert(c, c.Bounds);
        NoteMoved(c);
        if (c.IsTrigger) _triggers.Add(c);
    }

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        c.Registered = false;
        _colliders.Remove(c);
        if (c is CharacterMotor motor) _motors.Remove(motor);
        c.Transform.AttachedColliders?.Remove(c);
        _moved.Remove(c);
        ForgetMoved(c);
        _grid.Remove(c);
        if (c.IsTrigger) _triggers.Remove(c);
        DropContacts(c);
    }

    internal void OnObjectDestroyed(List<SceneObject> objects)
    {
        foreach (var o in objects)
            foreach (var c in o.Components)
                if (c is Collider col) Unregister(col);
    }

    internal void OnComponentDestroyed(Component c)
    {
        if (c is Collider col) Unregister(col);
        else if (c is Rigidbody rb) _bodies.Remove(rb);
        if (c is Rigidbody or CharacterMotor) BodyTopologyVersion++;
    }

    /// <summary>
    /// Counts changes that may move a collider to another body owner (re-parenting, bodies and motors added or
    /// removed), so colliders can remember their owner between them.
    /// </summary>
    internal int BodyTopologyVersion { get; private set; }

    internal void OnHierarchyChanged() => BodyTopologyVersion++;

    internal void OnComponentAdded(Component c)
    {
        if (c is Rigidbody or CharacterMotor) BodyTopologyVersion++;
    }

    /// <summary>Stops (or resumes) contacts between two colliders: triggers, motors, bodies and nothing else.</summary>
    public void IgnoreCollision(Collider a, Collider b, bool ignore = true)
    {
        var key = PairKey(a, b);
        if (ignore)
        {
            _ignored.Add(key);
            if (_pairs.ContainsKey(key)) EndPair(key, a, b);
        }
        else
        {
            _ignored.Remove(key);
        }
    }

    public bool GetIgnoreCollision(Collider a, Collider b) => _ignored.Contains(PairKey(a, b));

    /// <summary>Whether two colliders may touch: layer matrix, per-pair ignores, distinct objects.</summary>
    internal bool MayTouch(Collider a, Collider b) =>
        a != b && a.SceneObject != b.SceneObject && Layers.Collide(a.Layer, b.Layer) && (_ignored.Count == 0 || !_ignored.Contains(PairKey(a, b)));

    /// <summary>Called by a transform (or a collider's shape change) so the next refresh re-indexes the collider.</summary>
    internal void MarkMoved(Collider c) => _moved.Add(c);

    /// <summary>
    /// Brings the index up to date with the colliders that moved or changed shape since the last refresh. Only
    /// those are visited, so a query costs the same however many colliders stand still elsewhere in the world.
    /// </summary>
    internal void Refresh()
    {
        if (_moved.Count == 0) return;
        if (_movedScratch.Length < _moved.Count) _movedScratch = new Collider[Math.Max(_moved.Count, _movedScratch.Length * 2)];
        var n = _moved.Count;
        _moved.CopyTo(_movedScratch);
        _moved.Clear();
        for (var i = 0; i < n; i++)
        {
            var c = _movedScratch[i];
            _movedScratch[i] = null!;
            if (!c.Registered) continue;
            c.GridVersion = c.Transform.Version;
            c.ShapeDirty = false;
            _grid.Update(c, c.Bounds);
            NoteMoved(c);
        }
    }

    /// <summary>Colliders too large for the grid (terrain, huge volumes), visited by every query.</summary>
    internal IReadOnlyList<Collider> LargeColliders => _grid.Large;

    /// <summary>Registered colliders whose indexed bounds meet <paramref name="b"/> (after a refresh).</summary>
    internal void Query(Bounds b, List<Collider> into)
    {
        Refresh();
        _grid.Query(b, into);
    }

    /// <summary>One number for an unordered pair: the smaller id in the high half (a long hashes far cheaper than a tuple).</summary>
    private static long PairKey(Collider a, Collider b) =>
        a.InstanceId < b.InstanceId ? ((long)a.InstanceId << 32) | (uint)b.InstanceId : ((long)b.InstanceId << 32) | (uint)a.InstanceId;

    private static bool Accepts(Collider c, int layerMask, bool includeTriggers) =>
        (layerMask & (1 << c.Layer)) != 0 && (includeTriggers || !c.IsTrigger) && (c is not TerrainCollider t || t.HasField);

    private void Step()
    {
        Refresh();
        StepBodies(EngineClock.FixedStep);
        Refresh();
        TriggerPass();
    }
}
