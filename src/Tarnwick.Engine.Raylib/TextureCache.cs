using Raylib_cs;
using ETexture = Tarnwick.Engine.Texture2D;
using RlTexture = Raylib_cs.Texture2D;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Native copies of engine textures, made once and kept in <see cref="ETexture.BackendData"/>. Textures loaded
/// from a file are read by the native loader; textures made in code are uploaded from their pixels and again
/// whenever their version changes.
/// </summary>
internal sealed class TextureCache : IDisposable
{
    private readonly List<GpuTexture> _all = [];
    private readonly Dictionary<string, ETexture?> _byPath = new(StringComparer.Ordinal);

    /// <summary>The material's texture, or null when it has none (the caller uses the default white texture).</summary>
    public RlTexture? ForMaterial(Material m)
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

        return t is null ? null : Get(t);
    }

    public unsafe RlTexture? Get(ETexture t)
    {
        if (t.BackendData is GpuTexture g && g.Owner == this)
        {
            if (g.Version == t.Version || t.SourceFile is not null) return g.Valid ? g.Native : null;
            if (g.Valid && g.Native.Width == t.Width && g.Native.Height == t.Height)
            {
                fixed (byte* p = t.Pixels) Raylib.UpdateTexture(g.Native, p);
                g.Version = t.Version;
                if (g.Native.Mipmaps > 1) Raylib.GenTextureMipmaps(ref g.Native);
                return g.Native;
            }

            Unload(g);
        }

        var made = new GpuTexture { Version = t.Version, Owner = this };
        if (t.SourceFile is not null)
        {
            made.Native = Raylib.LoadTexture(t.SourceFile);
        }
        else if (t.Width > 0 && t.Height > 0 && t.Pixels.Length >= t.Width * t.Height * 4)
        {
            fixed (byte* p = t.Pixels)
            {
                var img = new Image { Data = p, Width = t.Width, Height = t.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
                made.Native = Raylib.LoadTextureFromImage(img);
            }
        }

        made.Valid = Raylib.IsTextureValid(made.Native);
        if (made.Valid)
        {
            Raylib.GenTextureMipmaps(ref made.Native);
            Raylib.SetTextureFilter(made.Native, made.Native.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(made.Native, TextureWrap.Repeat);
        }
        else
        {
            Debug.LogWarning($"Texture could not be loaded: {t.SourceFile ?? $"{t.Width}x{t.Height} pixels"}");
        }

        t.BackendData = made;
        _all.Add(made);
        return made.Valid ? made.Native : null;
    }

    private void Unload(GpuTexture g)
    {
        if (g.Valid) Raylib.UnloadTexture(g.Native);
        g.Valid = false;
        _all.Remove(g);
    }

    public void Dispose()
    {
        foreach (var g in _all.ToArray()) Unload(g);
        _byPath.Clear();
    }

    private sealed class GpuTexture
    {
        public RlTexture Native;
        public int Version;
        public TextureCache? Owner;
        public bool Valid;
    }
}
