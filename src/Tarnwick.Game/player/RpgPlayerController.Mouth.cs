using System.Collections;
using System.Numerics;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;

namespace Quorbel;

/// <summary>Grabbing and dropping with the mouth, eating carcasses and drinking.</summary>
public sealed partial class RpgPlayerController
{
    /// <summary>Seconds the grab and the drop animations take before the object is attached or let go.</summary>
    public const float GrabDelay = 0.6f;

    private Grabbable? _grabTarget;
    private Eatable? _eatTarget;
    private bool _grab;
    private bool _endEat;
    private bool _isRotateToCorpse;
    private Quaternion _targetRotationToCorpse = Quaternion.Identity;
    private Coroutine? _grabRoutine;
    private double _nothingToGrabAt = double.NegativeInfinity;

    /// <summary>Said over the animal when the grab key finds nothing in reach.</summary>
    public const string NothingToGrabTerm = "Label.NothingToGrab";

    /// <summary>Real seconds before "Nothing to grab" can show again.</summary>
    public const float NothingToGrabCooldown = 1.5f;

    public bool IsPlayerGrabbing { get; private set; }

    /// <summary>The grab or drop animation is playing.</summary>
    public bool IsGrabAnimationPlaying => _grab;

    /// <summary>The object carrying the grab interface of the grab target (or the target's root).</summary>
    public SceneObject? GrabTarget => _grabTarget is not null && Alive(_grabTarget) ? _grabTarget.Root : null;

    public Eatable? EatTarget => _eatTarget is not null && Alive(_eatTarget) ? _eatTarget : null;

    public bool IsEndEat => _endEat;

    public event Action<bool>? OnGrabbableTriggered;

    public event Action<bool>? OnEatableTriggered;

    /// <summary>Raised when a drink at the water is finished.</summary>
    public event Action? OnDrank;

    public bool IsHolding(Grabbable g) => IsPlayerGrabbing && _grabTarget == g;

    /// <summary>The object eaten: the one carrying the eat interface, else the trigger's own root.</summary>
    private static SceneObject RootOf(Eatable e) => (e.Target as Component)?.SceneObject ?? e.Transform.Root.SceneObject;

    // Carcass triggers register through the creatures' view of the player.
    private void HookMouthRegistration(bool on)
    {
        _creaturePlayer.RegisterEatable = on ? (e, entered) => { if (entered) RegisterEatableObject(e); else UnregisterEatableObject(e); } : null;
        _creaturePlayer.RegisterGrabbable = on ? (g, entered) => { if (entered) RegisterGrabbableObject(g); else UnregisterGrabbableObject(g); } : null;
    }

    public void RegisterGrabbableObject(Grabbable g)
    {
        if (IsPlayerGrabbing || _grabTarget is not null) return;
        _grabTarget = g;
        ShowGrabButton(true);
    }

    public void UnregisterGrabbableObject(Grabbable g)
    {
        if (IsPlayerGrabbing || _grabTarget != g) return;
        _grabTarget = null;
        ShowGrabButton(false);
    }

    public void RegisterEatableObject(Eatable e)
    {
        if (_eatTarget is not null && Alive(_eatTarget)) return;
        _eatTarget = e;
        if (!IsPlayerGrabbing) ShowEatButton(true);
    }

    public void UnregisterEatableObject(Eatable e)
    {
        if (_eatTarget != e) return;
        _eatTarget = null;
        ShowEatButton(false);
    }

    /// <summary>
    /// The grab key found nothing to pick up: says so over the animal (white, at most once per
    /// <see cref="NothingToGrabCooldown"/> real seconds). Returns whether the label was shown.
    /// </summary>
    public bool ShowNothingToGrab()
    {
        var now = HintClock();
        if (now - _nothingToGrabAt < NothingToGrabCooldown) return false;
        _nothingToGrabAt = now;
        RewardLabelsSystem.SpawnLabel(SceneObject, Color.White, RewardLabelsSystem.Terms.Get(NothingToGrabTerm));
        return true;
    }

    /// <summary>Picks up the grab target, or drops what is held; each takes <see cref="GrabDelay"/> seconds.</summary>
    public void Grab()
    {
        if (_grab || _grabTarget is null || !Alive(_grabTarget)) return;
        var target = _grabTarget;
        if (!IsPlayerGrabbing)
        {
            if (EatTarget is not null) ShowEatButton(false);
            FaceHorizontally(target.Root.Transform.Position);
            IsPlayerGrabbing = true;
            _grab = true;
            _grabRoutine = StartCoroutine(AfterGrabDelay(() => Attach(target)));
        }
        else
        {
            if (EatTarget is { } e && RootOf(e) == target.Root) _eatTarget = null;
            else if (EatTarget is not null) ShowEatButton(true);
            _grabTarget = null;
            ShowGrabButton(false);
            _grab = true;
            _grabRoutine = StartCoroutine(AfterGrabDelay(() =>
            {
                IsPlayerGrabbing = false;
                Detach(target);
            }));
        }
    }

