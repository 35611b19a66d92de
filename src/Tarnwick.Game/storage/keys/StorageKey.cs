namespace Tarnwick.Game.Storage;

/// <summary>
/// One key (or key prefix) the game keeps between runs. A prefix is followed directly by an id or a name;
/// <see cref="Name"/> may hold {0}-style placeholders, and its text before the first placeholder is the prefix.
/// </summary>
/// <param name="Name">The key, or the prefix when <paramref name="IsPrefix"/>.</param>
/// <param name="Value">What it holds ("int", "float", "string", "milliseconds text", …).</param>
/// <param name="Default">The value read when it is missing, as text.</param>
/// <param name="Store">The store it lives in.</param>
/// <param name="Owner">The class that gives it meaning.</param>
public sealed record StorageKey(string Name, bool IsPrefix, string Value, string Default, KeyStore Store, string Owner)
{
    /// <summary>The fixed start of every stored name this entry covers.</summary>
    public string Stem => Name.IndexOf('{', StringComparison.Ordinal) is var i and >= 0 ? Name[..i] : Name;

    /// <summary>True when this entry can produce the stored name <paramref name="key"/>.</summary>
    public bool Covers(string key) => IsPrefix ? key.StartsWith(Stem, StringComparison.Ordinal) : key == Name;

    /// <summary>The stored name for an id or a name appended to the prefix.</summary>
    public string For(string suffix) => IsPrefix ? Stem + suffix : throw new InvalidOperationException($"{Name} is not a prefix");

    public override string ToString() => Name;
}
