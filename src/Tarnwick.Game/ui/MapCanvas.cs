using Tarnwick.Game.Core;

namespace Tarnwick.Game.UI;

/// <summary>The mini-map: its player marker follows the player's animal.</summary>
public sealed class MapCanvas : Component
{
    private static MapCanvas? _instance;

    public static MapCanvas? Instance => _instance;

    public Transform? Player { get; private set; }

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    internal static void ResetStatics() => _instance = null;

    public void SetPlayer(Transform player) => Player = player;
}
