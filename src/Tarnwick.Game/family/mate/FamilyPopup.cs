using Quorbel;

namespace Tarnwick.Game.Family.Mate;

/// <summary>A small family pop-up with a message and an OK button (Close); Enter or the pad's A or B close it too.</summary>
public abstract class FamilyPopup : AbstractUIConroller
{
    protected override void Update()
    {
        if (!IsOpened) return;
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South) || Input.GetPadButtonDown(GamepadButton.East)) Close();
    }
}
