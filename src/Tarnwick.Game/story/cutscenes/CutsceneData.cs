namespace Tarnwick.Game.Story.Cutscenes;

/// <summary>Every voiced cut-scene line of the game ("Data/CutsceneData").</summary>
[Serializable]
public sealed class CutsceneData
{
    public const string ResourcePath = "Data/CutsceneData";

    public List<PhraseData> data = [];

    /// <summary>The game's cut-scene talks by name; scenes may also bring their own.</summary>
    public List<CutSceneDialog> dialogs = [];

    /// <summary>The first line whose key is <paramref name="key"/>, or null.</summary>
    public PhraseData? Find(string key) => data.FirstOrDefault(p => p.phraseKey == key);

    /// <summary>The first talk named <paramref name="dialogName"/>, or null.</summary>
    public CutSceneDialog? FindDialog(string dialogName) => dialogs.FirstOrDefault(d => d.dialogName == dialogName);
}
