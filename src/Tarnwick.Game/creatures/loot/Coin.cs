using System.Collections;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Logging;

namespace Quorbel;

/// <summary>
/// A coin lying in the world. When the player's animal enters its <see cref="CoinTrigger"/> (in its children)
/// it pays <see cref="Amount"/> coins and hides <see cref="CoinObject"/> for <see cref="RespawnIn"/> seconds,
/// after which the coin shows again and can be taken again. While hidden it cannot be taken. With
/// <see cref="DistanceEnabled"/> the scene's <see cref="AnimalEnabler"/> switches it off while the player is far away
/// (a respawn wait cut short that way starts again when it comes back).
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

    public bool IsTaken => _taken;

    protected override void Awake()
    {
        _trigger = GetComponentInChildren<CoinTrigger>(includeInactive: true);
        if (_trigger is null) Log.ErrF("Coin {0} has no CoinTrigger in its children", SceneObject.Name);
        else _trigger.OnCoinPickUp += PickUp;
    }

    protected override void Start()
    {
        if (DistanceEnabled) AnimalEnabler.I.StartTracking(SceneObject);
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
        RpgData.AddCoins(Amount);
        GlobalAudioManager.PlaySound("pick_up_coins");
        CoinObject?.SetActive(false);
        StartCoroutine(Respawn());
    }

    private IEnumerator Respawn()
    {
        yield return new WaitForSeconds(RespawnIn);
        _taken = false;
        CoinObject?.SetActive(true);
    }
}
