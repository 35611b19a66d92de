using System.Collections;
using System.Globalization;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Monetisation.Offers;
using Tarnwick.Game.Platform;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The breeding window: the new cub's name, its sex and its price (<see cref="RpgData.PriceForCub"/>, 500 coins
/// more after each cub). <see cref="BuyCub"/> refuses without enough coins (the "NotEnoughMoneyKey" hint) or
/// without a name (the "InputNameHintKey" hint, 1.5 s), taking nothing; otherwise it adds the cub, takes the coins,
/// raises the price, closes the window and plays the love scene: the overlay fades in, the love preview runs for
/// <see cref="TimeToShowLovePreview"/> seconds, the overlay fades again and the home view comes back, then the game
/// may ask to be rated (not when rated already or while the starter offer shows). The controller sits on the window's always-active object (<see cref="Root"/> is the
/// panel), so it follows the love scene after the window has closed. One per scene (<see cref="I"/>).
/// </summary>
public sealed class BuyCubParentController : AbstractUIConroller
{
    public const int PriceDelta = 500;
    public const float TimeToShowLovePreview = 8f;
    public const float HintSeconds = 1.5f;
    public const string NoMoneyKey = "NotEnoughMoneyKey";
    public const string NoNameKey = "InputNameHintKey";

    private static BuyCubParentController? _i;

    /// <summary>The hint object (its text carries a <see cref="LocalizedText"/>).</summary>
    public SceneObject? NotEnoughMoney;

    public InputField? name;
    public Text? price;

    private bool _isBoy = true;
    private bool _isShowLove;
    private Coroutine? _hint;
    private Coroutine? _subscribe;
    private MakeLoveUIController? _overlay;

    public static BuyCubParentController? I => _i is { } w && Alive(w) ? w : null;

    public bool IsBoy { get => _isBoy; set => _isBoy = value; }

    /// <summary>The love preview is still to be shown for the cub just bred.</summary>
    public bool IsShowLove => _isShowLove;

    /// <summary>Raised when the love scene is over and the game may ask the player to rate it.</summary>
    public event Action? OnRateRequested;

    internal static void ResetStatics() => _i = null;

    protected override void Awake() => SceneInstance.Take(ref _i, this);

    protected override void Start() => ShowPrice();

    protected override void OnEnable() => _subscribe = StartCoroutine(SubscribeWithDelay(0.3f));

    protected override void OnDisable()
    {
        if (_subscribe is not null) StopCoroutine(_subscribe);
        Unsubscribe();
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _i, this);

    public override void Open()
    {
        _isShowLove = true;
        ShowPrice();
        NotEnoughMoney?.SetActive(false);
        base.Open();
        name?.ActivateInputField();
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        if (Input.GetKeyDown(KeyCode.Return)) BuyCub();
        else if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East)) Close();
    }

    public IEnumerator SubscribeWithDelay(float seconds)
    {
        yield return new WaitForSeconds(seconds);
        Unsubscribe();
        _overlay = MakeLoveUIController.Find();
        if (_overlay is null) yield break;
        _overlay.OnLoveEffectMiddle += OnLoveEffectMiddle;
        _overlay.OnLoveEffectFinished += AskToRateTheGame;
    }

    public void Unsubscribe()
    {
        if (_overlay is null) return;
        _overlay.OnLoveEffectMiddle -= OnLoveEffectMiddle;
        _overlay.OnLoveEffectFinished -= AskToRateTheGame;
        _overlay = null;
    }

    public void BuyCub()
    {
        if (RpgData.CoinsAmount - RpgData.PriceForCub < 0)
        {
            Quorbel.AnalyticsController.NotEnoughMoneyBuyCub();
            ShowNotification(NoMoneyKey);
            return;
        }

        var cubName = (name?.Text ?? string.Empty).Trim();
        if (cubName.Length == 0)
        {
            ShowNotification(NoNameKey);
            return;
        }

        NotEnoughMoney?.SetActive(false);
        CubSystem.AddCub(cubName, IsBoy);
        RpgData.ReduceCoins(RpgData.PriceForCub);
        Quorbel.AnalyticsController.BuyCub();
        Quorbel.AnalyticsController.SaveCubName(cubName);
        FamilyAnalytics.Send(FamilyAnalytics.BuyCub);
        RpgData.TotalCubsRised += 1;
        RpgData.PriceForCub += PriceDelta;
        name?.SetTextWithoutNotify(string.Empty);
        Close();
        MakeLoveUIController.Find()?.Open();
        ShowPrice();
    }

    /// <summary>Shows the hint with the term <paramref name="strKey"/> for <see cref="HintSeconds"/> seconds.</summary>
    public void ShowNotification(string strKey)
    {
        if (NotEnoughMoney is null) return;
        if (NotEnoughMoney.GetComponentInChildren<LocalizedText>(true) is { } term) term.SetTerm(strKey);
        if (_hint is not null) StopCoroutine(_hint);
        _hint = StartCoroutine(ShowHint());
    }

    private IEnumerator ShowHint()
    {
        NotEnoughMoney!.SetActive(true);
        yield return new WaitForSeconds(HintSeconds);
        NotEnoughMoney.SetActive(false);
        _hint = null;
    }

    public void OnLoveEffectMiddle()
    {
        MakeLoveController.Instance?.ShowLove(_isShowLove);
        if (_isShowLove)
        {
            GeneralActions.PreviewLove(true);
            StartCoroutine(EndPreview());
        }
        else
        {
            GeneralActions.PreviewLove(false);
        }
    }

    private IEnumerator EndPreview()
    {
        yield return new WaitForSeconds(TimeToShowLovePreview);
        MakeLoveUIController.Find()?.Open();
        _isShowLove = false;
    }

    public void AskToRateTheGame()
    {
        if (_isShowLove || RpgData.IsRated || FindObjectOfType<StarterBundleUIController>() is { IsOpened: true }) return;
        OnRateRequested?.Invoke();
        RateUsUIController.Instance?.Open();
    }

    private void ShowPrice()
    {
        if (price is not null) price.Value = RpgData.PriceForCub.ToString(CultureInfo.InvariantCulture);
    }
}
