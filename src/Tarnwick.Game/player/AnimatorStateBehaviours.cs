namespace Tarnwick.Game.Player;

/// <summary>
/// Runs state behaviours for the animator on this object: after each animator step it compares the current state
/// with the last one and tells each behaviour it entered or left the states it covers (a group counts as one).
/// </summary>
public sealed class AnimatorStateBehaviours : Component
{
    private Animator? _animator;
    private string _last = string.Empty;

    public List<SoundEffectStateBehaviour> Sounds = [];

    protected override void Awake() => _animator = GetComponent<Animator>();

    protected override void LateUpdate()
    {
        if (_animator is null) return;
        var now = _animator.GetCurrentStateInfo().Name;
        if (now == _last) return;
        foreach (var b in Sounds)
        {
            bool was = b.Covers(_last), isIn = b.Covers(now);
            if (was && !isIn) b.OnStateExit();
            if (isIn && !was) b.OnStateEnter();
        }

        _last = now;
    }
}
