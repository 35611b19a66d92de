using Scripts_new.Features.GameUi;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.UI;

public sealed class GameUiContextHolder : InjectableContextHolder<GameUiContext>;
