namespace Tarnwick.Engine;

public sealed partial class PhysicsWorld
{
    private readonly List<Collider> _triggers = [];
    private readonly Dictionary<long, TriggerPair> _pairs = [];
    private readonly List<(Collider A, Collider B)> _pendingExits = [];
    private readonly List<(TriggerEventKind Kind, Collider A, Collider B)> _events = [];
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _near = [];
    private readonly List<long> _stale = [];
    private readonly List<Component> _receivers = [];
    // Colliders (re)indexed since the last trigger pass, in the order they moved; a collider's MovedPass says
    // whether it is among them (a field test instead of a set lookup on every candidate).
    private readonly List<Collider> _movedSincePass = [];
    private int _movePass = 1;
    private (TriggerEventKind Kind, Collider A, Collider B)[] _eventBuffer = [];
    private Component[] _receiverBuffer = [];
    private int _stepIndex;

    /// <summary>Remembers that a collider was (re)indexed, so the next trigger pass looks at its pairs again.</summary>
    internal void NoteMoved(Collider c)
    {
        if (c.MovedPass == _movePass) return;
        c.MovedPass = _movePass;
        _movedSincePass.Add(c);
    }

    private bool MovedSincePass(Collider c) => c.MovedPass == _movePass;

    private void ForgetMoved(Collider c)
    {
        if (c.MovedPass != _movePass) return;
        c.MovedPass = 0;
        _movedSincePass.Remove(c);
    }

    /// <summary>
    /// Finds every trigger overlap and sends, in this order: exits of pairs ended by a disable, destroy or ignore
    /// since the last step; enters and stays in trigger creation order; exits of pairs that stopped overlapping.
    /// Both objects hear each event (each gets the other collider), and so do the objects owning their bodies.
    /// </summary>
    private void TriggerPass()
    {
        _stepIndex++;
        _events.Clear();
        foreach (var (a, b) in _pendingExits) _events.Add((TriggerEventKind.Exit, a, b));
        _pendingExits.Clear();

        // Triggers that stood still keep their pairs with colliders that stood still too; new pairs can only come
        // from colliders that moved. So each moved collider asks the grid once for the still triggers near it,
        // instead of every still trigger (lakes and rivers cover thousands of cells) asking the grid for its whole
        // area. When almost everything moves and few triggers stand still, those few ask the grid themselves.
        var still = 0;
        foreach (var t in _triggers)
            if (!MovedSincePass(t)) still++;
        var fromMoved = still > 0 && _movedSincePass.Count <= 32 * still;
        if (fromMoved) NoteMovedNearStillTriggers();

        foreach (var t in _triggers)
        {
            var shape = t.WorldShape;
            _candidates.Clear();
            var triggerMoved = MovedSincePass(t);
            if (triggerMoved || !fromMoved)
            {
                _grid.Query(t.IndexedBounds, _candidates);
            }
            else
            {
                _candidates.AddRange(t.Contacts);
                if (t.MovedNearStep == _stepIndex)
                {
                    var tb = t.IndexedBounds;
                    foreach (var m in t.MovedNear)
                        if (m.IndexedBounds.Intersects(tb) && !t.Contacts.Contains(m)) _candidates.Add(m);
                }
            }

            _candidates.Sort(static (x, y) => x.InstanceId.CompareTo(y.InstanceId));
            foreach (var o in _candidates)
            {
                if (o.IsTrigger && o.InstanceId < t.InstanceId) continue;
                if (!MayTouch(t, o) || (o is TerrainCollider tc && !tc.HasField)) continue;
                var key = PairKey(t, o);
                _pairs.TryGetValue(key, out var pair);
                var unchanged = pair is not null && !triggerMoved && !MovedSincePass(o);
                if (!unchanged && !ShapeMath.Overlap(shape, o.WorldShape)) continue;
                if (pair is not null)
                {
                    pair.SeenStep = _stepIndex;
                    _events.Add((TriggerEventKind.Stay, t, o));
                    continue;
                }

                var owner = t.BodyOwner(BodyTopologyVersion);
                if (owner is not null && owner == o.BodyOwner(BodyTopologyVersion)) continue;
                _pairs[key] = new TriggerPair(t, o) { SeenStep = _stepIndex };
                t.Contacts.Add(o);
                o.Contacts.Add(t);
                _events.Add((TriggerEventKind.Enter, t, o));
            }
        }

        _stale.Clear();
        foreach (var (key, pair) in _pairs)
            if (pair.SeenStep != _stepIndex) _stale.Add(key);
        foreach (var key in _stale)
        {
            var pair = _pairs[key];
            _pairs.Remove(key);
            pair.A.Contacts.Remove(pair.B);
            pair.B.Contacts.Remove(pair.A);
            _events.Add((TriggerEventKind.Exit, pair.A, pair.B));
        }

        _movedSincePass.Clear();
        _movePass++;
        var n = _events.Count;
        if (_eventBuffer.Length < n) _eventBuffer = new (TriggerEventKind, Collider, Collider)[Math.Max(n, _eventBuffer.Length * 2)];
        _events.CopyTo(_eventBuffer);
        for (var i = 0; i < n; i++)
        {
            var (kind, a, b) = _eventBuffer[i];
            _eventBuffer[i] = default;
            // A callback may have switched one side off: its exit is already queued for the next step.
            if (kind != TriggerEventKind.Exit && (!a.Registered || !b.Registered)) continue;
            Send(kind, a, b);
            Send(kind, b, a);
        }
    }

