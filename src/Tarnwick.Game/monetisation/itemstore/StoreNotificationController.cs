using System.Collections;
using Tarnwick.Engine.UI;

namespace Quorbel;

/// <summary>
/// The item store's message box ("Item bought", "Not enough coins"): shown for <see cref="duration"/> seconds
/// after the latest message; a message while it is up replaces the text and restarts the full time.
/// </summary>
public sealed class StoreNotificationController : Component
{
    public float duration = 5f;
    public Animator? msgBoxAnim;
    public Text? msgText;

    /// <summary>The box object shown with the message (this object when unset).</summary>
    public SceneObject? box;

    public float TimeLeft { get; private set; }

    public bool Shown { get; private set; }

    public void ShowNotification(string text)
    {
        (box ?? SceneObject).SetActive(true);
        if (msgText is not null) msgText.Value = text;
        TimeLeft = duration;
        msgBoxAnim?.SetTrigger("IsShown");
        if (Shown) return;
        Shown = true;
        StartCoroutine(CountDown());
    }

    public void HideNow() => TimeLeft = 0f;

    private IEnumerator CountDown()
    {
        while (TimeLeft > 0f)
        {
            yield return null;
            TimeLeft -= Time.UnscaledDeltaTime;
        }

        msgBoxAnim?.SetTrigger("IsHidden");
        if (box is not null) box.SetActive(false);
        Shown = false;
    }
}
