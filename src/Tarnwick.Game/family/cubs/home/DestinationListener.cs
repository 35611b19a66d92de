using Tarnwick.Engine.DI;

namespace Tarnwick.Game.Family.Cubs.Home;

/// <summary>
/// Makes the <see cref="Destination"/> beside it reachable once every home item in <see cref="Places"/> is unlocked
/// (a spot inside the second house, across the bridge). With nothing listed it is reachable at once; with items
/// listed and no home-item service bound it stays as it is.
/// </summary>
public sealed class DestinationListener : Component
{
    public List<string> Places = [];

    private IHomeItemUnlocks? _unlocks;

    [Inject]
    public void Construct(IServiceProvider services) => _unlocks = services.GetService(typeof(IHomeItemUnlocks)) as IHomeItemUnlocks;

    protected override void OnEnable()
    {
        if (_unlocks is not null) _unlocks.OnUnlocked += Check;
    }

    protected override void OnDisable()
    {
        if (_unlocks is not null) _unlocks.OnUnlocked -= Check;
    }

    protected override void Start() => Check();

    private void Check()
    {
        if (GetComponent<Destination>() is not { } d) return;
        if (Places.Count == 0 || (_unlocks is { } u && Places.TrueForAll(u.IsUnlocked))) d.type = Destination.Type.Reachable;
    }
}
