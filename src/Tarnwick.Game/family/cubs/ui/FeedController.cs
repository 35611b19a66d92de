using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>
/// Feeding: a piece of meat waits at the holder while the player has meat; dragged (left mouse button held) and let
/// go over the cub it is eaten: one meat, then the cub is fed. Let go elsewhere it flies back. The gamepad's south
/// button carries it to the cub. The counter shows the meat left.
/// </summary>
public sealed class FeedController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("FeedController");
    private static FeedController? _instance;

    public RectTransform? meatHolder;
    public Text? counter;
    public HamController? ham;

    public static FeedController? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    /// <summary>Raised after each bite.</summary>
    public event Action? OnEat;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    protected override void OnEnable()
    {
        RpgData.OnMeatCountChanged += PlaceMeat;
        PlaceMeat();
    }

    protected override void OnDisable() => RpgData.OnMeatCountChanged -= PlaceMeat;

    /// <summary>Puts a fresh piece at the holder when there is meat, none otherwise; refreshes the counter.</summary>
    public void PlaceMeat()
    {
        if (counter is not null) counter.Value = RpgData.MeatCount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        ham?.ResetTo(meatHolder, RpgData.MeatCount > 0);
    }

    public bool Eat()
    {
        if (RpgData.MeatCount < 1)
        {
            Log.Info("cant' eat there are no food availble");
            return false;
        }

        RpgData.ReduceMeat(1);
        Quorbel.AnalyticsController.FeedChildFood();
        if (OnEat is null) Log.Info("No OnEat subscribers");
        OnEat?.Invoke();
        CubSystem.FeedCurrentCub();
        CubInteractionUIController.Instance?.ShowFood();
        PlaceMeat();
        return true;
    }

    /// <summary>The cub under <paramref name="screen"/>, tested on the "Cubs" layer up to 100 m from the feeding camera.</summary>
    public static bool IsOverCub(Vector2 screen)
    {
        var cub = CubesManager.Instance?.CubController;
        var cam = CubesManager.Instance?.FeedCamera?.GetComponent<Camera>() ?? Camera.Main;
        if (cub is null || cam is null) return false;
        var ray = cam.ScreenPointToRay(screen);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100f, Layers.GetMask("Cubs"), true)
            && hit.Collider?.GetComponentInParent<CubController>() == cub;
    }

    /// <summary>Where the current cub's head is on screen, for the piece to fly to.</summary>
    public static Vector2? CubOnScreen()
    {
        var cub = CubesManager.Instance?.CubController;
        var cam = CubesManager.Instance?.FeedCamera?.GetComponent<Camera>() ?? Camera.Main;
        if (cub is null || cam is null) return null;
        var p = cam.WorldToScreenPoint(cub.Transform.Position + new Vector3(0, 0.4f, 0));
        return p.Z > 0 ? new Vector2(p.X, p.Y) : null;
    }
}
