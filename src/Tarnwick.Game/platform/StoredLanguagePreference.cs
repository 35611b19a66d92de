using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Platform;

/// <summary>The chosen language kept in the key-value store under <see cref="StorageKeys.Language"/>; empty means not chosen.</summary>
public sealed class StoredLanguagePreference : ILanguagePreference
{
    public string? Language
    {
        get
        {
            var code = LocalStorage.GetString(StorageKeys.Language.Name, string.Empty);
            return string.IsNullOrEmpty(code) ? null : code;
        }
        set => LocalStorage.SetString(StorageKeys.Language.Name, value ?? string.Empty);
    }
}
