/*
 * Collects keys and events through chainable calls that keep both lists in time order, then turns
 * a time into joint poses. Sample writes the joints it has keys for and clears nothing, so the
 * animator clears the pose and wraps or caps the time before calling it.
 */
using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A pose clip made in code (a sampling function) or from keyframes: per joint, rotations (Euler degrees) and
/// offsets at normalized times, interpolated linearly and held before the first and after the last key.
/// </summary>
public sealed class AnimationClip : IPoseClip
{
    private readonly List<AnimationEvent> _events = [];
    private readonly Dictionary<string, List<(float T, Quaternion Rot, Vector3 Offset)>> _keys = new(StringComparer.Ordinal);
    private readonly Action<float, Pose>? _sampler;

    public AnimationClip(string name, float length, bool loop = true, Action<float, Pose>? sampler = null)
    {
        Name = name;
        Length = length > 0f ? length : throw new ArgumentOutOfRangeException(nameof(length), "a clip lasts longer than zero seconds");
        Loop = loop;
        _sampler = sampler;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip AddEvent(float normalizedTime, string function, object? argument = null)
    {
        _events.Add(new AnimationEvent(normalizedTime, function, argument));
        _events.Sort(static (a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    public AnimationClip AddKey(string joint, float normalizedTime, Vector3 eulerDegrees, Vector3 offset = default)
    {
        if (!_keys.TryGetValue(joint, out var list)) _keys[joint] = list = [];
        list.Add((normalizedTime, QuaternionUtil.Euler(eulerDegrees), offset));
        list.Sort(static (a, b) => a.T.CompareTo(b.T));
        return this;
    }

    public void Sample(float normalizedTime, Pose pose)
    {
        foreach (var (joint, keys) in _keys)
        {
            if (keys.Count == 0) continue;
            // Counts the keys at or before the time, so the time lies between keys i - 1 and i.
            // With keys at 0 and 0.5, a time of 0.25 gives i = 1 and w = 0.5; a time of 0.5 gives
            // i = 2 and holds the last key.
            var i = 0;
            while (i < keys.Count && keys[i].T <= normalizedTime) i++;
            JointPose p;
            if (i == 0) p = new JointPose(keys[0].Rot, keys[0].Offset);
            else if (i == keys.Count) p = new JointPose(keys[^1].Rot, keys[^1].Offset);
            else
            {
                var (t0, r0, o0) = keys[i - 1];
                var (t1, r1, o1) = keys[i];
                var w = t1 > t0 ? (normalizedTime - t0) / (t1 - t0) : 1f;
                p = new JointPose(Quaternion.Slerp(r0, r1, w), Vector3.Lerp(o0, o1, w));
            }

            pose.Set(joint, p);
        }

        // Runs after the keys, so the pose it receives already holds the keyed joints.
        _sampler?.Invoke(normalizedTime, pose);
    }
}
