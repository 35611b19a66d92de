/*
 * Plays the real HUD templates in an otherwise empty scene and reads what their widgets show. The
 * constructor puts the controls under the canvas and runs two frames; tests then push values
 * through the PlayerHud service or RpgData, run frames so the widgets catch up, and look widgets
 * up by path with At. Scripted input covers the help key and the stick. Both the paths and the
 * expected texts belong to the templates, so a renamed node there fails here.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI.Hud;

/// <summary>The heads-up canvas with the controls template under it, in a code-built scene.</summary>
[Collection("Statics")]
public sealed class HudTests : GameScenario
{
    private readonly SceneObject _canvas;
    private readonly SceneObject _controls;

    public HudTests()
    {
        H.BuildScene("HudTest", _ => { });
        _canvas = Templates.Instantiate("Templates/UI/HudCanvas")!;
        // If the controls cannot be made, the exception carries recent log output, so the cause
        // appears in the test result instead of a later null reference.
        _controls = Templates.Instantiate("Templates/UI/HudControls", _canvas.Transform) ?? throw new InvalidOperationException(H.Log.Describe(5));
        H.RunFrames(2);
    }

    /// <summary>
    /// Finds a widget by its path below the controls root; nodes directly under the canvas, such as
    /// ActionHint, are out of its reach. A wrong path throws with the names of the root's children,
    /// and a missing component throws with its type.
    /// </summary>
    private T At<T>(string path) where T : Component
    {
        var t = _controls.Transform.Find(path) ?? throw new InvalidOperationException($"no '{path}' under {string.Join(", ", _controls.Transform.Children.Select(c => c.SceneObject.Name))}");
        return t.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on '{path}'");
    }

    [Fact]
    public void Bars_labels_and_counters_follow_the_view_model_and_the_stored_counts()
    {
        H.Service<PlayerHud>().SetHealth(30, 120);
        H.Service<PlayerHud>().SetEnergy(45, 90);
        H.Service<PlayerHud>().SetXp(0.75f);
        H.Service<PlayerHud>().SetLevel(7);
        RpgData.CoinsAmount = 1234;
        RpgData.AddMeat(3);
        // The widgets pick up the new values during a frame. The fills are plain ratios: 30/120
        // gives 0.25 and 45/90 gives 0.5, while the XP share is handed over as it is.
        H.RunFrame();

        Assert.Equal(0.25f, At<Image>("PlayerPanel/HealthBar/Fill").FillAmount, 3);
        Assert.Equal("30/120", At<Text>("PlayerPanel/HealthBar/Label").Value);
        Assert.Equal(0.5f, At<Image>("PlayerPanel/EnergyBar/Fill").FillAmount, 3);
        Assert.Equal("45/90", At<Text>("PlayerPanel/EnergyBar/Label").Value);
        Assert.Equal(0.75f, At<Image>("PlayerPanel/XpBar/Fill").FillAmount, 3);
        Assert.Equal("7", At<Text>("PlayerPanel/LevelBadge/Level").Value);
        Assert.Equal("1234", At<Text>("Counters/Coins/Value").Value);
        Assert.Equal("3/15", At<Text>("Counters/Meat/Value").Value);
        H.AssertNoErrors();
    }

    [Fact]
    public void Ten_digit_numbers_stay_on_one_line_inside_their_labels()
    {
        // int.MaxValue is the widest number an int bar can show: the health and energy labels then
        // hold two ten-digit numbers and a slash, 21 characters.
        H.Service<PlayerHud>().SetHealth(int.MaxValue, int.MaxValue);
        H.Service<PlayerHud>().SetEnergy(int.MaxValue, int.MaxValue);
        H.Service<PlayerHud>().SetLevel(int.MaxValue);
        RpgData.CoinsAmount = int.MaxValue;
        H.RunFrames(2);

        var measurer = H.Runtime.Ui.TextMeasurer;
        foreach (var path in new[] { "Counters/Coins/Value", "PlayerPanel/HealthBar/Label", "PlayerPanel/EnergyBar/Label", "PlayerPanel/LevelBadge/Level" })
        {
            var label = At<Text>(path);
            label.UpdateLayout(measurer);
            Assert.True(label.Lines.Count == 1, $"{path} shows \"{label.Value}\" on {label.Lines.Count} lines");
            // The font size is multiplied by the pixel scale so that the measured width is in the
            // same screen pixels as ScreenRect. Half a pixel of slack below absorbs rounding.
            var width = measurer.Measure(label.Lines[0], label.ResolvedFontSize * label.GetComponent<RectTransform>()!.PixelScale.Y).X;
            Assert.True(width <= label.ScreenRect.Width + 0.5f, $"{path}: \"{label.Value}\" is {width} wide in {label.ScreenRect.Width}");
        }

        // The fit must not come from shortening the number: all ten digits are shown.
        Assert.Equal("2147483647", At<Text>("Counters/Coins/Value").Value);
    }

    [Theory]
    [InlineData(150, 100, 1f)] // over the maximum: a full bar, the number kept in range
    [InlineData(-5, 100, 0f)]
    [InlineData(0, 0, 0f)] // no maximum yet: an empty bar, not NaN
    public void Health_out_of_range_shows_a_sane_bar(int current, int max, float fill)
    {
        H.Service<PlayerHud>().SetHealth(current, max);
        H.RunFrame();
        Assert.Equal(fill, At<Image>("PlayerPanel/HealthBar/Fill").FillAmount, 3);
    }

    [Fact]
    public void The_enemy_window_shows_the_engaged_enemy_and_closes_without_one()
    {
        var window = _controls.Transform.Find("EnemyWindow")!.SceneObject;
        // The window starts hidden, so the check after ShowEnemy proves that the call opened it.
        Assert.False(window.ActiveSelf);
        H.Service<PlayerHud>().ShowEnemy("Zebra", 0.4f);
        H.RunFrame();
        Assert.True(window.ActiveSelf);
        Assert.Equal("Zebra", At<Text>("EnemyWindow/Name").Value);
        Assert.Equal(0.4f, At<Image>("EnemyWindow/Bar/Fill").FillAmount, 3);
        H.Service<PlayerHud>().HideEnemy();
        H.RunFrame();
        Assert.False(window.ActiveSelf);
    }

    [Fact]
    public void The_blood_overlay_flashes_on_damage_and_stays_on_at_low_health()
    {
        var blood = At<BloodOverlay>("BloodOverlay");
        Assert.Equal(0f, blood.CurrentAlpha);

        // The first drop to 80 of 100 counts as a hit but not as low health, so the flash fades
        // back to 0 within the second.
        H.Service<PlayerHud>().SetHealth(80, 100);
        H.RunFrame();
        Assert.True(blood.CurrentAlpha > 0.3f, "a hit flashes the overlay");
        H.RunSeconds(1);
        Assert.Equal(0f, blood.CurrentAlpha);

        // After a second the flash from this hit is over; the 0.55 that remains is the steady
        // level for low health.
        H.Service<PlayerHud>().SetHealth(20, 100);
        H.RunSeconds(1);
        Assert.Equal(0.55f, blood.CurrentAlpha, 3);

        // Health is still 20 of 100 here, so the fall to calmAlpha comes from switching blood mode
        // off.
        RpgData.IsBloodMode = false;
        H.RunFrame();
        Assert.Equal(blood.calmAlpha, blood.CurrentAlpha, 3);
    }

    [Fact]
    public void F1_shows_and_hides_the_controls_help()
    {
        var help = _controls.GetComponent<HudHelpOverlay>()!;
        Assert.False(help.IsShown);
        // The taps fall on frames 1 and 5. Three frames include just the first, which opens the
        // help; the four frames run at the end take in the second, which closes it.
        H.UseInput(new InputScript().Tap(KeyCode.F1, 1).Tap(KeyCode.F1, 5));
        H.RunFrames(3);
        Assert.True(help.IsShown);
        Assert.Contains("E (hold)", At<Text>("HelpPanel/Window/Keys").Value);
        // Every block's keys line up with its actions, and the keys added to the game are all listed.
        foreach (var block in new[] { "Keys", "Keys2", "Pad" })
            Assert.Equal(At<Text>("HelpPanel/Window/" + block).Value.Split('\n').Length, At<Text>("HelpPanel/Window/" + block + "Actions").Value.Split('\n').Length);
        // Both key columns are joined, so a key may move between them. Each entry must equal a
        // whole line, so "G" is not satisfied by a longer line containing that letter.
        var keys = At<Text>("HelpPanel/Window/Keys").Value.Split('\n').Concat(At<Text>("HelpPanel/Window/Keys2").Value.Split('\n')).ToList();
        Assert.All(new[] { "G", "1 / 2", "O / coin counter", "T", "J", "K", "L", "V / B / P", "F11" }, k => Assert.Contains(k, keys));
        H.RunFrames(4);
        Assert.False(help.IsShown);
    }

    /// <summary>
    /// ShowNoEnergy returns whether the hint was shown. The call at 2.9 seconds is refused and the
    /// one at about 3.1 is accepted, so a refused call does not start the three-second wait again.
    /// </summary>
    [Fact]
    public void The_no_energy_hint_shows_at_most_once_every_three_seconds()
    {
        var hint = _canvas.Transform.Find("ActionHint")!.SceneObject;
        Assert.True(H.Service<PlayerHud>().ShowNoEnergy());
        Assert.True(hint.ActiveSelf);
        Assert.Equal("No energy!", hint.GetComponent<Text>()!.Value);

        H.RunSeconds(2.9f);
        Assert.False(H.Service<PlayerHud>().ShowNoEnergy());
        H.RunSeconds(0.2f);
        Assert.True(H.Service<PlayerHud>().ShowNoEnergy());
    }

    [Fact]
    public void Action_buttons_send_presses_to_the_registered_player_actions()
    {
        var actions = new RecordingActions();
        H.Service<PlayerHud>().Actions = actions;
        // The jump button opens at its level (the level locks are told in ActionButtonTests).
        At<Button>("ActionButtons/JumpButton").Interactable = true;
        // The presses go in the same order as the expected calls. Note the differing names: the
        // pounce button arrives as Attack2 and the run button as ToggleRun.
        foreach (var name in new[] { "AttackButton", "PounceButton", "SlashButton", "JumpButton", "RunButton" })
            At<Button>("ActionButtons/" + name).Press();
        Assert.Equal(["Attack", "Attack2", "SlashAttack", "Jump", "ToggleRun"], actions.Calls);

        H.Service<PlayerHud>().SetActionsHidden(true);
        H.RunFrame();
        Assert.False(_controls.Transform.Find("ActionButtons")!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_stick_is_invisible_until_used_and_still_moves_the_animal()
    {
        var group = At<CanvasGroup>("Joystick");
        Assert.Equal(0f, group.Alpha);
        // The drag starts from the laid-out position of the stick's base. Screen y grows
        // downwards, so -200 pushes the stick up.
        var centre = At<RectTransform>("Joystick/Base").ScreenRect.Center;
        H.UseInput(new InputScript().Drag(centre, centre + new Vector2(0, -200), 1, 20));
        // Fifteen frames end while the drag is still going on, so the axis and the opacity are
        // read with the stick held.
        H.RunFrames(15);
        Assert.True(Input.GetAxis("Vertical") > 0.9f, "pushing the stick up reads as forward");
        Assert.True(group.Alpha > 0.5f, "the stick shows while it is used");
    }

    /// <summary>
    /// Writes down each action by name in the order it arrives, so one list comparison checks both
    /// the routing and the absence of extra calls.
    /// </summary>
    private sealed class RecordingActions : IHudActions
    {
        public List<string> Calls { get; } = [];

        public void Jump() => Calls.Add("Jump");

        public void Attack() => Calls.Add("Attack");

        public void Attack2() => Calls.Add("Attack2");

        public void SlashAttack() => Calls.Add("SlashAttack");

        public void ToggleRun() => Calls.Add("ToggleRun");
    }
}
