using System.Numerics;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// The look controls of a follow camera: the mouse moved with the right or middle button held (a press that
/// began on a screen control belongs to the interface) and the gamepad's right stick. One per camera.
/// </summary>
public sealed class LookInput
{
    // Degrees per unit of the "Mouse X"/"Mouse Y" axes (a tenth of a pixel) and per second of full stick.
    public float MouseSpeed = 5f;
    public float StickSpeed = 150f;

    /// <summary>The player's multiplier of the mouse speed (settings).</summary>
    public float Sensitivity = 1f;

    /// <summary>Moving the mouse or stick up tilts the view down instead of up.</summary>
    public bool InvertY;

    private bool _pressOnControl;

    /// <summary>This frame's turn (x: yaw right, y: pitch down) in degrees, zero when nothing turns the view.</summary>
    public Vector2 Read(float unscaledDt)
    {
        var turn = Vector2.Zero;
        // The press frame's motion is where the pointer came from, not a drag.
        var pressed = Input.GetMouseButtonDown(1) || Input.GetMouseButtonDown(2);
        if (pressed) _pressOnControl = EngineRuntime.Current.Ui.IsPointerOverUI();
        if ((Input.GetMouseButton(1) || Input.GetMouseButton(2)) && !_pressOnControl && !pressed)
            turn += new Vector2(Input.GetAxis("Mouse X"), -Input.GetAxis("Mouse Y")) * MouseSpeed * Sensitivity;
        var stick = new Vector2(Input.GetAxis("Right X"), Input.GetAxis("Right Y"));
        turn += new Vector2(stick.X, -stick.Y) * StickSpeed * unscaledDt;
        if (InvertY) turn.Y = -turn.Y;
        return turn;
    }
}
