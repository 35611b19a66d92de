using System.Collections;

namespace Tarnwick.Game.Core;

/// <summary>Puts an object at a marker when the scene starts (markers settle onto the ground in their own Start).</summary>
public sealed class PlaceAtMarker : Component
{
    public Transform? target;
    public Transform? marker;

    protected override void Start() => StartCoroutine(Place());

    private IEnumerator Place()
    {
        Apply();
        yield return null;
        Apply();
    }

    private void Apply()
    {
        if (target is null || marker is null || !Alive(target) || !Alive(marker)) return;
        target.SetPositionAndRotation(marker.Position, marker.Rotation);
    }
}
