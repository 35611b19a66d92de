using System.Reflection;

namespace Tarnwick.Game.Storage;

public static partial class StorageKeys
{
    private static IReadOnlyList<StorageKey>? _all;

    /// <summary>Every declared entry, in declaration order.</summary>
    public static IReadOnlyList<StorageKey> All => _all ??= [.. typeof(StorageKeys)
        .GetFields(BindingFlags.Public | BindingFlags.Static)
        .Where(f => f.FieldType == typeof(StorageKey))
        .Select(f => (StorageKey)f.GetValue(null)!)];

    /// <summary>The entries that can produce <paramref name="storedName"/> (one, for a catalogued key).</summary>
    public static IEnumerable<StorageKey> Covering(string storedName) => All.Where(k => k.Covers(storedName));
}
