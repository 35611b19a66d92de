namespace Quorbel;

/// <summary>What the player controller asks of its pets (implemented by the pet AI).</summary>
public interface IPlayerPet
{
    SceneObject SceneObject { get; }

    bool Enabled { get; set; }

    void AttackEnemy(global::Tarnwick.Game.Player.Combat.ICombatTarget target);

    void Eat();

    void EndEating();

    void Idle();
}
