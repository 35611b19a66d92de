using System.ComponentModel;
using System.Globalization;
using Scripts_new.Features.GameUi;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;

using Component = Tarnwick.Engine.Component;

namespace Tarnwick.Game.UI.Hud;

/// <summary>
/// The two video offers of the scene's <see cref="GameUiContext"/> on the left edge of the heads-up display: free
/// coins (shown while the context offers them, with the amount) and unlimited energy (shown while offered, and
/// while it runs with the time left, no longer clickable). A click runs the context's command. The context is the
/// one of the scene's <see cref="GameUiContextHolder"/>: looked up when the buttons are enabled, and handed over
/// by a holder that starts later (a scene search walks every object, so it is not repeated while none is there).
/// </summary>
public sealed class HudOfferButtons : Component
{
    public Button? freeCoinsButton;
    public Text? freeCoinsLabel;
    public Button? energyButton;
    public Text? energyLabel;

    [Inject] private Localization _terms = new();

    private GameUiContext? _context;

    /// <summary>The context the buttons show, once found.</summary>
    public GameUiContext? Context => _context;

    protected override void Awake()
    {
        freeCoinsButton?.OnClick.AddListener(() => _context?.GetExtraCoinsCommand());
        energyButton?.OnClick.AddListener(() => _context?.GetUnlimEnergyCommand());
    }

    protected override void OnEnable()
    {
        _terms.LanguageChanged += Refresh;
        Attach();
        Refresh();
    }

    protected override void OnDisable()
    {
        _terms.LanguageChanged -= Refresh;
        if (_context is not null) _context.PropertyChanged -= OnChanged;
        _context = null;
    }

    private void Attach()
    {
        if (_context is null && FindObjectOfType<GameUiContextHolder>()?.Context is GameUiContext ctx) Show(ctx);
    }

    /// <summary>Shows the offers of <paramref name="context"/> (instead of the scene holder's).</summary>
    public void Show(GameUiContext context)
    {
        if (_context is not null) _context.PropertyChanged -= OnChanged;
        _context = context;
        context.PropertyChanged += OnChanged;
        Refresh();
    }

    private void OnChanged(object? sender, PropertyChangedEventArgs e) => Refresh();

    private void Refresh()
    {
        var ctx = _context;
        freeCoinsButton?.SceneObject.SetActive(ctx is { IsExtraCoins: true });
        energyButton?.SceneObject.SetActive(ctx is { IsUnlimEnergyOffer: true } or { IsUnlimEnergy: true });
        if (ctx is null) return;
        if (freeCoinsLabel is not null) freeCoinsLabel.Value = Format("Interface.Offer.FreeCoins", ctx.FreeCoinsAmount);
        if (energyButton is not null) energyButton.Interactable = !ctx.IsUnlimEnergy;
        if (energyLabel is not null)
            energyLabel.Value = ctx.IsUnlimEnergy ? Format("Interface.Offer.EnergyLeft", ctx.TimeLeft) : Format("Interface.Offer.Energy", ctx.UnlimMinutes);
    }

    private string Format(string term, object value) => string.Format(CultureInfo.InvariantCulture, _terms.Get(term), value);
}
