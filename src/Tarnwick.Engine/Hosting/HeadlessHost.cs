namespace Tarnwick.Engine;

/// <summary>
/// Runs a runtime without a window: every frame advances exactly <see cref="FrameTime"/> seconds and draws
/// nothing. Used by tests and by simulation benchmarks.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public HeadlessHost(EngineOptions? options = null, float frameTime = 1f / 60f)
    {
        Runtime = new EngineRuntime(options ?? new EngineOptions());
        Runtime.Scenes.AddSource(new JsonSceneSource(Runtime.Resources));
        FrameTime = frameTime;
    }

    public EngineRuntime Runtime { get; }

    public float FrameTime { get; set; }

    /// <summary>Supplies the input of each frame (scripted input in tests).</summary>
    public Func<int, InputSnapshot>? InputProvider { get; set; }

    public int Frames { get; private set; }

    public void RunFrame()
    {
        Runtime.RunFrame(FrameTime, InputProvider?.Invoke(Frames));
        Frames++;
    }

    public void RunFrames(int n)
    {
        for (var i = 0; i < n && !Runtime.QuitRequested; i++) RunFrame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs until the condition holds; false when it did not within <paramref name="maxSeconds"/> of game frames.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var limit = (int)MathF.Ceiling(maxSeconds / FrameTime);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            if (Runtime.QuitRequested) return condition();
            RunFrame();
        }

        return condition();
    }

    public void Dispose()
    {
        Runtime.SendApplicationQuit();
        Runtime.Dispose();
    }
}
