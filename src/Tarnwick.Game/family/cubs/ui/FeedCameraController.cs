using Tarnwick.Game.Cameras;
using Tarnwick.Game.Family.Cubs.Home;

namespace Tarnwick.Game.Family.Cubs.Ui;

/// <summary>The feeding close-up: offers the meat when it comes on and makes the cub chew at each bite.</summary>
public sealed class FeedCameraController : FlyingCamera
{
    private float _progress = 0.3f;

    public float FeedProgress => _progress;

    protected override void OnEnableCallBack()
    {
        FeedController.Instance?.PlaceMeat();
        if (FeedController.Instance is { } f) f.OnEat += Eaten;
    }

    protected override void OnDisable()
    {
        if (FeedController.Instance is { } f) f.OnEat -= Eaten;
        _progress = 0.3f;
    }

    private void Eaten()
    {
        _progress += 0.5f * Time.DeltaTime;
        CubesManager.Instance?.CubController?.Chew();
        CubInteractionUIController.Instance?.ShowFood();
    }
}
