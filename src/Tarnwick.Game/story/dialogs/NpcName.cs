namespace Tarnwick.Game.Story.Dialogs;

/// <summary>The name of a quest character chosen by the designer (the <c>npcName</c> of its <c>NpcController</c>).</summary>
[Serializable]
public sealed class NpcName
{
    public string name = string.Empty;

    public NpcName()
    {
    }

    public NpcName(string name) => this.name = name;

    public static implicit operator string(NpcName n) => n.name;

    public override string ToString() => name;
}
