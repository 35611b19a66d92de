namespace Tarnwick.Game.Platform.Models;

public enum FootKind
{
    /// <summary>Broad soft paws (cats, dogs, hyenas).</summary>
    Paw,

    /// <summary>Small dark hooves (zebras, antelopes, deer, boars, buffalo).</summary>
    Hoof,

    /// <summary>Wide flat pads (rhino).</summary>
    Pad,
}
