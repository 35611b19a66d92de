using System.Security.Cryptography;
using System.Text;
using Tarnwick.Game.Storage;

namespace Scripts_new.Services.FileService;

/// <summary>
/// Text files that may be encrypted: a file whose text ends with <see cref="Tag"/> holds the encrypted text
/// (<see cref="StringEncryption"/>, keyed with the file secret of the storage settings) before the tag.
/// Writing stores plain text without the tag.
/// </summary>
public sealed class EncryptedFileService(StorageSettings settings) : IFileService
{
    public const string Tag = "-----encrypted-----";

    private readonly StringEncryption _encryption = new(settings.FileSecret);

    /// <summary>The file's text, decrypted when tagged. A tagged file that cannot be decrypted is logged and reads as the empty text.</summary>
    public string FileToString(string path)
    {
        var text = File.ReadAllText(path, Encoding.UTF8);
        if (text.Length < Tag.Length || !text.EndsWith(Tag, StringComparison.Ordinal)) return text;
        try
        {
            return _encryption.Decrypt(text[..^Tag.Length]);
        }
        catch (Exception e) when (e is FormatException or CryptographicException)
        {
            Debug.LogError($"The encrypted file {path} cannot be decrypted: {e.Message}");
            return string.Empty;
        }
    }

    public void StringToFile(string data, string path) => File.WriteAllText(path, data, new UTF8Encoding(false));

    public bool FileExists(string path) => File.Exists(path);
}
