using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.UI.Settings;

/// <summary>
/// The settings window, from the title and the pause menu: music, sound and turning sensitivity (written at once
/// as the sliders move), the graphics quality (a new choice waits in <see cref="lazyQuality"/> for the restart
/// confirmation), and the desktop settings: language, master volume, window mode, resolution and v-sync, mouse
/// speed, inverted look, camera follow, and the key of every control. Everything but the quality applies at
/// once; all of it is kept in <see cref="GameSettings"/>. Mouse, keyboard (arrows, Enter, Esc) and gamepad
/// (D-pad or left stick, A, B) all work it. Composed in code by <see cref="Create"/>; one per scene.
/// </summary>
public sealed partial class SettingsWindowTabController : AbstractUIConroller
{
    public Slider? musicSlider;
    public Slider? soundSlider;
    public Slider? sensitivitySlider;
    public RestartToApplyGraphics? restartWindow;
    public QualityController.LevelOfQuality lazyQuality;

    [Inject] private GameSettings _settings = new(Path.GetTempPath());
    [Inject] private Localization _terms = new();
    [Inject] private SceneSlots _slots = new();

    /// <summary>The frame the window last closed, so the Esc that closed it does not also close the menu under it.</summary>
    public int ClosedAtFrame { get; private set; } = -1;

    public GameSettings Settings => _settings;

    public float SetMusic { set => _settings.MusicVolume = value; }

    public float SetSound { set => _settings.SoundVolume = value; }

    public float SetSensitivity { set => _settings.TurnSensitivity = value; }

    /// <summary>The window of the current scene, made on first use.</summary>
    public static SettingsWindowTabController Open(SceneSlots slots)
    {
        var w = slots.Get<SettingsWindowTabController>();
        if (w is null || !Alive(w)) w = Create();
        if (!w.IsOpened) w.Open();
        return w;
    }

    protected override void Awake() => _slots.Take(this);

    protected override void OnDestroy()
    {
        _slots.Release(this);
        _terms.LanguageChanged -= Relabel;
    }

    public override void OnOpened()
    {
        lazyQuality = RpgData.QualityLevel;
        musicSlider?.SetValueWithoutNotify(RpgData.MusicLevel);
        soundSlider?.SetValueWithoutNotify(RpgData.SoundLevel);
        sensitivitySlider?.SetValueWithoutNotify(RpgData.TurnSensitivity);
        restartWindow?.SceneObject.SetActive(false);
        _rebinding = null;
        ShowTab(_tab);
        RefreshAll();
    }

    public override void Close()
    {
        _rebinding = null;
        restartWindow?.SceneObject.SetActive(false);
        base.Close();
        _settings.Save();
        ClosedAtFrame = Time.FrameCount;
    }

    /// <summary>The quality toggles' choice: kept in <see cref="lazyQuality"/>; a level other than the stored one asks for the restart.</summary>
    public void SetQualityLevel(int value)
    {
        lazyQuality = (QualityController.LevelOfQuality)value;
        if (lazyQuality != RpgData.QualityLevel) restartWindow?.Show();
    }

    /// <summary>Stores the chosen quality; the scene loaded next applies it.</summary>
    public void SetSelectedQualityLevel()
    {
        _settings.Quality = (int)lazyQuality;
        _settings.Save();
        SetView();
    }

    /// <summary>Shows the stored values again (the quality toggles after a cancelled restart).</summary>
    public void SetView()
    {
        lazyQuality = RpgData.QualityLevel;
        _quality?.SetView();
        RefreshAll();
    }

    private void Choose(Action apply)
    {
        GlobalAudioManager.PlaySound("click");
        apply();
        RefreshAll();
    }

    private void SetLanguage(string code) => Choose(() => _settings.Language = code);

    private void SetWindowMode(WindowMode mode) => Choose(() => _settings.WindowMode = mode);

    private void StepResolution(int step) => Choose(() =>
    {
        var list = GameSettings.Resolutions;
        var at = list.ToList().IndexOf(_settings.Resolution);
        _settings.Resolution = list[((at < 0 ? 0 : at + step) % list.Count + list.Count) % list.Count];
    });
}
