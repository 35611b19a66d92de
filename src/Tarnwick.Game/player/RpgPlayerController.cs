using System.Numerics;

namespace Quorbel;

/// <summary>
/// The component on the player's animal. This file holds the part the game spine relies on (respawn and
/// pets); movement, combat and the rest live in the other parts of this partial class.
/// </summary>
public sealed partial class RpgPlayerController : Component
{
    public static RpgPlayerController? Instance { get; private set; }

    /// <summary>Where the player starts and comes back after a death with half health.</summary>
    public Transform? InitialPosition;

    public bool IsPlayerGrabbing { get; private set; }

    public bool IsAlive { get; private set; } = true;

    public RpgSystem RpgSystem { get; } = new();

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>Re-enables the body collider switched off at death.</summary>
    public void EnableCapsule()
    {
        foreach (var c in GetComponents<Collider>())
            if (!c.IsTrigger) c.Enabled = true;
    }

    /// <summary>Drops what the mouth holds at once.</summary>
    public void DropGrabbableImmideately() => IsPlayerGrabbing = false;

    /// <summary>Clears the aggression of the current target.</summary>
    public void MakeClosedTargetPeaceful() => MakeTargetPeaceful?.Invoke();

    /// <summary>Set by the combat code: calms the current target.</summary>
    public Action? MakeTargetPeaceful { get; set; }

    /// <summary>Brings the animal back to life, with full or half health.</summary>
    public void Ressurect(bool fullHP)
    {
        IsAlive = true;
        Resurrected?.Invoke(fullHP);
    }

    public event Action<bool>? Resurrected;

    public void RefillManaToMax() => ManaRefilled?.Invoke();

    public event Action? ManaRefilled;

    /// <summary>Moves the animal to the scene's initial position marker.</summary>
    public void SetInitialPosition()
    {
        if (InitialPosition is not null && Alive(InitialPosition))
            Transform.SetPositionAndRotation(InitialPosition.Position, InitialPosition.Rotation);
    }

    public void FindPets() => PetsRefreshed?.Invoke();

    public event Action? PetsRefreshed;

    public Vector3 Position => Transform.Position;
}
