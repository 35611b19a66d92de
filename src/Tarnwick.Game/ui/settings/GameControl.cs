namespace Tarnwick.Game.UI.Settings;

/// <summary>
/// Every rebindable desktop control of the controls table. The stored name of each value is its key in the
/// settings file ("key." + name), so values are only ever added, never renamed.
/// </summary>
public enum GameControl
{
    MoveForward,
    MoveBack,
    MoveLeft,
    MoveRight,
    ToggleRun,
    Jump,
    Attack,
    Attack2,
    SlashAttack,
    SpecialAttack,
    EatOrDrink,
    Grab,
    Roar,
    SwitchCamera,
    CharacterWindow,
    HealthPotion,
    ManaPotion,
    Help,
}
