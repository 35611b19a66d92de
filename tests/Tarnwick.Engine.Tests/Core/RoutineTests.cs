/*
 * Tests when routines start, resume and end, measured in frames of 0.02 s. The constructor creates
 * one owner object and runs a frame, so a test begins at frame count 1 with the owner already
 * started. A routine takes its first step inside StartCoroutine and is resumed by the loop after
 * that, which explains why several expected counts are one higher than the frames run.
 * FramesUntilResumed is the shared measuring tool for the table of waits; the other tests log
 * events or count steps themselves.
 */
using System.Collections;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.Core;

[Collection("Statics")]
public sealed class RoutineTests : IDisposable
{
    private readonly SceneHarness _h = new(frameTime: 0.02f);
    private readonly Probe _owner;
    private readonly List<string> _events = [];

    public RoutineTests()
    {
        Probe.Journal.Clear();
        _owner = new SceneObject("Owner").AddComponent<Probe>();
        // Logging LateUpdate gives the ordering test a fixed point within each frame; the
        // constructor's own frame leaves "late@1" as the first entry.
        _owner.OnLate = _ => _events.Add($"late@{Time.FrameCount}");
        _h.RunFrame();
    }

    public void Dispose() => _h.Dispose();

    /// <summary>Starts <paramref name="wait"/> from inside Update of the next frame and returns how many frames later it resumed (-1: not within 20 frames).</summary>
    private int FramesUntilResumed(Func<object?> wait, float timeScale)
    {
        int? started = null, resumed = null;
        Time.TimeScale = timeScale;
        _owner.OnUpdate = p =>
        {
            // The hook runs every frame, but only the first call may start the routine and fix the
            // frame from which the wait is counted.
            if (started is not null) return;
            started = Time.FrameCount;
            p.StartCoroutine(Routine());
        };
        // The limit of 20 frames ends the loop for a wait that cannot finish, such as scaled
        // seconds at scale zero, which is then reported as -1.
        for (var i = 0; i < 20 && resumed is null; i++) _h.RunFrame();
        return resumed is { } r ? r - started!.Value : -1;

        IEnumerator Routine()
        {
            // wait() is evaluated during the first step, inside StartCoroutine, so the frame count
            // it reads equals started.
            yield return wait();
            resumed = Time.FrameCount;
        }
    }

    /// <summary>
    /// At 0.02 s a frame, 0.1 s takes 5 frames, or 10 at half scale; real-time waits ignore the
    /// scale. Zero means resuming within the starting frame, as for end of frame and for a nested
    /// routine that yields nothing. Two nested nulls cost one frame each, and returning to the
    /// outer routine costs none.
    /// </summary>
    public static TheoryData<string, float, int> Waits => new()
    {
        { "null", 1f, 1 },
        { "null", 0f, 1 },
        { "seconds 0.1", 1f, 5 },
        { "seconds 0.1", 0.5f, 10 },
        { "seconds 0.1", 0f, -1 },
        { "realtime 0.1", 0f, 5 },
        { "realtime 0.1", 4f, 5 },
        { "end of frame", 1f, 0 },
        { "end of frame", 0f, 0 },
        { "until frame+3", 1f, 3 },
        { "while frame<+3", 0f, 3 },
        { "nested null,null", 1f, 2 },
        { "empty nested", 1f, 0 },
    };

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_kind_of_wait_resumes_on_the_expected_frame(string kind, float timeScale, int frames)
    {
        var start = 0;
        object? Make()
        {
            // The two predicate waits compare against this captured frame number, so it must be
            // set before they are created.
            start = Time.FrameCount;
            return kind switch
            {
                "null" => null,
                "seconds 0.1" => new WaitForSeconds(0.1f),
                "realtime 0.1" => new WaitForSecondsRealtime(0.1f),
                "end of frame" => new WaitForEndOfFrame(),
                "until frame+3" => new WaitUntil(() => Time.FrameCount >= start + 3),
                "while frame<+3" => new WaitWhile(() => Time.FrameCount < start + 3),
                "nested null,null" => Nested(),
                "empty nested" => Empty(),
                _ => throw new ArgumentOutOfRangeException(nameof(kind)),
            };
        }

        Assert.Equal(frames, FramesUntilResumed(Make, timeScale));

        static IEnumerator Nested()
        {
            yield return null;
            yield return null;
        }

        static IEnumerator Empty()
        {
            // An unreachable-looking body with only yield break still makes this an iterator, one
            // that ends on its first step.
            yield break;
        }
    }

