using System.Collections;
using System.Numerics;
using Quorbel;
using Quorbel.Config;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Player.Combat;

/// <summary>
/// The slash mini-game: an introduction, then the slash area where the player swipes (a touch, or the mouse
/// held down) while the game runs slowed; the combo bar fills with the swipe length and "COMBO!" shows for
/// a second when it is full. It closes when the slash ends.
/// </summary>
public sealed class SlashWindow : AbstractUIConroller
{
    /// <summary>Real seconds the introduction stays before the slash area opens.</summary>
    public const float IntroSeconds = 1.5f;

    private PlayerCombat? _combat;
    private Coroutine? _intro;

    public SceneObject? Intro;
    public SceneObject? SlashArea;
    public Image? ComboBar;
    public SceneObject? ComboMessage;

    /// <summary>Follows the touch while the swipe counts.</summary>
    public RectTransform? Trail;

    public bool IsSlashAreaShown => SlashArea is not null && SlashArea.ActiveSelf && IsOpened;

    protected override void Awake()
    {
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        Detach();
    }

    /// <summary>Shows the window silently with the introduction; after 1.5 real seconds the slash area opens and the game runs at the slash time scale.</summary>
    public void ShowIntro(PlayerCombat combat)
    {
        Detach();
        _combat = combat ?? throw new ArgumentNullException(nameof(combat));
        combat.OnSlashComboTrigerred += OnCombo;
        combat.OnSlashAttackFinished += OnFinished;
        SetInfoWindow(true);
        CanvasController.Instance?.EnableCanvas(false);
        Intro?.SetActive(true);
        SlashArea?.SetActive(false);
        ComboMessage?.SetActive(false);
        if (ComboBar is not null) ComboBar.FillAmount = 0f;
        if (_intro is not null) StopCoroutine(_intro);
        _intro = StartCoroutine(IntroRoutine());
    }

    protected override void Update()
    {
        var combat = _combat;
        if (combat is null || !IsSlashAreaShown || !combat.IsSlashAttack) return;
        if (ComboBar is not null) ComboBar.FillAmount = combat.ComboFill;
        if (!TryGetTouch(out var screen, out var began)) return;
        var w = MathF.Max(1, Screen.Width);
        var h = MathF.Max(1, Screen.Height);
        // Viewport coordinates have their origin at the bottom left.
        var viewport = new Vector2(screen.X / w, 1f - (screen.Y / h));
        if (combat.SlashTouch(viewport, began) && Trail is not null)
        {
            var scale = GetComponentInParent<Canvas>()?.ScaleFactor ?? 1f;
            if (!(scale > 0)) scale = 1f;
            Trail.SceneObject.SetActive(true);
            Trail.AnchorMin = Trail.AnchorMax = new Vector2(0, 1);
            Trail.AnchoredPosition = new Vector2(screen.X / scale, -screen.Y / scale);
        }

        if (ComboBar is not null) ComboBar.FillAmount = combat.ComboFill;
    }

    private static bool TryGetTouch(out Vector2 screen, out bool began)
    {
        if (Input.TouchCount > 0)
        {
            var t = Input.GetTouch(0);
            screen = t.Position;
            began = t.Phase == TouchPhase.Began;
            return t.Phase is TouchPhase.Began or TouchPhase.Moved or TouchPhase.Stationary;
        }

        screen = Input.MousePosition;
        began = Input.GetMouseButtonDown(0);
        return Input.GetMouseButton(0);
    }

    private IEnumerator IntroRoutine()
    {
        yield return new WaitForSecondsRealtime(IntroSeconds);
        Intro?.SetActive(false);
        SlashArea?.SetActive(true);
        if (_combat is { IsSlashAttack: true }) Time.TimeScale = GameConfig.SlashTimeScale;
        _intro = null;
    }

    private void OnCombo()
    {
        ComboMessage?.SetActive(true);
        StartCoroutine(HideComboMessage());
    }

    private IEnumerator HideComboMessage()
    {
        yield return new WaitForSecondsRealtime(1f);
        ComboMessage?.SetActive(false);
    }

    private void OnFinished()
    {
        if (_intro is not null) StopCoroutine(_intro);
        _intro = null;
        SetInfoWindow(false);
        Trail?.SceneObject.SetActive(false);
        CanvasController.Instance?.EnableCanvas(true);
        Detach();
    }

    private void Detach()
    {
        if (_combat is null) return;
        _combat.OnSlashComboTrigerred -= OnCombo;
        _combat.OnSlashAttackFinished -= OnFinished;
        _combat = null;
    }
}
