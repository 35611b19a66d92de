using Stopwatch = System.Diagnostics.Stopwatch;
using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.UI.Settings;

/// <summary>
/// The player's settings: language, volumes, camera and mouse, key bindings, window and graphics. One file,
/// "settings.dat" in the data folder, written like the preference store (<see cref="PreferenceFile"/>: a
/// temporary file synced and renamed over the old one, the previous copy kept as a backup, a damaged copy
/// reported and moved aside, never a crash).
/// <para>
/// Music, sound, turning sensitivity and quality are also the progression data's values
/// (<see cref="RpgData"/>), which the older screens and the sound player read: every write here goes there
/// too, and the file's values are given to it when the file is first read.
/// </para>
/// <para>
/// Writes mark the file dirty; <see cref="Tick"/> (the container ticks it every frame) writes it a quarter of a
/// second after the last change, so a dragged slider is one write; <see cref="Save"/> writes at once (the
/// settings window on close, the runtime on quit). Main thread only. The data folder is the running
/// runtime's unless one is given; the file is read on first use.
/// </para>
/// </summary>
public sealed class GameSettings : ITickable
{
    public const string FileName = "settings.dat";

    /// <summary>Delay between the last change and the write.</summary>
    public static readonly TimeSpan WriteDelay = TimeSpan.FromMilliseconds(250);

    private static readonly Dictionary<GameControl, ControlInput> Defaults = new()
    {
        [GameControl.MoveForward] = ControlInput.OfKey(KeyCode.W),
        [GameControl.MoveBack] = ControlInput.OfKey(KeyCode.S),
        [GameControl.MoveLeft] = ControlInput.OfKey(KeyCode.A),
        [GameControl.MoveRight] = ControlInput.OfKey(KeyCode.D),
        [GameControl.ToggleRun] = ControlInput.OfKey(KeyCode.LeftShift),
        [GameControl.Jump] = ControlInput.OfKey(KeyCode.Space),
        [GameControl.Attack] = ControlInput.OfMouse(0),
        [GameControl.Attack2] = ControlInput.OfMouse(1),
        [GameControl.SlashAttack] = ControlInput.OfKey(KeyCode.Q),
        [GameControl.SpecialAttack] = ControlInput.OfKey(KeyCode.G),
        [GameControl.EatOrDrink] = ControlInput.OfKey(KeyCode.E),
        [GameControl.Grab] = ControlInput.OfKey(KeyCode.F),
        [GameControl.Roar] = ControlInput.OfKey(KeyCode.R),
        [GameControl.SwitchCamera] = ControlInput.OfKey(KeyCode.C),
        [GameControl.CharacterWindow] = ControlInput.OfKey(KeyCode.Tab),
        [GameControl.HealthPotion] = ControlInput.OfKey(KeyCode.Alpha1),
        [GameControl.ManaPotion] = ControlInput.OfKey(KeyCode.Alpha2),
        [GameControl.Help] = ControlInput.OfKey(KeyCode.F1),
    };

    private readonly string? _folder;
    private readonly Dictionary<GameControl, ControlInput> _controls = new(Defaults);
    private readonly Stopwatch _sinceChange = new();
    private PreferenceFile? _file;
    private long _generation;
    private bool _dirty;
    private bool _hasFile;

    private string? _language;
    private float _masterVolume = 1f;
    private float _musicVolume = 0.3f;
    private float _soundVolume = 0.5f;
    private float _turnSensitivity = 0.5f;
    private float _mouseSensitivity = 1f;
    private bool _invertY;
    private bool _cameraAutoFollow = true;
    private WindowMode _windowMode = WindowMode.Windowed;
    private int _width = 1280;
    private int _height = 720;
    private bool _vSync = true;
    private int _quality = (int)QualityController.LevelOfQuality.LOW;

    /// <param name="dataFolder">Folder of the file; the running runtime's data folder when null.</param>
    public GameSettings(string? dataFolder = null) => _folder = dataFolder;

    /// <summary>Raised after any value changed, with the name of the property.</summary>
    public event Action<string>? Changed;

    /// <summary>The resolutions the settings offer for a window.</summary>
    public static IReadOnlyList<(int Width, int Height)> Resolutions { get; } =
        [(1280, 720), (1366, 768), (1600, 900), (1920, 1080), (2560, 1440)];

    /// <summary>Every control with its default binding, in the order of the controls table.</summary>
    public static IReadOnlyDictionary<GameControl, ControlInput> DefaultControls => Defaults;

    /// <summary>Language code ("en", "ru"), or null to follow the system's language.</summary>
    public string? Language
    {
        get => Loaded()._language;
        set => Set(ref _language, value is null || Platform.Localization.Supported.Contains(value) ? value : "en", nameof(Language));
    }

    /// <summary>0..1, multiplies music and sound.</summary>
    public float MasterVolume { get => Loaded()._masterVolume; set => Set(ref _masterVolume, Clamp01(value), nameof(MasterVolume)); }

