using System.Collections;
using Tarnwick.Game.Player.Actions;
using Tarnwick.Game.Player.Rpg;

namespace Quorbel;

/// <summary>The run button's colour: active while running is on. It starts listening one frame after it is enabled.</summary>
public sealed class RunButtonRuleController : ActionButtonRule
{
    private RpgSystem? _sys;

    protected override void OnEnable() => StartCoroutine(ListenNextFrame());

    protected override void OnDisable()
    {
        if (_sys is not null) _sys.OnRunningStateChanged -= Refresh;
        _sys = null;
    }

    private IEnumerator ListenNextFrame()
    {
        yield return null;
        if (RpgPlayerController.Instance is not { } p || !Alive(p) || p.RPGSYS is not { } sys) yield break;
        _sys = sys;
        sys.OnRunningStateChanged += Refresh;
        Refresh();
    }

    private void Refresh() => SetSprite(_sys?.IsRunning ?? false);
}
