namespace Tarnwick.Game.Player;

/// <summary>
/// The locomotion clip: the trot and the run gait blended by a run weight (0 trot, 1 run) that eases towards the
/// selected gear, both sampled at the same normalized time. Length and events follow the dominant gait.
/// </summary>
public sealed class GearClip(IPoseClip trot, IPoseClip run, Func<bool> runGear) : IPoseClip
{
    /// <summary>Seconds a full change of gear takes.</summary>
    public const float ShiftSeconds = 0.3f;

    private readonly Pose _a = new();
    private readonly Pose _b = new();
    private float _weight;
    private int _frame = -1;

    public string Name => "Locomotion";

    public float Length => Dominant.Length;

    public bool Loop => true;

    public IReadOnlyList<AnimationEvent> Events => Dominant.Events;

    public float RunWeight => _weight;

    private IPoseClip Dominant => Weight() >= 0.5f ? run : trot;

    private float Weight()
    {
        if (_frame != Time.FrameCount)
        {
            _frame = Time.FrameCount;
            _weight = Mathf.MoveTowards(_weight, runGear() ? 1f : 0f, Time.DeltaTime / ShiftSeconds);
        }

        return _weight;
    }

    public void Sample(float normalizedTime, Pose pose)
    {
        var w = Weight();
        if (w <= 0.001f)
        {
            trot.Sample(normalizedTime, pose);
            return;
        }

        if (w >= 0.999f)
        {
            run.Sample(normalizedTime, pose);
            return;
        }

        _a.Clear();
        _b.Clear();
        trot.Sample(normalizedTime, _a);
        run.Sample(normalizedTime, _b);
        var blended = new Pose();
        blended.Blend(_a, _b, w);
        foreach (var (joint, jp) in blended.Joints) pose.Set(joint, jp);
    }
}
