namespace Tarnwick.Game.Rewards;

/// <summary>The rating prompt's controller; started once per process by the application model.</summary>
public static class RateGameController
{
    public static bool IsInited { get; private set; }

    public static void Init() => IsInited = true;

    internal static void ResetStatics() => IsInited = false;
}
