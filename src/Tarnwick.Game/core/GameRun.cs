namespace Tarnwick.Game.Core;

/// <summary>Facts about this run of the game (one process, one container) that are not stored.</summary>
public sealed class GameRun
{
    /// <summary>The offers' pop-up flags were cleared for this run.</summary>
    public bool OfferPopupsReset { get; set; }
}
