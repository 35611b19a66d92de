using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Player.Perks;

/// <summary>
/// The scene's perks: every 10 seconds of scaled time each registered <see cref="PerkController"/> pays out the
/// full periods that passed. One per scene: it holds its slot in <see cref="SceneSlots"/>; a second one logs
/// "[name] : copy was deleted" and removes itself.
/// </summary>
public sealed class PerksManager : Component
{
    private const float _timerUpdateRateSecs = 10f;

    private readonly List<PerkController> _perks = [];
    private float _timePassed;

    [Inject] private SceneSlots _slots = new();

    public IReadOnlyList<PerkController> Perks => _perks;

    protected override void Awake()
    {
        if (!_slots.Claim(this)) Debug.Log($"[{SceneObject.Name}] : copy was deleted");
    }

    protected override void OnDestroy() => _slots.Release(this);

    /// <summary>Registers a perk; a missing one is ignored.</summary>
    public void AddPerk(PerkController? perk)
    {
        if (perk is null || _perks.Contains(perk)) return;
        _perks.Add(perk);
    }

    protected override void Update()
    {
        _timePassed += Time.DeltaTime;
        if (_timePassed <= _timerUpdateRateSecs) return;
        _timePassed %= _timerUpdateRateSecs;
        UpdatePerksTimers();
    }

    public void UpdatePerksTimers()
    {
        _perks.RemoveAll(p => !Alive(p));
        foreach (var p in _perks.ToArray()) p.UpdateTimers();
    }
}
