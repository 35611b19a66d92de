using System.Numerics;
using Quorbel;
using Tarnwick.Game.Player.Combat;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// Turns what the player wants into the keys a player presses: W/A/S/D against the current camera towards the
/// goal, taps, typed text and clicks for one frame, held keys while listed. The mouse rests over the sky, away
/// from buttons, unless a click names a place.
/// </summary>
internal sealed class KeyboardPlayer
{
    private readonly HashSet<KeyCode> _taps = [];
    private readonly HashSet<int> _clicks = [];
    private readonly HashSet<GamepadButton> _pad = [];
    private string _text = string.Empty;
    private Vector2 _mouse = new(640, 160);
    private HashSet<KeyCode> _lastDown = [];

    public Func<Vector3>? Goal { get; set; }

    public float StopWithin { get; set; }

    public HashSet<KeyCode> Holding { get; } = [];

    public void Tap(KeyCode key) => _taps.Add(key);

    public void Click(int button) => _clicks.Add(button);

    /// <summary>A left click at a screen position (the pointer stays there).</summary>
    public void ClickAt(Vector2 position)
    {
        _mouse = position;
        _clicks.Add(0);
    }

    public void Press(GamepadButton button) => _pad.Add(button);

    public void Type(string text) => _text += text;

    public InputSnapshot Next(int frame)
    {
        var down = new HashSet<KeyCode>(Holding);
        var pressed = new HashSet<KeyCode>(_taps);
        down.UnionWith(_taps);
        _taps.Clear();
        Steer(down);
        var mouseDown = new bool[3];
        var mousePressed = new bool[3];
        foreach (var b in _clicks) mouseDown[b] = mousePressed[b] = true;
        _clicks.Clear();
        foreach (var k in down)
            if (!_lastDown.Contains(k)) pressed.Add(k);
        _lastDown = down;
        var pad = new HashSet<GamepadButton>(_pad);
        _pad.Clear();
        var text = _text;
        _text = string.Empty;
        return new InputSnapshot
        {
            KeysDown = down,
            KeysPressed = pressed,
            MousePosition = _mouse,
            MouseDown = mouseDown,
            MousePressed = mousePressed,
            Text = text,
            GamepadConnected = pad.Count > 0,
            PadDown = pad,
            PadPressed = [.. pad],
            ScreenWidth = 1280,
            ScreenHeight = 720,
        };
    }

    private void Steer(HashSet<KeyCode> keys)
    {
        var player = RpgPlayerController.Instance;
        var cam = RpgUtils.PlayerCamera();
        if (Goal is null || player is null || cam is null) return;
        var to = (Goal() - player.Transform.Position).Flat();
        if (to.Length() <= StopWithin) return;
        var forward = cam.Transform.Forward.Flat().NormalizedOrZero();
        var right = new Vector3(forward.Z, 0, -forward.X);
        var dir = to.NormalizedOrZero();
        float f = Vector3.Dot(dir, forward), r = Vector3.Dot(dir, right);
        if (f > 0.38f) keys.Add(KeyCode.W);
        if (f < -0.38f) keys.Add(KeyCode.S);
        if (r > 0.38f) keys.Add(KeyCode.D);
        if (r < -0.38f) keys.Add(KeyCode.A);
    }
}
