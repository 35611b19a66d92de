using System.Collections;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Player.Skills;

/// <summary>
/// A button that locks after use: <see cref="Invoke"/> raises <see cref="OnActionStarted"/>, makes the button
/// non-interactable and runs its slider from 1 down to 0 over <see cref="resetTime"/> seconds (scaled time), when
/// it can be pressed again; <see cref="OnActionEnded"/> follows <see cref="durationTime"/> seconds after the start.
/// </summary>
public class TimedButton : AbstractButton
{
    private static readonly ILog Log = LogManager.GetLogger("TimedButton");

    public float durationTime = 1f;
    public float resetTime = 2f;
    public UiEvent OnActionStarted = new();
    public UiEvent OnActionEnded = new();

    private Slider? _slider;
    private Coroutine? _sliderRoutine;
    private Coroutine? _actionRoutine;

    /// <summary>The lock indicator: 1 just used, 0 ready.</summary>
    public float SliderValue => _slider?.Value ?? 0f;

    protected override void Awake()
    {
        base.Awake();
        _slider = GetComponentInChildren<Slider>(includeInactive: true);
        if (_slider is null) Log.Err("TimedButton must contain slider");
        else _slider.SetValueWithoutNotify(0f);
    }

    public bool IsActive() => Btn is { } b && b.Interactable;

    public override void OnBtnClick() => Invoke();

    public void Invoke()
    {
        if (!IsActive()) return;
        OnActionStarted.Invoke();
        // A button without its slider cannot show or end its lock, so it stays usable.
        if (_slider is null) return;
        Btn!.Interactable = false;
        _sliderRoutine = StartCoroutine(SliderRoutine());
        _actionRoutine = StartCoroutine(ActionRoutine());
    }

    public void ResetImmediately()
    {
        StopCoroutine(_sliderRoutine);
        StopCoroutine(_actionRoutine);
        _sliderRoutine = _actionRoutine = null;
        _slider?.SetValueWithoutNotify(0f);
        if (Btn is { } b) b.Interactable = true;
        OnActionEnded.Invoke();
    }

    private IEnumerator SliderRoutine()
    {
        _slider!.SetValueWithoutNotify(1f);
        while (_slider.Value > 0f)
        {
            yield return null;
            _slider.SetValueWithoutNotify(_slider.Value - (Time.DeltaTime / MathF.Max(resetTime, 0.0001f)));
        }

        _slider.SetValueWithoutNotify(0f);
        Btn!.Interactable = true;
        _sliderRoutine = null;
    }

    private IEnumerator ActionRoutine()
    {
        yield return new WaitForSeconds(durationTime);
        _actionRoutine = null;
        OnActionEnded.Invoke();
    }
}
