namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// The player's animal of the running game as other areas reach it: the vitals of the player set up last,
/// until they are detached, and whether it swims. One instance in the container; creatures see the player
/// through it.
/// </summary>
public sealed class ActivePlayer
{
    public PlayerVitals? Vitals { get; internal set; }

    /// <summary>Raised with true when the player starts swimming and false when it leaves the water; the heads-up
    /// display hides its action buttons while swimming.</summary>
    public event Action<bool>? SwimmingChanged;

    public void SetSwimming(bool swimming) => SwimmingChanged?.Invoke(swimming);
}
