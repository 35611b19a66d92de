using Tarnwick.Game.Config;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// The tuning the RPG rules read: the player configuration and the game configuration of "GameState".
/// <see cref="Use"/> swaps in other records (a test world, a tuning experiment) for the rest of the run.
/// Bound once in the container (<see cref="GameStateInstaller"/>); the player's components receive it injected.
/// </summary>
public sealed class RpgTuning
{
    private PlayerConfigDto? _player;
    private GameConfigDto? _game;

    public PlayerConfigDto Player => _player ?? AppModel.GameState.PlayerConfig;

    public GameConfigDto Game => _game ?? AppModel.GameState.GameConfig;

    /// <summary>Reads <paramref name="player"/> and <paramref name="game"/> instead (null: the built-in record).</summary>
    public void Use(PlayerConfigDto? player, GameConfigDto? game = null)
    {
        _player = player;
        _game = game;
    }
}
