namespace Tarnwick.Game.Player.Progression;

/// <summary>A creature kind or quest item name chosen by the designer; its text names the stored kill counter.</summary>
[Serializable]
public sealed class ItemName
{
    public string name = string.Empty;

    public ItemName()
    {
    }

    public ItemName(string name) => this.name = name;

    public static implicit operator string(ItemName n) => n.name;

    public override string ToString() => name;
}