    /// <summary>Lists, on each trigger that did not move, the moved colliders whose indexed bounds may reach it.</summary>
    private void NoteMovedNearStillTriggers()
    {
        foreach (var m in _movedSincePass)
        {
            if (!m.Registered) continue;
            _near.Clear();
            _grid.Query(m.IndexedBounds, _near, triggersOnly: true);
            foreach (var t in _near)
            {
                if (t == m || MovedSincePass(t)) continue;
                if (t.MovedNearStep != _stepIndex)
                {
                    t.MovedNearStep = _stepIndex;
                    t.MovedNear.Clear();
                }

                t.MovedNear.Add(m);
            }
        }
    }

    private void DropContacts(Collider c)
    {
        foreach (var o in c.Contacts.ToArray()) EndPair(PairKey(c, o), c, o);
        c.Contacts.Clear();
    }

    private void EndPair(long key, Collider a, Collider b)
    {
        if (!_pairs.Remove(key, out var pair)) return;
        a.Contacts.Remove(b);
        b.Contacts.Remove(a);
        _pendingExits.Add((pair.A, pair.B));
    }

    /// <summary>Tells the components of <paramref name="self"/>'s object (and of its body's object) about <paramref name="other"/>.</summary>
    private void Send(TriggerEventKind kind, Collider self, Collider other)
    {
        if (self.SceneObject is null) return;
        var wanted = kind switch
        {
            TriggerEventKind.Enter => LifecycleMask.TriggerEnter,
            TriggerEventKind.Stay => LifecycleMask.TriggerStay,
            _ => LifecycleMask.TriggerExit,
        };
        _receivers.Clear();
        Collect(self.SceneObject);
        var owner = self.IsDestroyed ? null : self.BodyOwner(BodyTopologyVersion);
        if (owner is not null && owner != self.SceneObject) Collect(owner);
        var count = _receivers.Count;
        if (_receiverBuffer.Length < count) _receiverBuffer = new Component[Math.Max(count, _receiverBuffer.Length * 2)];
        _receivers.CopyTo(_receiverBuffer);
        for (var i = 0; i < count; i++)
        {
            var comp = _receiverBuffer[i];
            _receiverBuffer[i] = null!;
            if (comp.IsDestroyed || !comp.EnabledCalled) continue;
            try
            {
                switch (kind)
                {
                    case TriggerEventKind.Enter: comp.OnTriggerEnter(other); break;
                    case TriggerEventKind.Stay: comp.OnTriggerStay(other); break;
                    default: comp.OnTriggerExit(other); break;
                }
            }
            catch (Exception e)
            {
                Debug.LogException(e, $"OnTrigger{kind} of [{comp.SceneObject.Path}] {comp.GetType().Name}");
            }
        }

        void Collect(SceneObject so)
        {
            if (so.IsDestroyed || (so.CallbackUnion & wanted) == 0) return;
            var comps = so.ComponentList;
            for (var i = 0; i < comps.Count; i++)
                if ((comps[i].Callbacks & wanted) != 0) _receivers.Add(comps[i]);
        }
    }

    private sealed class TriggerPair(Collider a, Collider b)
    {
        public Collider A { get; } = a;

        public Collider B { get; } = b;

        public int SeenStep { get; set; }
    }
}
