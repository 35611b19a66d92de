using System.Collections;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The tutorial's name picker: the player types a name and confirms it with OK, Enter or the gamepad's A. An
/// empty name is refused with the warning shown for <see cref="WarningSeconds"/> (a second try restarts it);
/// otherwise the name is kept (<see cref="RpgData.PlayerName"/>), the window closes and the tutorial goes on.
/// While it is open the keys type the name instead of moving the animal.
/// </summary>
public sealed class NameTutorialController : AbstractUIConroller
{
    public const float WarningSeconds = 1.5f;

    /// <summary>Longest name kept.</summary>
    public const int MaxLength = 16;

    public InputField? nameInput;
    public SceneObject? warning;

    private Coroutine? _warning;

    public bool IsWarningShown => warning is { ActiveSelf: true };

    protected override void Awake() => warning?.SetActive(false);

    public override void OnOpened()
    {
        if (nameInput is not null)
        {
            nameInput.CharacterLimit = MaxLength;
            nameInput.ActivateInputField();
        }
    }

    protected override void Update()
    {
        if (!IsOpened) return;

        // The window's one field keeps the keyboard: Enter (which also ends an edit) or a click beside it leaves
        // it ready for typing again.
        if (nameInput is { IsFocused: false }) nameInput.ActivateInputField();
        if (Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South)) OnOkBtn();
    }

    /// <summary>The OK button.</summary>
    public void OnOkBtn()
    {
        var name = (nameInput?.Text ?? string.Empty).Trim();
        if (name.Length == 0)
        {
            GlobalAudioManager.PlaySound("click");
            if (_warning is not null) StopCoroutine(_warning);
            _warning = StartCoroutine(ShowWarning());
            return;
        }

        RpgData.PlayerName = name.Length > MaxLength ? name[..MaxLength] : name;
        nameInput?.DeactivateInputField();
        Close();
        TutorialController.I?.EndTutorialBlock();
    }

    private IEnumerator ShowWarning()
    {
        // Restarted: hidden for a frame so its appearance (and animation) begins again.
        warning?.SetActive(false);
        yield return null;
        warning?.SetActive(true);
        yield return new WaitForSeconds(WarningSeconds);
        warning?.SetActive(false);
        _warning = null;
    }
}
