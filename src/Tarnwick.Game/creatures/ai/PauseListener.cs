using Tarnwick.Game.Core;

namespace Tarnwick.Game.Creatures.Ai;

/// <summary>
/// Subscribes a creature to the game controller's pause and resume (without time) while it is enabled. It keeps
/// the controller it joined, so leaving always unsubscribes from that one, whichever controller is current then.
/// </summary>
internal sealed class PauseListener(Action onPaused, Action onResumed)
{
    private GameController? _joined;

    public void Join()
    {
        if (_joined is not null || GameController.Instance is not { } gc) return;
        gc.OnPaused += onPaused;
        gc.OnResumed += onResumed;
        _joined = gc;
    }

    public void Leave()
    {
        if (_joined is not { } gc) return;
        gc.OnPaused -= onPaused;
        gc.OnResumed -= onResumed;
        _joined = null;
    }
}
