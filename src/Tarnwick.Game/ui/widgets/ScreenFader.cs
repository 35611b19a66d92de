using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>The scene's full-screen fader (the player's teleport uses it). One per scene, in its slot; a second one logs and goes.</summary>
public sealed class ScreenFader : Component
{
    public ImageFader? _fader;

    [Inject] private SceneSlots _slots = new();

    protected override void Awake()
    {
        if (!_slots.Claim(this)) Debug.LogError("Another instance of ScreenFader destroyed");
    }

    protected override void OnDestroy() => _slots.Release(this);

    public void FadeIn(float time)
    {
        _fader?.SetFadeIn(time);
        _fader?.SceneObject.SetActive(true);
    }

    public void FadeOut(float time)
    {
        _fader?.SetFadeOut(time);
        _fader?.SceneObject.SetActive(true);
    }
}
