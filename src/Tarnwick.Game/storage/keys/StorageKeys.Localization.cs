namespace Tarnwick.Game.Storage;

public static partial class StorageKeys
{
    // Language and the guided introduction
    public static readonly StorageKey Language = new("quorbel_language", false, "string: language code, empty when not chosen", "", KeyStore.Main, "Localization");
}
