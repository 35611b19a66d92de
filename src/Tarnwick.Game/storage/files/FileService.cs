/*
 * Passes whole-file text calls straight to System.IO.File, holding no state, so I/O exceptions
 * reach the caller.
 */
using System.Text;

namespace Scripts_new.Services.FileService;

/// <summary>Plain UTF-8 text files.</summary>
public sealed class FileService : IFileService
{
    public string FileToString(string path) => File.ReadAllText(path, Encoding.UTF8);

    /// <summary>
    /// Replaces any existing content; the false argument leaves out the byte order mark.
    /// </summary>
    public void StringToFile(string data, string path) => File.WriteAllText(path, data, new UTF8Encoding(false));

    public bool FileExists(string path) => File.Exists(path);
}
