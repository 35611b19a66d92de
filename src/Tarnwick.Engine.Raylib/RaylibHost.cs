using System.Diagnostics;
using Raylib_cs;
using Tarnwick.Engine.UI;

namespace Tarnwick.Engine.RaylibBackend;

/// <summary>
/// Runs a runtime in a desktop window. Per frame: sample input, run the runtime's frame with the real elapsed
/// time, draw the world and the interface, then handle quitting, focus and minimising. Use <see cref="Open"/>
/// before the game starts (so text can be measured with the real font from its first frame), then <see cref="Run"/>.
/// </summary>
public sealed class RaylibHost : IDisposable
{
    /// <summary>
    /// Frames after a scene is unloaded before what no one draws any more is freed: the next scene (or the loading
    /// screen) has drawn its world and its interface by then, so everything still in use is marked.
    /// </summary>
    public const int ReleaseDelayFrames = 30;

    /// <summary>Milliseconds of a waking scene's Awakes per frame (the frame stays well under 50 ms with the loading screen's draw).</summary>
    public const double WakeSliceMs = 15;

    private readonly EngineRuntime _runtime;
    private readonly RaylibHostOptions _options;
    private readonly InputSampler _input = new();
    private TextureCache? _textures;
    private SceneRenderer? _scene;
    private FontSet? _fonts;
    private UiRenderer? _ui;
    private bool _open;
    private bool _focused = true;
    private bool _minimised;
    private string? _pendingShot;
    private int _pendingShotFrame;
    private int _appliedFrameRate;
    private bool _vSync;
    private DisplayRequest _appliedDisplay = DisplayRequest.Default;
    private int _releaseAt = -1;

    public RaylibHost(EngineRuntime runtime, RaylibHostOptions? options = null)
    {
        _runtime = runtime;
        _options = options ?? new RaylibHostOptions();
    }

    /// <summary>Frames run so far.</summary>
    public int Frames { get; private set; }

    /// <summary>Drawn after the runtime's interface (debug read-outs, test overlays).</summary>
    public UiDrawList? Overlay { get; set; }

    /// <summary>Draw calls of the world in the last frame.</summary>
    public int LastDrawCalls => _scene?.DrawCalls ?? 0;

    /// <summary>Impostor quads of the last view that showed any, and tiles drawn in the last frame that drew any.</summary>
    public (int Quads, int Tiles) LastImpostorCounts => _scene?.ImpostorCounts ?? default;

    /// <summary>Device resources the window holds now (all zero before it opens).</summary>
    public DeviceResourceCounts DeviceResources =>
        _scene is null || _textures is null ? default : new(_scene.MeshCount, _textures.Count, _scene.RenderTextureCount, _scene.StaticBatchCount);

    /// <summary>Why the last requested screenshot could not be written, or null.</summary>
    public string? ScreenshotError { get; private set; }

    /// <summary>Milliseconds of the last frame spent in the runtime's frame (game logic).</summary>
    public double LastUpdateMs { get; private set; }

    /// <summary>Milliseconds of the last frame spent issuing the world's and the interface's draws.</summary>
    public double LastDrawMs { get; private set; }

    /// <summary>
    /// Milliseconds of the last frame spent finishing the picture and presenting it (the renderer's own work). A
    /// renderer that queues draws fills the pixels here; with <see cref="RaylibHostOptions.SplitPresent"/> that part
    /// is <see cref="LastRasterMs"/> and this is only the hand-over to the window system.
    /// </summary>
    public double LastPresentMs { get; private set; }

    /// <summary>With <see cref="RaylibHostOptions.SplitPresent"/>: milliseconds of the last frame spent waiting for its pixels to be filled.</summary>
    public double LastRasterMs { get; private set; }

    /// <summary>
    /// With <see cref="RaylibHostOptions.SplitPresent"/>: milliseconds of the last frame's interface pass, its draws
    /// issued and its pixels filled (the world's pixels are waited for before it, so they are not counted).
    /// </summary>
    public double LastInterfaceMs { get; private set; }

    /// <summary>
    /// Saves the picture of frame <paramref name="frame"/> (1-based; 0 = the next frame drawn) as an RGB PNG. A shot
    /// still pending when the loop ends is taken from the last frame.
    /// </summary>
    public void RequestScreenshot(string path, int frame = 0)
    {
        _pendingShot = path;
        _pendingShotFrame = frame > 0 ? frame : Frames + 1;
    }

