namespace Quorbel;

/// <summary>Level, experience and stat points of an animal.</summary>
public sealed class RpgSystem
{
    public int Xp { get; private set; }

    public event Action<int>? XpGained;

    public void IncXp(int amount)
    {
        if (amount <= 0) return;
        Xp += amount;
        XpGained?.Invoke(amount);
    }
}
