using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Quorbel;

namespace Tarnwick.Game.Story.Quests;

/// <summary>
/// Turns what the player has done into the story chain's milestone items (<see cref="StoryEvents"/>): drinking,
/// the level reached, stat points spent, a mate, the home, a cub, a cub fed, a kill with the family out, the
/// winter location. What the stored progress already shows (level, mate, cubs, the scene) is checked in whenever the
/// current quest asks for it, so the order in which things happen does not matter.
/// </summary>
public sealed class StoryProgress : Component
{
    /// <summary>The scene names that count as the winter location.</summary>
    public List<string> winterScenes = ["snowscene", "WinterScene"];

    [Inject] private StoryEvents _story = new();
    [Inject] private FamilyLink _family = new();

    private RpgSystem? _rpg;
    private RpgPlayerController? _player;
    private int _spent = -1;
    private float _nextCheck;

    protected override void OnEnable()
    {
        _story.ItemRegistered += OnItem;
        CubSystem.OnCubStatUpdate += OnCubStat;
    }

    protected override void OnDisable()
    {
        _story.ItemRegistered -= OnItem;
        CubSystem.OnCubStatUpdate -= OnCubStat;
        if (_rpg is not null) _rpg.onStatsChanged -= OnStats;
        if (_player is not null) _player.OnDrank -= OnDrank;
        _rpg = null;
        _player = null;
    }

    protected override void Update()
    {
        if (_rpg is null && RpgPlayerController.Instance is { } p && Alive(p))
        {
            _rpg = p.RpgSystem;
            _spent = Spent(_rpg);
            _rpg.onStatsChanged += OnStats;
            _player = p;
            p.OnDrank += OnDrank;
        }

        _nextCheck -= Time.DeltaTime;
        if (_nextCheck > 0f) return;
        _nextCheck = 0.5f;
        CheckStored();
    }

    /// <summary>Checks in the milestones the stored progress shows, as far as the current quest asks for them.</summary>
    public void CheckStored()
    {
        if (QuestController.Instance is not { } quests || QuestController.CurrentQuest is not { } q) return;
        if (quests.GetCurrentQuestState() != QuestController.QuestState.QUEST_ACTIVE) return;
        foreach (var item in q.items)
        {
            var have = Reached(item.itemName.name);
            if (have is null) continue;
            while (quests.GetCurrentQuestState() == QuestController.QuestState.QUEST_ACTIVE && quests.GetOBjectCount(q.questId, item.itemName) < Math.Min(have.Value, item.itemNumber))
                quests.CheckInItem(item.itemName);
        }
    }

    /// <summary>How far the stored progress shows <paramref name="milestone"/>, or null for one it cannot tell.</summary>
    private int? Reached(string milestone)
    {
        var scene = SceneObject.Scene?.Name ?? string.Empty;
        return milestone switch
        {
            StoryEvents.PlayerLevel => _rpg?.CurrentLevel,
            StoryEvents.MateFound => RpgData.FindMate ? 1 : 0,
            StoryEvents.CubBorn => RpgData.TotalCubsRised,
            StoryEvents.HomeVisit => scene == CoreConfig.HOME_SCENE ? 1 : 0,
            StoryEvents.WinterLocation => winterScenes.Contains(scene) ? 1 : 0,
            _ => null,
        };
    }

    private void OnItem(string name)
    {
        // A kill (any creature's item, not a milestone) with the family out counts for the family hunt.
        if (name.Length == 0 || IsMilestone(name) || _family.Spawner is null || !RpgData.FindMate) return;
        _story.RegisterItem(StoryEvents.FamilyHunt);
    }

    private void OnDrank() => _story.RegisterItem(StoryEvents.Water);

    // Hunger that runs on is reported with its timer brought to now; a meal holds it in the future.
    private void OnCubStat(CubData cub, TimerType type)
    {
        if (type == TimerType.TIMER_HUNGER && cub.hungerTime > TimelineUtils.CurrentTimeMilis()) _story.RegisterItem(StoryEvents.CubFed);
    }

    private void OnStats()
    {
        if (_rpg is null) return;
        var now = Spent(_rpg);
        for (var i = _spent; i < now; i++) _story.RegisterItem(StoryEvents.StatPoint);
        _spent = now;
    }

    private static int Spent(RpgSystem rpg) => rpg.HealthPts + rpg.AttackPts + rpg.ManaPts;

    private static bool IsMilestone(string name) => name is StoryEvents.Water or StoryEvents.PlayerLevel or StoryEvents.StatPoint
        or StoryEvents.MateFound or StoryEvents.HomeVisit or StoryEvents.CubBorn or StoryEvents.CubFed or StoryEvents.FamilyHunt
        or StoryEvents.WinterLocation;
}
