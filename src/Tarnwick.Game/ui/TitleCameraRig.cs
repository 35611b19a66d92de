using System.Collections;
using System.Numerics;

namespace Tarnwick.Game.UI;

/// <summary>Frames the title backdrop: the camera stands at an offset from its subject and looks at it.</summary>
public sealed class TitleCameraRig : Component
{
    public Transform? subject;
    public Vector3 offset = new(-4f, 1.8f, -5.5f);
    public Vector3 lookOffset = new(0f, 0.7f, 0f);

    // Markers settle onto the ground in their own Start, so the rig places itself a frame later too.
    protected override void Start() => StartCoroutine(Place());

    private IEnumerator Place()
    {
        Apply();
        yield return null;
        Apply();
    }

    private void Apply()
    {
        if (subject is null || !Alive(subject)) return;
        Transform.Position = subject.Position + offset;
        Transform.LookAt(subject.Position + lookOffset);
    }
}
