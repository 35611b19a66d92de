namespace Tarnwick.Engine;

/// <summary>
/// The few file operations the preference file needs. The store uses <see cref="PhysicalPreferenceFileSystem"/>;
/// tests put a fake in front of it to deny an operation the way a read-only or locked folder does (which a
/// test running as an administrator cannot arrange with permissions alone).
/// </summary>
public interface IPreferenceFileSystem
{
    bool FileExists(string path);

    bool DirectoryExists(string path);

    byte[] ReadAllBytes(string path);

    /// <summary>Creates or replaces <paramref name="path"/> with <paramref name="bytes"/> and syncs it to the disk before returning.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames a file (atomically replacing <paramref name="to"/> when <paramref name="overwrite"/> is set).</summary>
    void Move(string from, string to, bool overwrite);
}
