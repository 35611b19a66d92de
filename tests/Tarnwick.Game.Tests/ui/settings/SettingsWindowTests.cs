/*
 * Opens the settings window over an empty title scene and works it by direct calls and by scripted
 * keys. The constructor runs one frame after opening, so a test starts with a window that has been
 * through a frame. Results are read from the GameSettings service and the static RpgData, which
 * the base class resets between tests.
 */
using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.UI.Settings;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI.Settings;

/// <summary>The settings window: the quality's restart rule, keyboard use and rebinding by key.</summary>
[Collection("Statics")]
public sealed class SettingsWindowTests : GameScenario
{
    private readonly SettingsWindowTabController _w;

    public SettingsWindowTests()
    {
        H.BuildScene("Title", _ => { });
        _w = SettingsWindowTabController.Open(H.Service<SceneSlots>());
        H.RunFrame();
    }

    [Fact]
    public void The_stored_quality_asks_for_nothing_a_new_one_asks_to_restart_and_cancel_keeps_the_stored_one()
    {
        // LOW is already the stored quality on a first run, so choosing it changes nothing and the
        // restart question stays away.
        _w.SetQualityLevel((int)QualityController.LevelOfQuality.LOW);
        Assert.False(_w.restartWindow!.IsShown);

        _w.SetQualityLevel((int)QualityController.LevelOfQuality.HIGH);
        Assert.True(_w.restartWindow.IsShown);
        _w.restartWindow.Cancel();
        Assert.Equal(QualityController.LevelOfQuality.LOW, RpgData.QualityLevel);

        // Only the confirmed choice is stored, and in both places: MID in the progression data and
        // 1 in the settings.
        _w.SetQualityLevel((int)QualityController.LevelOfQuality.MID);
        _w.restartWindow.Restart();
        Assert.Equal((QualityController.LevelOfQuality.MID, 1), (RpgData.QualityLevel, H.Service<GameSettings>().Quality));
    }

    [Fact]
    public void The_keyboard_moves_over_the_rows_changes_a_slider_and_Esc_closes_and_saves()
    {
        var settings = H.Service<GameSettings>();
        var before = settings.MasterVolume;
        // Down from the tabs to the language, then to the master volume; left lowers it by a step.
        H.UseInput(new InputScript().Tap(KeyCode.DownArrow, 1).Tap(KeyCode.DownArrow, 3).Tap(KeyCode.LeftArrow, 5).Tap(KeyCode.Escape, 8));
        H.RunFrames(12);
        Assert.Equal(before - 0.05f, settings.MasterVolume, 0.001);
        Assert.False(_w.IsOpened);
        // The test never calls Save, so the file can only come from the window as Esc closes it.
        Assert.True(File.Exists(settings.FilePath));
    }

    [Fact]
    public void A_control_is_rebound_by_the_next_key_and_Esc_cancels_a_rebind()
    {
        var settings = H.Service<GameSettings>();
        _w.BeginRebind(GameControl.Roar);
        H.UseInput(new InputScript().Tap(KeyCode.T, 2));
        H.RunFrames(4);
        Assert.Equal(ControlInput.OfKey(KeyCode.T), settings.GetBinding(GameControl.Roar));
        Assert.Null(_w.Rebinding);

        _w.BeginRebind(GameControl.Grab);
        H.UseInput(new InputScript().Tap(KeyCode.Escape, 2));
        H.RunFrames(4);
        Assert.Equal(ControlInput.OfKey(KeyCode.F), settings.GetBinding(GameControl.Grab));
        // The same Esc closes the window when no rebind is waiting. Here the rebind takes the key,
        // so Grab keeps F and the window stays open.
        Assert.True(_w.IsOpened);
    }
}
