/*
 * Lets keys move a highlight between boy and girl, while Enter, the pad's South button or a click
 * on either button commits. OnOpened seeds the highlight from the stored value, Update moves it
 * through Select, and Choose stores the answer in RpgData before TutorialController moves on to
 * its next block.
 */
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The tutorial's sex picker: the boy and girl buttons (or Left/Right and Enter, the D-pad and A) choose
/// <see cref="RpgData.IsPlayerBoy"/>, play "click", hide the picker and let the tutorial go on.
/// </summary>
public sealed class SexTutorialController : AbstractUIConroller
{
    private static SexTutorialController? _instance;

    public static SexTutorialController? Instance => _instance;

    public Image? boyFrame;
    public Image? girlFrame;

    private bool _boySelected = true;

    public bool BoySelected => _boySelected;

    public static void ResetStatics() => _instance = null;

    protected override void Awake() => SceneInstance.Take(ref _instance, this);

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    public override void OnOpened() => Select(RpgData.IsPlayerBoy);

    protected override void Update()
    {
        if (!IsOpened) return;
        // One branch runs per frame: with Left and Enter pressed together, only the highlight
        // moves and nothing is committed.
        if (Input.GetKeyDown(KeyCode.LeftArrow) || Input.GetKeyDown(KeyCode.A) || Input.GetPadButtonDown(GamepadButton.DpadLeft)) Select(true);
        else if (Input.GetKeyDown(KeyCode.RightArrow) || Input.GetKeyDown(KeyCode.D) || Input.GetPadButtonDown(GamepadButton.DpadRight)) Select(false);
        else if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South)) Choose(_boySelected);
    }

    public void OnBoyBtn() => Choose(true);

    public void OnGirlBtn() => Choose(false);

    private void Select(bool boy)
    {
        _boySelected = boy;
        if (boyFrame is not null) boyFrame.Alpha = boy ? 1f : 0f;
        if (girlFrame is not null) girlFrame.Alpha = boy ? 0f : 1f;
    }

    private void Choose(bool boy)
    {
        RpgData.IsPlayerBoy = boy;
        GlobalAudioManager.PlaySound("click");
        // Hiding Root turns IsOpened false, so Update ignores later key presses and another Enter
        // cannot end the block that follows.
        Root?.SetActive(false);
        TutorialController.I?.EndTutorialBlock();
    }
}
