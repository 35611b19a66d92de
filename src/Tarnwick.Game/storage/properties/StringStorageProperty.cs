using Tarnwick.Game.Storage;

namespace Assets.Scripts.Storage.Properties;

/// <summary>A stored string under one key of the game's store; reloads while the cached value is none.</summary>
public sealed class StringStorageProperty : StorageProperty<string>
{
    private string? _cacheVal;

    public StringStorageProperty(string key, string defaultValue = "")
        : base(key, defaultValue)
    {
    }

    public static implicit operator string(StringStorageProperty p) => p.Value;

    protected override bool IsCached => _cacheVal is not null;

    protected override string Cached => _cacheVal!;

    protected override void Cache(string value) => _cacheVal = value;

    protected override string Load() => LocalStorage.GetString(_key, _defaultValue);

    protected override void Store(string value) => LocalStorage.SetString(_key, value);
}
