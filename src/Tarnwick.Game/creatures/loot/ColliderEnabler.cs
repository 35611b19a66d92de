using System.Collections;

namespace Tarnwick.Game.Creatures.Loot;

/// <summary>Keeps the first collider of its object (or its children) off for <see cref="time"/> seconds, then removes itself.</summary>
public sealed class ColliderEnabler : Component
{
    public float time = 1f;

    private Collider? _collider;

    protected override void Start()
    {
        _collider = GetComponent<Collider>() ?? GetComponentInChildren<Collider>(includeInactive: true);
        if (_collider is not null) _collider.Enabled = false;
        StartCoroutine(EnableLater());
    }

    private IEnumerator EnableLater()
    {
        yield return new WaitForSeconds(time);
        if (_collider is not null && Alive(_collider)) _collider.Enabled = true;
        Destroy(this);
    }
}
