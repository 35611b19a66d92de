// The storage facades and the progression data are used across every area of the game.
global using Tarnwick.Game.Player;
global using Tarnwick.Game.Storage;
