/*
 * Builds a camera stand from box meshes and aims its camera at a subject. Create assembles the
 * object tree in code and returns it with the root inactive and the camera disabled, so a caller
 * has to switch on both before the camera can show anything. StandAt then places and turns the
 * root, and after that the camera, which hangs under the root and moves with it.
 */
using System.Numerics;

namespace Tarnwick.Game.Rewards.Photo;

/// <summary>
/// The booth's tripod: a small camera on three legs that the player drags across the ground; <see cref="tripodCam"/>
/// looks from its head at the player's animal once placed. Built in code from primitives.
/// </summary>
public sealed class TripodController : Component
{
    /// <summary>
    /// Legs, head, lens, camera and hit box are all measured from this height, so changing it moves
    /// them together.
    /// </summary>
    public const float HeadHeight = 1.3f;

    public Camera? tripodCam;
    public SceneObject? tripodBody;
    public BoxCollider? hitBox;

    /// <summary>Builds a tripod under <paramref name="parent"/>, hidden.</summary>
    public static TripodController Create(Transform? parent)
    {
        var root = new SceneObject("Tripod");
        if (parent is not null) root.Transform.SetParent(parent, false);
        var t = root.AddComponent<TripodController>();
        var body = new SceneObject("Body");
        body.Transform.SetParent(root.Transform, false);
        var wood = new Material(new Color(0.42f, 0.3f, 0.18f));
        var dark = new Material(new Color(0.13f, 0.13f, 0.15f));
        for (var i = 0; i < 3; i++)
        {
            // The feet stand 120° apart on a circle of radius 0.45: leg 0 at (0, 0, 0.45), leg 1
            // at about (0.39, 0, -0.225). The legs meet at height 1.15, inside the reach of the
            // head's box.
            var a = i * MathF.Tau / 3f;
            var foot = new Vector3(MathF.Sin(a) * 0.45f, 0f, MathF.Cos(a) * 0.45f);
            var top = new Vector3(0, HeadHeight - 0.15f, 0);
            // The box is as long as the leg (about 1.23) and centred halfway along it. The leg's
            // direction is passed as the up vector, so the box's long y side follows it; the tiny
            // x offset keeps Normalize away from a zero vector, which a vertical leg would give.
            Part(body.Transform, "Leg" + i, MeshBuilder.CreateBox(new Vector3(0.05f, Vector3.Distance(foot, top), 0.05f)), wood, (foot + top) / 2f,
                QuaternionUtil.LookRotation(Vector3.Normalize(Vector3.Cross(top - foot, Vector3.UnitY) + new Vector3(0.0001f, 0, 0)), Vector3.Normalize(top - foot)));
        }

        Part(body.Transform, "Head", MeshBuilder.CreateBox(new Vector3(0.36f, 0.26f, 0.24f)), dark, new Vector3(0, HeadHeight, 0), Quaternion.Identity);
        Part(body.Transform, "Lens", MeshBuilder.CreateBox(new Vector3(0.14f, 0.14f, 0.14f)), new Material(new Color(0.25f, 0.45f, 0.7f)), new Vector3(0, HeadHeight, 0.17f), Quaternion.Identity);
        t.tripodBody = body;
        var cam = new SceneObject("TripodCamera");
        cam.Transform.SetParent(root.Transform, false);
        // The lens box ends at z 0.24, so at 0.25 the camera sits just in front of it and the
        // tripod's own head stays out of view.
        cam.Transform.LocalPosition = new Vector3(0, HeadHeight, 0.25f);
        t.tripodCam = cam.AddComponent<Camera>();
        t.tripodCam.FieldOfView = 55f;
        t.tripodCam.Depth = 6f;
        cam.Tag = "MainCamera";
        t.tripodCam.Enabled = false;
        t.hitBox = root.AddComponent<BoxCollider>();
        // 1.6 high and centred at 0.8, the box reaches from the ground to a little above the head,
        // whose top is at 1.43.
        t.hitBox.Size = new Vector3(1f, HeadHeight + 0.3f, 1f);
        t.hitBox.Center = new Vector3(0, (HeadHeight + 0.3f) / 2f, 0);
        t.hitBox.IsTrigger = true;
        root.SetActive(false);
        return t;
    }

    private static void Part(Transform parent, string name, Mesh mesh, Material material, Vector3 pos, Quaternion rot)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent, false);
        o.Transform.LocalPosition = pos;
        o.Transform.LocalRotation = rot;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    /// <summary>Stands the tripod at <paramref name="ground"/> turned (horizontally) towards <paramref name="subject"/>; its camera looks at it.</summary>
    public void StandAt(Vector3 ground, Vector3 subject)
    {
        Transform.Position = ground;
        var flat = new Vector3(subject.X - ground.X, 0, subject.Z - ground.Z);
        // With the subject straight above or below the ground point there is no horizontal
        // direction; normalizing it would give NaN, so the old rotation stays.
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
        if (tripodCam is not null)
        {
            // Read only now, because moving and turning the root has also moved the camera. The
            // aim point lies 0.8 above the subject's position.
            var eye = tripodCam.Transform.Position;
            var look = subject + new Vector3(0, 0.8f, 0) - eye;
            if (look.LengthSquared() > 1e-6f) tripodCam.Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
        }
    }
}
