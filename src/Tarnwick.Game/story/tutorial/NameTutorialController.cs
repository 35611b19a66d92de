using System.Collections;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>
/// The tutorial's name picker: the player types a name and confirms it with OK, Enter or the gamepad's A. An
/// empty name is refused with the warning shown for <see cref="WarningSeconds"/> (a second try restarts it);
/// otherwise the name is kept (<see cref="RpgData.PlayerName"/>), the window closes and the tutorial goes on.
/// While it is open the keys type the name instead of moving the animal. A gamepad cannot type: its A on an empty
/// field fills in a suggested name (<see cref="SuggestionsTerm"/>), which the
/// D-pad's Left/Right change and a further A keeps.
/// </summary>
public sealed class NameTutorialController : AbstractUIConroller
{
    public const float WarningSeconds = 1.5f;

    /// <summary>Longest name kept.</summary>
    public const int MaxLength = 16;

    public InputField? nameInput;
    public SceneObject? warning;

    /// <summary>The term holding the suggested names, separated by commas.</summary>
    public const string SuggestionsTerm = "Tutorial.NameSuggestions";

    private Coroutine? _warning;
    private Localization? _localization;
    private string[] _suggestions = [];
    private int _suggestion = -1;

    /// <summary>The suggested name now in the field, or null when none is offered.</summary>
    public string? Suggestion => _suggestion >= 0 && _suggestion < _suggestions.Length ? _suggestions[_suggestion] : null;

    [Inject]
    public void Construct(Localization localization) => _localization = localization;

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
        if (Input.GetPadButtonDown(GamepadButton.DpadRight)) CycleSuggestion(1);
        else if (Input.GetPadButtonDown(GamepadButton.DpadLeft)) CycleSuggestion(-1);
        else if (Input.GetPadButtonDown(GamepadButton.South)) OnPadConfirm();
        else if (Input.GetKeyDown(KeyCode.Return)) OnOkBtn();
    }

    /// <summary>The gamepad's A: an empty field gets a suggested name to keep or change; a filled one is kept.</summary>
    public void OnPadConfirm()
    {
        if (CurrentText().Length == 0) CycleSuggestion(0);
        else OnOkBtn();
    }

    // Shows the suggestion `step` places on from the current one (the first when none is shown yet). Only a field
    // that is empty or still holds a suggestion is replaced: a typed name stays.
    private void CycleSuggestion(int step)
    {
        var text = CurrentText();
        if (text.Length > 0 && text != Suggestion) return;
        if (_suggestions.Length == 0) _suggestions = LoadSuggestions();
        if (_suggestions.Length == 0) return;
        _suggestion = _suggestion < 0 ? 0 : ((_suggestion + step) % _suggestions.Length + _suggestions.Length) % _suggestions.Length;
        nameInput?.SetTextWithoutNotify(_suggestions[_suggestion]);
        if (_warning is not null) StopCoroutine(_warning);
        warning?.SetActive(false);
        _warning = null;
        GlobalAudioManager.PlaySound("click");
    }

    private string[] LoadSuggestions()
    {
        var list = _localization?.Get(SuggestionsTerm);
        if (string.IsNullOrEmpty(list) || list == SuggestionsTerm) return [];
        return [.. list.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries).Select(n => n.Length > MaxLength ? n[..MaxLength] : n)];
    }

    private string CurrentText() => (nameInput?.Text ?? string.Empty).Trim();

    /// <summary>The OK button.</summary>
    public void OnOkBtn()
    {
        var name = CurrentText();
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
