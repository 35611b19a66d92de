namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// What the heads-up action buttons ask of the player. The player code registers one through
/// <see cref="PlayerHud.Actions"/>; while none is registered the buttons do nothing. The hold-to-eat and grab
/// buttons have their own controllers.
/// </summary>
public interface IHudActions
{
    void Jump();

    void Attack();

    void Attack2();

    void SlashAttack();

    void ToggleRun();
}
