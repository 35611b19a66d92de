namespace Tarnwick.Game.Player.Combat;

/// <summary>Marks a creature on which the heavy hit opens the slash mini-game.</summary>
public sealed class SlashAttackController : Component;
