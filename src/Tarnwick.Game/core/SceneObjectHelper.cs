namespace Tarnwick.Game.Core;

public static class SceneObjectHelper
{
    /// <summary>A new scene object named after <typeparamref name="T"/> carrying one <typeparamref name="T"/>.</summary>
    public static T CreateObject<T>() where T : Component, new()
    {
        var go = new SceneObject(typeof(T).Name);
        return go.AddComponent<T>();
    }
}
