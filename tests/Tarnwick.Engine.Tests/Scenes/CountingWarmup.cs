namespace Tarnwick.Engine.Tests.Scenes;

/// <summary>A window's readying stand-in: done after two steps, noting whether the scene was still out of sight.</summary>
public sealed class CountingWarmup : ISceneWarmup
{
    public int Steps { get; private set; }

    public bool SceneHiddenEachStep { get; private set; } = true;

    public bool WarmStep(Scene scene)
    {
        Steps++;
        SceneHiddenEachStep &= scene.IsWaking && SceneObject.Find("A") is null;
        return Steps >= 2;
    }
}
