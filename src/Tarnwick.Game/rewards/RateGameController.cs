using Tarnwick.Game.Logging;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Rewards;

/// <summary>
/// Rating the game. On the desktop the in-app review is the rating dialog in the window: a review is ready once
/// requested while a dialog is there to show it (<see cref="ReviewLaunched"/> has a listener); without one,
/// rating opens the game's store page (the "Rate" link of "Config/SocialLinks") in the system browser (through the engine's http/https-only opener).
/// Started once per process by the application model.
/// </summary>
public static class RateGameController
{
    private static readonly ILog Log = LogManager.GetLogger("RateGameController");

    public static bool IsInited { get; private set; }

    /// <summary>Whether an in-app review can be launched now.</summary>
    public static bool IsReviewReady { get; private set; }

    /// <summary>Shows the in-window review; the rating dialog of the scene listens.</summary>
    public static event Action? ReviewLaunched;

    public static void Init()
    {
        IsInited = true;
        RequestInAppReview();
    }

    public static void RequestInAppReview() => IsReviewReady = true;

    public static void RateGame()
    {
        if (!IsReviewReady || ReviewLaunched is null)
        {
            var page = SocialLinks.Read(EngineRuntime.HasCurrent ? EngineRuntime.Current.Resources : null).Rate;
            Log.InfoF("Opening the store page {0}", page);
            Application.OpenUrl(page);
            return;
        }

        ReviewLaunched.Invoke();
        IsReviewReady = false;
        RequestInAppReview();
    }

    internal static void ResetStatics()
    {
        IsInited = false;
        IsReviewReady = false;
        ReviewLaunched = null;
    }
}
