using System.Numerics;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>A glowing circle with a light pillar on its object: where the tutorial asks the player to go.</summary>
public sealed class TutorialBeacon : Component
{
    public float radius = 2.5f;
    public Color color = new(0.45f, 1f, 0.45f);

    protected override void Start()
    {
        var mb = new MeshBuilder();
        mb.Cylinder(radius, radius, 0.06f, color, null, 24);
        mb.Cylinder(0.25f, 0.05f, 7f, new Color(0.6f, 1f, 0.6f), Matrix4x4.CreateTranslation(0, 0.06f, 0), 8);
        var beacon = new SceneObject("Beacon", SceneObject.Scene);
        beacon.Transform.SetParent(Transform, keepWorld: false);
        var r = beacon.AddComponent<MeshRenderer>();
        r.Mesh = mb.ToMesh("TutorialBeacon");
        r.Material = new Material(new Color(color.R, color.G, color.B, 0.55f), "Beacon") { Blend = BlendMode.Transparent, Emission = 0.8f, DoubleSided = true };
    }
}
