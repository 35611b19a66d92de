using System.Security.Cryptography;
using System.Text;

namespace Tarnwick.Game.Storage;

/// <summary>
/// File helpers: JSON files, per-device encrypted files, MD5 of files, folder housekeeping.
/// <para>
/// Encrypted format (a file format: kept exactly): the whole file is one line of standard Base64; decoded, it is
/// the UTF-8 text encrypted with AES-128 in ECB mode with PKCS#7 padding, no initialisation vector. The key is
/// the first 16 bytes of the UTF-8 of <see cref="PrivateKey"/> (the device identifier without "-"). A file
/// written on one device cannot be read on another. For an identifier shorter than 16 bytes the key is the
/// first 16 bytes of its SHA-256 instead (the desktop identifier is 32 characters, so this never happens there).
/// </para>
/// </summary>
public static class FileUtils
{
    public const string SEPARATOR = "/";

    private static string? _privateKey;

    public static string PrivateKey
    {
        get => _privateKey ??= SystemInfo.DeviceUniqueIdentifier.Replace("-", string.Empty, StringComparison.Ordinal);
        set => _privateKey = value;
    }

    public static string ToJson(object? obj) => EngineJson.ToJson(obj);

    /// <summary>A new <typeparamref name="T"/> from the text; none when it is not valid JSON.</summary>
    public static T? FromJson<T>(string json)
    {
        try
        {
            return EngineJson.FromJsonOrThrow<T>(json);
        }
        catch (Newtonsoft.Json.JsonException)
        {
            return default;
        }
    }

    public static void StringToFile(string text, string path) => File.WriteAllText(path, text, new UTF8Encoding(false));

    public static string FileToString(string path) => File.ReadAllText(path, Encoding.UTF8);

    public static void ObjToJsonFile(object? obj, string path) => StringToFile(ToJson(obj), path);

    /// <summary>The object in a JSON file; a parse error reaches the caller.</summary>
    public static T? JsonFileToObject<T>(string path) => EngineJson.FromJsonOrThrow<T>(FileToString(path));

    public static string EncryptData(string text)
    {
        using var aes = CreateRijndaelManaged();
        var plain = Encoding.UTF8.GetBytes(text);
        return Convert.ToBase64String(aes.EncryptEcb(plain, PaddingMode.PKCS7));
    }

    /// <summary>The text; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> for damaged input or another device's file.</summary>
    public static string DecryptData(string base64)
    {
        using var aes = CreateRijndaelManaged();
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(base64), PaddingMode.PKCS7));
    }

    public static void EncryptStringToFile(string text, string path) => StringToFile(EncryptData(text), path);

    public static string EncryptedFileToString(string path) => DecryptData(FileToString(path).Trim());

    public static void ObjToEncryptedJsonFile(object? obj, string path) => EncryptStringToFile(ToJson(obj), path);

    public static T? EncryptedJsonFileToObject<T>(string path) => EngineJson.FromJsonOrThrow<T>(EncryptedFileToString(path));

    /// <summary>
    /// Writes the object's fields to a binary file: a "TWBIN1" header, then the UTF-8 JSON of its fields. It does
    /// not use a type-embedding binary formatter, so loading a file can never construct unexpected types.
    /// </summary>
    public static void SaveToBinary(object obj, string path)
    {
        using var fs = new FileStream(path, FileMode.Create, FileAccess.Write);
        using var w = new BinaryWriter(fs, Encoding.UTF8);
        w.Write("TWBIN1");
        w.Write(ToJson(obj));
    }

    /// <summary>The object in a file written by <see cref="SaveToBinary"/>; none when the file does not exist.</summary>
    public static T? LoadFromBinary<T>(string path)
    {
        if (!File.Exists(path)) return default;
        using var fs = File.OpenRead(path);
        using var r = new BinaryReader(fs, Encoding.UTF8);
        if (r.ReadString() != "TWBIN1") throw new InvalidDataException($"{path} is not a binary object file");
        return EngineJson.FromJsonOrThrow<T>(r.ReadString());
    }

    /// <summary>MD5 of the file's bytes as 32 lowercase hexadecimal digits; a missing file throws.</summary>
    public static string GetMD5HashFromFile(string path)
    {
        using var fs = new BufferedStream(File.OpenRead(path), 1 << 16);
        return Convert.ToHexStringLower(MD5.HashData(fs));
    }

    public static bool FileExists(string path) => File.Exists(path);

    public static void DeleteDirIfExists(string path)
    {
        if (Directory.Exists(path)) Directory.Delete(path, recursive: true);
    }

    public static void CreateDirIfNotExists(string path)
    {
        if (!Directory.Exists(path)) Directory.CreateDirectory(path);
    }

    public static string ToUnix(string path) => path.Replace('\\', '/');

    /// <summary>The cipher of the encrypted format: AES, 128-bit block and key, ECB, PKCS#7.</summary>
    public static Aes CreateRijndaelManaged()
    {
        var aes = Aes.Create();
        aes.KeySize = 128;
        aes.Mode = CipherMode.ECB;
        aes.Padding = PaddingMode.PKCS7;
        aes.Key = DeviceKey();
        return aes;
    }

    internal static void Reset() => _privateKey = null;

    private static byte[] DeviceKey()
    {
        var bytes = Encoding.UTF8.GetBytes(PrivateKey);
        return bytes.Length >= 16 ? bytes[..16] : SHA256.HashData(bytes)[..16];
    }
}
