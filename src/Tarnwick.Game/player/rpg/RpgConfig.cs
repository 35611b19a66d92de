using Tarnwick.Game.Config;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// The tuning the RPG rules read: the player configuration and the game configuration of "GameState".
/// <see cref="Use"/> swaps in other records (a test world, a tuning experiment) until <see cref="Reset"/>.
/// </summary>
public static class RpgConfig
{
    private static PlayerConfigDto? _player;
    private static GameConfigDto? _game;

    public static PlayerConfigDto Player => _player ?? AppModel.GameState.PlayerConfig;

    public static GameConfigDto Game => _game ?? AppModel.GameState.GameConfig;

    public static void Use(PlayerConfigDto? player, GameConfigDto? game = null)
    {
        _player = player;
        _game = game;
    }

    public static void Reset()
    {
        _player = null;
        _game = null;
    }
}
