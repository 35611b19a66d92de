using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>
/// Fades its image in or out over <see cref="fadeDuration"/> seconds while its object is active, then switches the
/// object off at full opacity or full transparency. The image keeps its colour and only takes the alpha.
/// </summary>
public sealed class ImageFader : Component
{
    public Image? _fadeImage;
    public float alpha = 1f;
    public float fadeDir = 1f;
    public float fadeDuration = 1f;

    protected override void Awake() => _fadeImage ??= GetComponent<Image>();

    protected override void Update()
    {
        alpha = Mathf.Clamp01(alpha + (fadeDir * Time.DeltaTime / MathF.Max(fadeDuration, 0.0001f)));
        if (_fadeImage is not null) _fadeImage.Color = _fadeImage.Color with { A = alpha };
        if (alpha is 0f or 1f) SceneObject.SetActive(false);
    }

    public void SetFadeIn(float time) => Begin(0f, 1f, time);

    public void SetFadeOut(float time) => Begin(1f, -1f, time);

    private void Begin(float from, float dir, float time)
    {
        alpha = from;
        fadeDir = dir;
        fadeDuration = time;
        if (_fadeImage is not null) _fadeImage.Color = _fadeImage.Color with { A = from };
    }
}
