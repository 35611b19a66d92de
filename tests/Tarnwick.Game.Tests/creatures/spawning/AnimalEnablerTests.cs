using System.Numerics;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Tests.Creatures.Spawning;

[Collection("Statics")]
public sealed class AnimalEnablerTests : IDisposable
{
    private readonly SpawnWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>Counts frames and keeps a routine running, so a switched-off creature shows it does nothing.</summary>
    private sealed class Busy : Component
    {
        public int Updates;
        public int RoutineTicks;

        protected override void OnEnable() => StartCoroutine(Tick());

        protected override void Update() => Updates++;

        private System.Collections.IEnumerator Tick()
        {
            while (true)
            {
                RoutineTicks++;
                yield return null;
            }
        }
    }

    private SceneObject Animal(float x)
    {
        var o = SpawnWorld.Make("Animal" + x, new Vector3(x, 0, 0));
        o.AddComponent<Busy>();
        _w.H.Services.Resolve<CreatureHooks>().StartTracking!(o);
        return o;
    }

    [Fact]
    public void Far_creatures_switch_off_near_ones_on_and_the_band_between_keeps_their_state()
    {
        _w.PlayerAt(0, 0);
        var near = Animal(30);
        var band = Animal(50);
        var far = Animal(60);
        Assert.Equal("AnimalEnabler", AnimalEnabler.I.SceneObject.Name);
        Assert.Equal(3, AnimalEnabler.I.trackedAnimals.Count);

        _w.H.RunSeconds(0.6f);
        Assert.Equal((true, true, false), (near.ActiveSelf, band.ActiveSelf, far.ActiveSelf));

        // Standing still: the switched-off creature's frames and routines stand still too.
        var busy = far.GetComponent<Busy>()!;
        var (updates, ticks) = (busy.Updates, busy.RoutineTicks);
        _w.H.RunSeconds(2);
        Assert.Equal((updates, ticks), (busy.Updates, busy.RoutineTicks));

        // The player walks on: the switched-off one is now 50 away, inside the band, and stays off.
        _w.PlayerAt(10, 0);
        _w.H.RunSeconds(1);
        Assert.Equal((true, true, false), (near.ActiveSelf, band.ActiveSelf, far.ActiveSelf));

        // 26 from the far one: it comes back and its routine runs again; 56 from the near one: it goes off.
        _w.PlayerAt(86, 0);
        _w.H.RunSeconds(0.6f);
        Assert.Equal((false, true, true), (near.ActiveSelf, band.ActiveSelf, far.ActiveSelf));
        _w.H.RunFrames(2);
        Assert.True(busy.RoutineTicks > ticks);

        _w.H.Services.Resolve<CreatureHooks>().StopTracking!(far);
        Assert.False(AnimalEnabler.I.IsTracking(far));
    }

    [Fact]
    public void A_second_enabler_destroys_itself_and_reports_the_copy()
    {
        var first = AnimalEnabler.I;
        var second = new SceneObject("ExtraEnabler").AddComponent<AnimalEnabler>();
        _w.H.RunFrame();
        Assert.False(EngineObject.Alive(second));
        Assert.Same(first, AnimalEnabler.I);
        _w.H.AssertLogged(LogType.Error, "Copy destroyed, object ExtraEnabler");
    }
}
