namespace Tarnwick.Engine;

/// <summary>
/// The asset an <see cref="Animator"/> plays: parameters, states, transitions and the default state (the first
/// state added unless set). Built in code or read from JSON by <see cref="AnimatorControllerJson"/>.
/// Any-state transitions are checked before the current state's own, each list in the order added.
/// </summary>
public sealed class AnimatorController(string name = "Controller")
{
    private readonly Dictionary<string, AnimatorState> _states = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimatorParameter> _parameters = new(StringComparer.Ordinal);
    private readonly List<AnimatorTransition> _transitions = [];

    public string Name { get; } = name;

    public string? DefaultState { get; set; }

    public IReadOnlyCollection<AnimatorState> States => _states.Values;

    public IReadOnlyCollection<AnimatorParameter> Parameters => _parameters.Values;

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    public AnimatorController AddParameter(string parameter, AnimatorParameterType type, float defaultValue = 0f)
    {
        _parameters[parameter] = new AnimatorParameter(parameter, type, defaultValue);
        return this;
    }

    public AnimatorState AddState(string state, IPoseClip? clip = null)
    {
        var s = new AnimatorState(state, clip);
        _states[state] = s;
        DefaultState ??= state;
        return s;
    }

    /// <summary>Adds a transition; <paramref name="from"/> null means from any state. Both ends must exist by the time it is checked.</summary>
    public AnimatorTransition AddTransition(string? from, string to)
    {
        var t = new AnimatorTransition(from, to);
        _transitions.Add(t);
        return t;
    }

    public AnimatorState? FindState(string state) => _states.GetValueOrDefault(state);

    private List<AnimatorTransition>? _anyIndex;
    private Dictionary<string, List<AnimatorTransition>>? _fromIndex;
    private int _indexedCount = -1;
    private Dictionary<string, bool>? _timedIndex;
    private bool _anyTimed;

    /// <summary>
    /// Whether some transition out of <paramref name="state"/> (or from any state) can fire on time alone (an exit
    /// time, or no conditions); without one, the transitions can only change when a parameter does.
    /// </summary>
    internal bool HasTimedTransitions(string state)
    {
        TransitionIndex();
        return _anyTimed || _timedIndex!.GetValueOrDefault(state);
    }

    private static bool Timed(AnimatorTransition t) => t.ExitTime is not null || t.Conditions.Count == 0;

    /// <summary>Transitions from any state, and per source state, in authoring order; rebuilt when transitions are added.</summary>
    internal (List<AnimatorTransition> Any, Dictionary<string, List<AnimatorTransition>> ByFrom) TransitionIndex()
    {
        if (_indexedCount != _transitions.Count || _anyIndex is null || _fromIndex is null)
        {
            _anyIndex = [];
            _fromIndex = new Dictionary<string, List<AnimatorTransition>>(StringComparer.Ordinal);
            foreach (var t in _transitions)
            {
                if (t.From is null) _anyIndex.Add(t);
                else
                {
                    if (!_fromIndex.TryGetValue(t.From, out var list)) _fromIndex[t.From] = list = [];
                    list.Add(t);
                }
            }

            _anyTimed = _anyIndex.Any(Timed);
            _timedIndex = _fromIndex.ToDictionary(kv => kv.Key, kv => kv.Value.Any(Timed), StringComparer.Ordinal);
            _indexedCount = _transitions.Count;
        }

        return (_anyIndex, _fromIndex);
    }

    public AnimatorParameter? FindParameter(string parameter) => _parameters.GetValueOrDefault(parameter);

    /// <summary>Problems that make the controller unusable: unknown states or parameters in transitions, a missing default.</summary>
    public List<string> Validate()
    {
        var errors = new List<string>();
        if (DefaultState is null || !_states.ContainsKey(DefaultState)) errors.Add($"default state '{DefaultState}' does not exist");
        foreach (var t in _transitions)
        {
            if (t.From is not null && !_states.ContainsKey(t.From)) errors.Add($"transition from unknown state '{t.From}'");
            if (!_states.ContainsKey(t.To)) errors.Add($"transition to unknown state '{t.To}'");
            foreach (var c in t.Conditions)
                if (!_parameters.ContainsKey(c.Parameter)) errors.Add($"transition {t.From ?? "Any"} -> {t.To} reads unknown parameter '{c.Parameter}'");
        }

        foreach (var s in _states.Values)
            if (s.SpeedParameter is { } p && !_parameters.ContainsKey(p)) errors.Add($"state '{s.Name}' reads unknown speed parameter '{p}'");
        return errors;
    }
}
