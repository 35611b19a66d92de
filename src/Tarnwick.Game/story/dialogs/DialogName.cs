namespace Tarnwick.Game.Story.Dialogs;

/// <summary>The id of a world dialogue chosen by the designer.</summary>
[Serializable]
public sealed class DialogName
{
    public string name = string.Empty;

    public DialogName()
    {
    }

    public DialogName(string name) => this.name = name;

    public bool Empty() => string.IsNullOrEmpty(name);

    public static implicit operator string(DialogName n) => n.name;

    public override string ToString() => name;
}
