using System.Runtime.CompilerServices;

namespace Tarnwick.Engine;

/// <summary>
/// Steps every enabled animator of a runtime once per frame, in <see cref="EngineRuntime.AfterUpdate"/>: after
/// Update and routines (so parameters set there count this frame) and before LateUpdate (so cameras and
/// followers see this frame's pose). An animator that throws is logged and the others go on.
/// </summary>
internal sealed class AnimatorSystem
{
    private static readonly ConditionalWeakTable<EngineRuntime, AnimatorSystem> Systems = [];
    private readonly List<Animator> _animators = [];
    private Animator[] _snapshot = [];
    private bool _dirty;

    private AnimatorSystem(EngineRuntime rt) => rt.AfterUpdate += Tick;

    public static AnimatorSystem For(EngineRuntime rt) => Systems.GetValue(rt, static r => new AnimatorSystem(r));

    public void Add(Animator a)
    {
        if (_animators.Contains(a)) return;
        _animators.Add(a);
        _dirty = true;
    }

    public void Remove(Animator a) => _dirty |= _animators.Remove(a);

    private void Tick()
    {
        if (_dirty)
        {
            _snapshot = [.. _animators];
            _dirty = false;
        }

        var dt = Time.DeltaTime;
        foreach (var a in _snapshot)
        {
            if (a.IsDestroyed || !a.EnabledCalled || a.SceneObject.Scene.IsWaking) continue;
            try { a.Step(dt); }
            catch (Exception e) { Debug.LogException(e, $"Animator of [{a.SceneObject.Path}]"); }
        }
    }
}
