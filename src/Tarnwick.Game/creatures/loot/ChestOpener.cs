using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Creatures.Loot;

/// <summary>
/// A chest that opens once when the player's animal walks into its trigger: the animator trigger "HasOpened",
/// the message "OnChestOpened" to its own object, and its <see cref="LootDropper"/> (when present) drops its loot.
/// It never closes again: the opening is stored (per scene and object path), so a chest opened in an earlier
/// visit or run loads open, and only puts back the loot that was thrown and not yet picked up.
/// </summary>
public sealed class ChestOpener : Component
{
    public const string OpenedTrigger = "HasOpened";
    public const string OpenState = "Open";

    public Animator? animator;

    private bool _isOpened;
    private string? _key;

    public bool IsOpened => _isOpened;

    private string OpenedKey => _key ??= StorageKeys.ChestOpenedPrefix.Name + PersistentId.Of(SceneObject);

    protected override void Awake() => animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);

    protected override void Start()
    {
        if (LocalStorage.GetInt(OpenedKey, 0) != 1) return;
        _isOpened = true;
        if (animator?.Controller is not null) animator.Play(OpenState);
        if (GetComponent<LootDropper>() is { } dropper && !dropper.RestoreUntaken()) dropper.DropLoot();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isOpened || !PlayerAnimal.Owns(other)) return;
        _isOpened = true;
        LocalStorage.SetInt(OpenedKey, 1);
        animator?.SetTrigger(OpenedTrigger);
        SceneMessage.Send(SceneObject, "OnChestOpened");
        GetComponent<LootDropper>()?.DropLoot();
    }
}
