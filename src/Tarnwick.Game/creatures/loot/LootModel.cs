/*
 * Builds simple shapes from cylinders, spheres and boxes in code and shows one on the object's
 * renderer. Awake asks MeshFor for the mesh named by Model; the first request for a name builds it
 * through Build and stores it in a static table, and later requests get the same mesh. Model and
 * CullDistance are read only in Awake, so later changes to them do nothing. After that, Update
 * just turns the object.
 */
using System.Numerics;

namespace Tarnwick.Game.Creatures.Loot;

/// <summary>
/// The look of loot, coins, chests and spawn puffs, built from primitives at wake-up. Meshes are shared per
/// model. <see cref="Spin"/> turns the object about its vertical axis (degrees per second) so pickups catch the eye.
/// </summary>
public sealed class LootModel : Component
{
    private static readonly Dictionary<string, Mesh> Meshes = new(StringComparer.Ordinal);

    /// <summary>One of Coin, CoinPile, HealthPotion, ManaPotion, VideoGift, ChestBase, ChestLid, Puff, Snowflake.</summary>
    public string Model = "Coin";

    public float Spin;
    public float CullDistance = 120f;

    protected override void Awake()
    {
        var r = GetComponent<MeshRenderer>() ?? SceneObject.AddComponent<MeshRenderer>();
        r.Mesh = MeshFor(Model);
        r.Material = new Material(Color.White, "loot-" + Model);
        r.CullDistance = CullDistance;
        // Without spin the component switches itself off, so Update does not run; raising Spin
        // later also needs Enabled set again.
        if (Spin == 0f) Enabled = false;
    }

    protected override void Update() => Transform.Rotate(new Vector3(0f, Spin * Time.DeltaTime, 0f));

    public static Mesh MeshFor(string model)
    {
        // The lock covers lookup, build and store together, so two callers cannot build the same
        // model twice or corrupt the plain dictionary.
        lock (Meshes)
        {
            if (Meshes.TryGetValue(model, out var m)) return m;
            var mb = new MeshBuilder();
            Build(mb, model);
            m = mb.ToMesh(model);
            Meshes[model] = m;
            return m;
        }
    }

    /// <summary>
    /// Pitch is in degrees. The rotation is applied before the move, so a part tilts about its own
    /// origin; the reverse order would swing it around the model's origin.
    /// </summary>
    private static Matrix4x4 At(float x, float y, float z, float pitch = 0f) =>
        Matrix4x4.CreateRotationX(pitch * MathF.PI / 180f) * Matrix4x4.CreateTranslation(x, y, z);

    private static void Build(MeshBuilder mb, string model)
    {
        var gold = new Color(0.98f, 0.78f, 0.22f);
        var wood = new Color(0.55f, 0.33f, 0.18f);
        var metal = new Color(0.85f, 0.70f, 0.30f);
        switch (model)
        {
            case "CoinPile":
                // Coins rise 0.085 each for a thickness of 0.08, leaving a 0.005 gap; the last (i
                // = 3) is centred at height 0.295 with its colour scaled by 0.85.
                for (var i = 0; i < 4; i++) mb.Cylinder(0.32f, 0.32f, 0.08f, gold * (1f - 0.05f * i), At(0.05f * i, 0.04f + 0.085f * i, -0.03f * i), 12);
                break;
            case "HealthPotion":
            case "ManaPotion":
                var liquid = model == "HealthPotion" ? new Color(0.85f, 0.12f, 0.15f) : new Color(0.20f, 0.40f, 0.95f);
                mb.Sphere(new Vector3(0.28f), liquid, At(0, 0.3f, 0), 6, 10);
                mb.Cylinder(0.09f, 0.09f, 0.2f, new Color(0.85f, 0.9f, 0.95f), At(0, 0.6f, 0), 8);
                mb.Cylinder(0.11f, 0.11f, 0.08f, wood, At(0, 0.72f, 0), 8);
                break;
            case "VideoGift":
                mb.Box(new Vector3(0.5f), new Color(0.55f, 0.25f, 0.75f), At(0, 0.25f, 0));
                mb.Box(new Vector3(0.52f, 0.1f, 0.52f), gold, At(0, 0.5f, 0));
                break;
            case "ChestBase":
                mb.Box(new Vector3(1.2f, 0.7f, 0.8f), wood, At(0, 0.35f, 0));
                mb.Box(new Vector3(0.1f, 0.72f, 0.84f), metal, At(-0.4f, 0.36f, 0));
                mb.Box(new Vector3(0.1f, 0.72f, 0.84f), metal, At(0.4f, 0.36f, 0));
                break;
            case "ChestLid":
                // Hinged at the back edge: the object's origin is the hinge, the lid reaches forward (+Z).
                mb.Box(new Vector3(1.24f, 0.22f, 0.84f), wood * 0.9f, At(0, 0.11f, 0.42f));
                mb.Box(new Vector3(0.18f, 0.22f, 0.06f), metal, At(0, 0.0f, 0.86f));
                break;
            case "Puff":
                for (var i = 0; i < 6; i++)
                {
                    // Six balls stand 60 degrees apart on a ring of radius 0.6, alternating
                    // between heights 0.35 and 0.5.
                    var a = i * MathF.Tau / 6f;
                    mb.Sphere(new Vector3(0.45f), new Color(0.95f, 0.95f, 0.9f, 0.8f), At(MathF.Cos(a) * 0.6f, 0.35f + 0.15f * (i % 2), MathF.Sin(a) * 0.6f), 4, 6);
                }

                break;
            case "Snowflake":
                // Bars at 0, 60 and 120 degrees cross at their middles, which gives six arms.
                for (var i = 0; i < 3; i++)
                    mb.Box(new Vector3(0.08f, 0.9f, 0.08f), new Color(0.85f, 0.95f, 1f),
                        Matrix4x4.CreateRotationZ(i * MathF.PI / 3f) * Matrix4x4.CreateTranslation(0, 0.6f, 0));
                break;
            // "Coin" lands here, and so does an unknown name, which shows a coin instead of
            // failing.
            default:
                mb.Cylinder(0.35f, 0.35f, 0.07f, gold, At(0, 0.5f, 0, 90f), 14);
                break;
        }
    }
}
