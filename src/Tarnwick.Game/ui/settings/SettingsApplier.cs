namespace Tarnwick.Game.UI.Settings;

/// <summary>
/// Applies the player's settings where the engine keeps them, at start and after every change: the master
/// volume on the listener, the window on the host's display request and the movement keys on the input axes
/// (the language follows the settings through <see cref="Platform.SettingsLanguagePreference"/>). Music, sound, sensitivity and quality reach the progression data through
/// <see cref="GameSettings"/> itself; key bindings are read by the controls when they are pressed.
/// </summary>
public sealed class SettingsApplier : Tarnwick.Engine.DI.ITickable
{
    private bool _applied;

    // The display request this applier made last; another one in its place came from the host (the F11 key).
    private DisplayRequest? _requested;

    private readonly GameSettings _settings;

    public SettingsApplier(GameSettings settings)
    {
        _settings = settings;
        settings.Changed += Apply;
    }

    /// <summary>The first frame applies everything (the file is read then, once the runtime and its store run).</summary>
    public void Tick()
    {
        if (!_applied)
        {
            _applied = true;
            ApplyAll();
            return;
        }

        KeepHostWindowMode();
    }

    /// <summary>A window mode the host switched to on its own (the F11 key) is written back into the settings.</summary>
    private void KeepHostWindowMode()
    {
        if (!EngineRuntime.HasCurrent) return;
        var shown = Application.Display;
        if (ReferenceEquals(shown, _requested) || shown.Mode == DisplayMode.Unchanged) return;
        _requested = shown;
        _settings.WindowMode = shown.Mode switch
        {
            DisplayMode.Fullscreen => WindowMode.Fullscreen,
            DisplayMode.Borderless => WindowMode.Borderless,
            _ => WindowMode.Windowed,
        };
    }

    /// <summary>
    /// Applies every setting. The window is left as the program opened it (its command line) until the player has
    /// settings of their own.
    /// </summary>
    public void ApplyAll()
    {
        Apply(nameof(GameSettings.MasterVolume));
        Apply("Binding");
        if (_settings.HasFile) Apply("Display");
    }

    private void Apply(string name)
    {
        if (!EngineRuntime.HasCurrent) return;
        switch (name)
        {
            case nameof(GameSettings.MasterVolume):
                AudioListener.Volume = _settings.MasterVolume;
                break;
            case nameof(GameSettings.WindowMode) or nameof(GameSettings.Resolution) or nameof(GameSettings.VSync) or "Display":
                var mode = _settings.WindowMode switch
                {
                    WindowMode.Fullscreen => DisplayMode.Fullscreen,
                    WindowMode.Borderless => DisplayMode.Borderless,
                    _ => DisplayMode.Windowed,
                };
                var (w, h) = _settings.Resolution;
                _requested = new DisplayRequest(mode, w, h, _settings.VSync);
                Application.Display = _requested;
                break;
            case "Binding":
                EngineRuntime.Current.Input.MoveKeys = new MoveKeys(
                    KeyOf(GameControl.MoveForward, KeyCode.W), KeyOf(GameControl.MoveBack, KeyCode.S),
                    KeyOf(GameControl.MoveLeft, KeyCode.A), KeyOf(GameControl.MoveRight, KeyCode.D));
                break;
        }
    }

    // Movement is read from keys; a mouse button given to a movement control leaves only the arrow keys.
    private KeyCode KeyOf(GameControl control, KeyCode fallback)
    {
        var b = _settings.GetBinding(control);
        return b.IsMouse ? KeyCode.None : b.Key == KeyCode.None ? fallback : b.Key;
    }
}
