namespace Tarnwick.Game.Story.Dialogs;

/// <summary>A world dialogue: its id and its lines in order.</summary>
[Serializable]
public sealed class Dialog
{
    public string dialogId = string.Empty;
    public List<DialogPhrase> phrases = [];
}
