namespace Tarnwick.Game.Platform.Models;

/// <summary>Head ornaments of the prey kinds.</summary>
public enum HornKind
{
    None,

    /// <summary>Two long thin horns sweeping up and back (antelopes, gazelles).</summary>
    Straight,

    /// <summary>Heavy horns out to the sides and curving up (buffalo).</summary>
    Curved,

    /// <summary>Branched antlers (deer).</summary>
    Antlers,

    /// <summary>One or two horns on the snout (rhino).</summary>
    Nose,
}
