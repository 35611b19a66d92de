namespace Tarnwick.Game.Family.Mate;

/// <summary>The one-per-scene instances of the mate's side of the family, reset with the game's statics.</summary>
public static class FamilyMateStatics
{
    public static void ResetAll()
    {
        GameFamilySpawner.ResetStatics();
        BuyCubParentController.ResetStatics();
        MakeLoveController.ResetStatics();
    }
}
