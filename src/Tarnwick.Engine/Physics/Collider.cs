using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Base of every collider. Triggers report enter/stay/exit to the components of both objects (and of the
/// object carrying the <see cref="Rigidbody"/> or <see cref="CharacterMotor"/> they belong to); solid colliders
/// block character motors, rigid bodies and ray casts. The layer is the owning object's. Shapes follow the
/// object's transform (position, rotation and scale) and are re-indexed when it changes.
/// </summary>
public abstract class Collider : Component
{
    private bool _isTrigger;
    private Vector3 _center;

    internal int GridVersion = int.MinValue;
    internal bool ShapeDirty = true;
    internal Bounds IndexedBounds;
    internal int CellX0;
    internal int CellZ0;
    internal int CellX1;
    internal int CellZ1;
    internal bool InLargeList;

    /// <summary>Whether the bounds it was put in the grid's large list with are finite (set with the list).</summary>
    internal bool LargeBoundsFinite;

    /// <summary>The physics world's trigger pass number in which this collider was last noted as moved.</summary>
    internal int MovedPass;
    internal bool Registered;
    internal int QueryStamp;
    internal readonly List<Collider> Contacts = [];

    /// <summary>For a trigger that stood still: the moved colliders that may touch it in the current pass.</summary>
    internal readonly List<Collider> MovedNear = [];

    /// <summary>The trigger pass <see cref="MovedNear"/> belongs to.</summary>
    internal int MovedNearStep;

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            var was = Registered;
            if (was) EngineRuntime.Current.Physics.Unregister(this);
            _isTrigger = value;
            if (was) EngineRuntime.Current.Physics.Register(this);
        }
    }

    /// <summary>Offset of the shape's centre in the object's local space.</summary>
    public Vector3 Center
    {
        get => _center;
        set { _center = value; MarkShapeChanged(); }
    }

    public int Layer => SceneObject.Layer;

    /// <summary>World-space bounding box of the shape.</summary>
    public virtual Bounds Bounds => ShapeMath.BoundsOf(WorldShape);

    /// <summary>The rigid body this collider moves with (on its object or an ancestor), if any.</summary>
    public Rigidbody? AttachedRigidbody => SceneObject.GetComponentInParent<Rigidbody>();

    /// <summary>The world shape used by every query and contact test.</summary>
    internal abstract Shape WorldShape { get; }

    /// <summary>Closest point of the shape to <paramref name="p"/> (p itself when inside).</summary>
    public virtual Vector3 ClosestPoint(Vector3 p) => ShapeMath.ClosestPoint(WorldShape, p);

    /// <summary>Ray test in world space; distance along the normalised direction. A ray starting inside misses.</summary>
    public virtual bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        ShapeMath.Raycast(WorldShape, origin, direction.NormalizedOrZero(), maxDistance, out distance, out normal);

    /// <summary>Call after changing a shape parameter so the spatial index sees the new bounds.</summary>
    protected void MarkShapeChanged()
    {
        ShapeDirty = true;
        if (Registered) EngineRuntime.Current.Physics.MarkMoved(this);
    }

    private SceneObject? _bodyOwner;
    private int _bodyOwnerVersion = -1;

    /// <summary>
    /// <see cref="BodyOwner()"/> remembered while <paramref name="version"/> (the physics world's count of parenting
    /// and body changes) stays the same: trigger passes ask for it for every pair in every step.
    /// </summary>
    internal SceneObject? BodyOwner(int version)
    {
        if (_bodyOwnerVersion != version)
        {
            _bodyOwner = BodyOwner();
            _bodyOwnerVersion = version;
        }

        return _bodyOwner is { IsDestroyed: false } o ? o : null;
    }

    /// <summary>The object whose components hear this collider's trigger events besides its own: the body's owner.</summary>
    internal SceneObject? BodyOwner()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.SceneObject.Components)
                if (c is Rigidbody or CharacterMotor && !c.IsDestroyed) return t.SceneObject;
        }

        return null;
    }

    protected internal override void OnEnable() => EngineRuntime.Current.Physics.Register(this);

    protected internal override void OnDisable() => EngineRuntime.Current.Physics.Unregister(this);
}
