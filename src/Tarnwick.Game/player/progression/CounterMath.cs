namespace Tarnwick.Game.Player.Progression;

/// <summary>
/// Arithmetic for the stored counters (coins, meat, kills, potions, experience, levels): results stop at the
/// ends of the int range instead of wrapping, so a rich player never turns poor and a counter never goes
/// negative by overflow.
/// </summary>
public static class CounterMath
{
    public static int Add(int a, int b) => Clamp((long)a + b);

    public static int Subtract(int a, int b) => Clamp((long)a - b);

    public static int Multiply(int a, int b) => Clamp((long)a * b);

    private static int Clamp(long v) => (int)Math.Clamp(v, int.MinValue, int.MaxValue);
}
