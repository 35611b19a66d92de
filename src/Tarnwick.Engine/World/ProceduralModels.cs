using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// The world's low-poly models, built from primitives and coloured per vertex (draw them with a white material).
/// Models stand on the origin, face +Z and use metres. Each comes in <see cref="VariantCount"/> colour variants;
/// meshes are cached per runtime-independent (name, variant) and must not be modified by callers.
/// </summary>
public static partial class ProceduralModels
{
    public const int VariantCount = 3;

    private static readonly Dictionary<(string, int), Mesh> Cache = [];

    private static readonly Dictionary<string, Action<MeshBuilder, int>> Builders = new(StringComparer.Ordinal)
    {
        ["Pine"] = Pine,
        ["Broadleaf"] = Broadleaf,
        ["Acacia"] = Acacia,
        ["Palm"] = Palm,
        ["DeadTree"] = DeadTree,
        ["Bush"] = Bush,
        ["GrassTuft"] = GrassTuft,
        ["Flowers"] = Flowers,
        ["RockSmall"] = RockSmall,
        ["RockLarge"] = RockLarge,
        ["Boulder"] = Boulder,
        ["Log"] = Log,
        ["Cactus"] = Cactus,
        ["House"] = House,
        ["Bridge"] = Bridge,
        ["Fence"] = Fence,
        ["Temple"] = Temple,
        ["TempleDoor"] = TempleDoor,
        ["Chest"] = Chest,
        ["Signpost"] = Signpost,
        ["Cloud"] = Cloud,
    };

    public static IReadOnlyCollection<string> Names => Builders.Keys;

    public static bool Exists(string name) => Builders.ContainsKey(name);

    /// <summary>The shared mesh of a model; variants wrap around. Unknown names throw <see cref="ArgumentException"/>.</summary>
    public static Mesh Get(string name, int variant = 0)
    {
        if (!Builders.TryGetValue(name, out var build)) throw new ArgumentException($"unknown model '{name}'", nameof(name));
        variant = ((variant % VariantCount) + VariantCount) % VariantCount;
        lock (Cache)
        {
            if (Cache.TryGetValue((name, variant), out var m)) return m;
            var mb = new MeshBuilder();
            build(mb, variant);
            m = mb.ToMesh($"{name}_{variant}");
            Cache[(name, variant)] = m;
            return m;
        }
    }

    private static Color Pick(int variant, Color a, Color b, Color c) => variant switch { 1 => b, 2 => c, _ => a };

    private static Vector3 V(float x, float y, float z) => new(x, y, z);

    private static readonly Color Bark = new(0.42f, 0.30f, 0.20f);
    private static readonly Color Wood = new(0.58f, 0.42f, 0.26f);
    private static readonly Color WoodDark = new(0.40f, 0.28f, 0.17f);
    private static readonly Color Stone = new(0.66f, 0.64f, 0.60f);
    private static readonly Color StoneDark = new(0.50f, 0.49f, 0.47f);
}
