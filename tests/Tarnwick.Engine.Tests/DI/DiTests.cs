/*
 * Exercises the container, its link to the frame loop and to component creation, and the signal
 * bus. Built installs the sample bindings and builds the container; a test then resolves from it,
 * adds it to the runtime as a frame service, or sets it as the runtime's injector. The sample
 * services write to the shared Created list as they are constructed, which lets a test check which
 * were made and when. The signal test needs no container.
 */
using Tarnwick.Engine.DI;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.DI;

[Collection("Statics")]
public sealed class DiTests : IDisposable
{
    /// <summary>
    /// Static because the container, not the test, constructs the services that write to it. xUnit
    /// makes a new test class instance per test, so clearing it in the constructor keeps one test's
    /// entries out of the next.
    /// </summary>
    private static readonly List<string> Created = [];
    private readonly SceneHarness _h = new();

    public DiTests() => Created.Clear();

    public void Dispose() => _h.Dispose();

    public interface IClock
    {
        int Now { get; }
    }

    public sealed class FirstService : IClock
    {
        public FirstService() => Created.Add("first");

        public int Now => 7;
    }

    public sealed class SecondService(IClock clock) : IInitializable
    {
        public IClock Clock { get; } = clock;

        public bool Initialized { get; private set; }

        public void Initialize() => Initialized = true;
    }

    public sealed class Counter : ITickable
    {
        public Counter() => Created.Add("counter");

        public int Ticks { get; private set; }

        public void Tick() => Ticks++;
    }

    public sealed class Faulty : ITickable
    {
        public void Tick() => throw new InvalidOperationException("tick failed");
    }

    public sealed class Scratch
    {
        public Scratch() => Created.Add("scratch");
    }

    private sealed class GameInstaller : Installer
    {
        /// <summary>
        /// Faulty is bound ahead of Counter so that a throwing tick comes before the one being
        /// counted. Neither is marked eager, which leaves ITickable as the reason Build creates
        /// them.
        /// </summary>
        public override void InstallBindings(DiContainer container) => container
            .BindSingle<IClock, FirstService>(eager: true)
            .BindSingle<SecondService>(eager: true)
            .BindSingle<Faulty>()
            .BindSingle<Counter>()
            .BindTransient<Scratch>();
    }

    private DiContainer Built()
    {
        var c = new DiContainer();
        c.Install(new GameInstaller());
        // This marker sits between Install and Build, so an entry before it would mean that
        // binding alone had constructed a service.
        Created.Add("built:");
        c.Build();
        return c;
    }

    [Fact]
    public void Build_creates_eager_singletons_in_order_and_tickables_while_transients_wait_for_a_resolve()
    {
        using var c = Built();

        // Scratch is absent because a transient waits for a resolve; SecondService and Faulty do
        // not write to the list.
        Assert.Equal(["built:", "first", "counter"], Created);
        Assert.Same(c.Resolve<IClock>(), c.Resolve<FirstService>());
        Assert.Same(c.Resolve<IClock>(), c.Resolve<SecondService>().Clock);
        Assert.True(c.Resolve<SecondService>().Initialized);
        Assert.NotSame(c.Resolve<Scratch>(), c.Resolve<Scratch>());
        // Once Build has run, the container refuses further bindings.
        Assert.Throws<InvalidOperationException>(() => c.BindSingle<Scratch>());
    }

    [Fact]
    public void Tickables_tick_once_per_frame_through_the_runtime_even_when_one_throws()
    {
        using var c = Built();
        _h.Runtime.AddFrameService(c);
        _h.RunFrames(5);

        // Faulty throws in each of the five frames, yet Counter still reaches 5: an exception
        // neither ends the frame nor drops the later tickable.
        Assert.Equal(5, c.Resolve<Counter>().Ticks);
        _h.AssertLogged(LogType.Error, "Tick of Faulty: InvalidOperationException: tick failed");
    }

    public class Needy : Component
    {
        [Inject]
        public IClock? FieldClock;

        public IClock? MethodClock { get; private set; }

        /// <summary>
        /// Counts calls to Construct, so a second injection of the same component shows up as 2.
        /// </summary>
        public int Injections { get; protected set; }

        public int NowAtAwake { get; private set; } = -1;

        [Inject]
        public virtual void Construct(IClock clock)
        {
            MethodClock = clock;
            Injections++;
        }

        /// <summary>
        /// Reads the clock during Awake itself: 7 proves injection came first, while -1 means there
        /// was no clock at that moment.
        /// </summary>
        protected internal override void Awake() => NowAtAwake = MethodClock?.Now ?? -1;
    }

    public sealed class NeedierStill : Needy
    {
        /// <summary>
        /// The override carries no Inject attribute of its own and forwards to the base. Calling it
        /// once for the base declaration and again for the override would raise Injections to 2.
        /// </summary>
        public override void Construct(IClock clock)
        {
            base.Construct(clock);
        }
    }

    [Fact]
    public void Components_built_by_a_scene_get_their_Inject_members_once_before_Awake()
    {
        using var c = Built();
        _h.Runtime.Injector = c;
        _h.BuildScene("Injected", _ =>
        {
            var o = new SceneObject("Holder");
            o.AddComponent<Needy>();
            o.AddComponent<NeedierStill>();
        });

        var clock = c.Resolve<IClock>();
        foreach (var n in SceneObject.Find("Holder")!.GetComponents<Needy>())
        {
            Assert.Same(clock, n.FieldClock);
            Assert.Same(clock, n.MethodClock);
            Assert.Equal(1, n.Injections);
            Assert.Equal(7, n.NowAtAwake);
        }
    }

    [Fact]
    public void A_missing_dependency_is_logged_with_the_object_and_the_component_still_wakes()
    {
        // Built with no bindings, so Needy's request for an IClock cannot be met.
        using var empty = new DiContainer();
        empty.Build();
        _h.Runtime.Injector = empty;
        var needy = new SceneObject("Lonely").AddComponent<Needy>();

        _h.AssertLogged(LogType.Error, "Injection into [Lonely] Needy");
        Assert.Equal(-1, needy.NowAtAwake);
    }

    public sealed record Scored(int Points);

    public sealed record Unheard;

    [Fact]
    public void Signals_reach_subscribers_in_order_and_undeclared_or_unheard_signals_follow_their_rule()
    {
        var bus = new SignalBus();
        bus.DeclareSignal<Scored>();
        bus.DeclareSignal<Unheard>(MissingHandlerResponse.Throw);
        var got = new List<string>();
        // A named function, because removal needs an equal delegate: both conversions of Second
        // share one target and method, which two separate lambdas would not.
        void Second(Scored s) => got.Add($"second {s.Points}");
        bus.Subscribe<Scored>(s => got.Add($"first {s.Points}"));
        bus.Subscribe<Scored>(Second);
        bus.Fire(new Scored(3));
        bus.Unsubscribe<Scored>(Second);
        bus.Fire(new Scored(4));

        Assert.Equal(["first 3", "second 3", "first 4"], got);
        // Unheard is declared but has no subscriber, so its Throw response applies; the string
        // below fails because its type was never declared.
        Assert.Throws<InvalidOperationException>(() => bus.Fire(new Unheard()));
        Assert.Throws<InvalidOperationException>(() => bus.Fire("never declared"));
    }
}
