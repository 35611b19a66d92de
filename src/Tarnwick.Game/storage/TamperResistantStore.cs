using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Storage;

/// <summary>
/// A preference store that keeps its keys and values obscured and signed inside another preference store.
/// <para>
/// Keys: "~" + Base64Url of the first 20 bytes of HMAC-SHA256(name key, key text). The "~" marks this
/// store's entries so <see cref="DeleteAll"/> clears only them (plain preferences in the same store survive).
/// </para>
/// <para>
/// Values: a string, Base64 of nonce (8 bytes) ‖ masked payload ‖ HMAC-SHA256(sign key, stored key ‖ nonce ‖
/// masked payload). The payload is a type byte ('i', 'f', 's') and the value (int and float as 4 little-endian
/// bytes, strings as UTF-8), XORed with an HMAC-SHA256 keystream over the nonce and the stored key. The
/// signature binds a value to its key, so neither an edit nor a value copied from another key passes.
/// A value whose signature fails reads as missing (and <see cref="HasKey"/> is false) and a warning is logged
/// once per damaged value.
/// </para>
/// The three keys are derived from the secret, which is never logged. Main thread only (one lock guards the
/// hash objects so a stray call from elsewhere cannot corrupt them).
/// </summary>
public sealed class TamperResistantStore : IPreferenceStore
{
    /// <summary>Prefix of every stored key of this store.</summary>
    public const string KeyPrefix = "~";

    private const int NonceSize = 8;
    private const int SigSize = 32;

