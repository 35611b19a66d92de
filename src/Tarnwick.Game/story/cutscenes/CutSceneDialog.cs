namespace Tarnwick.Game.Story.Cutscenes;

/// <summary>A named cut-scene talk: the keys of its lines in the order they are shown.</summary>
[Serializable]
public sealed class CutSceneDialog
{
    public string dialogName = string.Empty;
    public List<string> phraseKeys = [];
}
