using System.Collections;
using Tarnwick.Game.Logging;

namespace Quorbel;

/// <summary>
/// A coin lying in the world. When the player's animal enters its <see cref="CoinTrigger"/> (in its children)
/// it pays <see cref="Amount"/> coins and hides <see cref="CoinObject"/> for <see cref="RespawnIn"/> seconds,
/// after which the coin shows again and can be taken again. While hidden it cannot be taken.
/// </summary>
public sealed class Coin : Component
{
    private static readonly ILog Log = LogManager.GetLogger("Coin");

    public int Amount = 1;
    public float RespawnIn = 60f;
    public SceneObject? CoinObject;

    private CoinTrigger? _trigger;
    private bool _taken;

    public bool IsTaken => _taken;

    protected override void Awake()
    {
        _trigger = GetComponentInChildren<CoinTrigger>(includeInactive: true);
        if (_trigger is null) Log.ErrF("Coin {0} has no CoinTrigger in its children", SceneObject.Name);
        else _trigger.OnCoinPickUp += PickUp;
    }

    protected override void OnDestroy()
    {
        if (_trigger is not null) _trigger.OnCoinPickUp -= PickUp;
    }

    protected override void OnEnable()
    {
        // A respawn wait cut short by a deactivation must not leave the coin hidden for good.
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
