using System.Collections;
using System.Collections.ObjectModel;
using System.Globalization;
using CommunityToolkit.Mvvm.Input;
using Mvvm;
using Quorbel;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Scripts_new.Features.DailyReward;

/// <summary>
/// The seven-day login calendar; one for the whole run (bound in the project container). Each time a screen
/// with the calendar is set up (<see cref="BindingContext.Activate"/> through <see cref="DailyRewardContextHolder"/>)
/// it counts a new day when at least 24 hours passed since the last counted one: the streak grows by one
/// (a gap of 48 hours or more starts again at day 1, after day 7 comes day 1), today's coins are paid and the
/// window opens half a second later; its close button comes on 4 seconds after that. The double button pays
/// today's coins once more after a rewarded video watched to the end. The streak ("ls") and the last counted
/// login ("llt", ticks of the local time) live straight in the engine's preference store.
/// </summary>
public sealed class DailyRewardContext : BaseWindowContext
{
    public static readonly IReadOnlyList<int> RewardData = [500, 1000, 1600, 2200, 3000, 5000, 7000];
    public static readonly IReadOnlyList<string> TitleKeys = ["Day1NameKey", "Day2NameKey", "Day3NameKey", "Day4NameKey", "Day5NameKey", "Day6NameKey", "Day7NameKey"];
    public static readonly IReadOnlyList<int> ViewIds = [0, 0, 1, 1, 1, 2, 2];

    public const float OpenDelay = 0.5f;
    public const float CloseButtonDelay = 4f;
    public const float CentreSeconds = 0.5f;

    private static readonly ILog Log = LogManager.GetLogger("DailyRewardContext");

    private int _doubleAmount;
    private bool _canDouble = true;
    private bool _closeBtnEnabled;
    private ScrollRect? _scroll;
    private Coroutine? _opening;

    private readonly Tarnwick.Game.UI.PopupQueue? _popups;

    public DailyRewardContext(SignalBus signalBus, IAdsController ads, Tarnwick.Game.UI.PopupQueue? popups = null)
    {
        SignalBus = signalBus;
        Ads = ads;
        _popups = popups;
        var tiles = new ObservableCollection<DailyRewardItemContext>();
        for (var i = 0; i < RewardData.Count; i++)
            tiles.Add(new DailyRewardItemContext { ViewId = ViewIds[i], Amount = RewardData[i], TitleKey = TitleKeys[i] });
        Rewards = tiles;
        DoubleCommand = new RelayCommand(Double);
        CloseCommand = new RelayCommand(Close);
    }

    public SignalBus SignalBus { get; }

    public IAdsController Ads { get; }

    public ObservableCollection<DailyRewardItemContext> Rewards { get; }

    /// <summary>The double button.</summary>
    public IRelayCommand DoubleCommand { get; }

    /// <summary>The close button.</summary>
    public IRelayCommand CloseCommand { get; }

    /// <summary>The window's horizontal scroll view, supplied by the view.</summary>
    public ScrollRect? Scroll
    {
        get => _scroll;
        set => SetProperty(ref _scroll, value);
    }

    /// <summary>Twice today's coins; the double button shows it.</summary>
    public int DoubleAmount
    {
        get => _doubleAmount;
        set => SetProperty(ref _doubleAmount, value);
    }

    /// <summary>Whether the double button is offered: on the window a counted day opened, until doubled.</summary>
    public bool CanDouble
    {
        get => _canDouble;
        set => SetProperty(ref _canDouble, value);
    }

    public bool CloseBtnEnabled
    {
        get => _closeBtnEnabled;
        set => SetProperty(ref _closeBtnEnabled, value);
    }

    /// <summary>The login streak, 1–7 once the calendar has run ("ls").</summary>
    public int LoginStreak
    {
        get => PlayerPrefs.GetInt(StorageKeys.LoginStreak.Name, 0);
        set
        {
            PlayerPrefs.SetInt(StorageKeys.LoginStreak.Name, value);
            OnPropertyChanged();
        }
    }

    /// <summary>The last counted login as ticks of the local time ("llt"); empty before the first run.</summary>
    public string LastLoginTime
    {
        get => PlayerPrefs.GetString(StorageKeys.LastLoginTime.Name, string.Empty);
        set
        {
            PlayerPrefs.SetString(StorageKeys.LastLoginTime.Name, value);
            OnPropertyChanged();
        }
    }

    public static long DateTimeToLong(DateTime date) => date.Ticks;

