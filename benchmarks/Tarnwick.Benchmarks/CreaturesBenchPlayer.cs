using Quorbel.Tarnwick;

namespace Tarnwick.Benchmarks;

/// <summary>A standing player for the creature benchmark: it only takes bites.</summary>
internal sealed class CreaturesBenchPlayer : BenchPlayer
{
    public override int Health => GetComponent<LiveSystem>()!.currentHealth;

    public override bool IsRunning => false;
}
