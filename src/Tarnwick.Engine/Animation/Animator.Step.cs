/*
 * Runs one animation frame: Step advances the playing state and any state being blended in, fires
 * their events, looks for a transition when no blend is running, and then decides whether the pose
 * is worth writing. Normalized time counts whole passes, so 2.25 is a quarter through the third,
 * and Sample folds it back for the clip. While _next is set, WritePose mixes both states by the
 * share of the blend that has elapsed. A frame may skip the pose without holding up time or
 * events.
 */
namespace Tarnwick.Engine;

public sealed partial class Animator
{
    private const int MaxLoopsPerStep = 16;

    /// <summary>Advances by <paramref name="dt"/> scaled seconds: time, events, transitions, pose.</summary>
    private int _paramVersion;
    /// <summary>
    /// Starts different from _paramVersion, so the first look at the transitions is not skipped.
    /// </summary>
    private int _checkedParamVersion = -1;
    private AnimatorState? _checkedState;

    internal void Step(float dt)
    {
        if (_controller is null || _current is null) return;
        var d = MathF.Max(0f, dt * Speed);

        var current = _current;
        Advance(current, d);
        // Read after the first Advance, because an event handler there may call Play, which clears
        // _next.
        if (_next is { } next)
        {
            Advance(next, d);
            _blendElapsed += d;
            if (_blendElapsed >= _blendDuration)
            {
                _current = next;
                _next = null;
            }
        }
        else
        {
            CheckTransitions();
        }

        if (!ApplyPose) return;
        if (!CullWhenInvisible)
        {
            WritePose();
            return;
        }

        if (!PoseWithoutWindow && !EngineRuntime.Current.Options.HasWindow) return;
        if (Picture is { Slot: >= 0 } picture)
        {
            var atlas = EngineRuntime.Current.Render.Impostors;
            if (atlas.RedrawnIn(picture, Time.FrameCount))
            {
                WritePose();
                return;
            }

            if (atlas.Shows(picture, Time.FrameCount)) return;
        }

        if (NearestSeenDistance() is not { } distance) return;
        // Far away a pose every few frames looks the same; the clip's time still advances every frame.
        var interval = ReducedRateDistance > 0f ? Math.Clamp((int)(distance / ReducedRateDistance) + 1, 1, Math.Max(1, MaxPoseInterval)) : 1;
        // The instance id staggers animators so a crowd does not pose all on one frame. At
        // distance 70 with a rate distance of 32, (int)2.19 + 1 = 3, so the pose is written every
        // third frame.
        if (interval > 1 && (Time.FrameCount + InstanceId) % interval != 0) return;
        WritePose();
    }

    /// <summary>Distance to the nearest enabled camera that may see the object, or null when none may.</summary>
    private float? NearestSeenDistance()
    {
        var centre = Transform.Position;
        var b = new Bounds(centre, new System.Numerics.Vector3(CullRadius * 2f));
        float? best = null;
        foreach (var cam in EngineRuntime.Current.Render.Cameras)
        {
            if (!cam.IsActiveAndEnabled || !cam.MaybeVisible(b, cam.FarClip)) continue;
            var d = System.Numerics.Vector3.Distance(cam.Transform.Position, centre);
            if (best is null || d < best) best = d;
        }

        return best;
    }

    private void Advance(Playing p, float d)
    {
        // The state may change under us when an event handler calls Play.
        var speed = p.State.Speed * (p.State.SpeedParameter is { } sp ? Get(sp) : 1f);
        var before = p.Time;
        // Seconds become passes: 0.5 s at speed 1 in a 2 s state adds 0.25. The minimum length
        // avoids dividing by zero.
        var after = before + (d * speed / MathF.Max(p.State.Length, 1e-4f));
        if (after < 0f) after = 0f;
        p.Time = after;
        if (after > before) FireEvents(p.State, before, after);
    }

    /// <summary>Fires each event whose time, repeated once per pass for looping states, lies in [before, after).</summary>
    private void FireEvents(AnimatorState state, float before, float after)
    {
        var clipEvents = state.Clip?.Events ?? [];
        if (clipEvents.Count == 0 && state.Events.Count == 0) return;
        var firstLoop = (int)MathF.Floor(before);
        var lastLoop = state.Loop ? Math.Min((int)MathF.Floor(after), firstLoop + MaxLoopsPerStep) : 0;
        // A looping state checks its events once per pass touched, at most 16 beyond the first;
        // others use pass 0 alone. Going from 0.9 to 1.2 with an event at 0.1, pass 0 gives 0.1,
        // too early, and pass 1 gives 1.1, which fires.
        for (var k = state.Loop ? firstLoop : 0; k <= lastLoop; k++)
        {
            Fire(clipEvents, k);
            Fire(state.Events, k);
        }

        void Fire(IReadOnlyList<AnimationEvent> events, int loop)
        {
            foreach (var ev in events)
            {
                var t = loop + ev.Time;
                // The half-open range makes an event on the boundary between two steps fire in the
                // later one only.
                if (t < before || t >= after) continue;
                if (AnimationEventDispatcher.Send(SceneObject, ev) == 0)
                    WarnOnce("event:" + ev.FunctionName, $"Animation event '{ev.FunctionName}' of [{SceneObject.Path}] has no receiver");
            }
        }
    }

