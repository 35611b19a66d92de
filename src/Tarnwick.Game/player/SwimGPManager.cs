using Quorbel;
using Tarnwick.Game.Logging;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Player;

/// <summary>
/// The swim limits of a scene: its child walls (<see cref="SwimGPWall"/>) stay up while the player's level is below
/// <see cref="MIN_LEVEL"/> and come down at start and on every level-up from that level on. Touching a wall opens
/// the water-wall notice, at most once per <see cref="RESTORE_TIME"/> seconds.
/// </summary>
public sealed class SwimGPManager : Component
{
    private static readonly ILog Log = LogManager.GetLogger(nameof(SwimGPManager));

    public const int MIN_LEVEL = 4;
    public const float RESTORE_TIME = 6f;

    /// <summary>Seconds the notice stays up.</summary>
    public const float NoticeSeconds = 3f;

    /// <summary>The water-wall notice ("you can swim further from level 4").</summary>
    public SceneObject? Notice;

    [Inject] private PlayerProgressEffects _progressEffects = new();

    private float _lastNotice = float.NegativeInfinity;
    private Coroutine? _hideNotice;

    [Inject] private SceneSlots _slots = new();

    public int NoticesShown { get; private set; }

    protected override void Awake()
    {
        _slots.Take(this);
        Notice?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _slots.Release(this);
    }

    protected override void OnEnable() => _progressEffects.LevelReached += OnLevelUp;

    protected override void OnDisable() => _progressEffects.LevelReached -= OnLevelUp;

    protected override void Start() => SetWalls(RpgData.CurrentPlayerLevel < MIN_LEVEL);

    private void OnLevelUp(int level)
    {
        if (level >= MIN_LEVEL) SetWalls(false);
    }

    public bool WallsActive => GetComponentsInChildren<SwimGPWall>(true).Any(w => w.SceneObject.ActiveSelf);

    private void SetWalls(bool active)
    {
        foreach (var w in GetComponentsInChildren<SwimGPWall>(true)) w.SceneObject.SetActive(active);
    }

    /// <summary>A wall was touched by the player.</summary>
    public void OnWallTouched()
    {
        var now = Time.TimeSinceStart;
        if (now - _lastNotice < RESTORE_TIME) return;
        _lastNotice = now;
        NoticesShown++;
        Log.Info("Water wall touched: notice shown");
        if (Notice is null) return;
        Notice.SetActive(true);
        StopCoroutine(_hideNotice);
        _hideNotice = Invoke(() => Notice.SetActive(false), NoticeSeconds);
    }
}
