using System.Collections;

namespace Tarnwick.Game.UI;

/// <summary>A hint that hides itself <see cref="duration"/> real seconds after it was shown (each show restarts it).</summary>
public sealed class TimedHint : Component
{
    public float duration = 2.5f;

    protected override void OnEnable() => StartCoroutine(HideLater());

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(duration);
        SceneObject.SetActive(false);
    }
}
