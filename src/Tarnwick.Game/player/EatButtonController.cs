using Tarnwick.Engine.UI;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;

namespace Quorbel;

/// <summary>
/// The hold-to-eat and hold-to-drink button. While held, <see cref="Progress"/> grows by <see cref="ProgressDelta"/>
/// per second from <see cref="startValue"/>; released, it falls back at half that rate down to <see cref="startValue"/>.
/// Reaching 1 while held raises the connected completion once. Pressing starts the meal (the player's Eat or Drink),
/// releasing before completion abandons it (EndEat or EndDrink). Progress runs on scaled time, so a pause holds it.
/// </summary>
public sealed class EatButtonController : Component, IPointerDownHandler, IPointerUpHandler
{
    public const float ProgressDelta = 0.5f;
    public const string HoldToEatTerm = "Hud.HoldToEat";
    public const string HoldToDrinkTerm = "Hud.HoldToDrink";

    public float startValue = 0.1f;

    /// <summary>The window shown while something can be eaten or drunk.</summary>
    public SceneObject? Root;

    /// <summary>The fill that shows the progress.</summary>
    public Image? Fill;

    /// <summary>The label saying what holding does.</summary>
    public Text? Label;

    private Action? _onCompleted;
    private bool _completed;

    [Inject] private SceneSlots _slots = new();
    [Inject] private Localization _localization = new();

    public float Progress { get; private set; }

    public bool IsHeld { get; private set; }

    /// <summary>True for the drink window, false for the eat window.</summary>
    public bool IsDrinking { get; private set; }

    public bool IsShown => Root is not null && Root.ActiveSelf;

    protected override void Awake()
    {
        _slots.Take(this);
        Progress = startValue;
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        _slots.Release(this);
    }

    /// <summary>Opens the window for eating or drinking and connects its completion.</summary>
    public void Show(bool drinking, Action onCompleted)
    {
        IsDrinking = drinking;
        _onCompleted = onCompleted;
        _completed = false;
        IsHeld = false;
        Progress = startValue;
        if (Label is not null) Label.Value = _localization.Get(drinking ? HoldToDrinkTerm : HoldToEatTerm);
        Root?.SetActive(true);
        Refresh();
    }

    /// <summary>Closes the window and disconnects its completion.</summary>
    public void Hide()
    {
        _onCompleted = null;
        IsHeld = false;
        Progress = startValue;
        Root?.SetActive(false);
    }

    public void OnPointerDown(PointerEventData e) => Press();

    public void OnPointerUp(PointerEventData e) => Release();

    public void Press()
    {
        if (!IsShown || IsHeld) return;
        IsHeld = true;
        _completed = false;
        var player = RpgPlayerController.Instance;
        if (player is null) return;
        if (IsDrinking) player.Drink();
        else player.Eat();
    }

    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        if (_completed) return;
        var player = RpgPlayerController.Instance;
        if (player is null) return;
        if (IsDrinking) player.EndDrink();
        else player.EndEat();
    }

    protected override void Update()
    {
        if (!IsShown) return;
        var dt = Time.DeltaTime;
        if (IsHeld && !_completed)
        {
            Progress = MathF.Min(1f, Progress + (ProgressDelta * dt));
            if (Progress >= 1f)
            {
                _completed = true;
                var done = _onCompleted;
                done?.Invoke();
            }
        }
        else if (!IsHeld)
        {
            Progress = MathF.Max(startValue, Progress - (ProgressDelta * 0.5f * dt));
        }

        Refresh();
    }

    private void Refresh()
    {
        if (Fill is not null) Fill.FillAmount = Progress;
    }
}
