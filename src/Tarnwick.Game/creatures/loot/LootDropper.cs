using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text;
using Quorbel;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Game.Storage;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Creatures.Loot;

/// <summary>
/// Throws a chest's loot. <see cref="DropLoot"/> waits 1 s, then rolls every <see cref="LootItem"/> in order: a
/// whole number 0–99 at most <see cref="LootItem.chance"/> drops it. The landing point is the first of up to
/// <see cref="maxTimeToCheckTheGround"/> downward rays (from height <see cref="height"/>, inside the square of side
/// <see cref="radius"/> centred on the dropper) that hits a collider tagged "Terrain"; failing that, the last ray
/// that hit anything; when none hit, that item is not dropped. The pickup starts at the dropper and is thrown
/// (gravity 25) onto the landing point; its collider stays off for the first second.
/// What was thrown and is not yet picked up is stored (per scene and object path), so leaving the scene does not
/// lose it: <see cref="RestoreUntaken"/> lays it on the ground again at the next load.
/// </summary>
public sealed class LootDropper : Component
{
    [Inject] private GameRandom _random = null!;

    public const int maxTimeToCheckTheGround = 10;
    public const float DropDelay = 1f;
    public const float ThrowGravity = 25f;

    public float radius = 5f;
    public float height = 300f;

    /// <summary>Authored with the chest; the throw does not use it.</summary>
    public float dropHeight = 1f;

    public List<LootItem> lootItems = [];

    private readonly List<Untaken> _untaken = [];
    private int _nextId;
    private string? _key;

    private string LootKey => _key ??= StorageKeys.ChestLootPrefix.Name + PersistentId.Of(SceneObject);

    public void DropLoot() => StartCoroutine(DropLater());

    private IEnumerator DropLater()
    {
        yield return new WaitForSeconds(DropDelay);
        foreach (var item in lootItems)
            if (_random.Range(0, 100) <= item.chance) DropItem(item);
        Save();
    }

    /// <summary>
    /// Lays the stored, not yet taken pickups of an earlier throw on the ground around the dropper (no throw this
    /// time). False when nothing was ever thrown from here (the throw was cut short by leaving within its delay).
    /// </summary>
    public bool RestoreUntaken()
    {
        if (!LocalStorage.HasKey(LootKey)) return false;
        foreach (var entry in LocalStorage.GetString(LootKey, "").Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = entry.Split('|');
            if (parts.Length != 3 || !int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) continue;
            if (FindGround() is not { } ground) continue;
            Place(parts[1], () => amount, ground, ground);
        }

        Save();
        return true;
    }

    /// <summary>The landing point for one item, or null when no ray hit anything.</summary>
    public Vector3? FindGround()
    {
        var p = Transform.Position;
        Vector3? anyHit = null;
        for (var i = 0; i < maxTimeToCheckTheGround; i++)
        {
            var origin = new Vector3(p.X + _random.Range(-radius / 2f, radius / 2f), height, p.Z + _random.Range(-radius / 2f, radius / 2f));
            if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit)) continue;
            if (hit.Collider.CompareTag(WaveSpawner.GroundTag)) return hit.Point;
            anyHit = hit.Point;
        }

        return anyHit;
    }

    private void DropItem(LootItem item)
    {
        if (item.lootPrefabs.Count == 0 || FindGround() is not { } ground) return;
        var path = item.lootPrefabs[_random.Range(0, item.lootPrefabs.Count)];
        if (Place(path, () => _random.Range(item.minAmount, item.maxAmount), Transform.Position, ground) is not { } loot) return;

        loot.SceneObject.AddComponent<ColliderEnabler>();
        var throwSim = loot.SceneObject.AddComponent<ThrowSimulation>();
        throwSim.targetPos = loot.Transform.Position;
        loot.Transform.Position = Transform.Position;
        throwSim.gravity = ThrowGravity;
        throwSim.Projectile = loot.Transform;
        GlobalAudioManager.PlaySound("click");
    }

    /// <summary>
    /// Makes one pickup from <paramref name="path"/> standing on <paramref name="ground"/> (raised by half its capsule),
    /// with <paramref name="coins"/>() coins when it is a coin pickup, and records it as untaken until the player picks
    /// it up.
    /// </summary>
    private Collectible? Place(string path, Func<int> coins, Vector3 at, Vector3 ground)
    {
        if (Templates.Instantiate(path, null, at, Quaternion.Identity) is not { } loot) return null;
        var capsule = loot.GetComponent<CapsuleCollider>() ?? loot.GetComponentInChildren<CapsuleCollider>(includeInactive: true);
        loot.Transform.Position = ground + new Vector3(0f, capsule is null ? 0f : capsule.Height / 2f, 0f);
        if (loot.GetComponent<Collectible>() is not { } pickup) return null;
        if (pickup.type == Collectible.CollectibleType.COINS) pickup.SetCoinsAmount(coins());

        var record = new Untaken(_nextId++, path, pickup.amount);
        _untaken.Add(record);
        pickup.OnCollected += () =>
        {
            _untaken.Remove(record);
            Save();
        };
        return pickup;
    }

    private void Save()
    {
        var text = new StringBuilder();
        foreach (var u in _untaken)
            text.Append(u.Id.ToString(CultureInfo.InvariantCulture)).Append('|').Append(u.Template).Append('|')
                .Append(u.Amount.ToString(CultureInfo.InvariantCulture)).Append(';');
        LocalStorage.SetString(LootKey, text.ToString());
    }

    private sealed record Untaken(int Id, string Template, int Amount);

    /// <summary>One roll of the loot table: templates to pick from, the drop chance (0–99) and the coin range (max exclusive).</summary>
    public sealed class LootItem
    {
        public List<string> lootPrefabs = [];
        public int chance;
        public int minAmount;
        public int maxAmount;
    }
}
