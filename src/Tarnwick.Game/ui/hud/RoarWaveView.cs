using System.Numerics;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Combat;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// The roar made visible: when the player's animal roars, three rings of sound spread from its head and fade,
/// drawn over the world under the heads-up controls. Real time, so they finish even while the game is slowed.
/// </summary>
public sealed class RoarWaveView : Graphic
{
    /// <summary>Real seconds one ring takes to spread and fade.</summary>
    public float ringSeconds = 0.9f;

    /// <summary>Real seconds between the rings.</summary>
    public float ringGap = 0.18f;

    public int rings = 3;

    /// <summary>Diameter of a ring at its widest, screen pixels at 10 m from the camera.</summary>
    public float maxSize = 420f;

    public Color color = new(1f, 0.93f, 0.72f, 0.85f);

    private RpgPlayerController? _player;
    private double _startedAt = double.NegativeInfinity;

    /// <summary>Whether rings are on screen now.</summary>
    public bool IsPlaying => Time.UnscaledTime - _startedAt < ringSeconds + (ringGap * (rings - 1));

    protected override void Awake() => RaycastTarget = false;

    protected override void OnDisable() => Follow(null);

    protected override void LateUpdate()
    {
        var p = RpgPlayerController.Instance;
        if (p != _player) Follow(p is not null && Alive(p) ? p : null);
    }

    private void Follow(RpgPlayerController? player)
    {
        if (_player is not null) _player.OnRoared -= Play;
        _player = player;
        if (_player is not null) _player.OnRoared += Play;
    }

    /// <summary>Starts the rings.</summary>
    public void Play() => _startedAt = Time.UnscaledTime;

    protected override void Populate(UiDrawList list, UiSystem ui)
    {
        if (!IsPlaying || _player is null || !Alive(_player)) return;
        var cam = RpgUtils.PlayerCamera();
        if (cam is null) return;
        var head = TargetMarkerView.TopOf(_player.SceneObject) + (_player.Transform.Forward * 0.6f);
        var p = cam.WorldToScreenPoint(head);
        if (p.Z <= 0.05f) return;
        var near = Math.Clamp(10f / p.Z, 0.4f, 2f);
        var texture = HudIcons.Get("ring");
        var age = (float)(Time.UnscaledTime - _startedAt);
        for (var i = 0; i < rings; i++)
        {
            var t = (age - (i * ringGap)) / ringSeconds;
            if (t is < 0f or > 1f) continue;
            var size = maxSize * near * (0.15f + (0.85f * t));
            var c = color with { A = color.A * (1f - t) * (1f - t) };
            list.Add(new UiDrawCommand(UiDrawKind.Quad, new RectF(p.X - (size / 2), p.Y - (size / 2), size, size), c, texture, new RectF(0, 0, 1, 1)));
        }
    }
}
