namespace Tarnwick.Game.Cameras;

/// <summary>
/// A player camera that the movement keys are read against. <see cref="ViewYaw"/> is where it looks across the
/// ground; <see cref="LookTurned"/> sums the degrees the player turned it by hand (mouse, right stick), so the
/// input driver can tell the player's own turns from the camera's settling behind the animal.
/// </summary>
public interface IViewHeading
{
    /// <summary>Degrees, clockwise from north, not wrapped.</summary>
    float ViewYaw { get; }

    /// <summary>Degrees turned by the player's look input since the camera was made, not wrapped.</summary>
    float LookTurned { get; }
}
