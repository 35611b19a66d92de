namespace Tarnwick.Engine;

public enum BlendMode
{
    Opaque,
    Transparent,
    Additive,
}

/// <summary>How a surface is drawn: colour, optional texture, transparency, lighting.</summary>
public sealed class Material
{
    public Material(Color color, string name = "material")
    {
        Color = color;
        Name = name;
    }

    public string Name { get; set; }

    public Color Color { get; set; }

    /// <summary>Resource path of a texture ("Textures/grass"), or null.</summary>
    public string? Texture { get; set; }

    public Texture2D? TextureData { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>Unlit surfaces ignore lights and fog (sky, effects, labels).</summary>
    public bool Unlit { get; set; }

    /// <summary>Added light, 0..1, for glowing things.</summary>
    public float Emission { get; set; }

    /// <summary>Both faces drawn.</summary>
    public bool DoubleSided { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}

/// <summary>An RGBA8 image made in code or loaded from the resource store.</summary>
public sealed class Texture2D
{
    private static int _nextId;

    public Texture2D(int width, int height, byte[]? rgba = null)
    {
        Width = width;
        Height = height;
        Pixels = rgba ?? new byte[width * height * 4];
    }

    public int Id { get; } = Interlocked.Increment(ref _nextId);

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row-major RGBA bytes, top row first.</summary>
    public byte[] Pixels { get; }

    /// <summary>File in the resource store this texture came from, when any (backends load it themselves).</summary>
    public string? SourceFile { get; init; }

    public int Version { get; private set; }

    public object? BackendData { get; set; }

    public void SetPixel(int x, int y, Color c)
    {
        var i = ((y * Width) + x) * 4;
        Pixels[i] = (byte)(Mathf.Clamp01(c.R) * 255);
        Pixels[i + 1] = (byte)(Mathf.Clamp01(c.G) * 255);
        Pixels[i + 2] = (byte)(Mathf.Clamp01(c.B) * 255);
        Pixels[i + 3] = (byte)(Mathf.Clamp01(c.A) * 255);
    }

    public Color GetPixel(int x, int y)
    {
        var i = ((y * Width) + x) * 4;
        return Color.FromBytes(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void Apply() => Version++;
}
