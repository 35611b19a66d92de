namespace Tarnwick.Engine;

/// <summary>
/// Readies a woken scene for its first frame on screen before it is shown: a window uploads its meshes and
/// textures, merges its static batches and draws it once out of sight, so the player's first frame of it is not
/// the graphics driver's first use of it. Called at the end of each frame once every component of the scene has
/// woken, until it returns true; each call should stay short (the loading screen is still being shown).
/// </summary>
public interface ISceneWarmup
{
    /// <summary>Does the next piece of readying <paramref name="scene"/>; true when nothing is left.</summary>
    bool WarmStep(Scene scene);
}
