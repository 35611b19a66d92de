using System.Collections;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// Sinks a dead body into the ground: <see cref="StartHide"/> schedules the object's destruction after
/// <see cref="destroyAfter"/> seconds and, after <see cref="delay"/> seconds, lowers it by <see cref="speed"/>
/// units per second every frame.
/// </summary>
public sealed class BodyHider : Component
{
    public float delay = 2f;
    public float destroyAfter = 10f;
    public float speed = 1f;

    public bool IsSinking { get; private set; }

    public void StartHide()
    {
        Destroy(SceneObject, destroyAfter);
        StartCoroutine(Sink());
    }

    private IEnumerator Sink()
    {
        yield return new WaitForSeconds(delay);
        IsSinking = true;
        while (true)
        {
            Transform.Position -= new System.Numerics.Vector3(0f, speed * Time.DeltaTime, 0f);
            yield return null;
        }
    }
}
