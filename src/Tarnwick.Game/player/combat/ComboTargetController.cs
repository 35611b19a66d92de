namespace Tarnwick.Game.Player.Combat;

/// <summary>Marks a creature on which the pounce opens the body-part selection; the three points place its buttons.</summary>
public sealed class ComboTargetController : Component
{
    public Transform? head;
    public Transform? body;
    public Transform? leg;

    public Transform? PointFor(TargetBodyPart part) => part switch
    {
        TargetBodyPart.HEAD => head,
        TargetBodyPart.BODY => body,
        _ => leg,
    } ?? Transform;
}
