namespace Tarnwick.Engine.RaylibBackend;

/// <summary>How the desktop window is opened and how long it runs.</summary>
public sealed class RaylibHostOptions
{
    public int Width { get; init; } = 1280;

    public int Height { get; init; } = 720;

    public string Title { get; init; } = "Tarnwick";

    public bool Fullscreen { get; init; }

    /// <summary>Waits for the display's refresh; false runs as fast as the machine allows.</summary>
    public bool VSync { get; init; } = true;

    /// <summary>Runs as fast as the machine allows whatever the game asks (benchmarks): no frame-rate cap, no v-sync.</summary>
    public bool Uncapped { get; init; }

    /// <summary>Quits cleanly after this many frames; 0 runs until the player or the game quits.</summary>
    public int FrameLimit { get; init; }

    /// <summary>PNG (RGB) written from the last frame drawn before quitting, when set.</summary>
    public string? ScreenshotFile { get; init; }

    /// <summary>Frame number (1-based) whose picture goes to <see cref="ScreenshotFile"/>; 0 means the last frame.</summary>
    public int ScreenshotFrame { get; init; }

    /// <summary>
    /// Measuring only: before presenting, waits until the renderer has filled the frame's pixels, so that
    /// <see cref="RaylibHost.LastRasterMs"/> (drawing the queued draws) is told apart from handing the picture to the
    /// window system. Renderers that overlap the two lose that overlap.
    /// </summary>
    public bool SplitPresent { get; init; }
}
