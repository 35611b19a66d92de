using System.Collections;
using System.Numerics;
using Quorbel;
using Tarnwick.Game.Creatures.Spawning;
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

    public void DropLoot() => StartCoroutine(DropLater());

    private IEnumerator DropLater()
    {
        yield return new WaitForSeconds(DropDelay);
        foreach (var item in lootItems)
            if (_random.Range(0, 100) <= item.chance) DropItem(item);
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
        if (Templates.Instantiate(path, null, Transform.Position, Quaternion.Identity) is not { } loot) return;

        if (loot.GetComponent<Collectible>() is { type: Collectible.CollectibleType.COINS } coins)
            coins.SetCoinsAmount(_random.Range(item.minAmount, item.maxAmount));

        loot.AddComponent<ColliderEnabler>();
        var capsule = loot.GetComponent<CapsuleCollider>() ?? loot.GetComponentInChildren<CapsuleCollider>(includeInactive: true);
        var lift = capsule is null ? 0f : capsule.Height / 2f;
        var throwSim = loot.AddComponent<ThrowSimulation>();
        throwSim.targetPos = ground + new Vector3(0f, lift, 0f);
        throwSim.gravity = ThrowGravity;
        throwSim.Projectile = loot.Transform;
        GlobalAudioManager.PlaySound("click");
    }

    /// <summary>One roll of the loot table: templates to pick from, the drop chance (0–99) and the coin range (max exclusive).</summary>
    public sealed class LootItem
    {
        public List<string> lootPrefabs = [];
        public int chance;
        public int minAmount;
        public int maxAmount;
    }
}
