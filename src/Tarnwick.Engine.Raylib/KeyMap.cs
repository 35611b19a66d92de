/*
 * Builds one list of key pairs when the type initialises and indexes it by native code for
 * ToEngine, so a pair added in Build serves both directions.
 */
using RlKey = Raylib_cs.KeyboardKey;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>Maps the engine's key codes to the native keyboard codes and back.</summary>
internal static class KeyMap
{
    /// <summary>
    /// Must stay above FromNative: static fields initialise in textual order, and that one reads
    /// this.
    /// </summary>
    public static readonly (KeyCode Key, RlKey Native)[] Pairs = Build();

    /// <summary>
    /// A native code listed twice makes ToDictionary throw, which fails the type's initialisation;
    /// an engine key may repeat.
    /// </summary>
    private static readonly Dictionary<int, KeyCode> FromNative = Pairs.ToDictionary(p => (int)p.Native, p => p.Key);

    public static KeyCode ToEngine(int native) => FromNative.TryGetValue(native, out var k) ? k : KeyCode.None;

    private static (KeyCode, RlKey)[] Build()
    {
        var list = new List<(KeyCode, RlKey)>();
        // Relies on both enums numbering these runs consecutively: i = 25 must land on Z in each.
        for (var i = 0; i < 26; i++) list.Add((KeyCode.A + i, RlKey.A + i));
        for (var i = 0; i < 10; i++) list.Add((KeyCode.Alpha0 + i, RlKey.Zero + i));
        for (var i = 0; i < 12; i++) list.Add((KeyCode.F1 + i, RlKey.F1 + i));
        // Return is paired twice, so Enter and keypad Enter both give it.
        list.AddRange([
            (KeyCode.Space, RlKey.Space), (KeyCode.Return, RlKey.Enter), (KeyCode.Return, RlKey.KpEnter),
            (KeyCode.Escape, RlKey.Escape), (KeyCode.Backspace, RlKey.Backspace), (KeyCode.Tab, RlKey.Tab),
            (KeyCode.Delete, RlKey.Delete), (KeyCode.LeftShift, RlKey.LeftShift), (KeyCode.RightShift, RlKey.RightShift),
            (KeyCode.LeftControl, RlKey.LeftControl), (KeyCode.RightControl, RlKey.RightControl),
            (KeyCode.LeftAlt, RlKey.LeftAlt), (KeyCode.RightAlt, RlKey.RightAlt),
            (KeyCode.UpArrow, RlKey.Up), (KeyCode.DownArrow, RlKey.Down), (KeyCode.LeftArrow, RlKey.Left),
            (KeyCode.RightArrow, RlKey.Right), (KeyCode.Minus, RlKey.Minus), (KeyCode.Equals, RlKey.Equal),
            (KeyCode.Comma, RlKey.Comma), (KeyCode.Period, RlKey.Period),
        ]);
        return [.. list];
    }
}
