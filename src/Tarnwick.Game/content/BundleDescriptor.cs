namespace Tarnwick.Game.Content;

/// <summary>
/// What the server says about a bundle file (its MD5), and on the device whether the file passed the check.
/// </summary>
[Serializable]
public sealed class BundleDescriptor
{
    /// <summary>MD5 of the bundle file in hexadecimal, either case.</summary>
    public string? Md5Hash;

    /// <summary>Set on the device once the bundle file matched <see cref="Md5Hash"/>.</summary>
    public bool DownloadedCompletely;

    public bool IsEmpty() => string.IsNullOrEmpty(Md5Hash);

    public override string ToString() => "Hash: " + Md5Hash + ", downloaded completely? " + DownloadedCompletely;
}
