using System.Collections;
using System.Numerics;

namespace Tarnwick.Game.Cameras;

/// <summary>
/// A transition camera: each time it is switched on it glides from <see cref="start"/> to <see cref="finish"/>
/// (position and rotation) over <see cref="transitionDuration"/> seconds of game time.
/// </summary>
public class FlyingCamera : Component
{
    public float transitionDuration = 2.5f;
    public Transform? start;
    public Transform? finish;

    /// <summary>Share of the glide done, 0..1.</summary>
    public float Progress { get; private set; }

    protected override void OnEnable()
    {
        OnEnableCallBack();
        StartCoroutine(Fly());
    }

    /// <summary>Runs when the camera is switched on, before the glide starts.</summary>
    protected virtual void OnEnableCallBack()
    {
    }

    private IEnumerator Fly()
    {
        Progress = 0f;
        if (start is null || finish is null || !Alive(start) || !Alive(finish)) yield break;
        Apply(0f);
        while (Progress < 1f)
        {
            yield return null;
            var duration = MathF.Max(transitionDuration, 1e-3f);
            Progress = MathF.Min(1f, Progress + (Time.UnscaledDeltaTime * Time.TimeScale / duration));
            if (!Alive(start) || !Alive(finish)) yield break;
            Apply(Progress);
        }
    }

    private void Apply(float t) =>
        Transform.SetPositionAndRotation(Vector3.Lerp(start!.Position, finish!.Position, t), Quaternion.Slerp(start.Rotation, finish.Rotation, t));
}