    private void CheckTransitions()
    {
        var cur = _current!;
        // Nothing can have changed since the last look: same state, same parameters, no transition on time.
        if (_checkedState == cur.State && _checkedParamVersion == _paramVersion && !_controller!.HasTimedTransitions(cur.State.Name)) return;
        _checkedState = cur.State;
        _checkedParamVersion = _paramVersion;
        var (anyList, byFrom) = _controller!.TransitionIndex();
        // Any-state transitions go first, then those from the current state; the first that
        // qualifies in list order wins.
        for (var pass = 0; pass < 2; pass++)
        {
            var anyState = pass == 0;
            List<AnimatorTransition>? list = anyState ? anyList : byFrom.GetValueOrDefault(cur.State.Name);
            if (list is null) continue;
            foreach (var t in list)
            {
                if (anyState && t.To == cur.State.Name && !t.CanTransitionToSelf) continue;
                // Without exit time or conditions a transition waits for the end of the first
                // pass; an any-state one stays null and is skipped. The time is not folded, so an
                // exit of 0.75 also holds at 1.3.
                var exit = t.ExitTime ?? (t.Conditions.Count == 0 && !anyState ? 1f : null);
                if (t.Conditions.Count == 0 && exit is null) continue;
                if (exit is { } e && cur.Time < e) continue;
                if (!ConditionsHold(t)) continue;
                if (_controller.FindState(t.To) is not { } target) continue;

                // Triggers are used up only by the transition taken; one that fails a check above
                // leaves them set.
                foreach (var c in t.Conditions)
                    if (_controller.FindParameter(c.Parameter)?.Type == AnimatorParameterType.Trigger)
                    {
                        _values[c.Parameter] = 0f;
                        _paramVersion++;
                    }
                if (t.Duration <= 0f) _current = new Playing(target, 0f);
                else StartBlend(target, t.Duration, 0f);
                return;
            }
        }
    }

    private bool ConditionsHold(AnimatorTransition t)
    {
        // Conditions must hold together, and an empty list passes. A parameter without a stored
        // value reads as 0.
        foreach (var c in t.Conditions)
        {
            var v = Get(c.Parameter);
            var ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v - c.Threshold) < 1e-4f,
                _ => MathF.Abs(v - c.Threshold) >= 1e-4f,
            };
            if (!ok) return false;
        }

        return true;
    }

    private void StartBlend(AnimatorState target, float duration, float normalizedTime)
    {
        _next = new Playing(target, normalizedTime);
        _blendElapsed = 0f;
        _blendDuration = duration;
    }

    private void WritePose()
    {
        Sample(_current!, _from);
        var pose = _from;
        if (_next is { } next)
        {
            Sample(next, _to);
            _blend.Blend(_from, _to, Math.Clamp(_blendElapsed / MathF.Max(_blendDuration, 1e-5f), 0f, 1f));
            pose = _blend;
        }

        // Joints the new pose leaves alone go back to rest.
        foreach (var name in _posed)
        {
            if (pose.JointMap.ContainsKey(name) || _joints.GetValueOrDefault(name) is not { } r || r.T.IsDestroyed) continue;
            r.T.LocalRotation = r.Rot;
            r.T.LocalPosition = r.Pos;
        }

        _posed.Clear();
        foreach (var (name, jp) in pose.JointMap)
        {
            _posed.Add(name);
            if (!_joints.TryGetValue(name, out var bound))
            {
                var t = name == SceneObject.Name ? null : Transform.FindDeep(name);
                // The rest pose is taken before the first write to the joint, and a missing joint
                // is stored as null so the search is not repeated.
                bound = t is null ? null : (t, t.LocalRotation, t.LocalPosition);
                _joints[name] = bound;
            }

            if (bound is not { } b || b.T.IsDestroyed) continue;
            // Starts from the stored rest pose, not the current one, so offsets do not pile up
            // over frames.
            b.T.LocalRotation = b.Rot * jp.Rotation;
            b.T.LocalPosition = b.Pos + jp.Offset;
        }
    }

    private static void Sample(Playing p, Pose into)
    {
        // A clip sets only its own joints, so the last sample must go first; a state without a
        // clip yields an empty pose, which sends joints back to rest.
        into.Clear();
        if (p.State.Clip is not { } clip) return;
        var t = p.State.Loop ? p.Time - MathF.Floor(p.Time) : MathF.Min(p.Time, 1f);
        clip.Sample(t, into);
    }
}
