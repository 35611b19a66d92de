using Tarnwick.Engine.UI;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// The camera-mode button: a press plays "click" and flips the stored camera mode (the game controller then
/// switches cameras); the picture shows the current mode, also after a change from elsewhere (the C key).
/// Without authored pictures it shows the drawn "camera-fixed" and "camera-free" icons.
/// </summary>
public sealed class CameraChooseController : Component
{
    public Texture2D? Fixed;
    public Texture2D? Free;
    public Image? image;

    protected override void Awake() => image ??= GetComponent<Image>();

    protected override void OnEnable()
    {
        RpgData.OnCameraModeChanged += ShowMode;
        ShowMode();
    }

    protected override void OnDisable() => RpgData.OnCameraModeChanged -= ShowMode;

    public void OnPress()
    {
        Quorbel.GlobalAudioManager.PlaySound("click");
        RpgData.IsCameraFixed = !RpgData.IsCameraFixed;
    }

    private void ShowMode()
    {
        if (image is null || !Alive(image)) return;
        image.Sprite = RpgData.IsCameraFixed ? Fixed ?? HudIcons.Get("camera-fixed") : Free ?? HudIcons.Get("camera-free");
    }
}
