namespace Tarnwick.Game.Story.Dialogs;

/// <summary>A speaker of world dialogues: its picture (a portrait name, painted by <see cref="StoryPortraits"/>) and the term of its name.</summary>
[Serializable]
public sealed class DialogEntity
{
    public string icon = string.Empty;
    public string name = string.Empty;
}
