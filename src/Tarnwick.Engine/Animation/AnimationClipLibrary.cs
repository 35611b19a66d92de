namespace Tarnwick.Engine;

/// <summary>
/// Clips made in code, by name, for controllers loaded from JSON to refer to. Registration is process-wide and
/// idempotent per name (the last registration wins).
/// </summary>
public static class AnimationClipLibrary
{
    private static readonly Dictionary<string, IPoseClip> Clips = new(StringComparer.Ordinal);
    private static readonly object Gate = new();

    public static void Register(IPoseClip clip)
    {
        lock (Gate) Clips[clip.Name] = clip;
    }

    public static IPoseClip? Find(string name)
    {
        lock (Gate) return Clips.GetValueOrDefault(name);
    }
}
