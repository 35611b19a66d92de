namespace Tarnwick.Game.Family.Cubs;

/// <summary>
/// Marks a cub object (or the shared cub preview model) with the id of the cub it shows, in decimal. Setting
/// <see cref="Id"/> always raises <see cref="OnIdChanged"/>, so a skin changer on the same object can follow it.
/// </summary>
public sealed class CubIdHolder : Component
{
    private string _id = "";

    /// <summary>Raised on every set of <see cref="Id"/>, with the new value.</summary>
    public event Action<string>? OnIdChanged;

    public string Id
    {
        get => _id;
        set
        {
            _id = value ?? "";
            OnIdChanged?.Invoke(_id);
        }
    }

    /// <summary>The id as a number; -1 when the holder shows no real cub ("default_value" on the preview model).</summary>
    public int NumericId => int.TryParse(_id, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : -1;
}
