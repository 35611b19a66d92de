namespace Tarnwick.Game.UI.Hud;

/// <summary>Targets of the action buttons' scene-file calls; each forwards to <see cref="PlayerHud.Actions"/>.</summary>
public sealed class HudActionButtons : Component
{
    public void Jump() => PlayerHud.Actions?.Jump();

    public void Attack() => PlayerHud.Actions?.Attack();

    public void Attack2() => PlayerHud.Actions?.Attack2();

    public void SlashAttack() => PlayerHud.Actions?.SlashAttack();

    public void ToggleRun() => PlayerHud.Actions?.ToggleRun();
}
