using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Combat;

namespace Tarnwick.Game.Platform;

/// <summary>
/// Shows the term <see cref="Term"/> in the current language on the <see cref="Text"/> (or the floating label)
/// of its object, and shows it again whenever the language changes. Templates put it beside the text they name;
/// code changes the term with <see cref="SetTerm"/>. An empty term leaves the text alone.
/// </summary>
public sealed class LocalizedText : Component
{
    public string Term = string.Empty;

    [Inject] private Localization _localization = new();

    /// <summary>The text now shown for the term.</summary>
    public string Shown => _localization.Get(Term);

    public void SetTerm(string term)
    {
        Term = term ?? string.Empty;
        Refresh();
    }

    protected override void OnEnable()
    {
        _localization.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => _localization.LanguageChanged -= Refresh;

    private void Refresh()
    {
        if (string.IsNullOrEmpty(Term) || IsDestroyed) return;
        var value = _localization.Get(Term);
        if (GetComponent<Text>() is { } text) text.Value = value;
        else if (GetComponent<FloatingLabel>() is { } label) label.SetText(value);
    }
}
