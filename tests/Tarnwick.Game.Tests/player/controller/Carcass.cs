/*
 * Supplies the controller tests with a body that counts how often it was eaten, grabbed and
 * dropped, and builds it with the child trigger that offers those actions.
 */
using System.Numerics;
using Tarnwick.Engine;
using Tarnwick.Game.Creatures.Ai;

namespace Tarnwick.Game.Tests.Player.Controller;

/// <summary>A body that can be eaten and carried, with its carcass trigger as a child.</summary>
internal sealed class Carcass : Component, IEatable, IGrabbable
{
    public int Eaten { get; private set; }

    public int Grabbed { get; private set; }

    public int Dropped { get; private set; }

    public void OnEaten() => Eaten++;

    public void OnGrabbed() => Grabbed++;

    public void OnDropped() => Dropped++;

    public static Carcass Place(Vector3 at)
    {
        var body = new SceneObject("Carcass");
        body.Transform.Position = at;
        var carcass = body.AddComponent<Carcass>();
        var trigger = new SceneObject("EatPreyTrigger");
        trigger.Layer = 12;
        // Without keeping the world position, the trigger sits exactly on the body, wherever that
        // was placed.
        trigger.Transform.SetParent(body.Transform, keepWorld: false);
        var sphere = trigger.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        // The tests put the carcass one unit from the cat, well within this radius.
        sphere.Radius = 1.6f;
        trigger.AddComponent<Eatable>();
        trigger.AddComponent<Grabbable>();
        return carcass;
    }
}
