namespace Tarnwick.Game.Platform;

/// <summary>
/// Where the player's chosen language is kept. <see cref="Localization"/> reads it once, when the current
/// language is first asked for, and writes it when the language is changed; null means "not chosen" (the
/// system culture decides). The settings service binds its own implementation in place of the stored one.
/// </summary>
public interface ILanguagePreference
{
    string? Language { get; set; }
}
