using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// A value animated over real (unscaled) seconds, so it runs while the game is paused. The factories start it
/// at once; it applies its start value on its first tick, its end value exactly when done, then calls
/// <see cref="OnComplete"/>. A tween whose target object is destroyed stops silently. Starting a tween of the
/// same kind on the same target replaces the running one.
/// </summary>
public sealed class Tween
{
    private readonly Action<float> _apply;
    private float _elapsed;

    private Tween(object? target, string kind, float duration, Ease ease, Action<float> apply)
    {
        Target = target;
        Kind = kind;
        Duration = MathF.Max(0f, float.IsNaN(duration) ? 0f : duration);
        Ease = ease;
        _apply = apply;
    }

    public object? Target { get; }

    public string Kind { get; }

    public float Duration { get; }

    public Ease Ease { get; }

    /// <summary>Real seconds to wait before starting.</summary>
    public float Delay { get; private set; }

    public bool IsPlaying { get; private set; } = true;

    public bool IsComplete { get; private set; }

    public Action? OnComplete { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = MathF.Max(0, seconds);
        return this;
    }

    public Tween Then(Action onComplete)
    {
        OnComplete += onComplete;
        return this;
    }

    /// <summary>Stops where it is, without completing.</summary>
    public void Kill() => IsPlaying = false;

    /// <summary>Jumps to the end and completes now.</summary>
    public void Finish()
    {
        if (!IsPlaying) return;
        _elapsed = Delay + Duration;
        Step(0f);
    }

    /// <summary>Animates a canvas group's alpha (fades whole windows).</summary>
    public static Tween Fade(CanvasGroup group, float to, float duration, Ease ease = Ease.Linear)
    {
        var from = group.Alpha;
        return Start(group, "fade", duration, ease, t => group.Alpha = from + ((to - from) * t));
    }

    /// <summary>Animates a graphic's alpha.</summary>
    public static Tween Fade(Graphic graphic, float to, float duration, Ease ease = Ease.Linear)
    {
        var from = graphic.Alpha;
        return Start(graphic, "fade", duration, ease, t => graphic.Alpha = from + ((to - from) * t));
    }

    public static Tween Scale(Transform transform, Vector3 to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = transform.LocalScale;
        return Start(transform, "scale", duration, ease, t => transform.LocalScale = Vector3.Lerp(from, to, t));
    }

    public static Tween Move(RectTransform rect, Vector2 to, float duration, Ease ease = Ease.OutQuad)
    {
        var from = rect.AnchoredPosition;
        return Start(rect, "move", duration, ease, t => rect.AnchoredPosition = Vector2.Lerp(from, to, t));
    }

    /// <summary>Calls <paramref name="apply"/> with values from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public static Tween Value(float from, float to, float duration, Action<float> apply, Ease ease = Ease.Linear) =>
        Start(null, "value", duration, ease, t => apply(from + ((to - from) * t)));

    /// <summary>Activates the object and grows it from nothing to full size with a small overshoot.</summary>
    public static Tween PopIn(SceneObject obj, float duration = 0.25f)
    {
        obj.SetActive(true);
        obj.Transform.LocalScale = new Vector3(0, 0, 1);
        return Scale(obj.Transform, Vector3.One, duration, Ease.OutBack);
    }

    /// <summary>Shrinks the object to nothing, then deactivates it and restores its scale.</summary>
    public static Tween PopOut(SceneObject obj, float duration = 0.2f)
    {
        var tr = obj.Transform;
        var full = tr.LocalScale;
        return Scale(tr, new Vector3(0, 0, full.Z), duration, Ease.InBack).Then(() =>
        {
            if (EngineObject.Alive(obj))
            {
                obj.SetActive(false);
                tr.LocalScale = full;
            }
        });
    }

    /// <summary>Stops every running tween of the target (without completing them).</summary>
    public static void KillAll(object target) => EngineRuntime.Current.Ui.KillTweens(target, null);

    private static Tween Start(object? target, string kind, float duration, Ease ease, Action<float> apply)
    {
        var tw = new Tween(target, kind, duration, ease, apply);
        EngineRuntime.Current.Ui.AddTween(tw);
        return tw;
    }

    /// <summary>Advances by real seconds; false once it is over.</summary>
    internal bool Step(float realDelta)
    {
        if (!IsPlaying) return false;
        if (Target is EngineObject eo && eo.IsDestroyed)
        {
            IsPlaying = false;
            return false;
        }

        _elapsed += realDelta;
        if (_elapsed < Delay) return true;
        var t = Duration <= 0f ? 1f : Math.Clamp((_elapsed - Delay) / Duration, 0f, 1f);
        _apply(t >= 1f ? 1f : Easing.Evaluate(Ease, t));
        if (t < 1f) return true;
        IsPlaying = false;
        IsComplete = true;
        OnComplete?.Invoke();
        return false;
    }
}
