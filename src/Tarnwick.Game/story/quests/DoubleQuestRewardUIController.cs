using System.Globalization;
using Scripts_new.Services.Ads;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation;
using Tarnwick.Game.Monetisation.Analytics;

namespace Quorbel;

/// <summary>
/// After a hunting task is claimed, offers to double its reward for a rewarded video (when the advertising
/// configuration enables "QuestDoubleReward" and a video is ready). Only a video watched to the end pays the
/// coins and experience again; a skipped or failed one pays nothing and the window stays for another try or
/// the close button.
/// </summary>
public sealed class DoubleQuestRewardUIController : AbstractUIConroller
{
    private static DoubleQuestRewardUIController? _i;

    public static DoubleQuestRewardUIController? I => _i;

    public Text? Coins;
    public Text? XP;

    private IAdsController? _ads;

    private int _coinsReward;
    private int _xpReward;
    private SimpleQuestSystem? _system;
    private bool _waiting;

    /// <summary>
    /// The ad service the offer asks for videos: the game's bound one, looked up when first needed because worlds
    /// built without the game's services (tests of the story alone) have none and simply never offer.
    /// </summary>
    public IAdsController? Ads { get => _ads ??= GameServices.TryGet<IAdsController>(); set => _ads = value; }

    /// <summary>Whether the configuration allows the offer; the game's configuration when not set.</summary>
    public Func<bool> TagEnabled { get; set; } = () => AppModel.GameState.GameConfig.IsTagEnabled(AdTags.QuestDoubleReward);

    public static void ResetStatics() => _i = null;

    protected override void Awake()
    {
        _i = this;
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (_i == this) _i = null;
        if (_system is not null) _system.OnQuestClaimend -= OnClaimed;
    }

    protected override void Update()
    {
        if (_system is null && SimpleQuestSystem.Instance is { } s)
        {
            _system = s;
            s.OnQuestClaimend += OnClaimed;
        }

        if (IsOpened && !_waiting && (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East))) Close();
    }

    private void OnClaimed(int coins, int xp)
    {
        if (Ads is not { } ads || !TagEnabled() || !ads.RewardedVideoAvailable) return;
        _coinsReward = coins;
        _xpReward = xp;
        if (Coins is not null) Coins.Value = "+" + coins.ToString(CultureInfo.InvariantCulture);
        if (XP is not null) XP.Value = "+" + xp.ToString(CultureInfo.InvariantCulture);
        AnalyticsLog.Write("quests", "DoubleRewardOpened");
        Open();
    }

    /// <summary>The watch button.</summary>
    public void Watch()
    {
        if (Ads is not { } ads || _waiting) return;
        _waiting = true;
        ads.ShowRewardedVideo(Watched, () => _waiting = false);
    }

    private void Watched()
    {
        _waiting = false;
        RpgData.AddCoins(_coinsReward);
        if (RpgPlayerController.Instance is { } p && Alive(p)) p.RpgSystem.IncXp(_xpReward);
        AnalyticsLog.Write("quests", "DoubleReward");
        _coinsReward = 0;
        _xpReward = 0;
        if (IsOpened) Close();
    }
}