    private readonly Func<IPreferenceStore> _inner;
    private readonly ILog _log;
    private readonly HMACSHA256 _nameMac;
    private readonly HMACSHA256 _maskMac;
    private readonly HMACSHA256 _signMac;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Raw, object? Value)> _decoded = new(StringComparer.Ordinal);
    private long _nonceCounter = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(8));

    public TamperResistantStore(Func<IPreferenceStore> inner, string secret, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(secret);
        _inner = inner;
        _log = log;
        var master = Encoding.UTF8.GetBytes(secret);
        _nameMac = new HMACSHA256(HMACSHA256.HashData(master, "name"u8));
        _maskMac = new HMACSHA256(HMACSHA256.HashData(master, "mask"u8));
        _signMac = new HMACSHA256(HMACSHA256.HashData(master, "sign"u8));
    }

    /// <summary>The obscured names of this store's entries (one-way; the plain keys cannot be recovered).</summary>
    public IReadOnlyCollection<string> Keys => [.. _inner().Keys.Where(k => k.StartsWith(KeyPrefix, StringComparison.Ordinal))];

    public int GetInt(string key, int defaultValue = 0) => Read(key) is int i ? i : defaultValue;

    public void SetInt(string key, int value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteInt32LittleEndian(b, value);
        Write(key, (byte)'i', b);
    }

    public float GetFloat(string key, float defaultValue = 0f) => Read(key) is float f ? f : defaultValue;

    public void SetFloat(string key, float value)
    {
        Span<byte> b = stackalloc byte[4];
        BinaryPrimitives.WriteSingleLittleEndian(b, value);
        Write(key, (byte)'f', b);
    }

    public string GetString(string key, string defaultValue = "") => Read(key) is string s ? s : defaultValue;

    public void SetString(string key, string value) => Write(key, (byte)'s', Encoding.UTF8.GetBytes(value ?? string.Empty));

    public bool HasKey(string key) => Read(key) is not null;

    public void DeleteKey(string key) => _inner().DeleteKey(StoredName(key));

    /// <summary>Deletes every entry of this store, leaving other keys of the inner store alone.</summary>
    public void DeleteAll()
    {
        var inner = _inner();
        foreach (var k in inner.Keys.Where(k => k.StartsWith(KeyPrefix, StringComparison.Ordinal)).ToList()) inner.DeleteKey(k);
    }

    public void Save() => _inner().Save();

    /// <summary>The name under which <paramref name="key"/> is kept in the inner store.</summary>
    public string StoredName(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_names.TryGetValue(key, out var n)) return n;
            var mac = _nameMac.ComputeHash(Encoding.UTF8.GetBytes(key));
            n = KeyPrefix + Base64Url(mac.AsSpan(0, 20));
            _names[key] = n;
            return n;
        }
    }

    private void Write(string key, byte type, ReadOnlySpan<byte> value)
    {
        var name = StoredName(key);
        var nameBytes = Encoding.UTF8.GetBytes(name);
        var buf = new byte[NonceSize + 1 + value.Length + SigSize];
        lock (_gate)
        {
            BinaryPrimitives.WriteInt64LittleEndian(buf, ++_nonceCounter);
            buf[NonceSize] = type;
            value.CopyTo(buf.AsSpan(NonceSize + 1));
            Mask(buf.AsSpan(0, NonceSize), nameBytes, buf.AsSpan(NonceSize, 1 + value.Length));
            Sign(nameBytes, buf.AsSpan(0, NonceSize + 1 + value.Length), buf.AsSpan(NonceSize + 1 + value.Length));
        }

        var raw = Convert.ToBase64String(buf);
        _inner().SetString(name, raw);
        lock (_gate) _decoded.Remove(name);
    }

    private object? Read(string key)
    {
        var name = StoredName(key);
        var inner = _inner();
        if (!inner.HasKey(name)) return null;
        var raw = inner.GetString(name, string.Empty);
        lock (_gate)
        {
            if (_decoded.TryGetValue(name, out var hit) && hit.Raw == raw) return hit.Value;
            var value = Decode(name, raw);
            if (value is null) _log.WarnF("The stored value of \"{0}\" failed its signature check and reads as missing", key);
            if (_decoded.Count > 4096) _decoded.Clear();
            _decoded[name] = (raw, value);
            return value;
        }
    }

    // Caller holds _gate.
    private object? Decode(string name, string raw)
    {
        var len = (raw.Length * 3 / 4) + 3;
        var buf = new byte[len];
        if (!Convert.TryFromBase64String(raw, buf, out var n) || n < NonceSize + 1 + SigSize) return null;
        var nameBytes = Encoding.UTF8.GetBytes(name);
        var signedLen = n - SigSize;
        Span<byte> expect = stackalloc byte[SigSize];
        Sign(nameBytes, buf.AsSpan(0, signedLen), expect);
        if (!CryptographicOperations.FixedTimeEquals(expect, buf.AsSpan(signedLen, SigSize))) return null;
        var payload = buf.AsSpan(NonceSize, signedLen - NonceSize);
        Mask(buf.AsSpan(0, NonceSize), nameBytes, payload);
        var body = payload[1..];
        return payload[0] switch
        {
            (byte)'i' when body.Length == 4 => BinaryPrimitives.ReadInt32LittleEndian(body),
            (byte)'f' when body.Length == 4 => BinaryPrimitives.ReadSingleLittleEndian(body),
            (byte)'s' => Encoding.UTF8.GetString(body),
            _ => null,
        };
    }

    // Caller holds _gate. XORs data with HMAC(mask key, nonce ‖ name ‖ block index) blocks.
    private void Mask(ReadOnlySpan<byte> nonce, byte[] name, Span<byte> data)
    {
        var input = new byte[nonce.Length + name.Length + 4];
        nonce.CopyTo(input);
        name.CopyTo(input, nonce.Length);
        Span<byte> block = stackalloc byte[32];
        for (int off = 0, i = 0; off < data.Length; off += 32, i++)
        {
            BinaryPrimitives.WriteInt32LittleEndian(input.AsSpan(input.Length - 4), i);
            _maskMac.TryComputeHash(input, block, out _);
            var m = Math.Min(32, data.Length - off);
            for (var j = 0; j < m; j++) data[off + j] ^= block[j];
        }
    }

    // Caller holds _gate.
    private void Sign(byte[] name, ReadOnlySpan<byte> signed, Span<byte> sig)
    {
        var input = new byte[name.Length + signed.Length];
        name.CopyTo(input, 0);
        signed.CopyTo(input.AsSpan(name.Length));
        _signMac.TryComputeHash(input, sig, out _);
    }

    private static string Base64Url(ReadOnlySpan<byte> b) =>
        Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');
}
