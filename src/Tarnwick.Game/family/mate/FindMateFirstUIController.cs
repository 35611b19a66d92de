namespace Tarnwick.Game.Family.Mate;

/// <summary>Tells a player who pressed breed that the mate waits in the open world and has to be found first.</summary>
public sealed class FindMateFirstUIController : FamilyPopup;
