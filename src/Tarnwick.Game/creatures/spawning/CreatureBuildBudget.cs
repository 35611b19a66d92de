namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>
/// How many creatures the spawners together may build in one frame. A creature takes a few milliseconds to
/// build, so a world's herds and wave pools filled in one frame would stall it; spread at this rate they are all
/// there within half a second. Counted in creatures, not milliseconds, so a seeded run builds the same herds
/// whatever the machine.
/// </summary>
public sealed class CreatureBuildBudget
{
    public const int PerFrame = 3;

    private int _frame = -1;
    private int _used;

    /// <summary>True (and one creature's share taken) when this frame's budget has room left.</summary>
    public bool TryTake()
    {
        if (Time.FrameCount != _frame)
        {
            _frame = Time.FrameCount;
            _used = 0;
        }

        if (_used >= PerFrame) return false;
        _used++;
        return true;
    }
}
