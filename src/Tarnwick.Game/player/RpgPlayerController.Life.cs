using System.Collections;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Rpg;

namespace Quorbel;

/// <summary>Subscriptions, pause, death and resurrection, the initial position, teleports and the pets.</summary>
public sealed partial class RpgPlayerController
{
    /// <summary>Seconds the screen takes to fade out before a teleport, and to fade back in after it.</summary>
    public const float TeleportFadeOut = 1.5f;
    public const float TeleportFadeIn = 1f;

    private readonly List<IPlayerPet> _pets = [];
    private readonly PlayerDeathFlow _deathFlow = new();
    private GameController? _subscribedGame;

    public event Action<TeleportPoint>? OnPlayerTeleported;

    public IReadOnlyList<IPlayerPet> Pets => _pets;

    /// <summary>Whether the next death offers the video.</summary>
    public bool AskForVideoAds => _deathFlow.AskForVideoAds;

    protected override void OnEnable()
    {
        if (LS is not null) LS.onDied += OnDied;
        if (RPGSYS is not null) RPGSYS.OnLevelUp += OnLevelUp;
        if (Vitals is not null)
        {
            Vitals.Attach();
            Vitals.OnManaLevelChanged += RaiseManaChanged;
            Vitals.OnOutOfEnergyWhileRunning += OnOutOfEnergyWhileRunning;
        }

        if (Combat is not null)
        {
            Combat.PetsAttack += PetAttack;
            Combat.OnEnemyPounced += RaisePounced;
            Combat.OnSlashAttackTrigerred += RaiseSlash;
            Combat.OnSlashAttackFinished += RaiseSlashFinished;
            Combat.OnSlashComboTrigerred += RaiseCombo;
        }

        SubscribeGame();
        HookMouthRegistration(true);
    }

    protected override void OnDisable()
    {
        HookMouthRegistration(false);
        if (LS is not null) LS.onDied -= OnDied;
        if (RPGSYS is not null) RPGSYS.OnLevelUp -= OnLevelUp;
        if (Vitals is not null)
        {
            Vitals.OnManaLevelChanged -= RaiseManaChanged;
            Vitals.OnOutOfEnergyWhileRunning -= OnOutOfEnergyWhileRunning;
            Vitals.Detach();
        }

        if (Combat is not null)
        {
            Combat.PetsAttack -= PetAttack;
            Combat.OnEnemyPounced -= RaisePounced;
            Combat.OnSlashAttackTrigerred -= RaiseSlash;
            Combat.OnSlashAttackFinished -= RaiseSlashFinished;
            Combat.OnSlashComboTrigerred -= RaiseCombo;
        }

        if (_subscribedGame is not null)
        {
            _subscribedGame.OnPaused -= OnPaused;
            _subscribedGame.OnResumed -= OnResumed;
            _subscribedGame = null;
        }
    }

    private void RaiseManaChanged(int mana) => OnManaLevelChanged?.Invoke(mana);

    private void RaisePounced(ICombatTarget t) => OnEnemyPounced?.Invoke(t);

    private void RaiseSlash(ICombatTarget t) => OnSlashAttackTrigerred?.Invoke(t);

    private void RaiseSlashFinished() => OnSlashAttackFinished?.Invoke();

    private void RaiseCombo() => OnSlashComboTrigerred?.Invoke();

    // The game controller may wake after the player; it is looked for again at start.
    private void SubscribeGame()
    {
        var game = GameController.Instance;
        if (game is null || game == _subscribedGame) return;
        if (_subscribedGame is not null)
        {
            _subscribedGame.OnPaused -= OnPaused;
            _subscribedGame.OnResumed -= OnResumed;
        }

        _subscribedGame = game;
        game.OnPaused += OnPaused;
        game.OnResumed += OnResumed;
    }

    private void OnLevelUp(int level)
    {
        if (Vitals is not null) _progressEffects.OnLevelUp(Vitals, level);
        _progressEffects.NotifyLevelReached(level);
    }

    public void OnPaused()
    {
        _paused = true;
        if (Animator is not null) Animator.Speed = 0f;
        if (BEHAVIOR?.Locomotion is { } l) l.Paused = true;
    }

    public void OnResumed()
    {
        _paused = false;
        if (Animator is not null) Animator.Speed = 1f;
        if (BEHAVIOR?.Locomotion is { } l) l.Paused = false;
    }

    private void OnDied()
    {
        DropGrabbableImmideately();
        Combat?.OnAttack3Finished();
        MakeClosedTargetPeaceful();
        GeneralActions.SetJoystick(false);
        _nearest = null;
        StartCoroutine(_deathFlow.AfterDeath());
    }