    public static DateTime LongToDateTime(long ticks) => new(Math.Clamp(ticks, DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Local);

    /// <summary>A screen with the calendar was set up: count the day, pay it and open the window when it is new.</summary>
    protected override void OnActivated()
    {
        if (string.IsNullOrEmpty(LastLoginTime))
            LastLoginTime = DateTimeToLong(TimelineUtils.LocalNow() - new TimeSpan(1, 1, 1, 0)).ToString(CultureInfo.InvariantCulture);
        var changed = UpdateLoginStreak();
        var streak = LoginStreak;
        for (var i = 0; i < Rewards.Count; i++)
        {
            var tile = Rewards[i];
            tile.IsCompleted = streak == i + 1;
            tile.WasCompleted = i + 1 < streak;
            if (!tile.IsCompleted && !tile.WasCompleted) tile.AnimState = 0;
            if (!tile.IsCompleted) continue;
            if (changed) RpgData.AddCoins(RewardData[i]);
            DoubleAmount = 2 * RewardData[i];
        }

        if (!changed || streak <= 0) return;
        CanDouble = true;
        CloseBtnEnabled = false;
        _opening = CoroutineLauncher.Start(OpeningRoutine());
    }

    protected override void OnDeactivated()
    {
        if (_opening is not null) CoroutineLauncher.Stop(_opening);
        _opening = null;
        _popups?.Cancel(PopupId);
    }

    private const string PopupId = "daily-reward";

    /// <summary>
    /// Counts a new day when whole days passed since the last counted login: one day → the streak grows, two or
    /// more → day 1, after day 7 → day 1. A last login that lies in the future (the clock was set back) is moved
    /// to now and counts nothing, so turning the clock back cannot pay a day twice.
    /// </summary>
    public bool UpdateLoginStreak()
    {
        var now = TimelineUtils.LocalNow();
        var last = long.TryParse(LastLoginTime, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var ticks) ? LongToDateTime(ticks) : now;
        if (last > now)
        {
            Log.WarnF("The last login lies {0} in the future; it is set to now", last - now);
            LastLoginTime = DateTimeToLong(now).ToString(CultureInfo.InvariantCulture);
            return false;
        }

        var days = (int)(now - last).TotalDays;
        if (days == 0) return false;
        var streak = days == 1 ? LoginStreak + 1 : 1;
        if (streak > RewardData.Count) streak = 1;
        LoginStreak = streak;
        LastLoginTime = DateTimeToLong(now).ToString(CultureInfo.InvariantCulture);
        return true;
    }

    /// <summary>Opens the calendar from a button: today's tile shown, nothing paid, no doubling.</summary>
    public void OpenFromButton()
    {
        if (IsOpened) return;
        CanDouble = false;
        CloseBtnEnabled = true;
        OpenWindow();
    }

    private void Double()
    {
        if (!CanDouble) return;
        if (Ads.RewardedVideoAvailable)
        {
            var amount = DoubleAmount / 2;
            var streak = LoginStreak;
            CanDouble = false;
            Ads.ShowRewardedVideo(
                () =>
                {
                    RpgData.AddCoins(amount);
                    SignalBus.Fire(new AnalyticsEventSignal { Event = "DoubleDailyReward_" + streak.ToString(CultureInfo.InvariantCulture) });
                },
                () => Log.Info("The doubling video was not watched to the end"));
        }
        else
        {
            Log.Info("Rewarded video not available");
        }

        Close();
    }

    private void Close()
    {
        if (IsOpened) CloseWindow();
    }

    private IEnumerator OpeningRoutine()
    {
        yield return new WaitForSeconds(OpenDelay);
        if (_popups is not null)
        {
            // Other windows that open by themselves wait behind the calendar, and it waits for cut-scenes and the like.
            var opened = false;
            _popups.Request(PopupId, Tarnwick.Game.UI.PopupQueue.DailyReward, () =>
            {
                OpenWindow();
                opened = true;
                return true;
            }, () => IsOpened || IsEnabled);
            yield return new WaitUntil(() => opened);
        }
        else
        {
            OpenWindow();
        }

        yield return new WaitForSeconds(CloseButtonDelay);
        CloseBtnEnabled = true;
        _opening = null;
    }

    /// <summary>The window finished opening: centre today's tile.</summary>
    protected override void OnOpened()
    {
        var index = LoginStreak - 1;
        if (Scroll is { } scroll && index >= 0 && index < Rewards.Count && Rewards[index].Rect is { } rect)
            CenterTargetHorizontally(scroll, rect);
    }

    /// <summary>
    /// Slides the scroll view's content over <see cref="CentreSeconds"/> so <paramref name="target"/> sits in the
    /// middle of the view, as far as the content reaches. Nothing moves when the view is as wide as its content.
    /// </summary>
    public static Tween? CenterTargetHorizontally(ScrollRect scroll, RectTransform target)
    {
        if (scroll.Content is not { } content) return null;
        var view = scroll.Viewport ?? scroll.GetComponent<RectTransform>();
        if (view is null) return null;
        var viewWidth = view.Rect.Width;
        var contentWidth = content.Rect.Width;
        if (viewWidth >= contentWidth) return null;
        Tween.KillAll(content);
        // How far the tile's centre lies from the view's centre, in screen pixels, turned into layout units.
        var scale = content.PixelScale.X <= 0f ? 1f : content.PixelScale.X;
        var shift = (view.ScreenRect.Center.X - target.ScreenRect.Center.X) / scale;
        var goal = Math.Clamp(content.AnchoredPosition.X + shift, -(contentWidth - viewWidth), 0f);
        var y = content.AnchoredPosition.Y;
        return Tween.Move(content, new System.Numerics.Vector2(goal, y), CentreSeconds);
    }
}
