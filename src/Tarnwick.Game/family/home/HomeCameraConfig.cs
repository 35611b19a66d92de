using Quorbel.Config;

namespace Tarnwick.Game.Family.Home;

/// <summary>
/// On the home's cameras: at start gives the camera its per-layer culling distances from the camera configuration
/// (<see cref="CameraConfig.LayerSettings"/>): 32 entries, zero (the far plane decides) for layers not listed.
/// A layer listed twice takes its last distance.
/// </summary>
public sealed class HomeCameraConfig : Component
{
    public List<LayerCullDistance> LayerSettings = [];

    protected override void Awake()
    {
        if (LayerSettings.Count == 0) LayerSettings = CameraConfig.LayerSettings;
    }

    protected override void Start()
    {
        if (GetComponent<Camera>() is { } cam) cam.LayerCullDistances = Distances(LayerSettings);
    }

    public static float[] Distances(IEnumerable<LayerCullDistance> settings)
    {
        var distances = new float[32];
        foreach (var s in settings)
        {
            var i = s.Layer.LayerIndex;
            if (i is >= 0 and < 32) distances[i] = Math.Max(0f, s.Distance);
        }

        return distances;
    }
}
