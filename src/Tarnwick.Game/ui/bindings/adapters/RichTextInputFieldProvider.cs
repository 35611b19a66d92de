using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>Reports the text of the input field on this object on every change, or only when editing ends when <see cref="OnlyUpdateValueOnEndEdit"/> is set.</summary>
public sealed class RichTextInputFieldProvider : ValueProvider<string>
{
    public bool OnlyUpdateValueOnEndEdit;

    private InputField? _field;

    protected override void OnEnable()
    {
        _field = GetComponent<InputField>();
        _field?.OnValueChanged.AddListener(OnChanged);
        _field?.OnEndEdit.AddListener(OnEndEdit);
    }

    protected override void OnDisable()
    {
        _field?.OnValueChanged.RemoveListener(OnChanged);
        _field?.OnEndEdit.RemoveListener(OnEndEdit);
        _field = null;
    }

    private void OnChanged(string text)
    {
        if (!OnlyUpdateValueOnEndEdit) Report(text);
    }

    private void OnEndEdit(string text)
    {
        if (OnlyUpdateValueOnEndEdit) Report(text);
    }
}
