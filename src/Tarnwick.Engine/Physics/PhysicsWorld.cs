using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// Colliders of a runtime: registration, ray casts, overlaps and trigger events after each physics step.
/// </summary>
public sealed partial class PhysicsWorld
{
    private readonly EngineRuntime _rt;
    private readonly List<Collider> _colliders = [];

    internal PhysicsWorld(EngineRuntime rt)
    {
        _rt = rt;
        rt.AfterFixedStep += Step;
    }

    public IReadOnlyList<Collider> Colliders => _colliders;

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    internal void Register(Collider c)
    {
        if (!_colliders.Contains(c)) _colliders.Add(c);
    }

    internal void Unregister(Collider c) => _colliders.Remove(c);

    internal void OnObjectDestroyed(List<SceneObject> objects) { }

    internal void OnComponentDestroyed(Component c)
    {
        if (c is Collider col) _colliders.Remove(col);
    }

    /// <summary>Nearest hit of a ray against solid colliders of the mask (triggers are skipped).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = Layers.AllLayers)
    {
        hit = default;
        var dir = direction.NormalizedOrZero();
        if (dir == Vector3.Zero) return false;
        var best = maxDistance;
        var found = false;
        foreach (var c in _colliders)
        {
            if (c.IsTrigger || (layerMask & (1 << c.Layer)) == 0) continue;
            if (c.Raycast(origin, dir, best, out var d, out var n) && d <= best)
            {
                best = d;
                hit = new RaycastHit(c, origin + (dir * d), n, d);
                found = true;
            }
        }

        return found;
    }

    /// <summary>Colliders (triggers included) whose shape comes within <paramref name="radius"/> of the centre.</summary>
    public List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers)
    {
        var list = new List<Collider>();
        var r2 = radius * radius;
        foreach (var c in _colliders)
        {
            if ((layerMask & (1 << c.Layer)) == 0) continue;
            if (Vector3.DistanceSquared(c.ClosestPoint(center), center) <= r2) list.Add(c);
        }

        return list;
    }

    private void Step() { }
}

/// <summary>Static access to the current runtime's physics.</summary>
public static class Physics
{
    private static PhysicsWorld W => EngineRuntime.Current.Physics;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = Layers.AllLayers) =>
        W.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers) =>
        W.OverlapSphere(center, radius, layerMask);
}
