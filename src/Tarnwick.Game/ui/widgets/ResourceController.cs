using Tarnwick.Game.Config;

namespace Tarnwick.Game.UI.Widgets;

/// <summary>At start shows the home's interface objects at home and the hunting ones in the open world; elsewhere leaves both as placed.</summary>
public sealed class ResourceController : Component
{
    public List<SceneObject> inGame = [];
    public List<SceneObject> inHome = [];

    protected override void Start()
    {
        var scene = SceneObject.Scene.Name;
        if (scene == CoreConfig.HOME_SCENE) Show(home: true);
        else if (scene == CoreConfig.GAME_SCENE_FOREST) Show(home: false);
    }

    private void Show(bool home)
    {
        foreach (var o in inGame) o.SetActive(!home);
        foreach (var o in inHome) o.SetActive(home);
    }
}
