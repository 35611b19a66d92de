namespace Tarnwick.Game.Platform.Models;

/// <summary>Which coat colouring a body part takes.</summary>
internal enum CoatRole
{
    Body,
    Leg,
    Head,
    Muzzle,
    Ear,
    Mane,
    Tail,
    Tuft,
}
