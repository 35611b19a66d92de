using Quorbel;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Tests.Storage;

namespace Tarnwick.Game.Tests.Family;

/// <summary>A storage runtime with the clock frozen at a fixed local instant, and a way to close and reopen the game.</summary>
public abstract class CubFixture : StorageFixture
{
    protected static readonly DateTime Start = new(2031, 3, 10, 9, 0, 0, DateTimeKind.Local);

    protected CubFixture() => Clock.Set(Start);

    protected static long Now => TimelineUtils.CurrentTimeMilis();

    /// <summary>Quits (the saver writes), forgets every cub in memory and starts again from the store.</summary>
    protected void CloseAndReopen(TimeSpan closedFor)
    {
        Host.Runtime.SendApplicationQuit();
        foreach (var saver in EngineObject.FindObjectsOfType<CubDbSaver>()) EngineObject.Destroy(saver.SceneObject);
        Host.RunFrame();
        CubSystem.ResetStatics();
        CubDatabase.ResetStatics();
        Clock.Advance(closedFor);
        CubSystem.Init();
    }

    /// <summary>A cub whose stats are set by hand, every timer at now, written to the store.</summary>
    protected static CubData Cub(float hunger, float joy, float health, float progress = 0, string name = "Ayla", bool isBoy = false)
    {
        var data = CubSystem.AddCub(name, isBoy);
        data.hungerLevel = hunger;
        data.joyLevel = joy;
        data.healthLevel = health;
        data.progress = progress;
        data.hungerTime = data.joyTime = data.healTime = data.lastTime = Now;
        CubDatabase.SaveCub(data);
        return data;
    }
}
