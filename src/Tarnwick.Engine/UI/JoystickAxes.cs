/*
 * Chooses which axes of the pointer's offset a joystick keeps.
 */
namespace Tarnwick.Engine.UI;

public enum JoystickAxes
{
    Both,
    Horizontal,
    Vertical,
}
