using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on the joints (descendant transforms found by name) of its object.
/// Each frame (see <see cref="AnimatorSystem"/>): the playing states advance by scaled time × <see cref="Speed"/> ×
/// state speed; their animation events fire; then transitions are checked (only while no blend is running);
/// then the pose — blended from the previous state to the next during a transition — is written to the joints
/// relative to their rest pose (their local pose when first bound). Set <see cref="Controller"/> in code or
/// <see cref="ControllerName"/> to load content/Animators/NAME.json on Awake. Only layer 0 exists.
/// </summary>
public sealed partial class Animator : Component
{
    private readonly Dictionary<string, float> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (Transform T, Quaternion Rot, Vector3 Pos)?> _joints = new(StringComparer.Ordinal);
    private readonly List<string> _posed = [];
    private readonly HashSet<string> _warned = new(StringComparer.Ordinal);
    private readonly Pose _from = new();
    private readonly Pose _to = new();
    private readonly Pose _blend = new();
    private AnimatorController? _controller;
    private Playing? _current;
    private Playing? _next;
    private float _blendElapsed;
    private float _blendDuration;

    /// <summary>Controller resource name under Animators/, loaded on Awake when no controller is set.</summary>
    public string? ControllerName;

    /// <summary>Whether poses are written to the joints (off: states and events only).</summary>
    public bool ApplyPose = true;

    /// <summary>
    /// When set, the pose is written only while some enabled camera may see a sphere of <see cref="CullRadius"/>
    /// around the object; states, times and events still advance. Crowds of creatures far away (or in a headless
    /// run, where there is no camera) then cost no posing.
    /// </summary>
    public bool CullWhenInvisible;

    public float CullRadius = 3f;

    /// <summary>
    /// With <see cref="CullWhenInvisible"/>: whether a run without a window (a simulation, a headless test) still
    /// writes the pose for the cameras that would see it. Nothing is drawn there, so crowds whose joints nothing
    /// in play reads turn it off; whoever hangs something that matters on a joint (a trigger on a carcass) turns
    /// it back on. States, times and events advance either way.
    /// </summary>
    public bool PoseWithoutWindow = true;

    /// <summary>
    /// With <see cref="CullWhenInvisible"/>: from this distance to the nearest camera that may see it, the pose is
    /// written every second frame, from twice the distance every third, and so on up to every
    /// <see cref="MaxPoseInterval"/>-th frame (0: every frame at any distance). Whatever adjusts the pose after the
    /// animator (foot planting) must expect frames on which the joints kept the last frame's pose.
    /// </summary>
    public float ReducedRateDistance = 32f;

    public int MaxPoseInterval = 4;

    /// <summary>
    /// With <see cref="CullWhenInvisible"/>: a picture of the object drawn instead of its meshes while it is far (see
    /// <see cref="Impostor"/>): while a
    /// picture drawn in an earlier frame is shown nobody sees the joints, so no pose is written; in the frame the
    /// picture is drawn again the pose is written whatever the distance.
    /// </summary>
    public Impostor? Picture;

    /// <summary>Multiplies every state's playback; 0 freezes the animation (used for pause).</summary>
    public float Speed { get; set; } = 1f;

    [NonSerializedProperty]
    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _values.Clear();
            _joints.Clear();
            _posed.Clear();
            _current = _next = null;
            if (value is null) return;
            foreach (var p in value.Parameters) _values[p.Name] = p.DefaultValue;
            _paramVersion++;
            if (value.DefaultState is { } d && value.FindState(d) is { } s) _current = new Playing(s, 0f);
        }
    }

    public bool IsInTransition(int layer = 0) => _next is not null;

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0) => Info(_current);

    /// <summary>The state being blended to, or an empty info when no transition runs.</summary>
    public AnimatorStateInfo GetNextStateInfo(int layer = 0) => Info(_next);

    public bool HasState(string state) => _controller?.FindState(state) is not null;

    public void SetTrigger(string name) => Set(name, 1f, AnimatorParameterType.Trigger);

    public void ResetTrigger(string name) => Set(name, 0f, AnimatorParameterType.Trigger);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, AnimatorParameterType.Bool);

    public void SetInteger(string name, int value) => Set(name, value, AnimatorParameterType.Int);

    public void SetFloat(string name, float value) => Set(name, value, AnimatorParameterType.Float);

    public bool GetBool(string name) => Get(name) != 0f;

    public int GetInteger(string name) => (int)Get(name);

    public float GetFloat(string name) => Get(name);

    /// <summary>Whether a trigger is set and not yet consumed.</summary>
    public bool GetTrigger(string name) => Get(name) != 0f;

    /// <summary>Switches to <paramref name="state"/> at once, cancelling any blend.</summary>
    public void Play(string state, int layer = 0, float normalizedTime = 0f)
    {
        if (Resolve(state) is not { } s) return;
        _current = new Playing(s, Math.Max(0f, normalizedTime));
        _next = null;
    }

    /// <summary>Blends from the current pose to <paramref name="state"/> over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string state, float duration, int layer = 0, float normalizedTime = 0f)
    {
        if (Resolve(state) is not { } s) return;
        if (_current is null || duration <= 0f)
        {
            Play(state, layer, normalizedTime);
            return;
        }

        if (_next is not null) _current = _next;
        StartBlend(s, duration, normalizedTime);
    }

    protected internal override void Awake()
    {
        if (_controller is null && !string.IsNullOrEmpty(ControllerName)) Controller = AnimatorControllerJson.Load(ControllerName);
    }

    protected internal override void OnEnable() => AnimatorSystem.For(EngineRuntime.Current).Add(this);

    protected internal override void OnDisable() => AnimatorSystem.For(EngineRuntime.Current).Remove(this);

    private static AnimatorStateInfo Info(Playing? p) =>
        p is null ? new AnimatorStateInfo(string.Empty, 0f, 0f, 0f, false) : new AnimatorStateInfo(p.State.Name, p.Time, p.State.Length, p.State.Speed, p.State.Loop);

    private AnimatorState? Resolve(string state)
    {
        var s = _controller?.FindState(state);
        if (s is null) WarnOnce("state:" + state, $"Animator on [{SceneObject.Path}] has no state '{state}'");
        return s;
    }

    private void Set(string name, float value, AnimatorParameterType type)
    {
        if (_controller?.FindParameter(name) is not { } p)
        {
            if (_controller is not null) WarnOnce("param:" + name, $"Animator on [{SceneObject.Path}]: parameter '{name}' does not exist");
            return;
        }

        if (p.Type != type && !(type == AnimatorParameterType.Trigger && p.Type == AnimatorParameterType.Bool))
            WarnOnce("type:" + name, $"Animator on [{SceneObject.Path}]: parameter '{name}' is a {p.Type}, not a {type}");
        _values[name] = p.Type == AnimatorParameterType.Int ? MathF.Truncate(value) : value;
        _paramVersion++;
    }

    private float Get(string name) => _values.GetValueOrDefault(name);

    private void WarnOnce(string key, string message)
    {
        if (_warned.Add(key)) Debug.LogWarning(message);
    }

    private sealed class Playing(AnimatorState state, float time)
    {
        public AnimatorState State { get; } = state;

        /// <summary>Normalized time, counting passes.</summary>
        public float Time { get; set; } = time;
    }
}
