namespace Tarnwick.Engine.UI;

/// <summary>Running tweens, advanced once per frame by real time.</summary>
public sealed partial class UiSystem
{
    private readonly List<Tween> _tweens = [];
    private readonly List<Tween> _tweenTick = [];

    public int RunningTweenCount => _tweens.Count;

    internal void AddTween(Tween t)
    {
        EnsureHooked();
        KillTweens(t.Target, t.Kind);
        _tweens.Add(t);
    }

    internal void KillTweens(object? target, string? kind)
    {
        if (target is null) return;
        foreach (var t in _tweens)
            if (ReferenceEquals(t.Target, target) && (kind is null || t.Kind == kind)) t.Kill();
    }

    private void TickTweens(float realDelta)
    {
        if (_tweens.Count == 0) return;
        // Tick a copy: completion callbacks may start new tweens.
        _tweenTick.Clear();
        _tweenTick.AddRange(_tweens);
        foreach (var t in _tweenTick)
        {
            // A waking scene's tweens start moving when the scene is shown.
            if (t.Target is Component { SceneObject.Scene.IsWaking: true } or SceneObject { Scene.IsWaking: true }) continue;
            bool running;
            try { running = t.Step(realDelta); }
            catch (Exception e)
            {
                Debug.LogException(e, "Tween");
                t.Kill();
                running = false;
            }

            if (!running) _tweens.Remove(t);
        }
    }
}