    /// <summary>Opens the window, the font and the sound check. Throws <see cref="DisplayUnavailableException"/> without a display.</summary>
    public void Open()
    {
        if (_open) return;
        if (DisplayCheck.Problem() is { } problem) throw new DisplayUnavailableException(problem);

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        _vSync = _options.VSync && !_options.Uncapped;
        if (_vSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(64, _options.Width), Math.Max(64, _options.Height), _options.Title);
        if (!Raylib.IsWindowReady()) throw new DisplayUnavailableException("The game window could not be opened (no usable OpenGL 3.3 display)");
        _open = true;
        // Escape belongs to the game (back, pause); closing is the window's close button or the game's own quit.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(320, 240);
        ApplyFrameRate();
        if (_options.Fullscreen) Raylib.ToggleBorderlessWindowed();

        _textures = new TextureCache();
        _scene = new SceneRenderer(_textures);
        _fonts = new FontSet(_runtime.Resources);
        _ui = new UiRenderer(_fonts, _textures);
        _runtime.Ui.TextMeasurer = _fonts;
        _runtime.Scenes.SceneUnloaded += OnSceneUnloaded;
        // A scene that activates wakes over several frames behind the loading screen instead of in one long frame,
        // then is drawn once out of sight before it is shown.
        _runtime.Scenes.WakeSliceMs = WakeSliceMs;
        _runtime.Scenes.Warmup = new Rehearsal(this);

        // A device that did not open must not be trusted with loads or plays: the silent device keeps the timing.
        if (_runtime.Audio.Device is not SilentAudioDevice && !_runtime.Audio.Device.IsAudible) _runtime.Audio.UseSilentDevice();
    }

    /// <summary>Runs until the window closes, the game quits or the frame limit is reached; then sends quit to the game.</summary>
    public void Run()
    {
        Open();
        if (_options.ScreenshotFile is { } shot) RequestScreenshot(shot, _options.ScreenshotFrame > 0 ? _options.ScreenshotFrame : int.MaxValue);
        while (true)
        {
            // The key goes through the display request, so the game sees the new mode and can keep it in its settings.
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                _runtime.Window.Display = _runtime.Window.Display.Toggled(!Raylib.IsWindowFullscreen() && !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode));
            if (Application.TargetFrameRate != _appliedFrameRate) ApplyFrameRate();
            if (!ReferenceEquals(_runtime.Window.Display, _appliedDisplay)) ApplyDisplay();
            TrackFocus();

            var dt = Frames == 0 ? 1f / 60f : Raylib.GetFrameTime();
            var snapshot = _input.Sample();
            var t0 = Stopwatch.GetTimestamp();
            _runtime.RunFrame(dt, snapshot);
            Frames++;
            var t1 = Stopwatch.GetTimestamp();

            var quitting = _runtime.QuitRequested || (_options.FrameLimit > 0 && Frames >= _options.FrameLimit);
            var w = snapshot.ScreenWidth;
            var h = snapshot.ScreenHeight;
            Raylib.BeginDrawing();
            DrawFrame(w, h);
            if (_pendingShot is { } path && (Frames >= _pendingShotFrame || quitting)) TakeShot(path);
            var t2 = Stopwatch.GetTimestamp();
            if (_options.SplitPresent) WaitForPixels();
            var t2b = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            var t3 = Stopwatch.GetTimestamp();
            LastUpdateMs = Stopwatch.GetElapsedTime(t0, t1).TotalMilliseconds;
            LastDrawMs = Stopwatch.GetElapsedTime(t1, t2).TotalMilliseconds;
            LastRasterMs = Stopwatch.GetElapsedTime(t2, t2b).TotalMilliseconds;
            LastPresentMs = Stopwatch.GetElapsedTime(t2b, t3).TotalMilliseconds;
            if (quitting) break;
            if (Raylib.WindowShouldClose())
            {
                // The last picture is already on screen; draw it once more to capture it.
                if (_pendingShot is { } p)
                {
                    Raylib.BeginDrawing();
                    DrawFrame(w, h);
                    TakeShot(p);
                    Raylib.EndDrawing();
                }

                break;
            }
        }

