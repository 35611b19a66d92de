using System.Numerics;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// Gives its object a renderer with a primitive made at creation: "Sphere" (radii = <see cref="Size"/> / 2),
/// "Box" or "Plane" (a flat quad of <see cref="Size"/>.X by <see cref="Size"/>.Z), in <see cref="Color"/>. For
/// small effects such as the stun stars and blood decals.
/// </summary>
public sealed class SimpleShape : Component
{
    public string Shape = "Sphere";

    public Vector3 Size = Vector3.One;

    public Color Color = Color.White;

    /// <summary>Drawn see-through with the colour's alpha.</summary>
    public bool Transparent;

    protected override void Awake()
    {
        var mb = new MeshBuilder();
        switch (Shape)
        {
            case "Box":
                mb.Box(Size, Color.White);
                break;
            case "Plane":
                mb.Plane(Size.X, Size.Z, Color.White);
                break;
            default:
                mb.Sphere(Size * 0.5f, Color.White, null, 4, 6);
                break;
        }

        var r = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        r.Mesh = mb.ToMesh(Shape);
        r.Material = new Material(Color, Shape) { Blend = Transparent ? BlendMode.Transparent : BlendMode.Opaque };
    }
}
