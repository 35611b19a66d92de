namespace Tarnwick.Game.Config;

/// <summary>The game's physics layer table. <see cref="Register"/> names the layers in the engine once at start.</summary>
public static class GameLayers
{
    public const int TerrainLayer = 8;
    public const int Player = 9;
    public const int Animals = 10;
    public const int Cubs = 11;
    public const int Triggers = 12;
    public const int Decorations = 13;
    public const int SmallProps = 14;
    public const int Effects = 15;

    /// <summary>Layer numbers and names, including the engine's own (Default, Water …).</summary>
    public static readonly IReadOnlyList<(int Index, string Name)> Table =
    [
        (TerrainLayer, "TerrainLayer"),
        (Player, "Player"),
        (Animals, "Animals"),
        (Cubs, "Cubs"),
        (Triggers, "Triggers"),
        (Decorations, "Decorations"),
        (SmallProps, "SmallProps"),
        (Effects, "Effects"),
    ];

    public static void Register()
    {
        foreach (var (index, name) in Table) Layers.SetName(index, name);
    }
}
