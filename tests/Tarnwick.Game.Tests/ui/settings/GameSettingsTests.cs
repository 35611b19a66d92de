/*
 * Checks how GameSettings keeps its values in a file, passes them on to the static RpgData and
 * works with SettingsApplier on the window mode. A second GameSettings on the same H.DataFolder
 * plays the part of the next game start, since what it knows can come only from the file or from
 * RpgData. The base class resets the statics and supplies a fresh data folder, so a test begins
 * without a settings file.
 */
using Quorbel;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.UI.Settings;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI.Settings;

[Collection("Statics")]
public sealed class GameSettingsTests : GameScenario
{
    [Fact]
    public void Every_setting_survives_a_restart_and_reaches_the_progression_data()
    {
        var first = new GameSettings(H.DataFolder);
        first.Language = "ru";
        first.MasterVolume = 0.8f;
        first.MusicVolume = 0.1f;
        first.SoundVolume = 0.9f;
        first.TurnSensitivity = 0.7f;
        first.MouseSensitivity = 2f;
        first.InvertY = true;
        first.CameraAutoFollow = false;
        first.WindowMode = WindowMode.Borderless;
        first.Resolution = (1600, 900);
        first.VSync = false;
        first.Quality = 2;
        first.SetBinding(GameControl.Jump, ControlInput.OfKey(KeyCode.J));
        first.SetBinding(GameControl.Attack, ControlInput.OfMouse(2));
        Assert.True(first.IsDirty);
        first.Save();

        // Another game start: the progression data forgot the values, the file still has them.
        RpgData.MusicLevel = 0.5f;
        // These static values differ from the saved ones on purpose: if the constructor took them
        // over the file, the checks below would see 0.5 and LOW instead of 0.1 and HIGH.
        RpgData.QualityLevel = QualityController.LevelOfQuality.LOW;
        var again = new GameSettings(H.DataFolder);
        Assert.Equal(("ru", 0.8f, 0.1f, 0.9f, 0.7f, 2f), (again.Language, again.MasterVolume, again.MusicVolume, again.SoundVolume, again.TurnSensitivity, again.MouseSensitivity));
        Assert.Equal((true, false, WindowMode.Borderless, (1600, 900), false, 2), (again.InvertY, again.CameraAutoFollow, again.WindowMode, again.Resolution, again.VSync, again.Quality));
        Assert.Equal(ControlInput.OfKey(KeyCode.J), again.GetBinding(GameControl.Jump));
        Assert.Equal(ControlInput.OfMouse(2), again.GetBinding(GameControl.Attack));
        // SlashAttack was never rebound, so it must come back with its default key although other
        // bindings were stored.
        Assert.Equal(ControlInput.OfKey(KeyCode.Q), again.GetBinding(GameControl.SlashAttack));
        // Loading also pushes the file's values into the progression data; quality 2 arrives there
        // as HIGH. It does not count as a change, so the new instance is not dirty.
        Assert.Equal((0.1f, QualityController.LevelOfQuality.HIGH), (RpgData.MusicLevel, RpgData.QualityLevel));
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void A_first_run_takes_the_progression_values_and_defaults_quality_to_low()
    {
        // With no file to read, the music volume comes from RpgData, and constructing the settings
        // does not create the file.
        RpgData.MusicLevel = 0.25f;
        var s = new GameSettings(H.DataFolder);
        Assert.Equal((0.25f, 0), (s.MusicVolume, s.Quality));
        Assert.Null(s.Language);
        Assert.False(File.Exists(s.FilePath));
    }

    [Fact]
    public void A_damaged_file_is_reported_and_the_backup_is_used()
    {
        var s = new GameSettings(H.DataFolder);
        s.MasterVolume = 0.4f;
        s.Save();
        // Two saves are needed: the second one leaves the first one's 0.4 in the backup. Once the
        // main file is garbage, loading gives 0.4, so the last change (0.6) is lost but the one
        // before it survives.
        s.MasterVolume = 0.6f;
        s.Save();
        File.WriteAllText(s.FilePath, "garbage");

        var again = new GameSettings(H.DataFolder);
        Assert.Equal(0.4f, again.MasterVolume);
        H.AssertLogged(LogType.Error, "damaged");
    }

    [Fact]
    public void Conflicting_bindings_are_reported_both_ways_and_a_reset_restores_the_defaults()
    {
        var s = new GameSettings(H.DataFolder);
        // Space is Jump's default key. Binding it to Roar as well is accepted and leaves Jump's
        // binding in place, so the clash shows from either side.
        s.SetBinding(GameControl.Roar, ControlInput.OfKey(KeyCode.Space));
        Assert.Equal([GameControl.Jump], s.ConflictsOf(GameControl.Roar));
        Assert.Equal([GameControl.Roar], s.ConflictsOf(GameControl.Jump));

        s.ResetBindings();
        Assert.Empty(s.ConflictsOf(GameControl.Roar));
        Assert.Equal(ControlInput.OfKey(KeyCode.R), s.GetBinding(GameControl.Roar));
    }

    [Fact]
    public void The_window_mode_key_is_written_back_into_the_settings()
    {
        var s = new GameSettings(H.DataFolder);
        var applier = new SettingsApplier(s);
        // This tick comes before the display changes, so that the toggle below happens between two
        // ticks.
        applier.Tick();

        // The host toggles from a window (F11), then back from borderless.
        Application.Display = Application.Display.Toggled(windowedNow: true);
        applier.Tick();
        Assert.Equal((WindowMode.Borderless, true), (s.WindowMode, s.IsDirty));
        // The display must still be borderless: the tick took the mode over into the settings and
        // did not force the stored mode back onto the display.
        Assert.Equal(DisplayMode.Borderless, Application.Display.Mode);

        Application.Display = Application.Display.Toggled(windowedNow: false);
        applier.Tick();
        s.Save();
        Assert.Equal(WindowMode.Windowed, new GameSettings(H.DataFolder).WindowMode);
    }

    /// <summary>
    /// The number 9999 matters because .NET's enum parsing accepts bare numbers, even ones without
    /// a named member; such a text must not become a binding.
    /// </summary>
    [Theory]
    [InlineData("Space", true)]
    [InlineData("Mouse1", true)]
    [InlineData("Mouse3", false)]
    [InlineData("None", false)]
    [InlineData("9999", false)]
    [InlineData("", false)]
    public void Stored_bindings_are_read_defensively(string text, bool ok) =>
        Assert.Equal(ok, ControlInput.TryParse(text, out _));
}
