using Quorbel.Tarnwick;

namespace Quorbel;

/// <summary>On each winter boss template: reports the boss's death to the scene's <see cref="SnowmanBossController"/>.</summary>
public sealed class SnowEventBoss : Component
{
    private MobAi? _ai;
    private LiveSystem? _ls;

    public MobAi? Ai => _ai;

    protected override void Start()
    {
        _ai = GetComponent<MobAi>();
        _ls = GetComponent<LiveSystem>();
        if (_ls is not null) _ls.onDied += OnDied;
    }

    protected override void OnDestroy()
    {
        if (_ls is not null) _ls.onDied -= OnDied;
    }

    private void OnDied() => SnowmanBossController.I?.RegisterMobDead(SceneObject);
}
