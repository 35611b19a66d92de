namespace Tarnwick.Game.Core;

/// <summary>
/// Base of components that exist once. <see cref="I"/> finds an existing component in the loaded scenes or
/// creates a persistent object for one, and renames its object "__SINGLETON__" + the type's name.
/// Only <see cref="I"/> records the instance; a later copy created while one is recorded destroys its object.
/// </summary>
public abstract class MonoSingleton<T> : Component where T : MonoSingleton<T>, new()
{
    private static T? _instance;

    public static T I
    {
        get
        {
            if (_instance is null || _instance.IsDestroyed)
            {
                var found = FindObjectOfType<T>();
                if (found is null)
                {
                    var go = new SceneObject(typeof(T).Name);
                    found = go.AddComponent<T>();
                    DontDestroyOnLoad(go);
                }

                _instance = found;
                _instance.SceneObject.Name = "__SINGLETON__" + typeof(T).Name;
            }

            return _instance;
        }
    }

    /// <summary>True when an instance is recorded and alive.</summary>
    public static bool HasInstance => _instance is { IsDestroyed: false };

    /// <summary>Forgets the recorded instance (tests reset statics between runs).</summary>
    public static void ResetInstance() => _instance = null;

    protected override void Awake()
    {
        if (_instance is not null && !_instance.IsDestroyed && _instance != this)
        {
            Destroy(SceneObject);
            return;
        }

        OnSingletonAwake();
    }

    /// <summary>Awake of the surviving instance.</summary>
    protected virtual void OnSingletonAwake() { }
}
