namespace Tarnwick.Game.Story.Quests;

/// <summary>The id of a story quest chosen by the designer.</summary>
[Serializable]
public sealed class QuestId
{
    public string id = string.Empty;

    public static implicit operator string(QuestId q) => q.id;

    public override string ToString() => id;
}
