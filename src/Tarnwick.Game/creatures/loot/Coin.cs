using System.Collections;
using Tarnwick.Game.Creatures.Loot;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Storage;

namespace Quorbel;

/// <summary>
/// A coin lying in the world. When the player's animal enters its <see cref="CoinTrigger"/> (in its children)
/// it pays <see cref="Amount"/> coins and hides <see cref="CoinObject"/> for <see cref="RespawnIn"/> seconds,
/// after which the coin shows again and can be taken again. While hidden it cannot be taken. With
/// <see cref="DistanceEnabled"/> the scene's <see cref="AnimalEnabler"/> switches it off while the player is far away
/// (a wait cut short that way goes on from the stored instant when it comes back).
/// The instant a taken coin is due back is stored (per scene and object path, on the game clock), so leaving the
/// scene, going to the menu or quitting does not bring it back early.
/// </summary>
public sealed class Coin : Component
{
    private static readonly ILog Log = LogManager.GetLogger("Coin");

    public int Amount = 1;
    public float RespawnIn = 60f;
    public SceneObject? CoinObject;
    public bool DistanceEnabled = true;

    private CoinTrigger? _trigger;
    private bool _taken;
    private string? _key;

    public bool IsTaken => _taken;

    /// <summary>The stored key of this coin's return instant.</summary>
    public string BackAtKey => _key ??= StorageKeys.CoinBackAtPrefix.Name + PersistentId.Of(SceneObject);

    protected override void Awake()
    {
        _trigger = GetComponentInChildren<CoinTrigger>(includeInactive: true);
        if (_trigger is null) Log.ErrF("Coin {0} has no CoinTrigger in its children", SceneObject.Name);
        else _trigger.OnCoinPickUp += PickUp;
    }

    protected override void Start()
    {
        if (DistanceEnabled) AnimalEnabler.I.StartTracking(SceneObject);
        if (_taken || SecondsUntilBack() <= 0f) return;
        // Taken in an earlier visit or run and not due back yet.
        _taken = true;
        CoinObject?.SetActive(false);
        StartCoroutine(Respawn());
    }

    protected override void OnDestroy()
    {
        if (_trigger is not null) _trigger.OnCoinPickUp -= PickUp;
        AnimalEnabler.Current?.StopTracking(SceneObject);
    }

    protected override void OnEnable()
    {
        if (_taken) StartCoroutine(Respawn());
    }

    private void PickUp()
    {
        if (_taken) return;
        _taken = true;
        LocalStorage.SetLong(BackAtKey, TimelineUtils.CurrentTimeMilis() + (long)(RespawnIn * 1000f));
        RpgData.AddCoins(Amount);
        GlobalAudioManager.PlaySound("pick_up_coins");
        CoinObject?.SetActive(false);
        StartCoroutine(Respawn());
    }

    /// <summary>Seconds of the stored wait still to run (0 when the coin is not due back later).</summary>
    private float SecondsUntilBack()
    {
        var due = LocalStorage.GetLong(BackAtKey, 0);
        if (due <= 0) return 0f;
        var left = (due - TimelineUtils.CurrentTimeMilis()) / 1000f;
        // A clock set back must not hide the coin for longer than one full wait.
        return Math.Clamp(left, 0f, RespawnIn);
    }

    private IEnumerator Respawn()
    {
        var wait = SecondsUntilBack();
        if (wait > 0f) yield return new WaitForSeconds(wait);
        _taken = false;
        LocalStorage.DeleteKey(BackAtKey);
        CoinObject?.SetActive(true);
    }
}
