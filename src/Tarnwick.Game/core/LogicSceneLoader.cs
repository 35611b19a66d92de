namespace Tarnwick.Game.Core;

/// <summary>Adds "LogicScene" on top of the current scene when created.</summary>
public sealed class LogicSceneLoader : Component
{
    protected override void Awake() => SceneManager.LoadScene("LogicScene", LoadSceneMode.Additive);
}
