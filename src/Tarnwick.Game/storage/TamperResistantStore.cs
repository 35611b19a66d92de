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
/// <para>
/// Secrets: the name key always comes from the setting key (so stored names never change); the mask and sign
/// keys come from the installation's own key when there is one (<see cref="InstallationKey"/>), else from the
/// setting key. The setting key is public (it ships with the game), the installation key is not, so a value
/// cannot be forged from the game alone. A store that holds no value signed with the installation key (saves
/// from before the installation had one, or a write of them that never reached the disk) is re-signed with it
/// at first use, and the entry <see cref="MarkerName"/>, which <see cref="DeleteAll"/> keeps, records that it
/// was. After that, values signed with the setting key read as missing like any other forged value.
/// </para>
/// No secret is ever logged. Main thread only (one lock guards the hash objects so a stray call from elsewhere
/// cannot corrupt them).
/// </summary>
public sealed class TamperResistantStore : IPreferenceStore
{
    /// <summary>Prefix of every stored key of this store.</summary>
    public const string KeyPrefix = "~";

    /// <summary>The entry signed with the installation key once the store uses it (shorter than any hashed name).</summary>
    public const string MarkerName = KeyPrefix + "key";

    private const int NonceSize = 8;
    private const int SigSize = 32;

    private readonly Func<IPreferenceStore> _inner;
    private readonly ILog _log;
    private readonly HMACSHA256 _nameMac;
    private readonly Signer _current;
    private readonly Signer? _setting;
    private readonly object _gate = new();
    private readonly Dictionary<string, string> _names = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (string Raw, object? Value)> _decoded = new(StringComparer.Ordinal);
    private long _nonceCounter = BitConverter.ToInt64(RandomNumberGenerator.GetBytes(8));
    private IPreferenceStore? _checked;

    /// <summary>A store signed with <paramref name="secret"/> alone.</summary>
    public TamperResistantStore(Func<IPreferenceStore> inner, string secret, ILog log)
        : this(inner, secret, null, log)
    {
    }

    /// <param name="settingKey">The public setting key: names, and values of older saves.</param>
    /// <param name="installationKey">This installation's secret for new values; null signs with the setting key.</param>
    public TamperResistantStore(Func<IPreferenceStore> inner, string settingKey, string? installationKey, ILog log)
    {
        ArgumentException.ThrowIfNullOrEmpty(settingKey);
        _inner = inner;
        _log = log;
        var master = Encoding.UTF8.GetBytes(settingKey);
        _nameMac = new HMACSHA256(HMACSHA256.HashData(master, "name"u8));
        var setting = new Signer(master);
        if (string.IsNullOrEmpty(installationKey))
        {
            _current = setting;
        }
        else
        {
            _current = new Signer(Encoding.UTF8.GetBytes(installationKey));
            _setting = setting;
        }
    }

    /// <summary>The obscured names of this store's values (one-way; the plain keys cannot be recovered).</summary>
    public IReadOnlyCollection<string> Keys => [.. Inner().Keys.Where(IsValueName)];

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

    public void DeleteKey(string key) => Inner().DeleteKey(StoredName(key));

    /// <summary>Deletes every value of this store, leaving other keys of the inner store (and the key-scheme marker) alone.</summary>
    public void DeleteAll()
    {
        var inner = Inner();
        foreach (var k in inner.Keys.Where(IsValueName).ToList()) inner.DeleteKey(k);
    }

    public void Save() => Inner().Save();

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

    private static bool IsValueName(string k) => k.StartsWith(KeyPrefix, StringComparison.Ordinal) && k != MarkerName;

    // The inner store, re-signed with the installation key the first time it is seen.
    private IPreferenceStore Inner()
    {
        var inner = _inner();
        if (_setting is null || ReferenceEquals(inner, _checked)) return inner;
        _checked = inner;
        lock (_gate) AdoptInstallationKey(inner);
        return inner;
    }

    // Caller holds _gate.
    private void AdoptInstallationKey(IPreferenceStore inner)
    {
        var names = inner.Keys.Where(k => k.StartsWith(KeyPrefix, StringComparison.Ordinal)).OrderBy(k => k != MarkerName).ToList();
        if (names.Any(n => Decode(n, inner.GetString(n, string.Empty), _current) is not null)) return;

        var resigned = 0;
        foreach (var name in names.Where(IsValueName))
        {
            if (Decode(name, inner.GetString(name, string.Empty), _setting!) is not { } payload) continue;
            inner.SetString(name, Encode(name, payload, _current));
            resigned++;
        }

        inner.SetString(MarkerName, Encode(MarkerName, [(byte)'s', (byte)'1'], _current));
        if (resigned > 0) _log.InfoF("{0} stored values were re-signed with this installation's key", resigned);
    }

