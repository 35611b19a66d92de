namespace Tarnwick.Game.Platform.Models;

/// <summary>Outline of an animal's ears.</summary>
public enum EarShape
{
    /// <summary>Short rounded ears (big cats, bears).</summary>
    Round,

    /// <summary>Upright triangles (wolves, hyenas, boars).</summary>
    Pointed,

    /// <summary>Long leaf-shaped ears set to the side (zebras, antelopes, deer, buffalo).</summary>
    Long,
}
