namespace Tarnwick.Game.UI.Widgets;

/// <summary>A window shown and hidden by its animator's triggers "IsShown" and "IsHidden".</summary>
public sealed class ShowableWindow : Component
{
    public void ShowWindow() => GetComponent<Animator>()?.SetTrigger("IsShown");

    public void HideWindow() => GetComponent<Animator>()?.SetTrigger("IsHidden");
}
