using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// An upright capsule that moves by request and collides: <see cref="Move"/> slides along walls, climbs steps up
/// to <see cref="StepOffset"/>, refuses slopes steeper than <see cref="SlopeLimit"/>, stays on terrain and on solid
/// colliders (snapping down small drops while grounded) and is pushed out of solid colliders it overlaps. Long
/// moves are split into sub-steps of half the radius, so thin boxes are not skipped at normal speeds.
/// <para>The capsule sits at the object's position plus <see cref="Collider.Center"/>; rotation and scale are
/// ignored. It is itself a solid collider (other motors and ray casts meet it) and never a trigger; it ignores
/// triggers and colliders of its own object and children. <see cref="Velocity"/> is the last move divided by the
/// frame or step time it was made in.</para>
/// </summary>
public sealed class CharacterMotor : Collider
{
    private const int MaxSubSteps = 64;
    private readonly List<Collider> _near = [];
    private float _radius = 0.5f;
    private float _height = 2f;
    private float _fallSpeed;

    public float Radius
    {
        get => _radius;
        set { _radius = MathF.Max(0.01f, value); MarkShapeChanged(); }
    }

    /// <summary>Total height including both caps; never less than twice the radius.</summary>
    public float Height
    {
        get => _height;
        set { _height = MathF.Max(0f, value); MarkShapeChanged(); }
    }

    /// <summary>Steepest walkable surface, in degrees from horizontal.</summary>
    public float SlopeLimit { get; set; } = 45f;

    /// <summary>Tallest ledge, in metres above the capsule's bottom, that a grounded motor walks onto.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>Extra reach used when probing for ground below.</summary>
    public float SkinWidth { get; set; } = 0.02f;

    public bool IsGrounded { get; private set; }

    public Vector3 Velocity { get; private set; }

    public CollisionFlags CollisionFlags { get; private set; }

    /// <summary>Normal of the last ground touched.</summary>
    public Vector3 GroundNormal { get; private set; } = Vector3.UnitY;

    /// <summary>World position of the capsule's lowest point.</summary>
    public Vector3 Bottom => Transform.Position + Center - new Vector3(0f, EffectiveHeight * 0.5f, 0f);

    private float EffectiveHeight => MathF.Max(_height, _radius * 2f);

    internal override Shape WorldShape => ShapeAt(Transform.Position);

    protected internal override void Awake() => IsTrigger = false;

    /// <summary>Moves by <paramref name="delta"/> metres (no gravity added) and reports what was touched.</summary>
    public CollisionFlags Move(Vector3 delta)
    {
        var world = EngineRuntime.Current.Physics;
        world.Refresh();
        var start = Transform.Position;
        var pos = start;
        var wasGrounded = IsGrounded;
        var flags = Sweep(world, ref pos, delta, wasGrounded);

        if ((flags & CollisionFlags.Below) == 0 && wasGrounded && delta.Y <= 1e-4f)
        {
            var probe = pos;
            var f = Sweep(world, ref probe, new Vector3(0f, -(StepOffset + SkinWidth), 0f), false);
            if ((f & CollisionFlags.Below) != 0)
            {
                pos = probe;
                flags |= CollisionFlags.Below;
            }
        }

        Transform.Position = pos;
        var dt = Time.DeltaTime;
        Velocity = dt > 0f ? (pos - start) / dt : Vector3.Zero;
        IsGrounded = (flags & CollisionFlags.Below) != 0;
        CollisionFlags = flags;
        return flags;
    }

    /// <summary>
    /// Moves horizontally at <paramref name="speed"/> metres per second (its Y is ignored) for this frame or step,
    /// with gravity accumulated while airborne. Returns whether the motor is grounded afterwards.
    /// </summary>
    public bool SimpleMove(Vector3 speed)
    {
        var dt = Time.DeltaTime;
        var g = EngineRuntime.Current.Physics.Gravity.Y;
        _fallSpeed = IsGrounded ? g * dt : _fallSpeed + (g * dt);
        Move(new Vector3(speed.X, _fallSpeed, speed.Z) * dt);
        if (IsGrounded) _fallSpeed = 0f;
        return IsGrounded;
    }

    /// <summary>Places the motor without collision (teleports); it is grounded again only after its next move.</summary>
    public void Warp(Vector3 position)
    {
        Transform.Position = position;
        IsGrounded = false;
        _fallSpeed = 0f;
        Velocity = Vector3.Zero;
    }

    private Shape ShapeAt(Vector3 pos)
    {
        var c = pos + Center;
        var half = (EffectiveHeight * 0.5f) - _radius;
        var up = new Vector3(0f, half, 0f);
        return Shape.Rounded(c - up, c + up, _radius);
    }

