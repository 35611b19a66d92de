namespace Tarnwick.Game.Player;

/// <summary>What a desktop key, mouse button or gamepad button asks of the player's animal.</summary>
public enum PlayerAction
{
    ToggleRun,
    Jump,
    Attack,
    Attack2,
    SlashAttack,
    EatOrDrink,
    Grab,
    Roar,
    SwitchCamera,
    SpecialAttack,
    HealthPotion,
    ManaPotion,
}
