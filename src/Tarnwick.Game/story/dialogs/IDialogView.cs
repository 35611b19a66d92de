namespace Tarnwick.Game.Story.Dialogs;

/// <summary>Where a world dialogue's lines are shown.</summary>
public interface IDialogView
{
    void SetPhrase(DialogPhrase phrase);
}