    [Fact]
    public void A_routine_runs_to_its_first_yield_at_once_and_end_of_frame_waits_resume_after_LateUpdate()
    {
        _owner.OnUpdate = p =>
        {
            // The constructor used frame 1, so this acts on the first frame the test runs and
            // stays idle on the next.
            if (Time.FrameCount != 2) return;
            p.StartCoroutine(Steps());
            _events.Add("after start");
        };
        _h.RunFrames(2);

        // "step 1" comes before "after start" because StartCoroutine runs the routine up to its
        // first yield before returning. "end" follows "late" within frame 2, not frame 3.
        Assert.Equal(["late@1", "step 1@2", "after start", "late@2", "end@2", "late@3"], _events);

        IEnumerator Steps()
        {
            _events.Add($"step 1@{Time.FrameCount}");
            yield return new WaitForEndOfFrame();
            _events.Add($"end@{Time.FrameCount}");
        }
    }

    [Fact]
    public void Yielding_a_routine_or_a_load_waits_for_it_to_finish()
    {
        // The scene has to be registered before Outer can load it by name; its empty builder adds
        // no objects.
        _h.AddScene("Next", _ => { });
        var log = new List<string>();
        _owner.StartCoroutine(Outer());
        _h.RunUntil(() => log.Contains("outer done"), 2f, "the outer routine to finish");

        Assert.Equal(["inner done", "loaded Next", "outer done"], log);

        IEnumerator Outer()
        {
            // Outer resumes only when Inner has finished its 0.1 s wait, which puts "inner done"
            // first in the log.
            yield return _owner.StartCoroutine(Inner());
            var op = SceneManager.LoadSceneAsync("Next", LoadSceneMode.Additive)!;
            yield return op;
            // The lookup checks that the scene can already be found when the load operation
            // resumes the routine; a null result would leave the name out and fail the comparison.
            log.Add($"loaded {SceneManager.GetSceneByName("Next")?.Name}");
            log.Add("outer done");
        }

        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            log.Add("inner done");
        }
    }

    [Fact]
    public void Stopping_by_handle_by_enumerator_or_all_at_once_ends_routines_and_Invoke_fires_once()
    {
        var counts = new int[3];
        var byHandle = _owner.StartCoroutine(Tick(0));
        // Stopping by enumerator needs the same instance that was started, so it is kept in a
        // variable; a new call to Tick(1) would be a different object.
        var enumerator = Tick(1);
        _owner.StartCoroutine(enumerator);
        var invoked = 0;
        // At 0.02 s a frame the 0.05 s delay runs out on the third frame, before StopAllCoroutines
        // is called. The later frames show that it does not repeat.
        _owner.Invoke(() => invoked++, 0.05f);
        _h.RunFrames(2);
        _owner.StopCoroutine(byHandle);
        _owner.StopCoroutine(enumerator);
        _owner.StartCoroutine(Tick(2));
        _h.RunFrames(2);
        _owner.StopAllCoroutines();
        _h.RunFrames(3);

        // Each slot gets one step at the start and one for each of two frames. The last three
        // frames add nothing, since the routines were stopped by then.
        Assert.Equal([3, 3, 3], counts);
        Assert.True(byHandle.IsFinished);
        Assert.Equal(1, invoked);
        Assert.Equal(0, _h.Runtime.Routines.Count);

        IEnumerator Tick(int slot)
        {
            while (true)
            {
                counts[slot]++;
                yield return null;
            }
        }
    }

    [Fact]
    public void A_routine_that_throws_is_logged_and_ended_while_others_go_on()
    {
        var other = 0;
        // Throws yields once before failing, so the exception arises while the loop resumes it and
        // not inside StartCoroutine. Counts was started after it and still gets its first step
        // plus three frames, 4 in total.
        _owner.StartCoroutine(Throws());
        _owner.StartCoroutine(Counts());
        _h.RunFrames(3);

        _h.AssertLogged(LogType.Error, "Routine of [Owner] Probe: InvalidOperationException: routine failed");
        Assert.Equal(4, other);

        static IEnumerator Throws()
        {
            yield return null;
            throw new InvalidOperationException("routine failed");
        }

        IEnumerator Counts()
        {
            while (true)
            {
                other++;
                yield return null;
            }
        }
    }

    [Fact]
    public void Destroying_the_owner_ends_its_routines()
    {
        var steps = 0;
        _owner.StartCoroutine(Forever());
        // The request is made between frames and takes effect at the end of the next one, so the
        // routine is resumed once more before its owner goes.
        EngineObject.Destroy(_owner.SceneObject);
        _h.RunFrames(3);

        Assert.Equal(2, steps); // the first step, and the routine phase of the frame the destroy was requested in
        Assert.Equal(0, _h.Runtime.Routines.Count);

        IEnumerator Forever()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
    }
}
