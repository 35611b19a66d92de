namespace Tarnwick.Engine;

/// <summary>
/// The 32 named layers and the collision matrix. Names are set by the game at start-up; unnamed layers
/// have empty names. Every pair collides unless switched off.
/// </summary>
public static class Layers
{
    private static readonly string[] Names = new string[32];
    private static readonly uint[] Matrix = Enumerable.Repeat(uint.MaxValue, 32).ToArray();

    static Layers()
    {
        Array.Fill(Names, string.Empty);
        Names[0] = "Default";
        Names[1] = "TransparentFX";
        Names[2] = "Ignore Raycast";
        Names[4] = "Water";
        Names[5] = "UI";
    }

    public const int AllLayers = -1;

    public static void SetName(int layer, string name) => Names[layer] = name;

    public static string LayerToName(int layer) => layer is >= 0 and < 32 ? Names[layer] : string.Empty;

    /// <summary>Index of the named layer, or -1.</summary>
    public static int NameToLayer(string name) => Array.IndexOf(Names, name);

    /// <summary>Mask of the named layers; unknown names add nothing.</summary>
    public static int GetMask(params string[] names)
    {
        var m = 0;
        foreach (var n in names)
        {
            var i = NameToLayer(n);
            if (i >= 0) m |= 1 << i;
        }

        return m;
    }

    public static void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if (ignore)
        {
            Matrix[a] &= ~(1u << b);
            Matrix[b] &= ~(1u << a);
        }
        else
        {
            Matrix[a] |= 1u << b;
            Matrix[b] |= 1u << a;
        }
    }

    public static bool Collide(int a, int b) => (Matrix[a] & (1u << b)) != 0;
}
