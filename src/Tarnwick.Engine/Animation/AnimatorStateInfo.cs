namespace Tarnwick.Engine;

/// <summary>
/// A snapshot of a playing state. <see cref="NormalizedTime"/> counts passes: 0.5 is half-way through the first,
/// 2.25 a quarter into the third (looping states) — non-looping states keep counting past 1 while held at the end.
/// </summary>
public readonly record struct AnimatorStateInfo(string Name, float NormalizedTime, float Length, float Speed, bool Loop)
{
    public bool IsName(string name) => string.Equals(Name, name, StringComparison.Ordinal);

    public int FullPathHash => StringComparer.Ordinal.GetHashCode(Name);
}
