using System.Numerics;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Creatures.Npc;

/// <summary>
/// A quest character. Its sign and its map marker's <see cref="quest"/> picture show while it has something to
/// say about the current quest: giving it (available), taking it back (completed) or being the target of a talk
/// quest (active). The player's animal entering its trigger starts the matching dialogue (or a random idle one) when a
/// quest is current; the end of that dialogue moves the quest on (active, closed or completed).
/// </summary>
public sealed class NpcController : Component
{
    [Inject] private GameRandom _random = null!;
    [Inject] private NpcStory _npcStory = null!;
    [Inject] private ActivePlayer _activePlayer = new();

    public const int QUEST_AVAILABLE = 1;
    public const int QUEST_ACTIVE = 2;
    public const int QUEST_COMPLETED = 3;
    public const int QUEST_CLOSED = 4;

    public string npcName = string.Empty;
    public SceneObject? sign;
    public List<string> idleDialogs = [];
    public Texture2D? regular;
    public Texture2D? quest;

    private INpcStory? _story;
    private INpcMarker? _marker;
    private bool _isTalking;

    public bool IsTalking => _isTalking;

    protected override void Start()
    {
        _marker = GetComponentInChildren<INpcMarker>(includeInactive: true);
        _marker?.SetPicture(regular);
        _story = _npcStory.Current;
        if (_story is not null)
        {
            _story.OnQuestStateChanged += Refresh;
            _story.OnDialogEnded += OnDialogEnded;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (_story is null) return;
        _story.OnQuestStateChanged -= Refresh;
        _story.OnDialogEnded -= OnDialogEnded;
    }

    public void Refresh()
    {
        sign?.SetActive(false);
        _marker?.SetPicture(regular);
        if (_story?.CurrentQuest is not { } q || !HasWordFor(q)) return;
        sign?.SetActive(true);
        _marker?.SetPicture(quest);
    }

    /// <summary>
    /// Only the player's animal starts a dialogue: in this engine every overlapping collider reports an entry, so
    /// the ground under the character or a passing creature would otherwise start one.
    /// </summary>
    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerAnimal.Owns(other) || _story?.CurrentQuest is not { } q) return;
        if (_activePlayer.FindAnimal() is { } player)
        {
            var to = Transform.Position - player.Position;
            to.Y = 0f;
            if (to.LengthSquared() > 1e-6f) player.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(to));
        }

        string? dialog = null;
        if (IsGiving(q)) dialog = q.StartDialog;
        else if (IsTakingBack(q)) dialog = q.EndDialog;
        else if (IsTalkTarget(q)) dialog = q.TalkDialog;

        if (dialog is not null) _isTalking = true;
        else if (idleDialogs.Count > 0) dialog = idleDialogs[_random.Range(0, idleDialogs.Count)];
        if (dialog is null) return;

        _story.ShowDialog(dialog);
        _story.LookAtVec(-Transform.Forward);
    }

    private void OnDialogEnded(string id)
    {
        if (!_isTalking) return;
        _isTalking = false;
        sign?.SetActive(false);
        _marker?.SetPicture(regular);
        if (_story?.CurrentQuest is not { } q) return;
        if (q.State == QUEST_AVAILABLE && Is(q.NpcName) && id == q.StartDialog) _story.SetCurrentQuestState(QUEST_ACTIVE);
        else if (q.State == QUEST_COMPLETED && Is(q.NpcName) && id == q.EndDialog) _story.SetCurrentQuestState(QUEST_CLOSED);
        else if (q.State == QUEST_ACTIVE && q.IsTalkQuest && Is(q.TalkTarget) && id == q.TalkDialog) _story.SetCurrentQuestState(QUEST_COMPLETED);
    }

    private bool HasWordFor(INpcQuest q) => IsGiving(q) || IsTakingBack(q) || IsTalkTarget(q);

    private bool IsGiving(INpcQuest q) => q.State == QUEST_AVAILABLE && Is(q.NpcName);

    private bool IsTakingBack(INpcQuest q) => q.State == QUEST_COMPLETED && Is(q.NpcName);

    private bool IsTalkTarget(INpcQuest q) => q.State == QUEST_ACTIVE && q.IsTalkQuest && Is(q.TalkTarget);

    private bool Is(string name) => string.Equals(name, npcName, StringComparison.Ordinal);
}