    private IEnumerator AfterGrabDelay(Action done)
    {
        yield return new WaitForSeconds(GrabDelay);
        _grab = false;
        _grabRoutine = null;
        done();
    }

    private void Attach(Grabbable target)
    {
        if (!Alive(target)) return;
        var root = target.Root.Transform;
        SetColliders(root, false);
        root.SetParent(MouthParent ?? Transform, keepWorld: false);
        var hold = target.GrabPosition is { } gp && Alive(gp) ? root.InverseTransformPoint(gp.Position) : Vector3.Zero;
        root.LocalPosition = -hold;
        root.LocalRotation = Quaternion.Identity;
        target.OnGrabbed();
    }

    private void Detach(Grabbable target)
    {
        if (!Alive(target)) return;
        var root = target.Root.Transform;
        root.SetParent(null, keepWorld: true);
        root.Rotation = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(Transform.Forward.X, Transform.Forward.Z), 0f, 0f);
        root.Position = target.GetLandingPoint();
        SetColliders(root, true);
        target.OnDropped();
    }

    private static void SetColliders(Transform root, bool enabled)
    {
        foreach (var c in root.SceneObject.GetComponentsInChildren<Collider>(true))
            if (!c.IsTrigger) c.Enabled = enabled;
    }

    /// <summary>Drops what the mouth holds at once (death, restart, water).</summary>
    public void DropGrabbableImmideately()
    {
        StopCoroutine(_grabRoutine);
        _grabRoutine = null;
        _grab = false;
        _slots.Get<GrabUIController>()?.ResetIcon();
        if (!IsPlayerGrabbing) return;
        IsPlayerGrabbing = false;
        var target = _grabTarget;
        _grabTarget = null;
        ShowGrabButton(false);
        if (target is not null) Detach(target);
    }

    /// <summary>The eat button was pressed: the request, the pets join, and the animal turns to the carcass.</summary>
    public void Eat()
    {
        _eat = true;
        _endEat = false;
        EatPets();
        if (EatTarget is { } e)
        {
            var d = (RootOf(e).Transform.Position - Transform.Position).Flat();
            if (d.LengthSquared() > 1e-6f)
            {
                _targetRotationToCorpse = Quaternion.CreateFromYawPitchRoll(MathF.Atan2(d.X, d.Z), 0f, 0f);
                _isRotateToCorpse = true;
            }
        }
    }

    public void Drink()
    {
        _eat = true;
        _endEat = false;
    }

    /// <summary>The eat button was released before the meal was over.</summary>
    public void EndEat()
    {
        _endEat = true;
        _isRotateToCorpse = false;
        BEHAVIOR?.StopAction();
        PetsEndEat();
    }

    public void EndDrink()
    {
        _endEat = true;
        BEHAVIOR?.StopAction();
    }

    /// <summary>The hold-to-eat button completed on the carcass.</summary>
    public void OnEatCompleted()
    {
        PetsIdle();
        if (Vitals is not null) CombatRewards.RewardForMeal(Vitals);
        FinishMeal();
        var eaten = EatTarget;
        if (eaten is not null && _grabTarget is not null && _grabTarget.Root == RootOf(eaten)) ShowGrabButton(false);
        _eatTarget = null;
        ShowEatButton(false);
        eaten?.OnEaten();
        AnalyticsLog.Write("player", "EatPrey");
    }

    /// <summary>Rewards for a meal without touching the carcass or the buttons.</summary>
    public void CompleteEatEnemy()
    {
        if (Vitals is not null) CombatRewards.RewardForMeal(Vitals);
        FinishMeal();
        AnalyticsLog.Write("player", "EatPrey");
    }

    /// <summary>The hold-to-drink button completed.</summary>
    public void CompleteDrinkWater()
    {
        OnDrank?.Invoke();
        if (Vitals is not null) CombatRewards.RewardForMeal(Vitals);
        FinishMeal();
        _slots.Get<EatButtonController>()?.Hide();
    }

    private void FinishMeal()
    {
        _endEat = true;
        _isRotateToCorpse = false;
        BEHAVIOR?.StopAction();
        PetsEndEat();
        PetsIdle();
    }

    private void TurnTowardsCorpse()
    {
        if (!_isRotateToCorpse) return;
        Transform.Rotation = Quaternion.Lerp(Transform.Rotation, _targetRotationToCorpse, MathF.Min(1f, Time.DeltaTime * 8f));
    }

    private void ShowGrabButton(bool shown)
    {
        _slots.Get<GrabUIController>()?.Show(shown);
        if (!shown) _slots.Get<GrabUIController>()?.SetDropIcon(false);
        OnGrabbableTriggered?.Invoke(shown);
    }

    private void ShowEatButton(bool shown)
    {
        if (_slots.Get<EatButtonController>() is { } b)
        {
            if (shown) b.Show(false, OnEatCompleted);
            else if (!b.IsDrinking) b.Hide();
        }

        OnEatableTriggered?.Invoke(shown);
    }
}