    /// <summary>0..1; also <see cref="RpgData.MusicLevel"/>.</summary>
    public float MusicVolume
    {
        get => Loaded()._musicVolume;
        set
        {
            if (Set(ref _musicVolume, Clamp01(value), nameof(MusicVolume))) RpgData.MusicLevel = _musicVolume;
        }
    }

    /// <summary>0..1; also <see cref="RpgData.SoundLevel"/>.</summary>
    public float SoundVolume
    {
        get => Loaded()._soundVolume;
        set
        {
            if (Set(ref _soundVolume, Clamp01(value), nameof(SoundVolume))) RpgData.SoundLevel = _soundVolume;
        }
    }

    /// <summary>0..1, how fast the stick and keys turn the camera; also <see cref="RpgData.TurnSensitivity"/>.</summary>
    public float TurnSensitivity
    {
        get => Loaded()._turnSensitivity;
        set
        {
            if (Set(ref _turnSensitivity, Clamp01(value), nameof(TurnSensitivity))) RpgData.TurnSensitivity = _turnSensitivity;
        }
    }

    /// <summary>Multiplier of mouse look, 0.25..3.</summary>
    public float MouseSensitivity { get => Loaded()._mouseSensitivity; set => Set(ref _mouseSensitivity, Math.Clamp(float.IsFinite(value) ? value : 1f, 0.25f, 3f), nameof(MouseSensitivity)); }

    public bool InvertY { get => Loaded()._invertY; set => Set(ref _invertY, value, nameof(InvertY)); }

    /// <summary>The fixed camera comes round behind a running cat by itself.</summary>
    public bool CameraAutoFollow { get => Loaded()._cameraAutoFollow; set => Set(ref _cameraAutoFollow, value, nameof(CameraAutoFollow)); }

    public WindowMode WindowMode { get => Loaded()._windowMode; set => Set(ref _windowMode, Enum.IsDefined(value) ? value : WindowMode.Windowed, nameof(WindowMode)); }

    /// <summary>Size of the window in windowed mode.</summary>
    public (int Width, int Height) Resolution
    {
        get
        {
            Loaded();
            return (_width, _height);
        }
        set
        {
            var (w, h) = (Math.Clamp(value.Width, 640, 7680), Math.Clamp(value.Height, 360, 4320));
            Loaded();
            if (w == _width && h == _height) return;
            (_width, _height) = (w, h);
            Touch(nameof(Resolution));
        }
    }

    public bool VSync { get => Loaded()._vSync; set => Set(ref _vSync, value, nameof(VSync)); }

    /// <summary>0 low, 1 mid, 2 high; also <see cref="RpgData.QualityLevel"/>. Applied when a scene loads.</summary>
    public int Quality
    {
        get => Loaded()._quality;
        set
        {
            if (Set(ref _quality, Math.Clamp(value, 0, 2), nameof(Quality))) RpgData.QualityLevel = (QualityController.LevelOfQuality)_quality;
        }
    }

    /// <summary>What the control is bound to (its default until rebound).</summary>
    public ControlInput GetBinding(GameControl control) => Loaded()._controls.TryGetValue(control, out var i) ? i : default;

    /// <summary>Binds a control; a conflict with another control is allowed and shown by <see cref="ConflictsOf"/>.</summary>
    public void SetBinding(GameControl control, ControlInput input)
    {
        if (!Enum.IsDefined(control) || input.IsNone) return;
        Loaded();
        if (_controls.TryGetValue(control, out var old) && old == input) return;
        _controls[control] = input;
        Touch("Binding");
    }

    /// <summary>True on the frame the control's key or mouse button went down (mouse clicks over the interface do not count).</summary>
    public bool WasPressed(GameControl control)
    {
        var b = GetBinding(control);
        if (b.IsMouse) return Input.GetMouseButtonDown(b.MouseButton) && !EngineRuntime.Current.Ui.IsPointerOverUI();
        return b.Key != KeyCode.None && Input.GetKeyDown(b.Key);
    }

    /// <summary>The other controls bound to the same input as <paramref name="control"/>.</summary>
    public IReadOnlyList<GameControl> ConflictsOf(GameControl control)
    {
        var mine = GetBinding(control);
        return [.. _controls.Where(kv => kv.Key != control && kv.Value == mine).Select(kv => kv.Key)];
    }

    public void ResetBindings()
    {
        Loaded();
        if (_controls.All(kv => Defaults[kv.Key] == kv.Value)) return;
        foreach (var (k, v) in Defaults) _controls[k] = v;
        Touch("Binding");
    }

    /// <summary>True once the settings were read from a file or written to one (a first run has none).</summary>
    public bool HasFile
    {
        get
        {
            Loaded();
            return _hasFile;
        }
    }

    /// <summary>True when the file has changes not written yet.</summary>
    public bool IsDirty => _dirty;

    /// <summary>Path of the file.</summary>
    public string FilePath => File().MainPath;

    public void Tick()
    {
        if (_dirty && _sinceChange.Elapsed >= WriteDelay) Save();
    }

