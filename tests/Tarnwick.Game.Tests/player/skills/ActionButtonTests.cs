/*
 * Presses keys through scripted input and checks what the action buttons, the player's energy and
 * the movement axis do in response. A fresh PlayerWorld is built for each test and disposed after
 * it. Tests first run some frames so the buttons settle, then raise the level where needed,
 * install an InputScript and run on to the frame they want to inspect. Script frames count from
 * the UseInput call, so a new script starts again at its own frame numbers.
 */
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Tests.Player.Controller;
using Tarnwick.Game.UI.Settings;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Skills;

/// <summary>The heads-up action buttons' level locks, the special attack, and rebinding a key, on the big cat in a small world.</summary>
[Collection("Statics")]
public sealed class ActionButtonTests : IDisposable
{
    private readonly PlayerWorld _w = new();

    public void Dispose() => _w.Dispose();

    private ActionButtonUIController Buttons => _w.H.Service<SceneSlots>().Get<ActionButtonUIController>()!;

    /// <summary>
    /// Climbs one level at a time through increaseLevel, so whatever hangs on a level-up happens
    /// for each step. A level at or below the current one changes nothing.
    /// </summary>
    private void LevelTo(int level)
    {
        while (_w.Player.RpgSystem.CurrentLevel < level) _w.Player.RpgSystem.increaseLevel();
    }

    private Text Hint => CanvasController.Instance!.linkSaver!.actionButtonActionHint!.GetComponentInChildren<Text>()!;

    [Theory]
    [InlineData(1, false, false)]
    [InlineData(2, false, false)]
    [InlineData(3, true, false)]
    [InlineData(4, true, false)]
    [InlineData(5, true, true)]
    public void Jump_and_the_special_attack_open_at_their_levels_as_soon_as_the_level_is_reached(int level, bool jump, bool special)
    {
        // The buttons run first in their starting state. No frame is run after LevelTo, so the
        // locks must change during the level-up itself and not on a later update.
        _w.H.RunSeconds(0.5f);
        LevelTo(level);
        Assert.Equal(jump, Buttons.JumpBtn!.GetComponent<Button>()!.Interactable);
        Assert.Equal(special, Buttons.SpecialBtn!.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_locked_jump_or_special_attack_key_shows_its_level_hint_and_does_nothing()
    {
        _w.H.RunFrames(30);
        var ground = _w.Position.Y;
        var mana = _w.Player.CurrentMana();
        // The two taps lie far apart so each hint can be read alone: the first check comes at
        // frame 20, after Space, and the second at frame 50, after G at frame 40.
        _w.H.UseInput(new InputScript().Tap(KeyCode.Space, 1).Tap(KeyCode.G, 40));
        _w.H.RunFrames(20);
        Assert.Equal("Reach level 3 to jump", Hint.Value);
        Assert.Equal(ground, _w.Position.Y, 1);
        _w.H.RunFrames(30);
        Assert.Equal("Reach level 5 for the special attack", Hint.Value);
        Assert.Equal(mana, _w.Player.CurrentMana());
    }

    [Fact]
    public void The_special_attack_key_spends_energy_and_locks_the_button_until_its_slider_runs_out()
    {
        LevelTo(5);
        _w.H.RunSeconds(0.5f);
        var mana = _w.Player.CurrentMana();
        // The second tap lands while the button is still locked. The energy must therefore drop by
        // 20 once, not by 40.
        _w.H.UseInput(new InputScript().Tap(KeyCode.G, 1).Tap(KeyCode.G, 30));
        _w.H.RunFrames(60);
        Assert.Equal(mana - 20, _w.Player.CurrentMana());
        Assert.False(Buttons.SpecialBtn!.IsActive());
        Assert.InRange(Buttons.SpecialBtn.SliderValue, 0.3f, 0.9f);
        _w.H.RunSeconds(2f);
        Assert.True(Buttons.SpecialBtn.IsActive());
        Assert.Equal(0f, Buttons.SpecialBtn.SliderValue);
    }

    [Fact]
    public void A_rebound_key_drives_its_action_and_the_old_key_no_longer_does()
    {
        LevelTo(3);
        _w.H.RunFrames(30);
        _w.H.Service<GameSettings>().SetBinding(GameControl.Jump, ControlInput.OfKey(KeyCode.J));
        var ground = _w.Position.Y;

        _w.H.UseInput(new InputScript().Tap(KeyCode.Space, 1));
        _w.H.RunFrames(40);
        Assert.Equal(ground, _w.Position.Y, 1);

        // The jump may be over by the last frame, so the highest point is tracked frame by frame
        // instead of reading the height at the end.
        var top = ground;
        _w.H.UseInput(new InputScript().Tap(KeyCode.J, 1));
        for (var i = 0; i < 40; i++)
        {
            _w.H.RunFrame();
            top = MathF.Max(top, _w.Position.Y);
        }

        Assert.True(top > ground + 0.8f, $"J jumped only {top - ground:0.00} m");
    }

    [Fact]
    public void Rebinding_a_movement_key_moves_the_axis()
    {
        _w.H.Service<GameSettings>().SetBinding(GameControl.MoveForward, ControlInput.OfKey(KeyCode.I));
        // The holds cover frames 0 to 30 for W and 40 to 70 for I. The axis is read at frame 25,
        // inside the first, and at frame 65, inside the second.
        _w.H.UseInput(new InputScript().Hold(KeyCode.W, 0, 30).Hold(KeyCode.I, 40, 30));
        _w.H.RunFrames(25);
        Assert.Equal(0f, Input.GetAxisRaw("Vertical"));
        _w.H.RunFrames(40);
        Assert.Equal(1f, Input.GetAxisRaw("Vertical"));
    }
}
