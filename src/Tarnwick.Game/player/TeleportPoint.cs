namespace Tarnwick.Game.Player;

/// <summary>A place the player can be teleported to: its position and rotation are the arrival pose.</summary>
public sealed class TeleportPoint : Component
{
    /// <summary>Shown in menus and logs.</summary>
    public string DisplayName = string.Empty;
}