        _runtime.SendApplicationQuit();
    }

    /// <summary>Reading one pixel back makes the renderer fill every pixel queued so far before it returns.</summary>
    private static unsafe void WaitForPixels()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.MemFree(Rlgl.ReadScreenPixels(1, 1));
    }

    /// <summary>The game's frame-rate target caps a window without v-sync; with v-sync the display sets the pace.</summary>
    private void ApplyFrameRate()
    {
        _appliedFrameRate = Application.TargetFrameRate;
        Raylib.SetTargetFPS(_appliedFrameRate > 0 && !_vSync && !_options.Uncapped ? _appliedFrameRate : 0);
    }

    /// <summary>
    /// Puts the window in the mode the game asked for (<see cref="WindowState.Display"/>): windowed at its size,
    /// exclusive full screen, or borderless over the monitor; and v-sync on or off (never on when uncapped).
    /// </summary>
    private void ApplyDisplay()
    {
        var want = _runtime.Window.Display;
        _appliedDisplay = want;
        if (want.Mode == DisplayMode.Unchanged) return;
        if (Raylib.IsWindowFullscreen() && want.Mode != DisplayMode.Fullscreen) Raylib.ToggleFullscreen();
        var borderless = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (borderless && want.Mode != DisplayMode.Borderless) Raylib.ToggleBorderlessWindowed();
        switch (want.Mode)
        {
            case DisplayMode.Windowed when want.Width > 0 && want.Height > 0:
                Raylib.SetWindowSize(want.Width, want.Height);
                break;
            case DisplayMode.Fullscreen when !Raylib.IsWindowFullscreen():
                var monitor = Raylib.GetCurrentMonitor();
                Raylib.SetWindowSize(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
                Raylib.ToggleFullscreen();
                break;
            case DisplayMode.Borderless when !Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode):
                Raylib.ToggleBorderlessWindowed();
                break;
        }

        var vSync = want.VSync && !_options.Uncapped;
        if (vSync != _vSync)
        {
            _vSync = vSync;
            if (vSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            ApplyFrameRate();
        }
    }

    private void TakeShot(string path)
    {
        try
        {
            ScreenCapture.SaveRgbPng(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotError = e.Message;
            Debug.LogError($"Screenshot failed: {e.Message}");
        }

        _pendingShot = null;
    }

    private void OnSceneUnloaded(Scene scene) => _releaseAt = Frames + ReleaseDelayFrames;

    private void DrawFrame(int w, int h)
    {
        _textures!.Frame = Frames;
        if (_releaseAt >= 0 && Frames >= _releaseAt)
        {
            // Device calls belong to this thread (the window's): the sweep runs here, between frames' draws.
            // Kept: what was drawn from the first frame after the unload on.
            var since = _releaseAt - ReleaseDelayFrames + 1;
            _releaseAt = -1;
            _scene!.ReleaseUnused(_runtime.Render, since);
            _textures.ReleaseUnused(since);
        }

        _scene!.Draw(_runtime, w, h);
        if (_options.SplitPresent) WaitForPixels();
        var t = Stopwatch.GetTimestamp();
        _ui!.Draw(_runtime.Ui.BuildDrawList(w, h), w, h);
        if (Overlay is { } overlay) _ui.Draw(overlay, w, h);
        if (_options.SplitPresent)
        {
            WaitForPixels();
            LastInterfaceMs = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
        }

        _scene.DrawPictures(_runtime);
    }

    private void TrackFocus()
    {
        var focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            _runtime.SendApplicationFocus(focused);
        }

        var minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            _runtime.SendApplicationPause(minimised);
        }
    }

    /// <summary>
    /// Readies a woken scene over two frames: its world drawn once out of sight, then its interface, so the first
    /// frame the player sees of it does not upload, merge or use anything for the first time.
    /// </summary>
    private sealed class Rehearsal(RaylibHost host) : ISceneWarmup
    {
        private Scene? _scene;
        private int _step;

        public bool WarmStep(Scene scene)
        {
            if (!host._open || host._scene is not { } world || host._ui is not { } ui) return true;
            if (_scene != scene)
            {
                _scene = scene;
                _step = 0;
            }

            var w = Math.Max(1, Raylib.GetScreenWidth());
            var h = Math.Max(1, Raylib.GetScreenHeight());
            host._textures!.Frame = host.Frames;
            switch (_step++)
            {
                case 0:
                    world.Rehearse(host._runtime, scene, w, h);
                    return false;
                default:
                    Raylib.BeginTextureMode(world.RehearsalTarget(w, h));
                    ui.Draw(host._runtime.Ui.BuildDrawList(w, h, scene), w, h);
                    Raylib.EndTextureMode();
                    _scene = null;
                    return true;
            }
        }
    }

    public void Dispose()
    {
        if (!_open) return;
        if (_runtime.Scenes.Warmup is Rehearsal) _runtime.Scenes.Warmup = null;
        _open = false;
        if (ReferenceEquals(_runtime.Ui.TextMeasurer, _fonts)) _runtime.Ui.TextMeasurer = new EstimatedTextMeasurer();
        _runtime.Scenes.SceneUnloaded -= OnSceneUnloaded;
        _scene?.Dispose();
        _textures?.Dispose();
        _fonts?.Dispose();
        Raylib.CloseWindow();
    }
}
