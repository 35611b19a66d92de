using Tarnwick.Engine.UI;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Engine.DI;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// The red vignette over the whole screen. At or below 40 % health it stays on, with blood mode on at the
/// alpha the health rule gives (0.2 at 40 %, 0.9 at none) and otherwise at <see cref="calmAlpha"/>. Each
/// hit flashes it, more strongly the lower the health, fading over about half a second of real time.
/// </summary>
public sealed class BloodOverlay : Component
{
    [Inject] private PlayerHud _hud = null!;

    public Image? image;
    public float calmAlpha = 0.25f;
    public float fadePerSecond = 1.6f;

    private float _flash;

    /// <summary>The alpha drawn this frame.</summary>
    public float CurrentAlpha { get; private set; }

    protected override void Awake()
    {
        image ??= GetComponent<Image>();
        if (image is not null && image.Sprite is null) image.Sprite = HudIcons.Get("vignette");
    }

    protected override void OnEnable() => _hud.Damaged += Flash;

    protected override void OnDisable() => _hud.Damaged -= Flash;

    private void Flash() => _flash = MathF.Max(_flash, 0.3f + (0.5f * (1f - _hud.Health)));

    /// <summary>The steady alpha for a health ratio, before any flash.</summary>
    public float SteadyAlpha(float health)
    {
        if (PlayerProgressEffects.BloodOverlayAlpha(health) is not { } a) return 0f;
        return RpgData.IsBloodMode ? a : calmAlpha;
    }

    protected override void LateUpdate()
    {
        _flash = MathF.Max(0f, _flash - (fadePerSecond * Time.UnscaledDeltaTime));
        CurrentAlpha = Math.Clamp(MathF.Max(SteadyAlpha(_hud.Health), _flash), 0f, 1f);
        if (image is not null) image.Alpha = CurrentAlpha;
    }
}
