/*
 * Runs the fortune wheel window: it decides whether a spin is free, paid or refused, starts the
 * wheel and pays out when the wheel reports its sector. Awake builds the widgets, OnEnable
 * subscribes to the wheel, and Start fills the labels, refills free spins and picks up a stored
 * cooldown. A spin goes from Spin through SpinInternal to the wheel and comes back through
 * OnSpinOver, which also counts the streak that leads to a cooldown. Free spins, the spin total,
 * the last refill and the cooldown start live in storage, while the streak count and its window
 * are kept in memory only. While the window is open, Update refreshes the timers every half second
 * and reads the keys.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Monetisation;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.UI;
using Tarnwick.Game.UI.Notices;

namespace Tarnwick.Game.Rewards.Wheel;

/// <summary>
/// The fortune wheel window. Three free spins per 24 hours (refilled, not added, at the first window start a
/// day after the last refill, and when the countdown to it runs out with the window up); further spins cost
/// 100 coins. While fewer than 4 spins were ever made a paid spin is steered to one of the sector indices 4–7.
/// Paid spinning is limited: the 5th spin within a 2-minute window starts a stored 2-minute cooldown, which a
/// rewarded video can skip. Keys: V opens and closes, Enter (A) spins, Backspace (B) closes.
/// </summary>
public sealed partial class WheelController : AbstractUIConroller, IRewardWindow
{
    public const int SpinPrice = 100;
    /// <summary>
    /// Compared with the stored total of all spins, free ones included. After three free spins the
    /// total is 3, so the first paid spin is steered and the second, at 4, is not.
    /// </summary>
    public const int LuckySpins = 4;
    public const long DayTimeSpan = 86_400_000L;
    public const float timerUpdFrequency = 0.5f;
    public const int SortOrder = 32;

    // The wheel's logger is switched off: its lines are written by nobody.
    private static readonly ILog Log = Silenced(LogManager.GetLogger("WheelController"));
    /// <summary>
    /// Read it through I, which also treats a destroyed controller as absent.
    /// </summary>
    private static WheelController? _i;

    public int FreeSpinReward = 3;
    public int maxSpinsRaw = 5;
    public int streakBoundsMinutes = 2;
    public int minutesBetweenStreaks = 2;
    public Color enoughFundsColor = new(1f, 0.91f, 0.66f);
    public Color lackingFundsColor = new(0.93f, 0.36f, 0.3f);

    /// <summary>The coins of each sector, by sector index − 1.</summary>
    public int[] sectorWins = [100, 2000, 150, 500, 250, 1000, 300, 5000];

    /// <summary>The weights of the sector array positions 0–7 (position i is sector index 8 − i).</summary>
    public int[] sectorWeights = [20, 150, 60, 150, 100, 160, 30, 160];

    public Button? spinButton;
    public Text? priceLabel;
    public Text? balanceLabel;
    public Text? winCoinsLabel;
    public Text? freeSpinCounterLabel;
    public Text? spinBtnTimerText;
    public Text? cooldownWindowTimerText;
    public FortuneWheelManager? Wheel;
    public SpinningWheelController? controller;
    public SceneObject? waitingWindow;
    public SceneObject? NoFreeSpinsWindow;

    /// <summary>The notice when a paid spin finds too few coins: OK, or the coin shop.</summary>
    public SceneObject? NoMoneyWindow;
    public List<Text> sectorLabels = [];

    /// <summary>
    /// Build reads the texts during Awake, so injection has to be complete by then.
    /// </summary>
    [Inject] private Localization _loc = null!;
    [Inject] private PlayWindows _windows = null!;
    [Inject] private GameRandom _random = new();

    /// <summary>
    /// Set when the last free spin is spent and cleared when that spin ends, so the notice appears
    /// once and only after the wheel has stopped.
    /// </summary>
    private bool _freeSpinsEnded;
    /// <summary>
    /// In-memory flag for the cooldown whose start time is in storage. Start sets it again after a
    /// restart, and ResetTimer clears both.
    /// </summary>
    private bool streakIsDone;
    /// <summary>
    /// Start of the current streak window in milliseconds. Zero makes the next counted spin open a
    /// new window, because the elapsed time is then enormous.
    /// </summary>
    private long pivotSpinMilis;
    private int spinStreakCount;
    private float _nextTimerUpdate;
    /// <summary>
    /// Stays false when Start stops at the label check, and then neither opening the window nor the
    /// timer refills free spins.
    /// </summary>
    private bool _started;

    /// <summary>The live wheel window.</summary>
    public static WheelController? I => _i is not null && Alive(_i) ? _i : null;

    /// <summary>
    /// Each read and write goes to local storage, so a spent spin stays spent after a restart. A
    /// missing entry reads as 0.
    /// </summary>
    public static int FreeSpinCount
    {
        get => LocalStorage.GetInt(StorageKeys.FreeSpins.Name, 0);
        set => LocalStorage.SetInt(StorageKeys.FreeSpins.Name, value);
    }

    public static int SpinCount
    {
        get => LocalStorage.GetInt(StorageKeys.SpinCount.Name, 0);
        set => LocalStorage.SetInt(StorageKeys.SpinCount.Name, value);
    }

    public bool CooldownRunning => streakIsDone;

    public int SpinStreakCount => spinStreakCount;

    public string HudName => "wheel";

    public string HudIcon => "wheel";

    public string HudKey => "V";

    internal static void ResetStatics() => _i = null;

    private static ILog Silenced(ILog log)
    {
        log.Level = LogLevel.None;
        return log;
    }

    protected override void Awake()
    {
        // A second controller removes itself before building anything, and the first one stays in
        // charge.
        if (I is not null && I != this)
        {
            Destroy(SceneObject);
            return;
        }

        _i = this;
        // Must come before OnEnable, which subscribes to the wheel created here.
        Build();
        // Only the root is hidden. The component itself stays active, so Update can still hear the
        // V key.
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        // The check keeps a duplicate that destroys itself from clearing the reference to the live
        // controller.
        if (_i == this) _i = null;
    }

    protected override void OnEnable()
    {
        if (Wheel is not null) Wheel.OnSpinOver += OnSpinOver;
        RpgData.OnBalanceChanged += UpdateFundsLabel;
    }

    protected override void OnDisable()
    {
        if (Wheel is not null) Wheel.OnSpinOver -= OnSpinOver;
        RpgData.OnBalanceChanged -= UpdateFundsLabel;
    }

    protected override void Start()
    {
        if (sectorLabels.Count != sectorWins.Length)
        {
            Log.Err("Label length and sectors must be equal");
            return;
        }

        for (var i = 0; i < sectorLabels.Count; i++) sectorLabels[i].Value = sectorWins[i].ToString(CultureInfo.InvariantCulture);
        _started = true;
        RefillFreeSpinsWhenDue();
        // Resumes a cooldown that was still running when the game was last closed.
        if (!StreakTimerIsOver()) streakIsDone = true;
        UpdateFundsLabel();
    }

    /// <summary>Sets the free spins to <see cref="FreeSpinReward"/> when more than a day passed since the last refill.</summary>
    private bool RefillFreeSpinsWhenDue()
    {
        var now = TimelineUtils.CurrentTimeMilis();
        // Strictly more than a day: 86,400,000 ms after the last refill is still too early and
        // 86,400,001 is due, which is why MillisUntilFreeSpins adds 1. With no stored time the
        // difference is far beyond a day, so the first start grants the free spins.
        if (now - StoredInstants.ReadPast(StorageKeys.SpinLastTime.Name) <= DayTimeSpan) return false;
        StoredInstants.Write(StorageKeys.SpinLastTime.Name, now);
        FreeSpinCount = FreeSpinReward;
        return true;
    }

    /// <summary>Milliseconds until the next refill of free spins (0 when due).</summary>
    public long MillisUntilFreeSpins() =>
        Math.Max(0L, StoredInstants.ReadPast(StorageKeys.SpinLastTime.Name) + DayTimeSpan + 1 - TimelineUtils.CurrentTimeMilis());

    public void OpenFromHud() => OpenWheelWindow();

    /// <summary>The game interface's wheel button.</summary>
    public void OpenWheelWindow()
    {
        if (IsOpened) return;
        Open();
    }

    public override void OnOpened()
    {
        if (Root is not null) Tween.PopIn(Root.Transform.Find("Window")?.SceneObject ?? Root);
        // Comes before the label updates, since they show the free spin count that this may
        // change.
        if (_started) RefillFreeSpinsWhenDue();
        UpdateSpinsCountLabel();
        CheckPriceLabel();
        UpdateFundsLabel();
        // Forced, so a running cooldown shows its time at once and one that ran out while the
        // window was closed is cleared.
        UpdateTimers(force: true);
    }

    public override void Close()
    {
        Log.InfoF("[{0}] : Close", SceneObject.Name);
        base.Close();
        // The sound would otherwise play on until the wheel stops when the window is closed in
        // mid-spin.
        GlobalAudioManager.StopSound("spinning_wheel");
    }

    public bool HasMoney() => RpgData.CoinsAmount >= SpinPrice;

    /// <summary>The spin button.</summary>
    public void Spin()
    {
        if (Wheel is null || Wheel.IsSpinning) return;
        // Tested before the free spins, so a cooldown also holds back free spins that were
        // refilled while it runs.
        if (streakIsDone)
        {
            waitingWindow?.SetActive(true);
            return;
        }

        if (FreeSpinCount > 0)
        {
            FreeSpinCount--;
            // The last free spin clears the streak so that counting starts afresh. OnSpinOver then
            // sees no free spins left and counts this spin as the first, so four paid spins within
            // the window bring the cooldown.
            if (FreeSpinCount <= 0)
            {
                pivotSpinMilis = 0;
                spinStreakCount = 0;
                _freeSpinsEnded = true;
            }

            UpdateSpinsCountLabel();
            SpinInternal(-1);
        }
        else if (HasMoney())
        {
            if (priceLabel is not null) priceLabel.Color = enoughFundsColor;
            RpgData.ReduceCoins(SpinPrice);
            // −1 asks for no particular sector. Sector indices 4 to 7 pay 500, 250, 1000 and 300
            // coins, each more than the price of the spin.
            SpinInternal(SpinCount < LuckySpins ? _random.Range(4, 8) : -1);
        }
        else
        {
            if (priceLabel is not null) priceLabel.Color = lackingFundsColor;
            if (NoMoneyWindow is not null) NoMoneyWindow.SetActive(true);
            else GameServices.TryGet<PlayerNotices>()?.Show(_loc.Get("Wheel.NoMoney"));
        }

        // Runs after the spin is charged, so the row changes from free to the price, or to the
        // lacking colour, as soon as the spin has used up what was left.
        CheckPriceLabel();
    }

    /// <summary>
    /// Shared by free and paid spins. The caller has already checked the wheel and taken the
    /// payment. The button stays disabled until OnSpinOver enables it.
    /// </summary>
    private void SpinInternal(int index)
    {
        Wheel!.TurnWheel(index);
        if (spinButton is not null) spinButton.Interactable = false;
        if (winCoinsLabel is not null) winCoinsLabel.Value = string.Empty;
        controller?.StartSpinning();
        // Raised after Spin has chosen the index, so that choice sees only the earlier spins.
        SpinCount++;
        GlobalAudioManager.StopSound("spinning_wheel");
        GlobalAudioManager.PlaySound("spinning_wheel");
    }

    /// <summary>
    /// Called by the wheel's event with the sector index it stopped on. The reward is paid before
    /// any notice or cooldown is handled, so neither can hold it back.
    /// </summary>
    public void OnSpinOver(int sector)
    {
        GlobalAudioManager.StopSound("spinning_wheel");
        GiveReward(sector);
        if (_freeSpinsEnded)
        {
            _freeSpinsEnded = false;
            StartCoroutine(ShowNoFreeSpinsLater());
        }

        // Spins made while free ones remain do not count towards the cooldown.
        if (FreeSpinCount <= 0) IncreaseSpinStreak();
        // Equality is enough because the count rises by one at a time, and Spin refuses further
        // spins until ResetTimer sets it back to 0.
        if (spinStreakCount == maxSpinsRaw)
        {
            StoredInstants.Write(StorageKeys.SpinStreak.Name, TimelineUtils.CurrentTimeMilis());
            streakIsDone = true;
        }

        if (spinButton is not null) spinButton.Interactable = true;
        if (CooldownTime()) waitingWindow?.SetActive(true);
    }

    private IEnumerator ShowNoFreeSpinsLater()
    {
        // Real time, so a paused or slowed game clock does not delay the notice. The second leaves
        // the win amount in view first.
        yield return new WaitForSecondsRealtime(1f);
        NoFreeSpinsWindow?.SetActive(true);
    }

    /// <summary>Pays the coins of sector index <paramref name="sector"/> (1–8).</summary>
    public void GiveReward(int sector)
    {
        // An index outside the table pays nothing and leaves the win text empty. Index 1 reads the
        // first entry, 100 coins, and index 8 the last, 5000.
        if (sector < 1 || sector > sectorWins.Length) return;
        var win = sectorWins[sector - 1];
        if (winCoinsLabel is not null) winCoinsLabel.Value = string.Format(CultureInfo.InvariantCulture, _loc.Get("Wheel.Win"), win);
        RpgData.AddCoins(win);
    }

    public void IncreaseSpinStreak()
    {
        var now = TimelineUtils.CurrentTimeMilis();
        // Whole minutes, counted from the first spin of the window and not from the latest:
        // 119,999 ms gives 1 and still counts, 120,000 ms gives 2 and opens a new window with this
        // spin as number 1.
        if ((now - pivotSpinMilis) / 60_000L < streakBoundsMinutes)
        {
            spinStreakCount++;
        }
        else
        {
            pivotSpinMilis = now;
            spinStreakCount = 1;
        }
    }

    public void CheckPriceLabel()
    {
        if (priceLabel is null) return;
        // The coin and the colour follow the same free spin count, so the row never shows a coin
        // beside the free text.
        priceLabel.Value = FreeSpinCount > 0 ? _loc.Get("Wheel.Free") : SpinPrice.ToString(CultureInfo.InvariantCulture);
        _priceCoin?.SetActive(FreeSpinCount <= 0);
        priceLabel.Color = FreeSpinCount > 0 || HasMoney() ? enoughFundsColor : lackingFundsColor;
    }

    public void UpdateFundsLabel()
    {
        if (balanceLabel is not null) balanceLabel.Value = string.Format(CultureInfo.InvariantCulture, _loc.Get("Wheel.Balance"), RpgData.CoinsAmount);
    }

    public void UpdateSpinsCountLabel()
    {
        if (freeSpinCounterLabel is null) return;
        // Shows the number of free spins while there are any, and otherwise the time to the next
        // refill, which moves on with each timer refresh.
        freeSpinCounterLabel.Value = FreeSpinCount > 0
            ? string.Format(CultureInfo.InvariantCulture, _loc.Get("Wheel.FreeSpins"), FreeSpinCount)
            : string.Format(CultureInfo.InvariantCulture, _loc.Get("Wheel.NextFree"), TimeSpan.FromMilliseconds(MillisUntilFreeSpins()).ToString(@"hh\:mm\:ss", CultureInfo.InvariantCulture));
    }

    /// <summary>True when no cooldown start is stored or its 2 minutes are over.</summary>
    public bool StreakTimerIsOver()
    {
        var start = StoredInstants.ReadPast(StorageKeys.SpinStreak.Name);
        return start == 0 || GetTimerSecondsLeft() <= 0;
    }

    /// <summary>
    /// Whole seconds, zero or negative once the cooldown is over: 30.5 seconds after the start it
    /// gives 120 − 30 = 90.
    /// </summary>
    public int GetTimerSecondsLeft()
    {
        var start = StoredInstants.ReadPast(StorageKeys.SpinStreak.Name);
        return (int)((minutesBetweenStreaks * 60L) - ((TimelineUtils.CurrentTimeMilis() - start) / 1000L));
    }

    public bool CooldownTime() => streakIsDone && Time.UnscaledTime >= _nextTimerUpdate;

    public void SetTimer()
    {
        var start = StoredInstants.ReadPast(StorageKeys.SpinStreak.Name);
        // One second less than GetTimerSecondsLeft: 30 seconds in, 120 − 30 − 1 = 89 is shown as
        // "01: 29". It reaches 0, and so the reset, 119 seconds after the start.
        var left = (minutesBetweenStreaks * 60L) - ((TimelineUtils.CurrentTimeMilis() - start) / 1000L) - 1;
        if (left > 0)
        {
            var text = string.Format(CultureInfo.InvariantCulture, "{0:00}: {1:00}", left / 60, left % 60);
            if (spinBtnTimerText is not null) spinBtnTimerText.Value = text;
            if (cooldownWindowTimerText is not null) cooldownWindowTimerText.Value = text;
        }
        else
        {
            ResetTimer();
        }
    }

    public void ResetTimer()
    {
        // Zero stands for no cooldown, which StreakTimerIsOver tests for.
        StoredInstants.Write(StorageKeys.SpinStreak.Name, 0);
        streakIsDone = false;
        pivotSpinMilis = 0;
        // After a skipped cooldown the old window may still be open. A count left at 5 would go on
        // to 6 and miss the equality test in OnSpinOver.
        spinStreakCount = 0;
        if (spinBtnTimerText is not null) spinBtnTimerText.Value = _loc.Get("Wheel.Spin");
        waitingWindow?.SetActive(false);
    }

    /// <summary>
    /// The out-of-coins notice's shop button: the wheel closes and the scene's coin shop opens; without a shop
    /// the notice stays and says so.
    /// </summary>
    public void OpenShop()
    {
        // Alive is needed as well as the null test, because the static reference may point to a
        // shop that has been destroyed.
        if (ShopUIController.Instance is not { } shop || !Alive(shop))
        {
            GameServices.TryGet<PlayerNotices>()?.Show(_loc.Get("Wheel.NoMoney"));
            return;
        }

        NoMoneyWindow?.SetActive(false);
        Close();
        if (!shop.IsOpened) shop.Open();
    }

    /// <summary>The cooldown notice's video button.</summary>
    public void SkipWithAds()
    {
        // The first callback lifts the cooldown. The second, for when no video is available, hides
        // the notice and leaves the cooldown running.
        AppModel.AdsController.ShowRewardedVideo(AdTags.SpiningWheelWaitSkip,
            () =>
            {
                ResetTimer();
                waitingWindow?.SetActive(false);
            },
            () =>
            {
                Log.Err("Reward video not available at the moment");
                waitingWindow?.SetActive(false);
            });
    }

    protected override void Update()
    {
        // Handled before the open check, since this key must also work while the window is closed.
        // It opens the wheel only when no other window is open.
        if (Input.GetKeyDown(KeyCode.V))
        {
            if (IsOpened) Close();
            else if (!_windows.AnyOpen) OpenWheelWindow();
        }

        if (!IsOpened) return;
        UpdateTimers(force: false);
        HandleKeys();
    }

    private void UpdateTimers(bool force)
    {
        if (!force && Time.UnscaledTime < _nextTimerUpdate) return;
        _nextTimerUpdate = Time.UnscaledTime + timerUpdFrequency;
        if (streakIsDone) SetTimer();
        // With the window up, a refill is tried only when no free spins are left. If some remain,
        // it waits until the window is next opened. The count label below is updated afterwards
        // and so shows the new number.
        if (FreeSpinCount <= 0 && _started && RefillFreeSpinsWhenDue()) CheckPriceLabel();
        UpdateSpinsCountLabel();
    }

    private void HandleKeys()
    {
        var confirm = Input.GetKeyDown(KeyCode.Return) || Input.GetPadButtonDown(GamepadButton.South);
        var back = Input.GetKeyDown(KeyCode.Backspace) || Input.GetPadButtonDown(GamepadButton.East);
        // Notices are tried in a fixed order and each branch returns, so one key press acts on a
        // single notice and never reaches the wheel behind it. Confirm here means skipping the
        // cooldown by video, not OK.
        if (waitingWindow is { ActiveSelf: true })
        {
            if (confirm) SkipWithAds();
            else if (back) waitingWindow.SetActive(false);
            return;
        }

        if (NoMoneyWindow is { ActiveSelf: true })
        {
            if (confirm) OpenShop();
            else if (back) NoMoneyWindow.SetActive(false);
            return;
        }

        if (NoFreeSpinsWindow is { ActiveSelf: true })
        {
            if (confirm || back) NoFreeSpinsWindow.SetActive(false);
            return;
        }

        // The keyboard path must check the button itself, so Enter does nothing while a spin has
        // it disabled.
        if (confirm && spinButton is { } b && b.IsInteractable()) Spin();
        else if (back) Close();
    }
}
