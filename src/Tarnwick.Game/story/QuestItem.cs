using Quorbel.Tarnwick;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.Story;

/// <summary>
/// The item a creature stands for in kill counts and hunting tasks. When the creature dies it records one kill
/// under <see cref="name"/> (the creature's kind when left empty) and offers the item to the hunting tasks.
/// </summary>
public sealed class QuestItem : Component, IKillReward
{
    public ItemName name = new();

    /// <summary>Raised with the item's name after each kill is recorded (the hunting tasks listen).</summary>
    public static event Action<string>? ItemRegistered;

    public string ItemKey => string.IsNullOrEmpty(name.name) ? GetComponent<Stats>()?.name ?? SceneObject.Name : name.name;

    public void RewardItem()
    {
        var key = ItemKey;
        RpgData.AddKilled(new ItemName(key), 1);
        ItemRegistered?.Invoke(key);
    }

    internal static void ResetStatics() => ItemRegistered = null;
}
