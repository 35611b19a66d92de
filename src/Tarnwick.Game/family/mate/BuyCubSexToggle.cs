using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// One sex button of the breeding window, in a toggle group: on, it is full size in its <see cref="Active"/> colour,
/// off 0.9 of it in <see cref="InActive"/>; the window's <see cref="BuyCubParentController.IsBoy"/> becomes true
/// exactly when this toggle is on and its sex is <see cref="Sex.Boy"/> (the group turns the old toggle off before
/// it turns the new one on, so the last change wins). Applied once at start, where only the toggle that is on
/// sets the window's sex: an off toggle starting after the on one must not undo the shown choice.
/// </summary>
public sealed class BuyCubSexToggle : Component
{
    public Sex sex;
    public Color Active = new(0.95f, 0.78f, 0.3f);
    public Color InActive = new(0.45f, 0.45f, 0.42f);
    public Image? image;
    public BuyCubParentController? window;

    private Toggle? _toggle;

    protected override void Awake()
    {
        _toggle = GetComponent<Toggle>();
        _toggle?.OnValueChanged.AddListener(Apply);
    }

    protected override void Start()
    {
        if (_toggle is not null) Apply(_toggle.IsOn, _toggle.IsOn);
    }

    private void Apply(bool on) => Apply(on, true);

    private void Apply(bool on, bool setSex)
    {
        Transform.LocalScale = new Vector3(on ? 1f : 0.9f);
        if (image is not null) image.Color = on ? Active : InActive;
        if (setSex && window is not null) window.IsBoy = on && sex == Sex.Boy;
    }
}
