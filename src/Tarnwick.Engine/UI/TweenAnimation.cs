using System.Numerics;

namespace Tarnwick.Engine.UI;

/// <summary>
/// An authored tween of this object between <see cref="From"/> and <see cref="To"/> over real seconds (it runs
/// while the game is paused). <see cref="Play"/> restarts from the start, <see cref="PlayBackwards"/> returns from
/// where it is to the start, <see cref="Rewind"/> jumps to the start and stops. <see cref="OnFinished"/> fires
/// when either direction reaches its end.
/// </summary>
public sealed class TweenAnimation : Component
{
    private UiEvent _onFinished = new();
    private float _progress;
    private int _direction;
    private float _delayLeft;

    public TweenProperty Property = TweenProperty.Scale;
    public Vector3 From = Vector3.Zero;
    public Vector3 To = Vector3.One;
    public float Duration = 0.3f;
    public float Delay;
    public Ease Ease = Ease.OutQuad;
    public bool PlayOnEnable;

    public UiEvent OnFinished { get => _onFinished; set => _onFinished = value?.CopyCalls() ?? new(); }

    public bool IsPlaying => _direction != 0;

    /// <summary>0 at <see cref="From"/>, 1 at <see cref="To"/>, before easing.</summary>
    public float Progress => _progress;

    public void Play()
    {
        _progress = 0;
        _direction = 1;
        _delayLeft = Delay;
        Apply();
    }

    public void PlayForward()
    {
        _direction = 1;
        _delayLeft = 0;
    }

    public void PlayBackwards()
    {
        _direction = -1;
        _delayLeft = 0;
    }

    public void Rewind()
    {
        _direction = 0;
        _progress = 0;
        Apply();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void Update()
    {
        if (_direction == 0) return;
        var dt = Time.UnscaledDeltaTime;
        if (_delayLeft > 0)
        {
            _delayLeft -= dt;
            if (_delayLeft > 0) return;
            dt = -_delayLeft;
            _delayLeft = 0;
        }

        _progress = Duration <= 0 ? (_direction > 0 ? 1 : 0) : Math.Clamp(_progress + (_direction * dt / Duration), 0f, 1f);
        Apply();
        if ((_direction > 0 && _progress >= 1f) || (_direction < 0 && _progress <= 0f))
        {
            _direction = 0;
            _onFinished.Invoke();
        }
    }

    private void Apply()
    {
        var e = _progress >= 1f ? 1f : _progress <= 0f ? 0f : Easing.Evaluate(Ease, _progress);
        var v = Vector3.Lerp(From, To, e);
        switch (Property)
        {
            case TweenProperty.Alpha:
                if (GetComponent<CanvasGroup>() is { } g) g.Alpha = v.X;
                else if (GetComponent<Graphic>() is { } gr) gr.Alpha = v.X;
                break;
            case TweenProperty.Scale:
                Transform.LocalScale = v;
                break;
            default:
                if (GetComponent<RectTransform>() is { } rt) rt.AnchoredPosition = new Vector2(v.X, v.Y);
                break;
        }
    }
}
