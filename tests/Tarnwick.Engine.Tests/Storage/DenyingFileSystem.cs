namespace Tarnwick.Engine.Tests.Storage;

/// <summary>
/// The real file system with denials switched on by the test, thrown as the runtime throws them for a
/// read-only folder. Permissions cannot deny anything to a test running as root, so this is how the denied
/// paths are reached everywhere.
/// </summary>
public sealed class DenyingFileSystem : IPreferenceFileSystem
{
    private readonly PhysicalPreferenceFileSystem _real = new();

    /// <summary>Deny every write and rename, as a read-only folder does.</summary>
    public bool ReadOnly { get; set; }

    /// <summary>Deny renaming a damaged file aside (a file locked by another program).</summary>
    public bool DenyMoveAside { get; set; }

    public bool FileExists(string path) => _real.FileExists(path);

    public bool DirectoryExists(string path) => _real.DirectoryExists(path);

    public byte[] ReadAllBytes(string path) => _real.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        if (ReadOnly) throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");
        _real.WriteDurably(path, bytes);
    }

    public void Move(string from, string to, bool overwrite)
    {
        if (ReadOnly || (DenyMoveAside && to.Contains(".damaged-", StringComparison.Ordinal)))
            throw new UnauthorizedAccessException($"Access to the path '{from}' is denied.");
        _real.Move(from, to, overwrite);
    }
}
