namespace Tarnwick.Game.Story.Dialogs;

/// <summary>
/// One line of a world dialogue: who says it and the term of what is said (looked up in the player's language;
/// a text that is no term is shown as it stands). Its voice lines are "Audio/Voices/{en|ru}/" + the term.
/// </summary>
[Serializable]
public sealed class DialogPhrase
{
    public DialogEntity? entity;
    public string text = string.Empty;
}
