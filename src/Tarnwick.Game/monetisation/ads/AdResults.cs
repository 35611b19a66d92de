using Scripts_new.Services;
using Tarnwick.Game.Core;

namespace Scripts_new.Services.Ads;

/// <summary>
/// Hands an ad's result from the network's thread to the main thread, through one of the two dispatchers, on
/// a frame after the one the ad was shown in, so a caller never sees its callback run inside its own call.
/// Each method is called on the main thread when the ad is shown and returns the callback the network calls.
/// </summary>
internal static class AdResults
{
    /// <summary>Through the engine-side dispatcher (the video network's adapters).</summary>
    public static Action<bool> ViaEngineDispatcher(Action<bool> onMainThread)
    {
        var dispatcher = EngineMainThreadDispatcher.Instance();
        var shownIn = Time.FrameCount;
        return watched => dispatcher.Enqueue(AfterFrame(shownIn, () => onMainThread(watched)));
    }

    /// <summary>
    /// Hands actions to the engine-side dispatcher from any thread (the video network's load reports). Made on
    /// the main thread, which also creates the dispatcher's object when there is none yet.
    /// </summary>
    public static Action<Action> EnginePoster()
    {
        var dispatcher = EngineRuntime.HasCurrent ? EngineMainThreadDispatcher.Instance() : null;
        return action => dispatcher?.Enqueue(action);
    }

    /// <summary>Through the container's dispatcher (the mediation network).</summary>
    public static Action<bool> Via(MainThreadDispatcher dispatcher, Action<bool> onMainThread)
    {
        var shownIn = Time.FrameCount;
        return watched => dispatcher.Dispatch(() =>
        {
            if (Time.FrameCount > shownIn) onMainThread(watched);
            else dispatcher.DispatchOnNextFrame(() => onMainThread(watched));
        });
    }

    private static System.Collections.IEnumerator AfterFrame(int shownIn, Action action)
    {
        while (Time.FrameCount <= shownIn) yield return null;
        action();
    }
}
