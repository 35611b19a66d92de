namespace Tarnwick.Engine;

/// <summary>
/// A component with expensive data that is a pure function of its serialized fields and its own object tree
/// (a height field, merged meshes, a generated body). While a scene loads asynchronously, the scene system calls
/// <see cref="PrepareOffThread"/> on a worker thread after every object of the scene exists and before any of
/// them wakes; the component keeps the result for its Awake. The same component loaded synchronously (or when the
/// preparation failed) computes the data in Awake as before, so preparing is only ever a head start.
/// </summary>
/// <remarks>
/// Runs on a worker thread, concurrently with the game's frames and with other components' preparation. It may
/// read its own fields and the transforms and components of its object tree, and build plain data (meshes,
/// arrays). It must not create or destroy objects, add components, log, or reach the runtime
/// (<see cref="EngineRuntime.Current"/>, finds, physics, time): the scene is not loaded yet and nothing of it is
/// alive. Data it shares with another component's preparation must be guarded by that data's owner.
/// </remarks>
public interface IOffThreadPreparation
{
    void PrepareOffThread();
}
