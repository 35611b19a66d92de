using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Family.Mate;

/// <summary>Shows the term <see cref="key"/> of the current language on the text of its object, again after each language change.</summary>
public sealed class FamilyTerm : Component
{
    public string key = string.Empty;

    private Localization? _terms;

    [Inject]
    public void Construct(Localization terms) => _terms = terms;

    protected override void OnEnable()
    {
        if (_terms is null) return;
        _terms.LanguageChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_terms is not null) _terms.LanguageChanged -= Refresh;
    }

    /// <summary>Changes the term and shows it.</summary>
    public void SetKey(string term)
    {
        key = term;
        Refresh();
    }

    private void Refresh()
    {
        if (_terms is not null && GetComponent<Text>() is { } text && !string.IsNullOrEmpty(key)) text.Value = _terms.Get(key);
    }
}
