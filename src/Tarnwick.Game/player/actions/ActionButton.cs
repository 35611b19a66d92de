using System.Collections;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Player.Actions;

/// <summary>
/// The walk-up prompt's button. A press on a trigger that takes time fills <see cref="bar"/> while the button is
/// held (frame time / the trigger's time each frame) and completes at full; letting go early cancels. On a trigger
/// that takes no time, letting go completes. Completing hides the button and raises the trigger's action. One per
/// scene, in its slot of <see cref="SceneSlots"/>.
/// </summary>
public sealed class ActionButton : Component
{
    private static readonly ILog Log = LogManager.GetLogger("ActionButton");

    public Button? button;
    public SceneObject? progressBar;
    public Image? bar;

    private Text? _text;
    private bool _inProgress;
    private Coroutine? _fill;

    [Inject] private SceneSlots _slots = new();

    /// <summary>The walk-up trigger the player stands in, or null.</summary>
    public ActionTrigger? CurrentTrigger { get; set; }

    public bool InProgress => _inProgress;

    /// <summary>How full the bar is (its horizontal scale), 0..1.</summary>
    public float Fill => bar?.Transform.LocalScale.X ?? 0f;

    protected override void Awake()
    {
        _slots.Take(this);
        button ??= GetComponent<Button>();
        _text = button?.GetComponentInChildren<Text>();
        if (button is not null)
        {
            button.OnPointerDownEvent.AddListener(PointerDown);
            button.OnPointerUpEvent.AddListener(PointerUp);
        }

        HideButton();
    }

    protected override void OnDestroy() => _slots.Release(this);

    public void ShowButton() => button?.SceneObject.SetActive(true);

    public void HideButton()
    {
        button?.SceneObject.SetActive(false);
        HideUi();
    }

    public void SetText(string text)
    {
        if (_text is not null) _text.Value = text;
    }

    /// <summary>Hides the bar and stops filling it.</summary>
    public void HideUi()
    {
        StopCoroutine(_fill);
        _fill = null;
        progressBar?.SetActive(false);
    }

    public void PointerDown()
    {
        Log.Info("Pointer down");
        _inProgress = true;
        if (CurrentTrigger is { takesTime: true } t) _fill = StartCoroutine(FillBar(t.timeRequired));
    }

    public void PointerUp()
    {
        Log.Info("Pointer up");
        _inProgress = false;
        HideUi();
        if (CurrentTrigger is { takesTime: false }) ProgressCompleted();
    }

    public void ProgressCompleted()
    {
        var trigger = CurrentTrigger;
        _inProgress = false;
        HideButton();
        trigger?.InvokeActions();
    }

    private IEnumerator FillBar(float seconds)
    {
        Log.Info("Start Fill Bar");
        progressBar?.SetActive(true);
        SetFill(0f);
        while (_inProgress && Fill < 1f)
        {
            yield return null;
            // Leaving the trigger while the bar fills hides the button: the action is off.
            if (CurrentTrigger is null) yield break;
            SetFill(MathF.Min(1f, Fill + (Time.DeltaTime / MathF.Max(seconds, 0.0001f))));
        }

        _fill = null;
        if (_inProgress && Fill >= 1f) ProgressCompleted();
    }

    private void SetFill(float x)
    {
        if (bar is null) return;
        var s = bar.Transform.LocalScale;
        bar.Transform.LocalScale = new Vector3(x, s.Y, s.Z);
    }
}
