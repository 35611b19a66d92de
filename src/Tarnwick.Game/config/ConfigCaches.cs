using Quorbel.Config;

namespace Tarnwick.Game.Config;

/// <summary>Forgets every loaded configuration asset, so the next use loads it again (a fresh runtime in tests).</summary>
public static class ConfigCaches
{
    public static void Reset()
    {
        GameConfig.Reset();
        CameraConfig.Reset();
        AudioConfig.Reset();
        PrefabManager.Reset();
        SkinsConfig.Reset();
        LayersManager.colLayers = 0;
        LayersManager.walk = 0;
    }
}
