using System.Collections;
using Tarnwick.Game.Core;
using Quorbel;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// What follows the player's death: the death sound, 3 seconds, then a restart. Every other death (starting
/// with the first) offers the full-health video, except when the next scene is the winter location.
/// The controller starts <see cref="AfterDeath"/> as a routine from the death notification.
/// </summary>
public sealed class PlayerDeathFlow
{
    public const string DeathSound = "hero_die";
    public const float RestartDelay = 3f;
    public const string WinterScene = "snowscene";

    /// <summary>Whether the next death offers the video.</summary>
    public bool AskForVideoAds { get; private set; } = true;

    public IEnumerator AfterDeath()
    {
        GlobalAudioManager.PlaySound(DeathSound);
        AnalyticsController.PlayerDied();
        GeneralActions.ShowAdsAfterDied(false);
        yield return new WaitForSeconds(RestartDelay);
        Restart(GameController.Instance);
    }

    /// <summary>Chooses the restart path and flips the video offer for the next death.</summary>
    public void Restart(GameController? game)
    {
        if (game is not null && Component.Alive(game))
        {
            if (AskForVideoAds && LoadingSceneController.NextScene != WinterScene) game.RestartGameAndAskForAdsWatching();
            else game.RestartGame();
        }

        AskForVideoAds = !AskForVideoAds;
    }
}
