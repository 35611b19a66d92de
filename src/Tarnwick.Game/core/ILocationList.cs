namespace Tarnwick.Game.Core;

/// <summary>The screen that lists the locations the player can travel to, the downloadable ones among them.</summary>
public interface ILocationList
{
    /// <summary>Shows the list of locations (the open world, the winter location and any other).</summary>
    void ShowSceneList();

    /// <summary>Starts the trip to the winter location: its download when needed, then its scene.</summary>
    void PlayWinter();
}
