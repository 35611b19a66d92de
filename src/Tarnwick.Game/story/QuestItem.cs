using Quorbel.Tarnwick;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.Story;

/// <summary>
/// The item a creature stands for in kill counts and hunting tasks. When the creature dies it records one kill
/// under <see cref="name"/> (the creature's kind when left empty) and offers the item to the hunting tasks
/// (<see cref="StoryEvents.ItemRegistered"/>).
/// </summary>
public sealed class QuestItem : Component, IKillReward
{
    public ItemName name = new();

    [Inject] private StoryEvents? _story = null;

    public string ItemKey => string.IsNullOrEmpty(name.name) ? GetComponent<Stats>()?.name ?? SceneObject.Name : name.name;

    public void RewardItem()
    {
        var key = ItemKey;
        RpgData.AddKilled(new ItemName(key), 1);
        _story?.RegisterItem(key);
    }
}
