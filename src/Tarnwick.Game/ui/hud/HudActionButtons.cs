using Tarnwick.Engine.DI;

namespace Tarnwick.Game.UI.Hud;

/// <summary>Targets of the action buttons' scene-file calls; each forwards to <see cref="PlayerHud.Actions"/>.</summary>
public sealed class HudActionButtons : Component
{
    [Inject] private PlayerHud _hud = null!;

    public void Jump() => _hud.Actions?.Jump();

    public void Attack() => _hud.Actions?.Attack();

    public void Attack2() => _hud.Actions?.Attack2();

    public void SlashAttack() => _hud.Actions?.SlashAttack();

    public void ToggleRun() => _hud.Actions?.ToggleRun();
}
