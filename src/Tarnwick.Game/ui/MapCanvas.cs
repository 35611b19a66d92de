namespace Tarnwick.Game.UI;

/// <summary>The mini-map: its player marker follows the player's animal.</summary>
public sealed class MapCanvas : Component
{
    public Transform? Player { get; private set; }

    public void SetPlayer(Transform player) => Player = player;
}
