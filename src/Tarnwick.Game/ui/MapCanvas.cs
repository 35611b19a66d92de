namespace Tarnwick.Game.UI;

/// <summary>The mini-map: its player marker follows the player's animal.</summary>
public sealed class MapCanvas : Component
{
    public static MapCanvas? Instance { get; private set; }

    public Transform? Player { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void SetPlayer(Transform player) => Player = player;
}
