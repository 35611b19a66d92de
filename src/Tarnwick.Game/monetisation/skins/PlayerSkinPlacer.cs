using Tarnwick.Game.Player;

namespace Quorbel.Skins;

/// <summary>Gives the scene's player animal its coat keeper (<see cref="PlayerSkinChanger"/>) when it has none.</summary>
public sealed class PlayerSkinPlacer : Component
{
    protected override void Start()
    {
        if (RpgPlayerController.Instance is { } p && Alive(p) && p.GetComponent<PlayerSkinChanger>() is null)
            p.SceneObject.AddComponent<PlayerSkinChanger>();
    }
}
