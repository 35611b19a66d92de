using Scripts_new.Features.GameUi;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.UI;

/// <summary>Hands the heads-up display its <see cref="GameUiContext"/> (a new one from the container) and steps its routines in real time.</summary>
public sealed class GameUiContextHolder : InjectableContextHolder<GameUiContext>
{
    protected override void Update() => (Context as GameUiContext)?.Tick(Time.UnscaledDeltaTime);
}
