/*
 * Gives game code a static way to query and set up physics without holding a world object.
 * Queries, gravity and ignored collider pairs go to the physics world of the current engine
 * runtime, while layer pairs go to the static matrix in Layers. Nothing is stored here, so an
 * answer from the world depends on which runtime is current at the moment of the call.
 */
using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>Static access to the current runtime's physics.</summary>
public static class Physics
{
    private static PhysicsWorld W => EngineRuntime.Current.Physics;

    public static Vector3 Gravity { get => W.Gravity; set => W.Gravity = value; }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = Layers.AllLayers) =>
        W.Raycast(origin, direction, out hit, maxDistance, layerMask);

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool includeTriggers) =>
        W.Raycast(origin, direction, out hit, maxDistance, layerMask, includeTriggers);

    public static RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.MaxValue, int layerMask = Layers.AllLayers, bool includeTriggers = false) =>
        W.RaycastAll(origin, direction, maxDistance, layerMask, includeTriggers);

    public static bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.MaxValue, int layerMask = Layers.AllLayers, bool includeTriggers = false) =>
        W.SphereCast(origin, radius, direction, out hit, maxDistance, layerMask, includeTriggers);

    /// <summary>
    /// Triggers are included here, unlike in the short form of Raycast and in CheckSphere, which
    /// meet solid colliders only; pass includeTriggers as false to leave them out.
    /// </summary>
    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers) =>
        W.OverlapSphere(center, radius, layerMask);

    public static List<Collider> OverlapSphere(Vector3 center, float radius, int layerMask, bool includeTriggers) =>
        W.OverlapSphere(center, radius, layerMask, includeTriggers);

    public static bool CheckSphere(Vector3 center, float radius, int layerMask = Layers.AllLayers) => W.CheckSphere(center, radius, layerMask);

    public static void IgnoreCollision(Collider a, Collider b, bool ignore = true) => W.IgnoreCollision(a, b, ignore);

    public static bool GetIgnoreCollision(Collider a, Collider b) => W.GetIgnoreCollision(a, b);

    /// <summary>
    /// Changes static state in Layers, so the setting holds for every runtime in the process, not
    /// just the current one.
    /// </summary>
    public static void IgnoreLayerCollision(int a, int b, bool ignore = true) => Layers.IgnoreLayerCollision(a, b, ignore);
}
