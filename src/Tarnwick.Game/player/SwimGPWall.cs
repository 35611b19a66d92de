using System.Numerics;

namespace Tarnwick.Game.Player;

/// <summary>
/// An invisible wall in the water: a solid box of <see cref="Size"/> on a child, and on this object a trigger box a
/// little larger, so the player touching the wall is heard (and reported to the scene's <see cref="SwimGPManager"/>).
/// </summary>
public sealed class SwimGPWall : Component
{
    public Vector3 Size = new(20f, 6f, 1f);

    /// <summary>How far beyond the solid box a touch is heard, metres.</summary>
    public float TouchMargin = 0.4f;

    protected override void Awake()
    {
        var touch = GetComponent<BoxCollider>() ?? SceneObject.AddComponent<BoxCollider>();
        touch.IsTrigger = true;
        touch.Size = Size + new Vector3(TouchMargin * 2f);
        var solid = new SceneObject("Solid", SceneObject.Scene);
        solid.Layer = SceneObject.Layer;
        solid.Transform.SetParent(Transform, keepWorld: false);
        solid.AddComponent<BoxCollider>().Size = Size;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Quorbel.RpgPlayerController.IsPlayerCollider(other)) GetComponentInParent<SwimGPManager>()?.OnWallTouched();
    }
}
