namespace Tarnwick.Engine;

/// <summary>A sound loaded from the resource store. <see cref="Length"/> is read from the file header.</summary>
public sealed class AudioClip
{
    internal AudioClip(string name, string filePath, float length, object? handle)
    {
        Name = name;
        FilePath = filePath;
        Length = length;
        Handle = handle;
    }

    public string Name { get; }

    public string FilePath { get; }

    /// <summary>Duration in seconds.</summary>
    public float Length { get; }

    internal object? Handle { get; }

    public override string ToString() => $"AudioClip({Name}, {Length:0.00}s)";
}
