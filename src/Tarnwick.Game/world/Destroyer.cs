namespace Tarnwick.Game.World;

/// <summary>Destroys its object <see cref="DestroyTime"/> seconds after it starts.</summary>
public sealed class Destroyer : Component
{
    public float DestroyTime = 1f;

    protected override void Start() => Destroy(SceneObject, DestroyTime);
}