    private CollisionFlags Sweep(PhysicsWorld world, ref Vector3 pos, Vector3 delta, bool grounded)
    {
        var flags = CollisionFlags.None;
        var maxStep = MathF.Max(0.02f, _radius * 0.5f);
        var n = Math.Clamp((int)MathF.Ceiling(delta.Length() / maxStep), 1, MaxSubSteps);
        var part = delta / n;
        for (var i = 0; i < n; i++)
        {
            var prev = pos;
            pos += part;
            flags |= Resolve(world, ref pos, prev, grounded || (flags & CollisionFlags.Below) != 0);
        }

        return flags;
    }

    /// <summary>Pushes the capsule at <paramref name="pos"/> out of solids and onto terrain after a sub-step from <paramref name="prev"/>.</summary>
    private CollisionFlags Resolve(PhysicsWorld world, ref Vector3 pos, Vector3 prev, bool canStep)
    {
        var flags = CollisionFlags.None;
        var cosLimit = MathF.Cos(Math.Clamp(SlopeLimit, 0f, 89.9f) * Mathf.Deg2Rad);
        var stepped = false;
        for (var iter = 0; iter < 4; iter++)
        {
            var pushed = false;
            var shape = ShapeAt(pos);
            _near.Clear();
            world.Query(ShapeMath.BoundsOf(shape).Expand(SkinWidth), _near);
            foreach (var c in _near)
            {
                if (c.IsTrigger || c is TerrainCollider || !world.MayTouch(this, c) || PhysicsWorld.IsPartOf(c, SceneObject)) continue;
                if (!ShapeMath.Penetration(shape.A, shape.B, _radius, c.WorldShape, out var nrm, out var depth, out var contact)) continue;
                if (depth < 1e-5f) continue;
                if (nrm.Y >= cosLimit)
                {
                    pos.Y += depth / MathF.Max(nrm.Y, 0.2f);
                    flags |= CollisionFlags.Below;
                    GroundNormal = nrm;
                }
                else if (nrm.Y < -0.3f)
                {
                    pos += nrm * depth;
                    flags |= CollisionFlags.Above;
                }
                else
                {
                    var rise = contact.Y - (pos.Y + Center.Y - (EffectiveHeight * 0.5f));
                    if (canStep && !stepped && rise > 0f && rise <= StepOffset + 1e-4f)
                    {
                        pos.Y += rise + 1e-3f;
                        stepped = true;
                    }
                    else
                    {
                        var flat = nrm.Flat();
                        var len = flat.Length();
                        var dir = len > 1e-4f ? flat / len : nrm;
                        pos += dir * (depth / MathF.Max(len, 0.3f));
                        flags |= CollisionFlags.Sides;
                    }
                }

                pushed = true;
                shape = ShapeAt(pos);
            }

            if (!pushed) break;
        }

        flags |= ResolveTerrain(world, ref pos, prev);
        return flags;
    }

    private CollisionFlags ResolveTerrain(PhysicsWorld world, ref Vector3 pos, Vector3 prev)
    {
        var flags = CollisionFlags.None;
        foreach (var c in world.LargeColliders)
        {
            if (c is not TerrainCollider { HeightField: { } f } tc || !tc.Registered || !world.MayTouch(this, tc)) continue;
            if (!f.Contains(pos.X, pos.Z)) continue;
            var bottomOffset = Center.Y - (EffectiveHeight * 0.5f);
            var h = f.SampleHeight(pos.X, pos.Z);
            if (pos.Y + bottomOffset > h + 1e-4f) continue;

            var slope = f.SampleSlope(pos.X, pos.Z);
            var hPrev = f.SampleHeight(prev.X, prev.Z);
            if (slope > SlopeLimit && h > hPrev + 1e-4f)
            {
                // Too steep to climb: keep only the part of the step that does not go uphill.
                var uphill = -f.SampleNormal(pos.X, pos.Z).Flat().NormalizedOrZero();
                var move = (pos - prev).Flat();
                var along = Vector3.Dot(move, uphill);
                if (along > 0f)
                {
                    pos -= uphill * along;
                    flags |= CollisionFlags.Sides;
                    h = f.SampleHeight(pos.X, pos.Z);
                }
            }

            if (pos.Y + bottomOffset < h)
            {
                pos.Y = h - bottomOffset;
                GroundNormal = f.SampleNormal(pos.X, pos.Z);
                flags |= slope > SlopeLimit && (flags & CollisionFlags.Sides) != 0 ? CollisionFlags.None : CollisionFlags.Below;
            }

            flags |= CollisionFlags.Below;
        }

        return flags;
    }
}
