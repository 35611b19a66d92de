/*
 * Drives the character window as a player would, from free points earned to points spent. The test
 * gives the player experience, opens the window and presses its buttons, then compares the shown
 * texts with the rules behind them. The window, the RpgSystem and the flag on the GameController
 * have to stay in step throughout, including when a level is gained while the window is open.
 */
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.Tests.Player.Rpg;

[Collection("Statics")]
public sealed class CharacterWindowTests : RpgWorld
{
    [Fact]
    public void The_window_spends_free_points_with_its_buttons_and_locks_them_when_none_are_left()
    {
        var game = new SceneObject("Game").AddComponent<GameController>();
        var player = MakePlayer();
        var rpg = player.GetComponent<RpgSystem>()!;
        // One point over the 100 that level 1 needs, so the player reaches level 2 with 3 free
        // points.
        rpg.IncXp(101);
        var root = Templates.Instantiate("Templates/UI/CharacterWindow")!;
        var window = root.GetComponent<CharacterWindowUIController>()!;
        window.Player = player;
        H.RunFrame();
        Assert.False(window.IsOpened);

        window.Open();
        Assert.True(game.IsOpenedCharacterScreen);
        Assert.Equal(("3", "2", "100", "10", "50"), (window.FreePtsText!.Value, window.LevelText!.Value, window.MaxHealthText!.Value, window.AttackText!.Value, window.MaxManaText!.Value));

        window.VitalityButton!.OnClick.Invoke();
        window.StrengthButton!.OnClick.Invoke();
        Assert.True(window.IntelligenceButton!.Interactable);
        window.IntelligenceButton.OnClick.Invoke();
        // One point in each stat uses up all three: health 100 + 10, attack 10 + 2, mana 50 + 5.
        Assert.Equal(("0", "1", "110", "12", "55"), (window.FreePtsText.Value, window.HealthPtsText!.Value, window.MaxHealthText.Value, window.AttackText.Value, window.MaxManaText.Value));
        Assert.False(window.VitalityButton.Interactable || window.StrengthButton.Interactable || window.IntelligenceButton.Interactable);

        // With no free points left, a press on the locked button must change neither count.
        window.VitalityButton.OnClick.Invoke();
        Assert.Equal((0, 1), (rpg.FreePts, rpg.HealthPts));

        rpg.IncXp(201);
        // The window is still open here, so its texts and buttons have to follow the level gain
        // without being reopened.
        Assert.Equal("3", window.FreePtsText.Value);
        Assert.True(window.VitalityButton.Interactable);

        window.Close();
        Assert.False(game.IsOpenedCharacterScreen || window.IsOpened);
        H.AssertNoErrors();
    }
}
