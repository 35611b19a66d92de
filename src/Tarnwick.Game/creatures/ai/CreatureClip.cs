namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// A pose clip under a creature's own name and events: the model clips' own events (footsteps, the player's
/// attack impacts) are replaced by <paramref name="events"/>, so creatures only hear what their AI answers.
/// </summary>
internal sealed class CreatureClip(string name, float length, bool loop, Action<float, Pose> sample, params AnimationEvent[] events) : IPoseClip
{
    public CreatureClip(IPoseClip inner, params AnimationEvent[] events)
        : this(inner.Name, inner.Length, inner.Loop, inner.Sample, events)
    {
    }

    public string Name { get; } = name;

    public float Length { get; } = length;

    public bool Loop { get; } = loop;

    public IReadOnlyList<AnimationEvent> Events { get; } = events;

    public void Sample(float normalizedTime, Pose pose) => sample(normalizedTime, pose);
}
