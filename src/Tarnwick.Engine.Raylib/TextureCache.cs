using Raylib_cs;
using ETexture = Tarnwick.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Native copies of engine textures. Textures loaded from a file are read by the native loader once; textures made
/// in code are uploaded from their pixels and again whenever their version changes. Textures made in code with the
/// same size and pixels share one native copy (a herd of one kind paints the same coat many times), and
/// <see cref="Identity"/> tells the batchers which surfaces may be drawn together.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<GpuTexture> _all = [];
    private readonly Dictionary<string, ETexture?> _byPath = new(StringComparer.Ordinal);
    private readonly Dictionary<int, List<GpuTexture>> _byContent = [];

    /// <summary>Native textures held.</summary>
    public int Count => _all.Count;

    /// <summary>The window frame being drawn: every copy looked up is stamped with it.</summary>
    public int Frame { get; set; }

    /// <summary>Marks the material's texture as in use this frame without drawing it.</summary>
    public void Touch(Material m)
    {
        // Only marks a copy already on the device: uploading (or reading) the texture of a renderer that was never
        // drawn here would make the release sweep's frame pay for textures nobody looks at.
        var t = m.TextureData;
        if (t is null && m.Texture is { Length: > 0 } path) _byPath.TryGetValue(path, out t);
        if (t?.BackendData is Use u && u.Owner == this && !u.Texture.Released) u.Texture.LastUsed = Frame;
    }

    /// <summary>
    /// Frees the copies not used since frame <paramref name="since"/>. A texture whose copy was freed is uploaded (or
    /// read from its file) again when it is next drawn.
    /// </summary>
    public void ReleaseUnused(int since)
    {
        _all.RemoveAll(g =>
        {
            if (g.LastUsed >= since) return false;
            if (g.Valid) Raylib.UnloadTexture(g.Native);
            g.Valid = false;
            g.Released = true;
            Forget(g);
            return true;
        });
        foreach (var hash in _byContent.Where(kv => kv.Value.Count == 0).Select(kv => kv.Key).ToList()) _byContent.Remove(hash);
    }

    /// <summary>The material's texture, or null when it has none (the caller uses the default white texture).</summary>
    public RlTexture? ForMaterial(Material m) => Entry(m) is { Valid: true } g ? g.Native : null;

    /// <summary>
    /// What the material samples: the same object for every material whose texture has the same pixels, null for
    /// none. Two surfaces with the same identity may be merged into one draw.
    /// </summary>
    public object? Identity(Material m) => Entry(m);

    public RlTexture? Get(ETexture t) => EntryOf(t) is { Valid: true } g ? g.Native : null;

    private GpuTexture? Entry(Material m)
    {
        var t = m.TextureData;
        if (t is null && m.Texture is { Length: > 0 } path)
        {
            if (!_byPath.TryGetValue(path, out t))
            {
                t = TextureLoader.Load(path);
                _byPath[path] = t;
            }
        }

        return t is null ? null : EntryOf(t);
    }

    private unsafe GpuTexture EntryOf(ETexture t)
    {
        if (t.BackendData is Use u && u.Owner == this && !u.Texture.Released)
        {
            u.Texture.LastUsed = Frame;
            if (u.Version == t.Version || t.SourceFile is not null) return u.Texture;
            // A texture that alone uses its copy and kept its size is updated in place (painted every so often).
            var g = u.Texture;
            if (g.Valid && g.Users == 1 && g.Native.Width == t.Width && g.Native.Height == t.Height && t.Pixels.Length == g.Pixels.Length)
            {
                Forget(g);
                if (g.Native.Mipmaps > 1)
                {
                    // New levels go up with the pixels (see MipChain): the device copy is replaced, not regenerated.
                    Raylib.UnloadTexture(g.Native);
                    g.Native = UploadWithLevels(t);
                    Sample(g.Native);
                }
                else
                {
                    fixed (byte* p = t.Pixels) Raylib.UpdateTexture(g.Native, p);
                }

                t.Pixels.CopyTo(g.Pixels, 0);
                g.Hash = Hash(t);
                Remember(g);
                t.BackendData = new Use(this, t.Version, g);
                return g;
            }

            g.Users--;
        }

        var entry = t.SourceFile is not null ? Load(t) : Shared(t);
        entry.Users++;
        entry.LastUsed = Frame;
        t.BackendData = new Use(this, t.Version, entry);
        return entry;
    }

    /// <summary>The copy of a texture made in code with these pixels, uploading them when no texture had them yet.</summary>
    private unsafe GpuTexture Shared(ETexture t)
    {
        var hash = Hash(t);
        if (_byContent.TryGetValue(hash, out var list))
            foreach (var g in list)
                if (g.Width == t.Width && g.Height == t.Height && g.Pixels.AsSpan().SequenceEqual(t.Pixels))
                    return g;

        var made = new GpuTexture { Width = t.Width, Height = t.Height, Pixels = (byte[])t.Pixels.Clone(), Hash = hash };
        var mipmapped = t.Width > 0 && t.Height > 0 && t.Pixels.Length >= t.Width * t.Height * 4;
        if (mipmapped) made.Native = UploadWithLevels(t);
        Finish(made, $"{t.Width}x{t.Height} pixels", mipmapped);
        Remember(made);
        return made;
    }

    /// <summary>A device copy of a texture made in code, its mipmap levels worked out here (see <see cref="MipChain"/>).</summary>
    private static unsafe RlTexture UploadWithLevels(ETexture t)
    {
        var levels = MipChain.Build(t.Pixels, t.Width, t.Height, out var count);
        fixed (byte* p = levels)
        {
            var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = count, Format = PixelFormat.UncompressedR8G8B8A8 };
            return Raylib.LoadTextureFromImage(img);
        }
    }

    private GpuTexture Load(ETexture t)
    {
        var made = new GpuTexture { Width = t.Width, Height = t.Height, Pixels = [] };
        made.Native = Raylib.LoadTexture(t.SourceFile!);
        Finish(made, t.SourceFile!, mipmapped: false);
        return made;
    }

    /// <param name="mipmapped">Its levels were uploaded with it; otherwise the driver makes them.</param>
    private void Finish(GpuTexture made, string what, bool mipmapped)
    {
        made.Valid = Raylib.IsTextureValid(made.Native);
        if (made.Valid)
        {
            if (!mipmapped) Raylib.GenTextureMipmaps(ref made.Native);
            // Mipmapped, filtered bilinearly within the nearest level: blending two levels per pixel (trilinear)
            // measured about a millisecond more for a herd of painted coats on the software renderer, and shows
            // only as a faint seam between levels on large surfaces seen at a grazing angle.
            Sample(made.Native);
        }
        else
        {
            Debug.LogWarning($"Texture could not be loaded: {what}");
        }

        _all.Add(made);
    }

    private static void Sample(RlTexture native)
    {
        Raylib.SetTextureFilter(native, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(native, TextureWrap.Repeat);
    }

    private void Remember(GpuTexture g)
    {
        if (!_byContent.TryGetValue(g.Hash, out var list)) _byContent[g.Hash] = list = [];
        list.Add(g);
    }

    private void Forget(GpuTexture g)
    {
        if (_byContent.TryGetValue(g.Hash, out var list)) list.Remove(g);
    }

    private static int Hash(ETexture t)
    {
        var h = new HashCode();
        h.Add(t.Width);
        h.Add(t.Height);
        h.AddBytes(t.Pixels);
        return h.ToHashCode();
    }

    public void Dispose()
    {
        foreach (var g in _all)
            if (g.Valid) Raylib.UnloadTexture(g.Native);
        _all.Clear();
        _byContent.Clear();
        _byPath.Clear();
    }

    /// <summary>Which copy a texture uses, at which of its versions.</summary>
    private sealed record Use(TextureCache Owner, int Version, GpuTexture Texture);

    private sealed class GpuTexture
    {
        public RlTexture Native;
        public bool Valid;
        public int Width;
        public int Height;

        /// <summary>The pixels uploaded (a copy: the texture may be painted again later); empty for a file.</summary>
        public byte[] Pixels = [];

        public int Hash;

        /// <summary>Textures currently using this copy.</summary>
        public int Users;

        /// <summary>The frame it was last looked up in.</summary>
        public int LastUsed;

        /// <summary>Freed by <see cref="ReleaseUnused"/>: the textures still naming it upload a new copy.</summary>
        public bool Released;
    }
}
