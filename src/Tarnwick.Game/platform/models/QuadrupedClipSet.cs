namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Every pose clip of a quadruped, sized for one set of proportions. Gaits are <see cref="GaitClip"/>s (walk:
/// four-beat lateral sequence; trot: diagonal pairs; run: rotary gallop with spine flexion); the attacks carry
/// their impact events at the normalized times below.
/// </summary>
public sealed partial class QuadrupedClipSet
{
    /// <summary>The paw swipe lands (event "OnAttack" with the hit multiplier 1).</summary>
    public const float Attack1Impact = 0.42f;

    /// <summary>The bite lunge starts (event "OnAttack2").</summary>
    public const float Attack2Start = 0.3f;

    /// <summary>The bite closes on the target (event "OnPounce").</summary>
    public const float PounceImpact = 0.55f;

    /// <summary>The forepaws of the leaping pounce strike (event "OnAttack3Started").</summary>
    public const float Attack3Impact = 0.6f;

    public QuadrupedClipSet(QuadrupedDimensions dimensions)
    {
        Dimensions = dimensions;
        var d = dimensions;
        Walk = new GaitClip("Walk", 1.1f, d, duty: 0.62f, offsets: [0.75f, 0.25f, 0f, 0.5f], stride: 0.72f, lift: 0.12f, drop: 0.05f, bob: 0.012f, flex: 0f);
        Walk.WithEvent(0.25f, "OnStepDown").WithEvent(0.75f, "OnStepDown");
        Trot = new GaitClip("Trot", 0.62f, d, duty: 0.42f, offsets: [0f, 0.5f, 0.5f, 0f], stride: 0.8f, lift: 0.17f, drop: 0.07f, bob: 0.02f, flex: 0f);
        Trot.WithEvent(0f, "OnStepDown").WithEvent(0.5f, "OnStepDown");
        Run = new GaitClip("Run", 0.46f, d, duty: 0.3f, offsets: [0.58f, 0.48f, 0f, 0.1f], stride: 0.95f, lift: 0.26f, drop: 0.1f, bob: 0.04f, flex: 12f);
        Run.WithEvent(0.42f, "OnStepDown");
        var walk = Walk;
        WalkBack = new ProceduralClip("WalkBack", 1.1f, true, d, (k, t) => walk.WriteAt(k, 1f - t));
        Idle = new ProceduralClip("Idle", 3.2f, true, d, WriteIdle);
        Swim = new ProceduralClip("Swim", 1.3f, true, d, WriteSwim);
        Swim.WithEvent(0f, "OnSwim").WithEvent(0.5f, "OnSwim");
        Jump = new ProceduralClip("Jump", 1.0f, false, d, WriteJump);
        Attack = new ProceduralClip("Attack", 0.9f, false, d, WriteSwipe);
        Attack.WithEvent(Attack1Impact, "OnAttack", 1f);
        Attack2 = new ProceduralClip("Attack2", 0.95f, false, d, WriteBite);
        Attack2.WithEvent(Attack2Start, "OnAttack2").WithEvent(PounceImpact, "OnPounce");
        Attack3 = new ProceduralClip("Attack3", 1.2f, false, d, WritePounce);
        Attack3.WithEvent(Attack3Impact, "OnAttack3Started");
        Eat = new ProceduralClip("Eat", 1.6f, true, d, WriteEat);
        Drink = new ProceduralClip("Drink", 1.0f, true, d, WriteDrink);
        LieDown = new ProceduralClip("LieDown", 1.2f, false, d, (k, t) => WriteLying(k, Smooth(0f, 1f, t)));
        StandUp = new ProceduralClip("StandUp", 1.0f, false, d, (k, t) => WriteLying(k, 1f - Smooth(0f, 1f, t)));
        Sleep = new ProceduralClip("Sleep", 4.5f, true, d, WriteSleep);
        Roar = new ProceduralClip("Roar", 1.8f, false, d, WriteRoar);
        Damage = new ProceduralClip("Damage", 0.5f, false, d, WriteDamage);
        Death = new ProceduralClip("Death", 1.5f, false, d, WriteDeath);
    }

    public QuadrupedDimensions Dimensions { get; }

    public ProceduralClip Idle { get; }

    public GaitClip Walk { get; }

    public ProceduralClip WalkBack { get; }

    public GaitClip Trot { get; }

    public GaitClip Run { get; }

    public ProceduralClip Jump { get; }

    public ProceduralClip Swim { get; }

    /// <summary>Paw swipe.</summary>
    public ProceduralClip Attack { get; }

    /// <summary>Bite lunge.</summary>
    public ProceduralClip Attack2 { get; }

    /// <summary>Leaping pounce with the forepaws.</summary>
    public ProceduralClip Attack3 { get; }

    public ProceduralClip Eat { get; }

    public ProceduralClip Drink { get; }

    public ProceduralClip LieDown { get; }

    public ProceduralClip Sleep { get; }

    public ProceduralClip Roar { get; }

    public ProceduralClip Damage { get; }

    public ProceduralClip Death { get; }

    public ProceduralClip StandUp { get; }

    public IReadOnlyList<QuadrupedPoseClip> All =>
        [Idle, Walk, WalkBack, Trot, Run, Jump, Swim, Attack, Attack2, Attack3, Eat, Drink, LieDown, Sleep, Roar, Damage, Death, StandUp];

    public QuadrupedPoseClip? Find(string name) => All.FirstOrDefault(c => string.Equals(c.Name, name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Registers every clip with the engine's clip library as PREFIX/NAME (for controllers read from JSON).</summary>
    public void Register(string prefix)
    {
        foreach (var c in All) AnimationClipLibrary.Register(new NamedClip(prefix + "/" + c.Name, c));
    }

    /// <summary>0 before <paramref name="a"/>, 1 after <paramref name="b"/>, smooth between.</summary>
    internal static float Smooth(float a, float b, float t)
    {
        var x = Mathf.Clamp01((t - a) / (b - a));
        return x * x * (3f - (2f * x));
    }

    /// <summary>0 outside a..c, rising to 1 at b and falling back by c.</summary>
    internal static float Bump(float a, float b, float c, float t) => t <= b ? Smooth(a, b, t) : 1f - Smooth(b, c, t);

    private sealed class NamedClip(string name, IPoseClip inner) : IPoseClip
    {
        public string Name { get; } = name;

        public float Length => inner.Length;

        public bool Loop => inner.Loop;

        public IReadOnlyList<AnimationEvent> Events => inner.Events;

        public void Sample(float normalizedTime, Pose pose) => inner.Sample(normalizedTime, pose);
    }
}
