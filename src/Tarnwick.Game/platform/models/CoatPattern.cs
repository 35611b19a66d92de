namespace Tarnwick.Game.Platform.Models;

/// <summary>How the pattern colour is laid over the base coat (as vertex colours of the body parts).</summary>
public enum CoatPattern
{
    Plain,
    Spots,
    Stripes,
}
