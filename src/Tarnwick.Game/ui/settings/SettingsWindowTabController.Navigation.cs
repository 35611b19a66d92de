/*
 * Turns keyboard, gamepad and mouse input into actions on the open settings window. Update serves
 * one mode per frame, in this order: a pending key rebind, the restart confirmation, then the
 * window itself, so a press handled by one does not reach the next. In the window, vertical steps
 * move the focus through the visible rows, while horizontal steps and confirm run the focused
 * row's actions. BeginRebind starts a capture that CaptureBinding ends in a later frame.
 */
using Quorbel;

namespace Tarnwick.Game.UI.Settings;

public sealed partial class SettingsWindowTabController
{
    /// <summary>
    /// Index into VisibleRows(), not into _rows, so its meaning depends on the current tab.
    /// </summary>
    private int _focus;
    private GameControl? _rebinding;
    private int _rebindFrom;
    /// <summary>
    /// Stick direction at the last Steps call (-1, 0 or 1), kept so that a held stick counts once.
    /// </summary>
    private int _stickY;
    private int _stickX;

    /// <summary>The control waiting for its new key, or null.</summary>
    public GameControl? Rebinding => _rebinding;

    public void BeginRebind(GameControl control)
    {
        GlobalAudioManager.PlaySound("click");
        _rebinding = control;
        // The click or key that asked for the rebind must not become the binding.
        _rebindFrom = Time.FrameCount;
        RefreshAll();
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        if (_rebinding is { } control)
        {
            CaptureBinding(control);
            return;
        }

        if (restartWindow is { IsShown: true } rw)
        {
            if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East)) rw.Cancel();
            else if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South)) rw.Restart();
            return;
        }

        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East))
        {
            Close();
            return;
        }

        var rows = VisibleRows();
        if (rows.Count == 0) return;
        var (dx, dy) = Steps();
        if (dy != 0)
        {
            // C#'s % keeps the sign, so the count is added before the second %: from row 0 of 10,
            // a step up gives -1, then 9.
            _focus = ((_focus + dy) % rows.Count + rows.Count) % rows.Count;
            RefreshAll();
        }

        var row = rows[Math.Clamp(_focus, 0, rows.Count - 1)];
        if (dx < 0) row.Left?.Invoke();
        if (dx > 0) row.Right?.Invoke();
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South)) row.Activate?.Invoke();
        if (dx != 0) RefreshAll();
    }

    // One step per press of the arrows or the D-pad, and one per push of the left stick past half way.
    private (int Dx, int Dy) Steps()
    {
        var dy = (Input.GetKeyDown(KeyCode.DownArrow) || Input.GetPadButtonDown(GamepadButton.DpadDown) ? 1 : 0)
            - (Input.GetKeyDown(KeyCode.UpArrow) || Input.GetPadButtonDown(GamepadButton.DpadUp) ? 1 : 0);
        var dx = (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetPadButtonDown(GamepadButton.DpadRight) ? 1 : 0)
            - (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetPadButtonDown(GamepadButton.DpadLeft) ? 1 : 0);
        var input = EngineRuntime.Current.Input;
        var sy = input.GetPadAxis(1) > 0.5f ? 1 : input.GetPadAxis(1) < -0.5f ? -1 : 0;
        var sx = input.GetPadAxis(0) > 0.5f ? 1 : input.GetPadAxis(0) < -0.5f ? -1 : 0;
        // A stick moving from 0.6 to 0.9 steps once; it must fall back to 0.5 or below, or flip
        // sides, to step again.
        if (sy != _stickY && sy != 0) dy = sy;
        if (sx != _stickX && sx != 0) dx = sx;
        (_stickY, _stickX) = (sy, sx);
        return (dx, dy);
    }

    private void CaptureBinding(GameControl control)
    {
        if (Time.FrameCount <= _rebindFrom) return;
        var snapshot = EngineRuntime.Current.Input.Snapshot;
        if (snapshot.KeysPressed.Contains(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East))
        {
            _rebinding = null;
            RefreshAll();
            return;
        }

        ControlInput? got = null;
        foreach (var k in snapshot.KeysPressed)
        {
            got = ControlInput.OfKey(k);
            break;
        }

        // Keys win over mouse buttons pressed in the same frame; with neither, the capture keeps
        // waiting.
        for (var b = 0; b < 3 && got is null; b++)
            if (Input.GetMouseButtonDown(b)) got = ControlInput.OfMouse(b);

        if (got is not { } input) return;
        // Cleared before the refresh, which would otherwise still draw the prompt instead of the
        // new key.
        _rebinding = null;
        GlobalAudioManager.PlaySound("click");
        _settings.SetBinding(control, input);
        RefreshAll();
    }
}
