using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// Keeps a family member that follows the player in the open world with the player, beside its <see cref="PetAi"/>:
/// <list type="bullet">
/// <item>Left far behind (a teleport, a respawn, a long run) — farther than <see cref="CatchUpDistance"/> — it is
/// put at its place behind the player at once.</item>
/// <item>Fallen below the ground, it is put back on the nearest walkable point.</item>
/// <item>Trying to reach its place but moving less than <see cref="ProgressStep"/> in <see cref="StuckSeconds"/>,
/// it takes another place in the formation (another destination); still stuck after as long again, it is put on
/// the nearest walkable point by its place. Each member logs being freed once.</item>
/// </list>
/// Runs in the physics step after the pet's own decisions. A member waiting to be found is left where it waits,
/// except for falling below the ground.
/// </summary>
public sealed class FamilyFollowGuard : Component
{
    private static readonly ILog Log = LogManager.GetLogger("FamilyFollowGuard");

    public float CatchUpDistance = 40f;
    public float StuckSeconds = 4f;
    public float ProgressStep = 0.5f;

    [Inject] private CreaturePlayer _player = new();
    [Inject] private GameRandom _random = null!;

    private PetAi? _pet;
    private Vector3 _windowStart;
    private float _noProgress;
    private int _tries;
    private bool _logged;

    /// <summary>Times this member was put back near the player or on walkable ground.</summary>
    public int Placements { get; private set; }

    /// <summary>Times it changed its place in the formation because it made no progress.</summary>
    public int NewDestinations { get; private set; }

    protected override void Awake() => _pet = GetComponent<PetAi>();

    protected override void FixedUpdate()
    {
        var player = _player.Current;
        var pos = Transform.Position;
        if (WalkableGround.IsBelowGround(pos))
        {
            Place(WalkableGround.OnGround(pos), "fell below the ground");
            return;
        }

        if (player is null || _pet is null || !_pet.Enabled || !IsFollowing) return;
        var goal = PlaceBehind(player);
        var d = Vector2.Distance(Flat(pos), Flat(goal));
        if (d > CatchUpDistance)
        {
            Place(goal, "was left behind");
            return;
        }

        // Only a member on its way counts: chasing its place (or the player, when the player walks) and not a prey.
        var small = player.FamilyPoint?.SmallRadius ?? 1.5f;
        d = MathF.Min(d, Vector2.Distance(Flat(pos), Flat(player.Transform.Position)));
        if (_pet.State != PetAi.AiState.STATE_CHASING || _pet.IsAttackMode || _pet.ReachedInner || d <= small * 2f)
        {
            ResetProgress();
            return;
        }

        // Keeping pace with a running player is progress too: what counts is the member's own travel.
        _noProgress += Time.DeltaTime;
        if (_noProgress < StuckSeconds) return;
        var moved = Vector2.Distance(Flat(pos), Flat(_windowStart));
        _noProgress = 0f;
        _windowStart = pos;
        if (moved >= ProgressStep)
        {
            _tries = 0;
            return;
        }

        if (_tries++ == 0)
        {
            // Another place in the formation: the far side of the player from the one it could not reach.
            var o = _pet.LocalOffset;
            _pet.LocalOffset = new Vector3(-o.X + _random.Range(-2f, 2f), 0f, o.Z + _random.Range(-2f, 2f));
            NewDestinations++;
            return;
        }

        Place(goal, "made no progress");
    }

    private bool IsFollowing => RpgData.FindMate || (_pet?.IsInteractNotFound ?? false);

    private void ResetProgress()
    {
        _windowStart = Transform.Position;
        _noProgress = 0f;
        _tries = 0;
    }

    private Vector3 PlaceBehind(ICreaturePlayer player)
    {
        var local = (player.FamilyPoint?.Transform.LocalPosition ?? new Vector3(0, 0, -2.5f)) + (_pet?.LocalOffset ?? Vector3.Zero) * 0.3f;
        return player.Transform.TransformPoint(local);
    }

    private void Place(Vector3 near, string why)
    {
        var at = NearestWalkable(near);
        if (!_logged)
        {
            _logged = true;
            Log.InfoF("{0} {1} at {2}; placed at {3}", SceneObject.Name, why, Transform.Position, at);
        }

        WalkableGround.Put(this, at);
        Placements++;
        ResetProgress();
    }

    private Vector3 NearestWalkable(Vector3 p) => WalkableGround.Nearest(p, _player.Current?.Transform.Position ?? p);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
