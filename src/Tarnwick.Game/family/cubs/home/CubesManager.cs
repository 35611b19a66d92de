using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs.Ui;
using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// The cubs' side of the home (one per home scene): the destinations below it, the home's navigation grid, the
/// current cub and the close-up interactions. The player opens a cub's details by clicking it, or by walking up to it
/// and pressing <see cref="CareKey"/> (gamepad: the west button).
/// </summary>
public sealed class CubesManager : Component
{
    public const KeyCode CareKey = KeyCode.T;

    /// <summary>Metres from the player within which a cub can be looked after with the key.</summary>
    public const float CareDistance = 3.5f;

    private static CubesManager? _instance;
    private PlayWindows? _windows;
    private int _currentCubId = -1;

    public List<Destination> Destinations = [];

    /// <summary>The close-up cameras at the feed point (off until an interaction).</summary>
    public SceneObject? PlayCamera;
    public SceneObject? FeedCamera;
    public SceneObject? TreatCamera;

    public static CubesManager? Instance => _instance is not null && Alive(_instance) ? _instance : null;

    public NavGrid? Grid { get; private set; }

    public CubController? CubController { get; private set; }

    public SceneObject? CurrentCub => CubController?.SceneObject;

    /// <summary>The nearest cub the player can look after with the key, if any.</summary>
    public CubController? CubInReach { get; private set; }

    public int CurrentCubId
    {
        get => _currentCubId;
        set
        {
            _currentCubId = value;
            CubSystem.CurrentCubId = value;
            FindCurrentCub(value);
        }
    }

    [Inject]
    public void Construct(PlayWindows windows) => _windows = windows;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        Destinations = [.. GetComponentsInChildren<Destination>(true)];
        Grid = HomeNavigation.Build();
        CubSystem.Init();
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    public Destination? GetFeedDestination() => Destinations.Find(d => Alive(d) && d.type == Destination.Type.Feed);

    /// <summary>
    /// Builds the home's navigation grid again from what stands in the home now (a wall taken away opens the way
    /// behind it, a path over the stream lets the cubs cross) and gives it to every cub, which may then also enter
    /// the home areas of <paramref name="openedAreas"/> (the second house's garden, the far bank).
    /// </summary>
    public void RebuildGrid(int openedAreas = 0)
    {
        Grid = HomeNavigation.Build();
        foreach (var cub in FindObjectsOfType<CubController>())
        {
            if (cub.GetComponent<NavAgent>() is { } agent && Grid is not null) agent.Grid = Grid;
            if (openedAreas != 0) cub.SetNavigationLayer(openedAreas, true);
        }
    }

    public CubController? FindCurrentCub(int id)
    {
        CubController = CubesCreator.Instance?.GetCub(id)?.GetComponent<CubController>();
        return CubController;
    }

    /// <summary>Starts or ends a close-up with the current cub: the player drops it first and its camera goes off meanwhile.</summary>
    public void InteractWithCurrentCub(bool state)
    {
        if (CubController is not { } cub) return;
        var player = RpgPlayerController.Instance;
        if (state && player is not null && player.GrabTarget == cub.SceneObject) player.DropGrabbableImmideately();
        if (GameController.Instance?.GetCurrentCamera() is { } cam) cam.SceneObject.SetActive(!state);
        cub.Set3DWorldSprites(!state);
        cub.InteractWithCub = state;
        if (!state) cub.GetComponent<Emotion.CubEmotionsController>()?.UpdateEmotion(cub.CubId);
    }

    public void Feed() => CubController?.Feed();

    public void Sleep() => CubController?.Sleep();

    public void Rest() => CubController?.Rest();

    public void HaveFun() => CubController?.Jump();

    public void Heal() => CubController?.GetComponent<Emotion.CubEmotionsController>()?.UpdateEmotion(CurrentCubId);

    protected override void Update()
    {
        CubInReach = NearestCub();
        if (_windows?.AnyOpen == true || CubDetailsUIController.Instance is { IsOpened: true } || CubInteractionUIController.Instance is { IsOpened: true }) return;
        if (Input.GetMouseButtonDown(0) && !EngineRuntime.Current.Ui.IsPointerOverUI() && ClickedCub() is { } clicked) OpenDetails(clicked);
        else if ((Input.GetKeyDown(CareKey) || Input.GetPadButtonDown(GamepadButton.West)) && CubInReach is { } near) OpenDetails(near);
    }

    /// <summary>Makes <paramref name="cub"/> the current cub and opens its details window.</summary>
    public void OpenDetails(CubController cub)
    {
        if (cub.CubId < 0) return;
        CurrentCubId = cub.CubId;
        CubDetailsUIController.Instance?.Open();
    }

    private CubController? ClickedCub()
    {
        var cam = Tarnwick.Game.Player.Combat.RpgUtils.PlayerCamera();
        if (cam is null) return null;
        var ray = cam.ScreenPointToRay(Input.MousePosition);
        return Physics.Raycast(ray.Origin, ray.Direction, out var hit, 100f, Layers.GetMask("Cubs"), true)
            ? hit.Collider?.GetComponentInParent<CubController>()
            : null;
    }

    private CubController? NearestCub()
    {
        if (RpgPlayerController.Instance is not { } player || !Alive(player) || CubesCreator.Instance is not { } creator) return null;
        CubController? best = null;
        var bestD = CareDistance;
        foreach (var o in creator.cubes.Values)
        {
            if (!Alive(o) || o.GetComponent<CubController>() is not { IsGrabbed: false } c) continue;
            var d = Vector3.Distance(o.Transform.Position, player.Transform.Position);
            if (d < bestD)
            {
                bestD = d;
                best = c;
            }
        }

        return best;
    }
}
