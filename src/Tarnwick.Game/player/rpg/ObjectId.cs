namespace Tarnwick.Game.Player.Rpg;

/// <summary>The persistent identifier of a scene object; progression records are stored under it.</summary>
public sealed class ObjectId : Component
{
    public string Id = string.Empty;
}
