/*
 * Starts one coroutine per assigned door on the player's first entry, and since the opened flag is
 * never cleared, later entries do nothing and the doors stay open.
 */
using System.Collections;
using System.Numerics;
using Quorbel;

namespace Tarnwick.Game.World;

/// <summary>Two doors that swing open the first time the player walks in, ever more slowly towards their full angles.</summary>
public sealed class DoorOpener : Component
{
    public Transform? leftDoor;
    public Transform? rightDoor;
    public float leftAngle = -90f;
    public float rightAngle = 90f;

    private bool _isOpened;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_isOpened || !RpgPlayerController.IsPlayerCollider(other)) return;
        _isOpened = true;
        if (leftDoor is not null) StartCoroutine(Swing(leftDoor, leftAngle));
        if (rightDoor is not null) StartCoroutine(Swing(rightDoor, rightAngle));
    }

    private static IEnumerator Swing(Transform door, float angle)
    {
        var left = angle;
        while (angle < 0 ? left < 0f : left > 0f)
        {
            // The step is a share of what remains, so the swing slows down: with 90 degrees left
            // and a 0.1 s frame it turns 9 and leaves 81.
            var step = left * Time.DeltaTime;
            door.Rotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, step * Mathf.Deg2Rad);
            left -= step;
            if (MathF.Abs(left) < 0.01f) yield break;
            yield return null;
        }
    }
}
