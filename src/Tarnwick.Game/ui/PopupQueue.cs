using Quorbel;
using Tarnwick.Game.Story.Tutorial;

namespace Tarnwick.Game.UI;

/// <summary>
/// Windows that open by themselves (the daily calendar, the offers, the cross-promotion, the rate window) ask
/// here instead of opening at once, so a fresh start does not stack them. A request waits while the way is
/// not clear: a play window or the modal ad card is open, a cut-scene or a tutorial step runs, the screen fades
/// or the heads-up display is off; and it waits for the window opened before it to close. Once the way has been
/// clear for <see cref="SettleSeconds"/> the request with the lowest order opens; each window keeps its own
/// rules on whether it opens at all (once per run, once per campaign) and applies them before asking.
/// </summary>
public sealed class PopupQueue(PlayWindows windows, HudVisibility? hud = null) : Tarnwick.Engine.DI.ITickable
{
    public const int DailyReward = 0;
    public const int StarterBundle = 10;
    public const int SaleOffer = 20;
    public const int CrossPromo = 30;
    public const int RateUs = 40;

    /// <summary>How long the way must stay clear before the next window opens (the scene settles, a window's fade-out ends).</summary>
    public const float SettleSeconds = 0.5f;

    private readonly List<Entry> _pending = [];
    private readonly List<Func<bool>> _blockers = [];
    private Entry? _current;
    private float _clearFor;
    private long _sequence;

    /// <summary>The id of the window opened last and still open, or null.</summary>
    public string? Current => _current?.Id;

    /// <summary>The ids waiting, in the order they will open.</summary>
    public IReadOnlyList<string> Pending => [.. Ordered().Select(r => r.Id)];

    /// <summary>
    /// Asks to open a window. <paramref name="open"/> opens it (it may still decline, returning false, when its
    /// reason to open is gone); <paramref name="isOpen"/> tells while it is up. A second request with the same id
    /// replaces the first.
    /// </summary>
    public void Request(string id, int order, Func<bool> open, Func<bool> isOpen)
    {
        _pending.RemoveAll(r => r.Id == id);
        _pending.Add(new Entry(id, order, _sequence++, open, isOpen));
    }

    /// <summary>True while a request with this id waits for its turn.</summary>
    public bool IsPending(string id) => _pending.Exists(r => r.Id == id);

    /// <summary>Drops a waiting request (its window went away before its turn).</summary>
    public void Cancel(string id) => _pending.RemoveAll(r => r.Id == id);

    /// <summary>Adds a condition that holds the queue while it is true (for scenes and tests with their own busy states).</summary>
    public void AddBlocker(Func<bool> busy) => _blockers.Add(busy);

    public void Tick() => Step(Time.UnscaledDeltaTime);

    /// <summary>Advances the queue by <paramref name="seconds"/>.</summary>
    public void Step(float seconds)
    {
        if (_current is not null)
        {
            if (_current.IsOpen()) return;
            _current = null;
            _clearFor = 0f;
        }

        if (_pending.Count == 0 || !WayClear())
        {
            _clearFor = 0f;
            return;
        }

        _clearFor += Math.Max(0f, seconds);
        if (_clearFor < SettleSeconds) return;
        _clearFor = 0f;
        while (_pending.Count > 0)
        {
            var next = Ordered().First();
            _pending.Remove(next);
            if (!next.Open()) continue;
            _current = next;
            return;
        }
    }

    /// <summary>True when nothing else wants the screen.</summary>
    public bool WayClear()
    {
        if (windows.AnyOpen || windows.Modal is not null) return false;
        if (hud is not null && !hud.Shown) return false;
        if (TutorialController.I is { } t && EngineObject.Alive(t) && t.CurrentBlock is not null) return false;
        if (GameTutorialUIController.Instance is { } g && EngineObject.Alive(g) && g.IsHintShown) return false;
        if (CanvasController.Instance is { } c && EngineObject.Alive(c) && c.Strategy.FadeShown) return false;
        foreach (var b in _blockers)
            if (b()) return false;
        return true;
    }

    private IEnumerable<Entry> Ordered() => _pending.OrderBy(r => r.Order).ThenBy(r => r.Sequence);

    private sealed record Entry(string Id, int Order, long Sequence, Func<bool> Open, Func<bool> IsOpen);
}
