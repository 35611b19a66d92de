/*
 * Checks in the booted forest scene that separate HUD canvases follow the main display, and that
 * the potion labels follow the key settings. State and Drawn find each follower's canvas by object
 * name and report on it; the first test switches the display off and on in four ways and compares
 * the two. The second test changes bindings through GameSettings and reads the labels straight
 * away.
 */
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Settings;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI.Popups;

/// <summary>The heads-up additions on their own canvases go off with the heads-up display; the potion keys follow their bindings.</summary>
[Collection("Statics")]
public sealed class HudFollowersTests : GameScenario
{
    /// <summary>
    /// Names of the scene objects that carry the canvases, matched exactly. Single throws if one is
    /// missing or appears twice.
    /// </summary>
    private static readonly string[] Followers = ["RewardsRow", "QuestCorner", "FamilyBar", "LocationButton", "StarterBundleUIControllerSide", "SaleOfferUIControllerSide"];

    public HudFollowersTests()
    {
        // Waits until both the player and the canvas controller exist, as the tests use the
        // controller without a null check.
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null && CanvasController.Instance is not null);
        H.RunFrames(3);
    }

    /// <summary>
    /// Inactive objects are searched too, and just the canvas switch is read, so a follower waiting
    /// for its content still counts as shown.
    /// </summary>
    private List<(string Name, bool Shown)> State() =>
        [.. Followers.Select(n => (n, EngineObject.FindObjectsOfType<Canvas>(true).Single(c => c.SceneObject.Name == n).Enabled))];

    // What is on screen: the canvas switched on and its object (the quest corner waits for a quest) active.
    private List<(string Name, bool Shown)> Drawn() =>
        [.. Followers.Select(n => EngineObject.FindObjectsOfType<Canvas>(true).Single(c => c.SceneObject.Name == n)).Select(c => (c.SceneObject.Name, c.Enabled && c.SceneObject.ActiveInHierarchy))];

    [Fact]
    public void The_additions_hide_through_a_cut_scene_a_close_up_a_preview_and_the_help_and_come_back_after()
    {
        var hud = CanvasController.Instance!;
        Assert.All(State(), s => Assert.True(s.Shown, s.Name + " shows with the heads-up display"));
        // Each pair holds a way to hide the display and the step that undoes it, so every pass
        // starts with the display on again.
        foreach (var (off, on) in new (Action Off, Action On)[]
                 {
                     (() => hud.SceneObject.SetActive(false), () => hud.SceneObject.SetActive(true)),
                     (() => hud.EnableCanvas(false), () => hud.EnableCanvas(true)),
                     (() => hud.SetPreviewMode(true), () => hud.SetPreviewMode(false)),
                     (() => EngineObject.FindObjectOfType<HudHelpOverlay>()!.Toggle(), () => EngineObject.FindObjectOfType<HudHelpOverlay>()!.Toggle()),
                 })
        {
            off();
            H.RunFrames(2);
            // Hiding is judged by Drawn, since a follower may go off by its canvas or by its
            // object. The return is judged by State, because the quest corner may rightly stay
            // inactive without a quest.
            Assert.All(Drawn(), s => Assert.False(s.Shown, s.Name + " hides with the heads-up display"));
            on();
            H.RunFrames(2);
            Assert.All(State(), s => Assert.True(s.Shown, s.Name + " is back"));
        }
    }

    [Fact]
    public void The_potion_buttons_show_the_keys_they_are_bound_to()
    {
        var potions = EngineObject.FindObjectOfType<HudPotionButtons>()!;
        Assert.Equal(("1", "2"), (potions.healthKey!.Value, potions.manaKey!.Value));
        var settings = H.Service<GameSettings>();
        settings.SetBinding(GameControl.HealthPotion, ControlInput.OfKey(KeyCode.Q));
        settings.SetBinding(GameControl.ManaPotion, ControlInput.OfKey(KeyCode.Alpha7));
        // No frame runs between the new bindings and this check, so the labels must change at
        // once. Alpha7 is shown as plain "7".
        Assert.Equal(("Q", "7"), (potions.healthKey.Value, potions.manaKey.Value));
        settings.ResetBindings();
        Assert.Equal(("1", "2"), (potions.healthKey.Value, potions.manaKey.Value));
    }
}
