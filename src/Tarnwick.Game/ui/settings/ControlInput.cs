namespace Tarnwick.Game.UI.Settings;

/// <summary>
/// What one control is bound to: a keyboard key, or a mouse button (0 left, 1 right, 2 middle). Written in the
/// settings file as "Space" or "Mouse0".
/// </summary>
public readonly record struct ControlInput(KeyCode Key, int MouseButton = -1)
{
    public static ControlInput OfKey(KeyCode key) => new(key);

    public static ControlInput OfMouse(int button) => new(KeyCode.None, button);

    public bool IsMouse => MouseButton >= 0;

    public bool IsNone => Key == KeyCode.None && MouseButton < 0;

    public override string ToString() => IsMouse ? "Mouse" + MouseButton : Key.ToString();

    /// <summary>Reads the stored form; anything else (a hand-edited or older file) gives false.</summary>
    public static bool TryParse(string? text, out ControlInput input)
    {
        input = default;
        if (string.IsNullOrEmpty(text)) return false;
        if (text.StartsWith("Mouse", StringComparison.Ordinal) && int.TryParse(text.AsSpan(5), out var b) && b is >= 0 and < 3)
        {
            input = OfMouse(b);
            return true;
        }

        if (!Enum.TryParse<KeyCode>(text, ignoreCase: false, out var key) || key == KeyCode.None || !Enum.IsDefined(key)) return false;
        input = OfKey(key);
        return true;
    }
}
