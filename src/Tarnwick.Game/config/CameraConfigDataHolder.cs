namespace Quorbel.Config;

/// <summary>The camera configuration asset ("Config/CameraConfig").</summary>
public sealed class CameraConfigDataHolder
{
    public List<LayerCullDistance> LayerSettings = [];
}
