using Tarnwick.Game.UI.Settings;

namespace Tarnwick.Game.Platform;

/// <summary>
/// The chosen language kept in the player's settings file (<see cref="GameSettings.Language"/>). A change made in
/// the settings (the settings window) is passed on to the term tables at once, so every shown text follows.
/// </summary>
public sealed class SettingsLanguagePreference : ILanguagePreference
{
    private readonly GameSettings _settings;

    public SettingsLanguagePreference(GameSettings settings) => _settings = settings;

    public string? Language
    {
        get => _settings.Language;
        set => _settings.Language = value;
    }

    /// <summary>Makes <paramref name="localization"/> follow later changes of the setting.</summary>
    public void Follow(Localization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        _settings.Changed += name =>
        {
            if (name == nameof(GameSettings.Language)) localization.FollowPreference();
        };
    }
}
