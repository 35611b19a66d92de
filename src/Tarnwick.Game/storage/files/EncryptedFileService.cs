using System.Security.Cryptography;
using System.Text;

namespace Scripts_new.Services.FileService;

/// <summary>
/// Text files that may be encrypted: a file whose text ends with <see cref="Tag"/> holds the encrypted text
/// (<see cref="StringEncryption"/>) before the tag. Writing stores plain text without the tag.
/// </summary>
public sealed class EncryptedFileService : IFileService
{
    public const string Tag = "-----encrypted-----";

    /// <summary>The file's text, decrypted when tagged. A tagged file that cannot be decrypted is logged and reads as the empty text.</summary>
    public string FileToString(string path)
    {
        var text = File.ReadAllText(path, Encoding.UTF8);
        if (text.Length < Tag.Length || !text.EndsWith(Tag, StringComparison.Ordinal)) return text;
        try
        {
            return StringEncryption.Decrypt(text[..^Tag.Length]);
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
