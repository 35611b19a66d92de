/*
 * Runs the animator in a scene harness with a fixed frame of 0.125 s and checks its states,
 * timing, poses, events, culling and JSON loading. Most tests take a small rig from Cat, which
 * uses the state machine of Controller unless the test passes its own. They set parameters or call
 * the animator directly, run a counted number of frames, then read the state info, the head's
 * rotation or the recorded calls. The expected numbers follow from the frame length, so changing
 * it or a clip length invalidates them.
 */
using System.Numerics;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Animation;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other; the scene objects here
/// are created without naming the harness they belong to.
/// </summary>
[Collection("Statics")]
public sealed class AnimatorTests : IDisposable
{
    // Eighths of a second add up exactly in binary, so event frames are exact.
    private readonly SceneHarness _h = new(frameTime: 0.125f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so every case starts with its
    /// own harness and frame count and releases it here.
    /// </summary>
    public void Dispose() => _h.Dispose();

    private static AnimatorController Controller()
    {
        var c = new AnimatorController("Cat");
        c.AddParameter("StartAttack", AnimatorParameterType.Trigger);
        c.AddParameter("State", AnimatorParameterType.Int);
        c.AddParameter("Sleeping", AnimatorParameterType.Bool);
        // The head turns 90 degrees about X over one pass, 11.25 per frame, so a posed frame is
        // visible as a changed rotation.
        var nod = new AnimationClip("Nod", 1f, loop: true, (t, pose) => pose.Set("Head", new Vector3(t * 90f, 0, 0)));
        c.AddState("Locomotion", nod);
        // The event time is a fraction of the clip: 0.5 of 2 s fires 1 s in.
        c.AddState("Attack Melee", new AnimationClip("Swipe", 2f, loop: false).AddEvent(0.5f, "OnAttack", 2.5f));
        c.AddState("Sleep");
        c.AddState("Damage");
        // A null source means any state, so the attack can start from wherever the animator is.
        c.AddTransition(null, "Attack Melee").When("StartAttack").Duration = 0f;
        c.AddTransition("Attack Melee", "Locomotion").ExitTime = 1f;
        c.AddTransition("Locomotion", "Sleep").When("Sleeping").Duration = 0.2f;
        c.AddTransition("Sleep", "Locomotion").When("Sleeping", AnimatorConditionMode.IfNot).Duration = 0f;
        c.AddTransition("Locomotion", "Damage").When("State", AnimatorConditionMode.Equals, 4).Duration = 0f;
        return c;
    }

    /// <summary>
    /// The child must be called "Head", the joint name the clips write to, and the receiver sits on
    /// the animator's own object to record its events.
    /// </summary>
    private (Animator Anim, Transform Head, EventReceiver Events) Cat(AnimatorController? c = null)
    {
        var cat = new SceneObject("Cat");
        var head = new SceneObject("Head");
        head.Transform.SetParent(cat.Transform);
        var anim = cat.AddComponent<Animator>();
        anim.Controller = c ?? Controller();
        return (anim, head.Transform, cat.AddComponent<EventReceiver>());
    }

    [Theory]
    [InlineData(null, true, 0)]
    [InlineData(10f, true, 8)]
    [InlineData(60f, true, 4)]
    [InlineData(140f, true, 2)]
    [InlineData(10f, false, 0)] // the harness has no window
    public void Culled_animator_poses_only_in_view_and_at_a_lower_rate_far_away(float? cameraDistance, bool poseWithoutWindow, int posesIn8Frames)
    {
        var (a, head, _) = Cat();
        a.CullWhenInvisible = true;
        a.PoseWithoutWindow = poseWithoutWindow;
        if (cameraDistance is { } d)
        {
            var cam = new SceneObject("Camera");
            cam.Transform.Position = new Vector3(0, 0, -d);
            cam.AddComponent<Camera>().FarClip = 500f;
        }

        // This first frame settles the pose before counting starts; with the eight below it makes
        // the nine frames in the time check, 1.125 s, or 0.125 into the second pass.
        _h.RunFrame();
        var poses = 0;
        var last = head.LocalRotation;
        for (var f = 0; f < 8; f++)
        {
            _h.RunFrame();
            if (head.LocalRotation != last) poses++;
            last = head.LocalRotation;
        }

        Assert.Equal(posesIn8Frames, poses);
        // The clip's time runs on at full rate whatever is drawn.
        Assert.Equal(9 * 0.125f % 1f, a.GetCurrentStateInfo(0).NormalizedTime % 1f, 3);
    }

    [Fact]
    public void A_culled_animator_drawn_as_a_picture_poses_only_in_the_frames_the_picture_is_redrawn()
    {
        var (a, head, _) = Cat();
        a.CullWhenInvisible = true;
        var cam = new SceneObject("Camera");
        cam.Transform.Position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var atlas = _h.Runtime.Render.Impostors;
        a.Picture = new Impostor([]);

        var posedIn = new List<int>();
        // Three periods leave room for the unculled start and at least two drawing frames after
        // it.
        for (var f = 0; f < 3 * atlas.Period; f++)
        {
            var last = head.LocalRotation;
            _h.RunFrame();
            var frame = _h.Runtime.Clock.FrameCount;
            if (head.LocalRotation != last) posedIn.Add(frame);
            // The owner asks for the picture after the animator ran, and the renderer draws it at the frame's end.
            atlas.Request(a.Picture, frame);
            foreach (var i in atlas.DueIn(frame)) atlas.Rendered(i, frame);
        }

        // Posed every frame until its first picture is drawn, then only in the drawing frames.
        var first = posedIn.First(atlas.IsDrawingFrame);
        // Up to the first drawing frame the posed frames must be consecutive, with none skipped.
        Assert.Equal(posedIn.TakeWhile(f => f < first), Enumerable.Range(posedIn[0], first - posedIn[0]));
        Assert.All(posedIn.SkipWhile(f => f < first), f => Assert.True(atlas.IsDrawingFrame(f), $"posed in frame {f}"));
        Assert.InRange(posedIn.Count(atlas.IsDrawingFrame), 2, 3);
    }

    [Fact]
    public void Trigger_int_and_bool_conditions_move_between_states()
    {
        var (a, _, _) = Cat();
        _h.RunFrame();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Locomotion"));

        a.SetTrigger("StartAttack");
        _h.RunFrame();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Attack Melee"));
        Assert.False(a.GetTrigger("StartAttack"), "a taken transition consumes its trigger");
        // The clip takes 16 of these 25 frames; the rest leave time for the fade back, whose
        // duration is not set in Controller.
        _h.RunFrames(25); // 2 s clip, then back by exit time
        Assert.True(a.GetCurrentStateInfo(0).IsName("Locomotion"));

        // The 0.2 s fade outlasts one frame of 0.125 s but not two, so it is still running after
        // the first frame and over two frames later.
        a.SetBool("Sleeping", true);
        _h.RunFrame();
        Assert.True(a.IsInTransition(0));
        Assert.True(a.GetNextStateInfo(0).IsName("Sleep"));
        _h.RunFrames(2);
        Assert.False(a.IsInTransition(0));
        Assert.True(a.GetCurrentStateInfo(0).IsName("Sleep"));
        a.SetBool("Sleeping", false);
        _h.RunFrame();
        // The condition is equality with 4, so 3 must leave the state alone.
        a.SetInteger("State", 3);
        _h.RunFrame();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Locomotion"));
        a.SetInteger("State", 4);
        _h.RunFrame();
        Assert.True(a.GetCurrentStateInfo(0).IsName("Damage"));
    }

    [Fact]
    public void Normalized_time_counts_passes_and_follows_speed()
    {
        var (a, _, _) = Cat();
        _h.RunFrames(5);
        Assert.Equal(0.625f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
        // Five frames at double speed add 1.25 to 0.625, giving 1.875: the whole part counts
        // finished passes and the fraction is the place in the current one.
        a.Speed = 2f;
        _h.RunFrames(5);
        Assert.Equal(1.875f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
        Assert.Equal(1f, a.GetCurrentStateInfo(0).Length);
        a.Speed = 0f;
        _h.RunFrames(5);
        Assert.Equal(1.875f, a.GetCurrentStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void Poses_the_joints_and_blends_during_a_cross_fade()
    {
        var (a, head, _) = Cat();
        _h.RunFrames(3); // t = 0.375 → 33.75°
        Assert.Equal(33.75f, head.LocalEulerAngles.X, 1);
        a.CrossFade("Damage", 0.5f);
        _h.RunFrames(2); // half-way to rest
        var halfWay = head.LocalEulerAngles.X;
        // Damage has no clip, so the head fades to rest. Half of a nod held at 33.75 degrees is
        // about 17, half of one that ran on to 56.25 about 28, and the range admits both.
        Assert.InRange(halfWay, 12f, 30f);
        _h.RunFrames(3);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Damage"));
        Assert.Equal(0f, QuaternionUtil.Angle(head.LocalRotation, Quaternion.Identity), 1);
    }

    [Fact]
    public void Events_fire_once_per_loop_at_their_time_with_their_argument()
    {
        var c = new AnimatorController("Loop");
        // One event belongs to the clip and the other to the state, and both must reach the
        // receiver.
        c.AddState("Run", new AnimationClip("Gallop", 1f).AddEvent(0.25f, "OnPounce"))
            .Events.Add(new AnimationEvent(0f, "OnAttack", 1));
        var (a, _, ev) = Cat(c);
        _h.RunFrames(20); // 2.5 loops: frame k covers normalized [(k - 1) / 8, k / 8)
        Assert.Equal(
            ["OnAttack(1) @1", "OnPounce @3", "OnAttack(1) @9", "OnPounce @11", "OnAttack(1) @17", "OnPounce @19"],
            ev.Calls);

        var (b, _, ev2) = Cat();
        b.Play("Attack Melee");
        _h.RunFrames(30); // non-looping 2 s clip: fires once, 1 s (8 frames) in
        // The frame number is the harness's own, not the animator's: 20 frames ran before, and the
        // ninth frame of this clip covers the stretch that begins at 1 s, hence 29.
        Assert.Equal(["OnAttack(2.5) @29"], ev2.Calls);
    }

    [Fact]
    public void Controllers_load_from_json_and_bad_files_are_reported()
    {
        const string json = """
            {
              "parameters": [ { "name": "Jump", "type": "trigger" } ],
              "clips": [ { "name": "Hop", "length": 0.5, "loop": false,
                           "keys": { "Head": [ { "t": 0, "rot": [0, 0, 0] }, { "t": 1, "rot": [0, 40, 0] } ] },
                           "events": [ { "time": 0.5, "function": "OnPounce" } ] } ],
              "states": [ { "name": "Locomotion" }, { "name": "Jump", "clip": "Hop" } ],
              "transitions": [ { "from": "Any", "to": "Jump", "duration": 0, "conditions": [ { "parameter": "Jump", "mode": "If" } ] },
                               { "from": "Jump", "to": "Locomotion", "exitTime": 1, "duration": 0 } ]
            }
            """;
        var (a, head, ev) = Cat(AnimatorControllerJson.Parse(json, "Test"));
        a.SetTrigger("Jump");
        // The first frame takes the transition and the other three advance the clip to 0.375 s,
        // which is 0.75 of its length: 0.75 × 40 gives 30 degrees, with the event at 0.5 already
        // passed.
        _h.RunFrames(4);
        Assert.True(a.GetCurrentStateInfo(0).IsName("Jump"));
        Assert.Equal(30f, head.LocalEulerAngles.Y, 1); // 0.375 s of 0.5 s
        Assert.Single(ev.Calls);

        // In order: malformed JSON, a state naming an undefined clip, a transition to an undefined
        // state, a condition on an undeclared parameter, and an unknown parameter type.
        foreach (var bad in new[]
        {
            "{ not json",
            """{ "states": [ { "name": "A", "clip": "Missing" } ] }""",
            """{ "states": [ { "name": "A" } ], "transitions": [ { "to": "B" } ] }""",
            """{ "states": [ { "name": "A" } ], "transitions": [ { "to": "A", "conditions": [ { "parameter": "P" } ] } ] }""",
            """{ "parameters": [ { "name": "P", "type": "double" } ], "states": [ { "name": "A" } ] }""",
        })
        {
            // Assert.Throws accepts only this exact exception type, so even a JSON syntax error
            // must surface as a FormatException, with the name given to Parse in its message.
            var e = Assert.Throws<FormatException>(() => AnimatorControllerJson.Parse(bad, "Bad"));
            Assert.Contains("'Bad'", e.Message);
        }
    }
}
