using System.Collections;
using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Creatures.Spawning;

/// <summary>
/// Switches far creatures (and world coins) off to keep a large world cheap. Twice a second every tracked object farther than
/// <see cref="DisableDistance"/> from the player's animal is deactivated, and every one nearer than
/// <see cref="EnableDistance"/> is activated; in between nothing changes, so creatures on the border do not
/// flicker. A deactivated creature gets no calls at all and its timed routines end (engine rule).
/// One per scene: <see cref="I"/> finds it or creates an object "AnimalEnabler" carrying one.
/// </summary>
public sealed class AnimalEnabler : Component
{
    private static readonly ILog Log = LogManager.GetLogger("AnimalEnabler");
    private static AnimalEnabler? _instance;

    [Inject] private ActivePlayer _activePlayer = new();

    public const float EnableDistance = 40f;
    public const float DisableDistance = 55f;
    public const float CheckPeriod = 0.5f;

    [NonSerializedField]
    public List<SceneObject> trackedAnimals = [];

    private readonly HashSet<SceneObject> _tracked = [];

    public static AnimalEnabler I
    {
        get
        {
            if (_instance is not null && Alive(_instance)) return _instance;
            _instance = FindObjectOfType<AnimalEnabler>(includeInactive: true)
                ?? new SceneObject("AnimalEnabler").AddComponent<AnimalEnabler>();
            return _instance;
        }
    }

    /// <summary>The scene's enabler when one exists, without creating it.</summary>
    public static AnimalEnabler? Current => _instance is not null && Alive(_instance) ? _instance : null;

    protected override void Awake()
    {
        if (!SceneInstance.Claim(ref _instance, this, destroyObject: false, copy => Log.ErrF("Copy destroyed, object {0}", copy.SceneObject.Name))) return;
    }

    protected override void OnEnable()
    {
        if (_instance == this) StartCoroutine(CheckLoop());
    }

    protected override void OnDestroy()
    {
        SceneInstance.Release(ref _instance, this);
    }

    public void StartTracking(SceneObject o)
    {
        if (_tracked.Add(o)) trackedAnimals.Add(o);
    }

    public void StopTracking(SceneObject o)
    {
        if (_tracked.Remove(o)) trackedAnimals.Remove(o);
    }

    public bool IsTracking(SceneObject o) => _tracked.Contains(o);

    /// <summary>One pass over the tracked objects against the player's position (the routine calls it twice a second).</summary>
    public void CheckNow()
    {
        if (_activePlayer.FindAnimal() is not { } player) return;
        var at = player.Position;
        var lost = false;
        // By index: activating a creature runs its enable callbacks, which must not break the pass.
        for (var i = 0; i < trackedAnimals.Count; i++)
        {
            var o = trackedAnimals[i];
            if (!Alive(o))
            {
                lost = true;
                continue;
            }

            var d = Vector3.Distance(o.Transform.Position, at);
            if (d > DisableDistance && o.ActiveSelf) o.SetActive(false);
            else if (d < EnableDistance && !o.ActiveSelf) o.SetActive(true);
        }

        // Objects destroyed without a StopTracking (scene content removed by hand) are dropped after the pass.
        if (!lost) return;
        trackedAnimals.RemoveAll(o => !Alive(o));
        _tracked.RemoveWhere(o => !Alive(o));
    }

    private IEnumerator CheckLoop()
    {
        while (true)
        {
            yield return new WaitForSeconds(CheckPeriod);
            CheckNow();
        }
    }

    internal static void ResetStatics() => _instance = null;
}
