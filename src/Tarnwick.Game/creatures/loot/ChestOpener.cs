using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Creatures.Loot;

/// <summary>
/// A chest that opens once when the player's animal walks into its trigger: the animator trigger "HasOpened",
/// the message "OnChestOpened" to its own object, and its <see cref="LootDropper"/> (when present) drops its loot.
/// It never closes again.
/// </summary>
public sealed class ChestOpener : Component
{
    public const string OpenedTrigger = "HasOpened";

    public Animator? animator;

    private bool _isOpened;

    public bool IsOpened => _isOpened;

    protected override void Awake() => animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isOpened || !PlayerAnimal.Owns(other)) return;
        _isOpened = true;
        animator?.SetTrigger(OpenedTrigger);
        SceneMessage.Send(SceneObject, "OnChestOpened");
        GetComponent<LootDropper>()?.DropLoot();
    }
}
