using Tarnwick.Engine.UI;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Quorbel;

/// <summary>
/// The grab button: shown while something can be picked up or is held. Pressing it asks the player to grab or
/// drop (not while a grab animation plays or the animal jumps) and swaps its icon between grab and drop.
/// </summary>
public sealed class GrabUIController : Component, IPointerClickHandler
{
    public SceneObject? Root;

    public SceneObject? GrabIcon;

    public SceneObject? DropIcon;

    [Inject] private SceneSlots _slots = new();

    /// <summary>True while the icon shows "drop".</summary>
    public bool ShowsDrop { get; private set; }

    public bool IsShown => Root is not null && Root.ActiveSelf;

    protected override void Awake()
    {
        _slots.Take(this);
        Root?.SetActive(false);
        SetDropIcon(false);
    }

    protected override void OnDestroy()
    {
        _slots.Release(this);
    }

    public void Show(bool state) => Root?.SetActive(state);

    public void OnPointerClick(PointerEventData e) => OnGrabPressed();

    /// <summary>The button (or the grab key) was pressed.</summary>
    public void OnGrabPressed()
    {
        var player = RpgPlayerController.Instance;
        if (!IsShown)
        {
            if (player is not null && player.IsAlive && !player.IsPlayerGrabbing) player.ShowNothingToGrab();
            return;
        }

        if (player is null || player.IsGrabAnimationPlaying || player.IsJumping) return;
        player.Grab();
        SetDropIcon(player.IsPlayerGrabbing);
    }

    /// <summary>Back to the grab icon (an immediate drop).</summary>
    public void ResetIcon() => SetDropIcon(false);

    public void SetDropIcon(bool drop)
    {
        ShowsDrop = drop;
        GrabIcon?.SetActive(!drop);
        DropIcon?.SetActive(drop);
    }
}
