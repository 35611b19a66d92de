using Tarnwick.Game.Player;

namespace Tarnwick.Game.Story;

/// <summary>
/// The player's and the mate's lines are recorded for a lion; for a lioness each has a second recording, the
/// line's path with <see cref="LionessSuffix"/>, in which she speaks with a female voice and her mate with a male
/// one. A line with no second recording sounds the same for both.
/// </summary>
public static class StoryVoices
{
    public const string LionessSuffix = ".Lioness";

    /// <summary>The recording to play for <paramref name="path"/>: the lioness's where the player is one and it exists.</summary>
    public static string For(string path, bool playerIsBoy, Func<string, bool> exists) =>
        playerIsBoy || string.IsNullOrEmpty(path) || !exists(path + LionessSuffix) ? path : path + LionessSuffix;

    /// <summary><see cref="For"/> for the running game: the stored sex of the player, the recordings of the content folder.</summary>
    public static string ForPlayer(string path) =>
        For(path, RpgData.IsPlayerBoy, p => EngineRuntime.HasCurrent && EngineRuntime.Current.Resources.ResolveFile(p, ".ogg") is not null);
}
