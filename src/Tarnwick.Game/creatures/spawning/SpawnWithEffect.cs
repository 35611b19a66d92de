using System.Collections;
using Quorbel;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>
/// On a creature placed with its driver and AI switched off: shows <see cref="effectPrefab"/> at the creature
/// (gone after 5 s) and switches the driver and AI on after <see cref="enableAfterSec"/> seconds, then removes itself.
/// </summary>
public sealed class SpawnWithEffect : Component
{
    public const float EffectLifetime = 5f;

    /// <summary>Template path of the effect; none when empty.</summary>
    public string effectPrefab = string.Empty;

    public float enableAfterSec = 1f;

    protected override void Start()
    {
        if (effectPrefab.Length > 0 && Templates.Instantiate(effectPrefab, null, Transform.Position, Transform.Rotation) is { } fx)
            Destroy(fx, EffectLifetime);
        StartCoroutine(EnableLater());
    }

    private IEnumerator EnableLater()
    {
        yield return new WaitForSeconds(enableAfterSec);
        if (GetComponent<AnimalBehaviorTest>() is { } driver) driver.Enabled = true;
        if (GetComponent<MobAi>() is { } ai) ai.Enabled = true;
        Destroy(this);
    }
}
