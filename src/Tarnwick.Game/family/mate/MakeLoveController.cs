using System.Numerics;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The love preview at home: <see cref="ShowLove"/>(true) sets the player's animal beside the mate, switches the
/// preview camera on (it circles the pair slowly) and the player's camera off, and starts the rising hearts;
/// (false) does the reverse. One per scene (<see cref="Instance"/>).
/// </summary>
public sealed class MakeLoveController : Component
{
    private static MakeLoveController? _instance;

    public Camera? LovePreviewCamera;
    public LoveHearts? LoveEffect;

    /// <summary>Degrees per second the preview camera circles the pair.</summary>
    public float OrbitSpeed = 9f;

    public float OrbitRadius = 6.5f;
    public float OrbitHeight = 2.6f;

    private Camera? _playerCamera;
    private float _angle;
    private Vector3 _centre;

    public static MakeLoveController? Instance => _instance is { } c && Alive(c) ? c : null;

    public bool IsMakingLove { get; private set; }

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        if (LovePreviewCamera is not null) LovePreviewCamera.Enabled = false;
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    public void ShowLove(bool state)
    {
        IsMakingLove = state;
        var gc = Tarnwick.Game.Core.GameController.Instance;
        if (state)
        {
            _playerCamera = gc?.GetCurrentCamera();
            SetTheScene();
        }

        if (_playerCamera is not null) _playerCamera.Enabled = !state;
        if (LovePreviewCamera is not null) LovePreviewCamera.Enabled = state;
        LoveEffect?.Play(state);
        if (!state) _playerCamera = null;
    }

    // The player's animal stands beside the mate, both looking the same way, and the camera looks at the pair.
    private void SetTheScene()
    {
        var mate = FindObjectOfType<HomeMateSpawner>()?.Mate;
        var player = Quorbel.RpgPlayerController.Instance;
        if (mate is not null && Alive(mate) && player is not null && Alive(player))
        {
            var side = mate.Transform.Right * 1.7f;
            var at = WalkableGround.OnGround(mate.Transform.Position + side);
            WalkableGround.Put(player, at);
            player.Transform.Rotation = mate.Transform.Rotation;
            _centre = (mate.Transform.Position + at) / 2f;
        }
        else
        {
            _centre = player?.Transform.Position ?? Transform.Position;
        }

        if (LoveEffect is not null) LoveEffect.Transform.Position = _centre;
        var forward = mate?.Transform.Forward ?? Vector3.UnitZ;
        _angle = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI + 35f;
        PlaceCamera();
    }

    protected override void LateUpdate()
    {
        if (!IsMakingLove) return;
        _angle += OrbitSpeed * Time.DeltaTime;
        PlaceCamera();
    }

    private void PlaceCamera()
    {
        if (LovePreviewCamera is null) return;
        var a = _angle * MathF.PI / 180f;
        var eye = _centre + new Vector3(MathF.Sin(a) * OrbitRadius, OrbitHeight, MathF.Cos(a) * OrbitRadius);
        var look = _centre + new Vector3(0f, 0.8f, 0f);
        LovePreviewCamera.Transform.Position = eye;
        LovePreviewCamera.Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(look - eye));
    }
}
