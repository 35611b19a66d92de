namespace Tarnwick.Game.UI.Widgets;

/// <summary>A lock's four animators (the lock, its coin text, the lock itself and its light) driven by "lockState".</summary>
public sealed class DebugLock : Component
{
    public Animator? main;
    public Animator? coinText;
    public Animator? lockAnimator;
    public Animator? lockLight;

    public void Idle() => SetAll(0);

    public void Unlock() => SetAll(1);

    public void Unlocked() => main?.SetInteger("lockState", 2);

    private void SetAll(int state)
    {
        foreach (var a in new[] { main, coinText, lockAnimator, lockLight }) a?.SetInteger("lockState", state);
    }
}