    /// <summary>Writes the file now when anything changed; a failed write is logged and retried on the next change.</summary>
    public void Save()
    {
        if (!_dirty) return;
        try
        {
            File().Write(Values(), ++_generation);
            _dirty = false;
            _hasFile = true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Debug.LogError($"The settings could not be written to {File().MainPath}: {e.Message}");
            _dirty = false;
        }
    }

    private GameSettings Loaded()
    {
        if (_file is not null) return this;
        var contents = File().Load();
        _generation = contents.Generation;
        _hasFile = contents.Source is not null;
        var v = contents.Values.ToDictionary(kv => kv.Key, kv => kv.Value, StringComparer.Ordinal);
        _language = Str(v, "language") is { } lang && Platform.Localization.Supported.Contains(lang) ? lang : null;
        _masterVolume = Clamp01(Num(v, "volume.master", _masterVolume));
        _musicVolume = Clamp01(Num(v, "volume.music", _musicVolume));
        _soundVolume = Clamp01(Num(v, "volume.sound", _soundVolume));
        _turnSensitivity = Clamp01(Num(v, "turn_sensitivity", _turnSensitivity));
        _mouseSensitivity = Math.Clamp(Num(v, "mouse_sensitivity", _mouseSensitivity), 0.25f, 3f);
        _invertY = Int(v, "invert_y", 0) == 1;
        _cameraAutoFollow = Int(v, "camera_auto_follow", 1) == 1;
        var mode = (WindowMode)Int(v, "window.mode", 0);
        _windowMode = Enum.IsDefined(mode) ? mode : WindowMode.Windowed;
        _width = Math.Clamp(Int(v, "window.width", _width), 640, 7680);
        _height = Math.Clamp(Int(v, "window.height", _height), 360, 4320);
        _vSync = Int(v, "vsync", 1) == 1;
        _quality = Math.Clamp(Int(v, "quality", _quality), 0, 2);
        foreach (var c in Enum.GetValues<GameControl>())
        {
            if (ControlInput.TryParse(Str(v, "key." + c), out var input)) _controls[c] = input;
        }

        if (EngineRuntime.HasCurrent)
        {
            // A first run with this file takes the values the progression data already had; after that the file leads.
            if (contents.Source is not null) PushToProgression();
            else PullFromProgression();
        }

        return this;
    }

    // The older screens and the sound player read these from the progression data.
    private void PushToProgression()
    {
        RpgData.MusicLevel = _musicVolume;
        RpgData.SoundLevel = _soundVolume;
        RpgData.TurnSensitivity = _turnSensitivity;
        RpgData.QualityLevel = (QualityController.LevelOfQuality)_quality;
    }

    private void PullFromProgression()
    {
        _musicVolume = Clamp01(RpgData.MusicLevel);
        _soundVolume = Clamp01(RpgData.SoundLevel);
        _turnSensitivity = Clamp01(RpgData.TurnSensitivity);
        var q = (int)RpgData.QualityLevel;
        _quality = q is >= 0 and <= 2 ? q : _quality;
    }

    private List<KeyValuePair<string, object>> Values()
    {
        var list = new List<KeyValuePair<string, object>>
        {
            new("volume.master", _masterVolume),
            new("volume.music", _musicVolume),
            new("volume.sound", _soundVolume),
            new("turn_sensitivity", _turnSensitivity),
            new("mouse_sensitivity", _mouseSensitivity),
            new("invert_y", _invertY ? 1 : 0),
            new("camera_auto_follow", _cameraAutoFollow ? 1 : 0),
            new("window.mode", (int)_windowMode),
            new("window.width", _width),
            new("window.height", _height),
            new("vsync", _vSync ? 1 : 0),
            new("quality", _quality),
        };
        if (_language is not null) list.Add(new("language", _language));
        foreach (var (k, v) in _controls) list.Add(new("key." + k, v.ToString()));
        return list;
    }

    private PreferenceFile File() => _file ??= new PreferenceFile(Path.Combine(Folder(), FileName));

    private string Folder()
    {
        var folder = _folder ?? (EngineRuntime.HasCurrent ? EngineRuntime.Current.Options.DataFolder : Path.Combine(Path.GetTempPath(), "tarnwick-data"));
        Directory.CreateDirectory(folder);
        return folder;
    }

    private bool Set<T>(ref T field, T value, string name)
    {
        Loaded();
        if (EqualityComparer<T>.Default.Equals(field, value)) return false;
        field = value;
        Touch(name);
        return true;
    }

    private void Touch(string name)
    {
        _dirty = true;
        _sinceChange.Restart();
        Changed?.Invoke(name);
    }

    private static float Clamp01(float v) => float.IsFinite(v) ? Math.Clamp(v, 0f, 1f) : 1f;

    private static string? Str(Dictionary<string, object> v, string key) => v.TryGetValue(key, out var o) ? o as string : null;

    private static int Int(Dictionary<string, object> v, string key, int fallback) => v.TryGetValue(key, out var o) && o is int i ? i : fallback;

    private static float Num(Dictionary<string, object> v, string key, float fallback) => v.TryGetValue(key, out var o)
        ? o switch { float f => f, int i => i, string s when float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var p) => p, _ => fallback }
        : fallback;
}
