using Scripts_new.Features.GameUi;
using Tarnwick.Game.Core;
using Tarnwick.Game.UI.Hud;

namespace Tarnwick.Game.UI;

/// <summary>Hands the heads-up display its <see cref="GameUiContext"/> (a new one from the container) and steps its routines in real time.</summary>
public sealed class GameUiContextHolder : InjectableContextHolder<GameUiContext>
{
    /// <summary>Offer buttons enabled before this holder woke could not find it: they get the context now.</summary>
    protected override void Start()
    {
        if (Context is not GameUiContext context) return;
        foreach (var buttons in FindObjectsOfType<HudOfferButtons>())
            if (buttons.Context is null) buttons.Show(context);
    }

    protected override void Update() => (Context as GameUiContext)?.Tick(Time.UnscaledDeltaTime);
}
