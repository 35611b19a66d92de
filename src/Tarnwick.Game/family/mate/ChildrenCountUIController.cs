namespace Tarnwick.Game.Family.Mate;

/// <summary>Tells a player below <see cref="FamilyBarUIController.LEVEL_TO_HAVE_MORE_CHILDREN"/> who already bred a cub that more cubs need a higher level.</summary>
public sealed class ChildrenCountUIController : FamilyPopup;
