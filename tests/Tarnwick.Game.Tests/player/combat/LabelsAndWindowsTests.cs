/*
 * Checks combat labels and the slash window inside a running scene, reading results from the UI
 * draw list, the window's state and the creature's health. The label tests spawn from templates
 * and follow one label until it is destroyed. The slash test joins a real window, a PlayerCombat
 * and scripted mouse input, then follows one attack from the introduction to the kill.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Tests.Player.Rpg;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Combat;

[Collection("Statics")]
public sealed class LabelsAndWindowsTests : RpgWorld
{
    private static Camera LookingNorth()
    {
        // The camera stands ten units behind the origin, where the tests place player and
        // creatures, so they lie in front of it.
        var cam = new SceneObject("Main Camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 1, -10);
        return cam.AddComponent<Camera>();
    }

    [Fact]
    public void A_damage_label_is_drawn_at_its_objects_screen_position_rises_fades_and_goes()
    {
        var cam = LookingNorth();
        var zebra = MakeCreature(new Vector3(0, 0, 0));
        var label = RpgUtils.SpawnDamageTextLabel(zebra.SceneObject, PrefabManager.DamageLabel, 7, crit: true)!;
        var floating = label.GetComponent<FloatingLabel>()!;
        H.RunFrame();

        var draw = H.Runtime.Ui.BuildDrawList(1280, 720).Commands.Where(c => c.Kind == UiDrawKind.Text && c.Text == "Crit! -7").ToList();
        Assert.NotEmpty(draw);
        var screen = cam.WorldToScreenPoint(label.Transform.Position);
        // The text may be drawn more than once, so the last matching command is compared, within
        // two pixels.
        Assert.InRange(draw[^1].Rect.Center.X, screen.X - 2, screen.X + 2);
        var startY = label.Transform.Position.Y;

        H.RunSeconds(floating.Lifetime * 0.8f);
        Assert.True(label.Transform.Position.Y > startY + 0.5f);
        Assert.InRange(floating.Opacity, 0.01f, 0.9f);
        // 0.8 and 0.3 of the lifetime add up to 1.1, so the label has passed its end and must be
        // destroyed.
        H.RunSeconds(floating.Lifetime * 0.3f);
        Assert.False(EngineObject.Alive(label));
        H.AssertNoErrors();
    }

    [Fact]
    public void Every_label_template_carries_a_floating_label()
    {
        foreach (var t in new[] { PrefabManager.DamageLabel, PrefabManager.StatsLabel, PrefabManager.StealthAttackLabel, PrefabManager.PouncedAttackLabel })
            Assert.NotNull(t!.Instantiate()!.GetComponent<FloatingLabel>());
        Assert.NotEmpty(PrefabManager.LevelUp!.Instantiate()!.GetComponentsInChildren<FloatingLabel>());
        H.AssertNoErrors();
    }

    [Fact]
    public void The_slash_window_opens_with_its_introduction_then_takes_a_mouse_swipe_to_the_combo_and_closes()
    {
        LookingNorth();
        var input = new InputScript().Screen(1280, 720);
        H.UseInput(input);
        var window = Templates.Instantiate("Templates/UI/SlashWindow")!.GetComponent<SlashWindow>()!;
        var player = MakePlayer();
        H.RunFrame();
        var combat = new PlayerCombat(player.GetComponent<Quorbel.Tarnwick.Stats>()!, () => 10, new FixedRandom(50), H.Service<RpgTuning>());
        var camObject = new SceneObject("SideCam");
        camObject.AddComponent<Camera>();
        camObject.AddComponent<FakeAttackCamera>();
        // The fake camera reports focus as soon as it is engaged, so the attack needs no time for
        // camera travel.
        combat.CurrentCamera = () => camObject.GetComponent<Camera>();
        var zebra = MakeCreature(new Vector3(0, 0, 1.5f), health: 300);
        zebra.SceneObject.AddComponent<SlashAttackController>();

        combat.OnAttack3Started(zebra);
        Assert.True(window.IsOpened && window.Intro!.ActiveSelf && !window.IsSlashAreaShown);
        // The introduction has to give way to the swipe area first; a drag made earlier would meet
        // a window not yet showing it.
        H.RunSeconds(1.6f);
        Assert.True(window.IsSlashAreaShown);
        Assert.Equal(Quorbel.Config.GameConfig.SlashTimeScale, Time.TimeScale);

        // The drag starts on the next frame and covers 800 of 1280 pixels, 0.625 of the width; the
        // 22 frames run below outlast its 20.
        input.Drag(new Vector2(100, 360), new Vector2(900, 360), H.Frames + 1, 20);
        H.RunFrames(22);

        Assert.True(combat.SlashComboReached);
        Assert.True(window.ComboMessage!.ActiveSelf);
        Assert.Equal(1f, window.ComboBar!.FillAmount);
        H.RunSeconds(1.2f);
        // An attack of 10 could not take 300 health, so reaching zero shows that the combo kills
        // outright.
        Assert.Equal(0, zebra.LS!.currentHealth);
        Assert.False(window.IsOpened);
        Assert.Equal(1f, Time.TimeScale);
        H.AssertNoErrors();
    }
}
