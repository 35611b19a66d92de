/*
 * Forwards to System.IO without catching, so an IOException or UnauthorizedAccessException reaches
 * PreferenceFile, whose read and backup steps handle it.
 */
namespace Tarnwick.Engine;

/// <summary>The real file system behind <see cref="IPreferenceFileSystem"/>.</summary>
public sealed class PhysicalPreferenceFileSystem : IPreferenceFileSystem
{
    public bool FileExists(string path) => File.Exists(path);

    public bool DirectoryExists(string path) => Directory.Exists(path);

    public byte[] ReadAllBytes(string path) => File.ReadAllBytes(path);

    public void WriteDurably(string path, ReadOnlySpan<byte> bytes)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 4096, FileOptions.None);
        fs.Write(bytes);
        // A plain flush may leave the bytes in the system cache, and PreferenceFile next renames
        // this file over the main one.
        fs.Flush(flushToDisk: true);
    }

    public void Move(string from, string to, bool overwrite) => File.Move(from, to, overwrite);
}
