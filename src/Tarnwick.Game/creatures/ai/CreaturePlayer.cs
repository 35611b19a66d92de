using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// Finds the player's animal for creatures and pets: <see cref="Override"/> when set (tests, special scenes),
/// otherwise the player whose vitals were set up last, while its object is alive. One instance in the
/// container; the player controller and the game's wiring connect its registrations.
/// </summary>
public sealed class CreaturePlayer(ActivePlayer active)
{
    private RpgPlayerAdapter? _adapter;

    /// <summary>Sees only <see cref="Override"/> (a creature outside a running game).</summary>
    public CreaturePlayer()
        : this(new ActivePlayer())
    {
    }

    public ICreaturePlayer? Override { get; set; }

    public ICreaturePlayer? Current
    {
        get
        {
            if (Override is not null) return Override;
            var vitals = active.Vitals;
            if (vitals is null || !EngineObject.Alive(vitals.Player)) return null;
            if (_adapter is null || _adapter.Vitals != vitals) _adapter = new RpgPlayerAdapter(this, vitals);
            return _adapter;
        }
    }

    /// <summary>The player controller's eatable registration (true: in range, false: out of range).</summary>
    public Action<Eatable, bool>? RegisterEatable { get; set; }

    /// <summary>The player controller's grabbable registration (true: in range, false: out of range).</summary>
    public Action<Grabbable, bool>? RegisterGrabbable { get; set; }

    /// <summary>Shows the three reward labels (mana, health, experience) over an object.</summary>
    public Action<SceneObject, int, int, int>? RewardLabels { get; set; }

    /// <summary>The player's animal as its own components describe it.</summary>
    private sealed class RpgPlayerAdapter(CreaturePlayer owner, PlayerVitals vitals) : ICreaturePlayer
    {
        private readonly AnimalInput? _input = vitals.Player.GetComponentInChildren<AnimalInput>();
        private FamilyPointStats? _familyPoint;

        public PlayerVitals Vitals { get; } = vitals;

        public Transform Transform => Vitals.Player.Transform;

        public int Health => Vitals.Live.currentHealth;

        public Stats? Stats => Vitals.Stats;

        public bool IsRunning => Vitals.Rpg.IsRunning && IsMoving;

        public bool IsMoving => _input is not null && (MathF.Abs(_input.H) > 0.1f || MathF.Abs(_input.V) > 0.1f);

        public bool IsSwimming => _input?.IsSwimming ?? false;

        public AnimalBehaviorTest.AnimalState State => _input?.State ?? AnimalBehaviorTest.AnimalState.ANIMAL_IDLE;

        public FamilyPointStats? FamilyPoint => _familyPoint is not null && EngineObject.Alive(_familyPoint)
            ? _familyPoint
            : _familyPoint = Vitals.Player.GetComponentInChildren<FamilyPointStats>();

        public Collider? Body => Vitals.Player.GetComponent<CapsuleCollider>() ?? (Collider?)Vitals.Player.GetComponent<CharacterMotor>();

        public void TakeDamage(int amount) => Vitals.TakeDamage(amount);

        public void Reward(int xp, int mana, int health) => Tarnwick.Game.Player.Combat.CombatRewards.Give(Vitals, xp, mana, health);

        public void ShowRewardLabels(SceneObject over, int mana, int health, int xp) => owner.RewardLabels?.Invoke(over, mana, health, xp);

        public void RegisterEatable(Eatable eatable) => owner.RegisterEatable?.Invoke(eatable, true);

        public void UnregisterEatable(Eatable eatable) => owner.RegisterEatable?.Invoke(eatable, false);

        public void RegisterGrabbable(Grabbable grabbable) => owner.RegisterGrabbable?.Invoke(grabbable, true);

        public void UnregisterGrabbable(Grabbable grabbable) => owner.RegisterGrabbable?.Invoke(grabbable, false);

        public bool Owns(Collider collider) => collider.Transform.IsChildOf(Vitals.Player.Transform);
    }
}
