using Newtonsoft.Json;

namespace Quorbel.Config;

/// <summary>One physics layer chosen by index. Layer 0 cannot be chosen: <see cref="Set"/> ignores it.</summary>
[JsonObject(MemberSerialization.OptIn)]
public sealed class SingleLayer
{
    [JsonProperty("m_LayerIndex")] private int m_LayerIndex;

    public int LayerIndex => m_LayerIndex;

    /// <summary>The layer's bit: 1 shifted left by the index taken modulo 32.</summary>
    public int Mask => 1 << (m_LayerIndex & 31);

    /// <summary>Stores <paramref name="index"/> when it is from 1 to 31; any other value leaves the index as it was.</summary>
    public void Set(int index)
    {
        if (index is > 0 and < 32) m_LayerIndex = index;
    }
}
