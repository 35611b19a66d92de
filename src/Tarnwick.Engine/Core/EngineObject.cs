namespace Tarnwick.Engine;

/// <summary>Marks a private field as authored data: scene files may set it and clones copy it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class SerializeFieldAttribute : Attribute;

/// <summary>Keeps a public field out of scene files and clones.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NonSerializedFieldAttribute : Attribute;

/// <summary>
/// Common base of scene objects and components: naming, destruction and the world-wide look-ups.
/// A destroyed object stays a valid C# reference; test <see cref="IsDestroyed"/> (or <see cref="Alive"/>)
/// before using a reference that may outlive its target.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    protected EngineObject() => InstanceId = Interlocked.Increment(ref _nextId);

    public int InstanceId { get; }

    public abstract string Name { get; set; }

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the reference is set and its target has not been destroyed.</summary>
    public static bool Alive(EngineObject? o) => o is { IsDestroyed: false };

    /// <summary>Destroys the object (or component) at the end of the current frame, or after <paramref name="delay"/> scaled seconds.</summary>
    public static void Destroy(EngineObject? obj, float delay = 0f)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineRuntime.Current.ScheduleDestroy(obj, delay);
    }

    /// <summary>Destroys at once; use only outside of iteration over the world (tests, loaders).</summary>
    public static void DestroyImmediate(EngineObject? obj)
    {
        if (obj is null || obj.IsDestroyed) return;
        EngineRuntime.Current.DestroyNow(obj);
    }

    /// <summary>Keeps the root object of <paramref name="obj"/> alive across single scene loads.</summary>
    public static void DontDestroyOnLoad(EngineObject obj)
    {
        var go = obj is Component c ? c.SceneObject : (SceneObject)obj;
        go.Transform.Root.SceneObject.MoveToScene(EngineRuntime.Current.Scenes.PersistentScene);
    }

    public static T? FindObjectOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.FindObjectOfType<T>(includeInactive);

    public static List<T> FindObjectsOfType<T>(bool includeInactive = false) where T : class =>
        EngineRuntime.Current.FindObjectsOfType<T>(includeInactive);

    /// <summary>Deep copy of an object tree; references inside the tree are remapped to the copies.</summary>
    public static SceneObject Instantiate(SceneObject original, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, null, null);

    public static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        ObjectCloner.Clone(original, parent, position, rotation);

    public static T Instantiate<T>(T original, Transform? parent = null) where T : Component
    {
        var copy = ObjectCloner.Clone(original.SceneObject, parent, null, null);
        return (T)ObjectCloner.Counterpart(original, original.SceneObject, copy);
    }

    public override string ToString() => $"{GetType().Name}({Name})";
}
