namespace Tarnwick.Game.Story.Dialogs;

/// <summary>The world dialogues and their speakers ("Data/DialogData"). Each phrase names its speaker by the entity's name.</summary>
[Serializable]
public sealed class DialogData
{
    public const string ResourcePath = "Data/DialogData";

    public List<DialogEntity> entities = [];
    public List<Dialog> dialogs = [];
}
