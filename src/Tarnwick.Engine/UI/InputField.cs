namespace Tarnwick.Engine.UI;

/// <summary>
/// A one-line text entry. A click focuses it; while focused it takes the frame's typed characters (control
/// characters are ignored), Backspace removes the last character, and Return, Escape or a press elsewhere ends
/// the edit (<see cref="OnEndEdit"/>). <see cref="CharacterLimit"/> above 0 caps the length, also for text set
/// from code. <see cref="TextComponent"/> shows the text; <see cref="Placeholder"/> is enabled while it is empty.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    private string _text = string.Empty;
    private UiEvent<string> _onValueChanged = new();
    private UiEvent<string> _onEndEdit = new();

    public int CharacterLimit;
    public Text? TextComponent;
    public Graphic? Placeholder;

    public UiEvent<string> OnValueChanged { get => _onValueChanged; set => _onValueChanged = value?.CopyCalls() ?? new(); }

    public UiEvent<string> OnEndEdit { get => _onEndEdit; set => _onEndEdit = value?.CopyCalls() ?? new(); }

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    [NonSerializedProperty]
    public bool IsFocused { get; internal set; }

    public void SetTextWithoutNotify(string value) => SetText(value, notify: false);

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) EngineRuntime.Current.Ui.Focus(this);
    }

    public void ActivateInputField() => EngineRuntime.Current.Ui.Focus(this);

    public void DeactivateInputField()
    {
        if (IsFocused) EngineRuntime.Current.Ui.Focus(null);
    }

    protected internal override void Awake()
    {
        base.Awake();
        ApplyVisual();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        DeactivateInputField();
    }

    internal void EndEdit()
    {
        IsFocused = false;
        _onEndEdit.Invoke(_text);
    }

    /// <summary>Applies one frame of keyboard input: Backspace first, then the typed characters.</summary>
    internal void ProcessTyping(InputSnapshot s)
    {
        if (s.KeysPressed.Contains(KeyCode.Return) || s.KeysPressed.Contains(KeyCode.Escape))
        {
            EngineRuntime.Current.Ui.Focus(null);
            return;
        }

        var t = _text;
        if (s.KeysPressed.Contains(KeyCode.Backspace) && t.Length > 0)
            t = t[..(t.Length > 1 && char.IsLowSurrogate(t[^1]) && char.IsHighSurrogate(t[^2]) ? t.Length - 2 : t.Length - 1)];
        if (s.Text.Length > 0)
        {
            foreach (var ch in s.Text)
                if (!char.IsControl(ch)) t += ch;
        }

        SetText(t, notify: true);
    }

    private void SetText(string? value, bool notify)
    {
        value ??= string.Empty;
        if (CharacterLimit > 0 && value.Length > CharacterLimit)
        {
            var n = CharacterLimit;
            if (char.IsHighSurrogate(value[n - 1])) n--;
            value = value[..n];
        }

        if (value == _text) return;
        _text = value;
        ApplyVisual();
        if (notify) _onValueChanged.Invoke(value);
    }

    private void ApplyVisual()
    {
        if (TextComponent is not null && !TextComponent.IsDestroyed) TextComponent.Value = _text;
        if (Placeholder is not null && !Placeholder.IsDestroyed) Placeholder.Enabled = _text.Length == 0;
    }
}
