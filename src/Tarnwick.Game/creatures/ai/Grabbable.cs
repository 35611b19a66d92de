using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// The carrying half of the carcass trigger (and of any carriable object): registered with the player controller
/// while the player's animal is inside; grab and drop are passed to the first <see cref="IGrabbable"/> up the parents.
/// </summary>
public sealed class Grabbable : Component
{
    [Inject] private CreaturePlayer _creaturePlayer = new();

    private static readonly ILog Log = LogManager.GetLogger("Grabbable");

    private ICreaturePlayer? _registeredWith;

    /// <summary>The point of the object the mouth holds.</summary>
    public Transform? GrabPosition;

    public IGrabbable? Target => Eatable.FindUp<IGrabbable>(Transform);

    /// <summary>The object that is carried: the one that carries the grabbable interface, else the trigger's root.</summary>
    public SceneObject Root => (Target as Component)?.SceneObject ?? Transform.Root.SceneObject;

    public void OnGrabbed() => Target?.OnGrabbed();

    public void OnDropped() => Target?.OnDropped();

    /// <summary>
    /// Where the carried object is put down: the terrain straight below a point 1.5 above the root (at most 250
    /// down), else the root's own position.
    /// </summary>
    public Vector3 GetLandingPoint()
    {
        var root = Root.Transform;
        var mask = Layers.GetMask("TerrainLayer");
        if (Physics.Raycast(root.Position + new Vector3(0f, 1.5f, 0f), -Vector3.UnitY, out var hit, 250f, mask))
        {
            Log.Info("RAYCASTED SUCCESSFULLY");
            return hit.Point;
        }

        Log.InfoF("[{0}] : NO TerrainLayer found, place on active terrain", root.SceneObject.Name);
        return root.Position;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_registeredWith is not null || _creaturePlayer.Current is not { } p || !p.Owns(other)) return;
        _registeredWith = p;
        p.RegisterGrabbable(this);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (_registeredWith is not { } p || !p.Owns(other)) return;
        _registeredWith = null;
        p.UnregisterGrabbable(this);
    }

    protected override void OnDisable()
    {
        _registeredWith?.UnregisterGrabbable(this);
        _registeredWith = null;
    }
}
