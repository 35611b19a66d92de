using System.Collections;
using Quorbel;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The love overlay: <see cref="Open"/> shows it, after <see cref="HalfTime"/> seconds raises
/// <see cref="OnLoveEffectMiddle"/>, after as long again hides itself and raises <see cref="OnLoveEffectFinished"/>.
/// Opening it again while it runs starts it over.
/// </summary>
public sealed class MakeLoveUIController : AbstractUIConroller
{
    /// <summary>Seconds of the whole effect.</summary>
    public const float MakeLoveTime = 5f;

    public const float HalfTime = MakeLoveTime / 2f;

    private Coroutine? _running;

    public event Action? OnLoveEffectMiddle;

    public event Action? OnLoveEffectFinished;

    /// <summary>The overlay of the scene, if it has one.</summary>
    public static MakeLoveUIController? Find() => FindObjectOfType<MakeLoveUIController>(true);

    public override void Open()
    {
        Root?.SetActive(true);
        if (_running is not null) StopCoroutine(_running);
        _running = StartCoroutine(Play());
    }

    private IEnumerator Play()
    {
        yield return new WaitForSeconds(HalfTime);
        OnLoveEffectMiddle?.Invoke();
        yield return new WaitForSeconds(HalfTime);
        Root?.SetActive(false);
        _running = null;
        OnLoveEffectFinished?.Invoke();
    }
}