    /// <summary>Re-enables the body collider switched off at death.</summary>
    public void EnableCapsule()
    {
        foreach (var c in GetComponents<Collider>())
            if (!c.IsTrigger) c.Enabled = true;
    }

    /// <summary>Clears the aggression of the current target.</summary>
    public void MakeClosedTargetPeaceful()
    {
        if (_nearest is MobAi mob && Alive(mob)) mob.MakePeaceful();
    }

    /// <summary>Brings the animal back to life, with full or half health.</summary>
    public void Ressurect(bool fullHP)
    {
        _isAlive = true;
        BEHAVIOR?.Ressurect();
        GeneralActions.SetJoystick(true);
        LS?.Resurrect(fullHP);
    }

    /// <summary>Moves the animal to the scene's initial position marker (position and rotation).</summary>
    public void SetInitialPosition()
    {
        var marker = InitialPosition is not null && Alive(InitialPosition) ? InitialPosition : SceneObject.Find("World/InitialPosition")?.Transform;
        if (marker is null) return;
        Place(marker.Position, marker.Rotation);
    }

    private void Place(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        if (BEHAVIOR?.Locomotion is { } l) l.Warp(position, rotation);
        else Transform.SetPositionAndRotation(position, rotation);
    }

    /// <summary>
    /// Moves the animal at once and brings the player camera along (the follow camera settles behind it again,
    /// the free camera keeps its angle), so the view does not sweep across the world.
    /// </summary>
    public void MoveTo(System.Numerics.Vector3 position, System.Numerics.Quaternion rotation)
    {
        var from = Transform.Position;
        Place(position, rotation);
        var game = GameController.Instance;
        if (game?.PlayerCamera is not { } cam) return;
        if (RpgData.IsCameraFixed && game.SmoothFollowCamera is { } follow && Alive(follow)) follow.SnapToTarget();
        else if (!RpgData.IsCameraFixed && game.FreePlayerCamera is { } free && Alive(free)) free.Place();
        else cam.Transform.Position += Transform.Position - from;
    }

    /// <summary>Gets back up after a respawn away from any hostile creature's notice, safe from blows for a moment.</summary>
    public void StandUpSafely(float graceSeconds)
    {
        var safe = RespawnSpot.Pick(Transform.Position);
        if (safe != Transform.Position)
        {
            var away = safe - Transform.Position;
            away.Y = 0f;
            MoveTo(safe, away.LengthSquared() > 1e-4f ? QuaternionUtil.LookRotation(away) : Transform.Rotation);
        }

        Vitals?.GrantGrace(graceSeconds);
    }

    /// <summary>Fades out, moves the player (and the player camera) to <paramref name="point"/>, fades back in.</summary>
    public void TeleportTo(TeleportPoint point) => StartCoroutine(Teleport(point));

    private IEnumerator Teleport(TeleportPoint point)
    {
        CanvasController.Instance?.SetFadeInOut(true);
        yield return new WaitForSeconds(TeleportFadeOut);
        if (!Alive(point)) yield break;
        if (GameController.Instance?.PlayerCamera is null) Log.Info("Camera is null while teleport player");
        MoveTo(point.Transform.Position, point.Transform.Rotation);
        OnPlayerTeleported?.Invoke(point);
        CanvasController.Instance?.SetFadeInOut(false);
        yield return new WaitForSeconds(TeleportFadeIn);
    }

    /// <summary>Back to the title screen through the loading scene.</summary>
    public void LoadMenu()
    {
        LoadingSceneController.NextScene = CoreConfig.INTRO_SCENE;
        SceneManager.LoadScene(CoreConfig.LOADING_SCENE);
    }

    // --- pets ---------------------------------------------------------------------------------------------

    /// <summary>Collects every enabled pet of the scene (dropping destroyed ones).</summary>
    public void FindPets()
    {
        _pets.RemoveAll(p => !Alive(p.SceneObject));
        foreach (var pet in FindObjectsOfType<IPlayerPet>())
            if (pet.Enabled && !_pets.Contains(pet)) _pets.Add(pet);
    }

    public void EnablePets(bool state)
    {
        foreach (var p in _pets) p.Enabled = state;
    }

    public void PetAttack(ICombatTarget target)
    {
        foreach (var p in _pets) p.AttackEnemy(target);
    }

    public void PetsIdle()
    {
        foreach (var p in _pets) p.Idle();
    }

    public void EatPets()
    {
        foreach (var p in _pets) p.Eat();
    }

    public void PetsEndEat()
    {
        foreach (var p in _pets) p.EndEating();
    }
}
