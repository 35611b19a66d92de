using System.Collections;
using Quorbel.Tarnwick;
using Tarnwick.Game.Core.Audio;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;

namespace Quorbel;

public sealed partial class MobAi
{
    /// <summary>
    /// A pounce: stunned for <see cref="POUNCED_TIME"/> seconds with its colliders off and the stun sign over it.
    /// A pounce on a stunned creature changes nothing, so the stun always ends 3 s after the first pounce.
    /// </summary>
    public void OnBeenPounced()
    {
        if (_isBeenPounced) return;
        _isBeenPounced = true;
        _hooks.Pounced?.Invoke();
        StartCoroutine(Stun());
    }

    private IEnumerator Stun()
    {
        _isBeenPounced = true;
        _pouncedSign = PouncedEnemySystem.SpawnSign(SceneObject);
        SetColliders(false);
        yield return new WaitForSeconds(POUNCED_TIME);
        _isBeenPounced = false;
        if (_ls is { currentHealth: > 0 }) SetColliders(true);
        DestroySign();
    }

    private void OnDied()
    {
        _questItem?.RewardItem();
        DeathSequence();
        _behavior?.Die();
    }

    private void DeathSequence()
    {
        // A running stun ends here and leaves the colliders off.
        StopAllCoroutines();
        _sinkTimer = null;
        DestroySign();
        _isBeenPounced = false;
        GlobalAudioManager.PlaySound("hero_die");

        if (GetComponent<Collider>() is { } main) main.Enabled = false;
        if (MapMarker is Component marker) marker.Enabled = false;
        MapMarker?.DestroyIcon();
        SetColliders(false);

        RewardPlayer();
        _sinkTimer = StartCoroutine(SinkAfter(TimeHideUneatenEnemy));
        if (GetComponentInChildren<LandAnimalWaterSystem>() is { } sensor) sensor.SceneObject.SetActive(false);
        _eatGrabTrigger = Utils.SpawnDeadMobTrigger(this);
        _hooks.CloseEnemyHealthWindow?.Invoke();
        _hooks.StopTracking?.Invoke(SceneObject);
        _hooks.Killed?.Invoke(_stats?.name ?? SceneObject.Name);
    }

    /// <summary>Experience, mana and health from this creature's stat block and 10 to 19 coins, with the labels.</summary>
    public void RewardPlayer()
    {
        var player = _creaturePlayer.Current;
        if (player is null || _stats is null) return;
        CombatRewards.RewardForKill(_stats, player, _random);
    }

    /// <summary>Eaten to the end: the trigger goes, one meat is added unless the store is full, and the body sinks at once.</summary>
    public void OnEaten()
    {
        if (IsEaten) return;
        if (_eatGrabTrigger is not null) Destroy(_eatGrabTrigger);
        _eatGrabTrigger = null;
        IsEaten = true;
        if (RpgData.MeatCount < RpgData.MeatCountMax) RpgData.AddMeat(1);
        CancelSinkTimer();
        StartSinking();
    }

    /// <summary>Picked up: a carried carcass never sinks.</summary>
    public void OnGrabbed() => CancelSinkTimer();

    /// <summary>Put down: the full wait before sinking starts again.</summary>
    public void OnDropped()
    {
        CancelSinkTimer();
        if (IsEaten || GetComponent<BodyHider>() is not null) return;
        _sinkTimer = StartCoroutine(SinkAfter(TimeHideUneatenEnemy));
    }

    private void CancelSinkTimer()
    {
        if (_sinkTimer is not null) StopCoroutine(_sinkTimer);
        _sinkTimer = null;
    }

    private IEnumerator SinkAfter(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        _sinkTimer = null;
        StartSinking();
    }

    private void StartSinking()
    {
        if (GetComponent<BodyHider>() is not null) return;
        SceneObject.AddComponent<BodyHider>().StartHide();
    }

    private void SetColliders(bool on)
    {
        foreach (var c in _colliders)
            if (Alive(c)) c.Enabled = on;
    }

    private void DestroySign()
    {
        if (_pouncedSign is not null) Destroy(_pouncedSign);
        _pouncedSign = null;
    }
}
