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

    /// <summary>Runs the frames that cover <paramref name="seconds"/> (1 s at 0.02 s frames is 50 frames, not 51).</summary>
    public void RunSeconds(float seconds) => RunFrames(FramesFor(seconds));

    /// <summary>Runs until the condition holds; false when it did not within <paramref name="maxSeconds"/> of game frames.</summary>
    public bool RunUntil(Func<bool> condition, float maxSeconds)
    {
        var limit = FramesFor(maxSeconds);
        for (var i = 0; i < limit; i++)
        {
            if (condition()) return true;
            if (Runtime.QuitRequested) return condition();
            RunFrame();
        }

        return condition();
    }

    // A small tolerance keeps float rounding of the frame time from adding a frame.
    private int FramesFor(float seconds) => seconds <= 0f ? 0 : (int)Math.Ceiling(seconds / (double)FrameTime - 1e-4);

    public void Dispose()
    {
        Runtime.SendApplicationQuit();
        Runtime.Dispose();
    }
}
