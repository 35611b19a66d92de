using System.Security.Cryptography;
using System.Text;

namespace Scripts_new.Services.FileService;

/// <summary>
/// The string encryption of <see cref="EncryptedFileService"/>: AES-256-GCM with a random 12-byte nonce; the
/// text form is Base64 of nonce ‖ ciphertext ‖ 16-byte tag. The key is SHA-256 of a secret that is a setting
/// (<see cref="Tarnwick.Game.Storage.StorageSettings.FileSecret"/>); it is never logged. The empty text
/// encrypts to, and decrypts from, the empty text.
/// </summary>
public sealed class StringEncryption
{
    private const int NonceSize = 12;
    private const int TagSize = 16;

    private readonly byte[] _key;

    public StringEncryption(string secret)
    {
        ArgumentException.ThrowIfNullOrEmpty(secret);
        _key = SHA256.HashData(Encoding.UTF8.GetBytes(secret));
    }

    public string Encrypt(string text)
    {
        if (text.Length == 0) return string.Empty;
        var plain = Encoding.UTF8.GetBytes(text);
        var buf = new byte[NonceSize + plain.Length + TagSize];
        RandomNumberGenerator.Fill(buf.AsSpan(0, NonceSize));
        using var aes = new AesGcm(_key, TagSize);
        aes.Encrypt(buf.AsSpan(0, NonceSize), plain, buf.AsSpan(NonceSize, plain.Length), buf.AsSpan(NonceSize + plain.Length));
        return Convert.ToBase64String(buf);
    }

    /// <summary>The text; throws <see cref="FormatException"/> or <see cref="CryptographicException"/> for damaged input or another key.</summary>
    public string Decrypt(string encrypted)
    {
        if (encrypted.Length == 0) return string.Empty;
        var buf = Convert.FromBase64String(encrypted.Trim());
        if (buf.Length < NonceSize + TagSize) throw new CryptographicException("The encrypted text is too short");
        var plain = new byte[buf.Length - NonceSize - TagSize];
        using var aes = new AesGcm(_key, TagSize);
        aes.Decrypt(buf.AsSpan(0, NonceSize), buf.AsSpan(NonceSize, plain.Length), buf.AsSpan(NonceSize + plain.Length), plain);
        return Encoding.UTF8.GetString(plain);
    }
}