    private void Write(string key, byte type, ReadOnlySpan<byte> value)
    {
        var name = StoredName(key);
        var inner = Inner();
        var payload = new byte[1 + value.Length];
        payload[0] = type;
        value.CopyTo(payload.AsSpan(1));
        string raw;
        lock (_gate) raw = Encode(name, payload, _current);
        inner.SetString(name, raw);
        lock (_gate) _decoded.Remove(name);
    }

    private object? Read(string key)
    {
        var name = StoredName(key);
        var inner = Inner();
        if (!inner.HasKey(name)) return null;
        var raw = inner.GetString(name, string.Empty);
        lock (_gate)
        {
            if (_decoded.TryGetValue(name, out var hit) && hit.Raw == raw) return hit.Value;
            var value = ToValue(Decode(name, raw, _current));
            if (value is null) _log.WarnF("The stored value of \"{0}\" failed its signature check and reads as missing", key);
            if (_decoded.Count > 4096) _decoded.Clear();
            _decoded[name] = (raw, value);
            return value;
        }
    }

    private static object? ToValue(byte[]? payload)
    {
        if (payload is null) return null;
        var body = payload.AsSpan(1);
        return payload[0] switch
        {
            (byte)'i' when body.Length == 4 => BinaryPrimitives.ReadInt32LittleEndian(body),
            (byte)'f' when body.Length == 4 => BinaryPrimitives.ReadSingleLittleEndian(body),
            (byte)'s' => Encoding.UTF8.GetString(body),
            _ => null,
        };
    }

    // Caller holds _gate. The Base64 form of a payload (type byte and value) under a stored name.
    private string Encode(string name, ReadOnlySpan<byte> payload, Signer keys)
    {
        var nameBytes = Encoding.UTF8.GetBytes(name);
        var buf = new byte[NonceSize + payload.Length + SigSize];
        BinaryPrimitives.WriteInt64LittleEndian(buf, ++_nonceCounter);
        payload.CopyTo(buf.AsSpan(NonceSize));
        keys.Mask(buf.AsSpan(0, NonceSize), nameBytes, buf.AsSpan(NonceSize, payload.Length));
        keys.Sign(nameBytes, buf.AsSpan(0, NonceSize + payload.Length), buf.AsSpan(NonceSize + payload.Length));
        return Convert.ToBase64String(buf);
    }

    // Caller holds _gate. The payload (type byte and value) when the signature holds, else null.
    private static byte[]? Decode(string name, string raw, Signer keys)
    {
        var len = (raw.Length * 3 / 4) + 3;
        var buf = new byte[len];
        if (!Convert.TryFromBase64String(raw, buf, out var n) || n < NonceSize + 1 + SigSize) return null;
        var nameBytes = Encoding.UTF8.GetBytes(name);
        var signedLen = n - SigSize;
        Span<byte> expect = stackalloc byte[SigSize];
        keys.Sign(nameBytes, buf.AsSpan(0, signedLen), expect);
        if (!CryptographicOperations.FixedTimeEquals(expect, buf.AsSpan(signedLen, SigSize))) return null;
        var payload = buf.AsSpan(NonceSize, signedLen - NonceSize);
        keys.Mask(buf.AsSpan(0, NonceSize), nameBytes, payload);
        return payload.ToArray();
    }

    private static string Base64Url(ReadOnlySpan<byte> b) =>
        Convert.ToBase64String(b).TrimEnd('=').Replace('+', '-').Replace('/', '_');

    /// <summary>The mask and sign keys derived from one secret.</summary>
    private sealed class Signer(byte[] master)
    {
        private readonly HMACSHA256 _mask = new(HMACSHA256.HashData(master, "mask"u8));
        private readonly HMACSHA256 _sign = new(HMACSHA256.HashData(master, "sign"u8));

        // XORs data with HMAC(mask key, nonce ‖ name ‖ block index) blocks.
        public void Mask(ReadOnlySpan<byte> nonce, byte[] name, Span<byte> data)
        {
            var input = new byte[nonce.Length + name.Length + 4];
            nonce.CopyTo(input);
            name.CopyTo(input, nonce.Length);
            Span<byte> block = stackalloc byte[32];
            for (int off = 0, i = 0; off < data.Length; off += 32, i++)
            {
                BinaryPrimitives.WriteInt32LittleEndian(input.AsSpan(input.Length - 4), i);
                _mask.TryComputeHash(input, block, out _);
                var m = Math.Min(32, data.Length - off);
                for (var j = 0; j < m; j++) data[off + j] ^= block[j];
            }
        }

        public void Sign(byte[] name, ReadOnlySpan<byte> signed, Span<byte> sig)
        {
            var input = new byte[name.Length + signed.Length];
            name.CopyTo(input, 0);
            signed.CopyTo(input.AsSpan(name.Length));
            _sign.TryComputeHash(input, sig, out _);
        }
    }
}
