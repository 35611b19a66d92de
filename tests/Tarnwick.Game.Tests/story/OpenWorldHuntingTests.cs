/*
 * Checks pieces of a hunt in the booted forest scene: creature set-up, target marker, attacks,
 * pets, the grab hint and the roar. The constructor boots the world and fills _player, which Place
 * and the tests then rely on. Place puts a creature at a distance measured from the player, so the
 * number passed in decides whether it starts within reach. The tests then call the game's actions
 * directly, let frames or seconds pass through H, and read the outcome from the creature, the
 * player or the screen.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Creatures.Ai;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>The pieces of a hunt in the real open world: what the player sees of the target, the lunge, pets, hints.</summary>
[Collection("Statics")]
public sealed class OpenWorldHuntingTests : GameScenario
{
    /// <summary>
    /// Taken once the scene has booted and run for a second; Place and the tests measure positions
    /// from it.
    /// </summary>
    private readonly RpgPlayerController _player;

    public OpenWorldHuntingTests()
    {
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null);
        H.RunSeconds(1f);
        _player = RpgPlayerController.Instance!;
    }

    /// <summary>
    /// Distances follow the player's facing: a negative ahead puts the creature behind, so -1.2
    /// stands 1.2 units at the player's back. It gets the player's rotation and therefore looks the
    /// same way.
    /// </summary>
    private MobAi Place(string kind, float ahead, float side = 0f)
    {
        var at = _player.Transform.Position + (_player.Transform.Forward * ahead) + (_player.Transform.Right * side);
        // The probe point is raised 50 units so that it starts above sloping ground; the terrain
        // point found replaces the height computed from the player.
        Utils.GetTerrainPoint(at + new Vector3(0, 50, 0), out var ground);
        var o = Templates.Instantiate("Templates/Creatures/" + kind, null, ground, _player.Transform.Rotation)
            ?? throw new Xunit.Sdk.XunitException("no template " + kind);
        // A few frames pass before the creature is handed over, because callers read its stats,
        // health and targeting straight away.
        H.RunFrames(3);
        return o.GetComponent<MobAi>()!;
    }

    [Theory]
    [InlineData("Zebra")]
    [InlineData("Antelope")]
    [InlineData("Boar")]
    [InlineData("Buffalo")]
    [InlineData("Deer")]
    [InlineData("Gazelle")]
    [InlineData("Hyena")]
    [InlineData("Rhino")]
    [InlineData("Wolf")]
    [InlineData("SnowmanKing")]
    [InlineData("SnowmanSmall")]
    [InlineData("SnowmanWarrior")]
    public void Every_creature_offers_the_pounce_choice_and_the_slash_and_is_reached_at_its_body(string kind)
    {
        // Thirty units is far beyond the distances at which the other tests attack, so only the
        // creature's set-up is examined.
        var mob = Place(kind, 30f);
        var combo = mob.GetComponent<ComboTargetController>();
        Assert.NotNull(combo);
        Assert.NotNull(mob.GetComponent<SlashAttackController>());
        // A part that resolves to the creature's own root transform counts as a failure: head,
        // body and leg need points of their own.
        foreach (var part in new[] { TargetBodyPart.HEAD, TargetBodyPart.BODY, TargetBodyPart.LEG })
            Assert.NotEqual(mob.Transform, combo!.PointFor(part));
        var capsule = mob.GetComponent<CharacterMotor>()!;
        Assert.True(mob.Stats!.ExtraDamageRadius >= capsule.Radius, "whatever the target choice finds by its body is within reach of a blow");
    }

    [Fact]
    public void The_marker_and_its_health_bar_sit_over_the_target_and_the_enemy_window_follows_it()
    {
        var marker = EngineObject.FindObjectOfType<TargetMarkerView>()!;
        var zebra = Place("Zebra", 1.8f);
        // The marker and the enemy window are read only after frames have run, here and after each
        // change below.
        H.RunFrames(2);
        Assert.Same(zebra, _player.Nearest);
        Assert.Same(zebra, marker.Marked);
        Assert.True(marker.content!.ActiveSelf);
        Assert.Equal(1f, marker.healthBar!.Level);
        // Unhurt and wandering, the target still shows in the enemy window.
        Assert.Equal("Zebra", H.Service<PlayerHud>().EnemyName);

        // Losing 15 has to leave three quarters, which fits a full health of 60: 45 / 60 = 0.75.
        // The marker and the window must agree on it.
        zebra.LS!.decHealth(15);
        H.RunFrames(2);
        Assert.Equal(0.75f, marker.healthBar.Level, 3);
        Assert.Equal(0.75f, H.Service<PlayerHud>().EnemyHealth, 3);

        // This switch governs the enemy window alone; the marker must stay on the same zebra.
        zebra.IsShowHealth = false;
        H.RunFrames(2);
        Assert.False(H.Service<PlayerHud>().HasEnemy);
        Assert.Same(zebra, marker.Marked);

        // Far more damage than the zebra has health, so it dies and the marker must let go of it
        // and hide its content.
        zebra.LS.decHealth(1000);
        H.RunFrames(2);
        Assert.Null(marker.Marked);
        Assert.False(marker.content.ActiveSelf);
    }

    [Theory]
    [InlineData(1.2f, 1f)]
    [InlineData(-0.4f, 0f)]
    [InlineData(0.5f, 0.5f)]
    public void The_world_health_bar_scales_its_bar_and_refuses_levels_outside_zero_to_one(float level, float shown)
    {
        // The bar starts at width 2 rather than 1, to show that the level multiplies the existing
        // width: 0.5 gives 1, 1.2 is held at 1 and gives 2, and -0.4 is held at 0 and gives 0. The
        // height stays as it was.
        var o = new SceneObject("Bar");
        o.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        var bar = o.AddComponent<HealthBarWorld>();
        bar.SetHealthLevel(level);
        Assert.Equal(2f * shown, o.Transform.LocalScale.X, 4);
        Assert.Equal(1f, o.Transform.LocalScale.Y);
        // A warning is expected only where the level had to be clamped, with a different text for
        // each end.
        if (shown != level) H.AssertLogged(LogType.Warning, level > 1 ? "Health level can't be > 1" : "Health level can't be < 0");
    }

    [Fact]
    public void A_swipe_lunges_onto_a_zebra_out_of_reach_and_a_pounce_closes_a_wider_gap()
    {
        var zebra = Place("Zebra", 2.9f);
        var live = zebra.LS!;
        var from = _player.Transform.Position;
        // Full mana rules out a shortage as the reason for an attack that does not happen.
        _player.RefillManaToMax();
        GeneralActions.PlayerAttack();
        H.RunSeconds(1f);
        // The hurt zebra bolts at once; the cat's own travel shows the lunge.
        Assert.True(Vector3.Distance(from, _player.Transform.Position) > 0.8f, "the cat closed in");
        Assert.True(live.currentHealth < live.MaxHealth, "and the swipe landed");

        // The swipe gets another second to finish before the pounce is set up.
        H.RunSeconds(1f);
        var boar = Place("Boar", 4.6f);
        // At 4.6 units the boar must not be the nearest target yet, otherwise the pounce would not
        // be shown to find one further off.
        Assert.NotSame(boar, _player.Nearest);
        from = _player.Transform.Position;
        ICombatTarget? pounced = null;
        // Subscribed before the attack, so a pounce that lands and ends within the 0.6 seconds is
        // still recorded; the check below accepts either the flag or this event.
        _player.OnEnemyPounced += t => pounced = t;
        GeneralActions.PlayerAttack2();
        H.RunSeconds(0.6f);
        Assert.True(Vector3.Distance(from, _player.Transform.Position) > 2f, $"the pounce carried the cat to the boar ({Vector3.Distance(from, _player.Transform.Position)}, {_player.Nearest?.SceneObject.Name}, {Vector3.Distance(boar.Transform.Position, _player.Transform.Position)})");
        Assert.True(boar.IsBeenPounced || pounced == boar, $"and landed on it (target {_player.Nearest?.SceneObject.Name}, scale {Time.TimeScale})");
        // The time scale is static and outlives this test, so it is set back to normal speed.
        Time.TimeScale = 1f;
    }

    [Fact]
    public void A_blow_lands_on_the_zebra_it_was_aimed_at_when_another_of_the_herd_comes_nearer()
    {
        var aimed = Place("Zebra", 2.2f);
        Assert.Same(aimed, _player.Nearest);
        _player.RefillManaToMax();
        GeneralActions.PlayerAttack();
        // The swing is under way but the blow has yet to land when the second zebra appears at 1.2
        // units, nearer than the aimed one at 2.2.
        H.RunFrames(3);
        var other = Place("Zebra", -1.2f);
        H.RunSeconds(0.8f);
        Assert.True(aimed.LS!.currentHealth < aimed.LS.MaxHealth, "the aimed zebra took the blow");
        // Full health on the newcomer proves that the target was fixed when the swing began and
        // not chosen again at the moment of impact.
        Assert.Equal(other.LS!.MaxHealth, other.LS.currentHealth);
    }

    [Fact]
    public void Pets_follow_fight_beside_and_eat_with_the_player()
    {
        Assert.NotNull(_player.FamilyPoint?.GetComponent<FamilyPointStats>());
        // The mate is assembled by hand from its components, three units behind the player, and
        // gets one frame before the player looks for pets.
        var mate = new SceneObject("Mate") { Layer = 10 };
        mate.Transform.Position = _player.Transform.Position - (_player.Transform.Forward * 3f);
        mate.AddComponent<CreatureBody>().Model = "bigcat_female";
        mate.AddComponent<Stats>().attack = 5;
        mate.AddComponent<LiveSystem>();
        mate.AddComponent<AnimalBehaviorTest>();
        mate.AddComponent<CharacterMotor>().Center = new Vector3(0, 1, 0);
        mate.AddComponent<AnimalMotor>();
        var pet = mate.AddComponent<PetAi>();
        pet.IsInteractNotFound = true;
        H.RunFrame();
        _player.FindPets();
        Assert.Contains(pet, _player.Pets);

        var zebra = Place("Zebra", 1.8f);
        _player.RefillManaToMax();
        GeneralActions.PlayerAttack();
        H.RunSeconds(0.6f);
        // The pet was never given a target here; it has to take over the one the player attacked.
        Assert.Same(zebra, pet.CloseTarget);
        Assert.True(pet.IsAttackMode);

        // Eating is a pair of calls: the first puts the pet into the eating state and the second
        // releases it to wander. No frame runs between them and the checks.
        _player.EatPets();
        Assert.Equal(PetAi.AiState.STATE_EATING, pet.State);
        _player.PetsEndEat();
        Assert.Equal(PetAi.AiState.STATE_WANDERING, pet.State);
    }

    [Fact]
    public void The_grab_key_says_there_is_nothing_to_grab_at_most_every_one_and_a_half_seconds()
    {
        // Counts the labels present in the scene with this text, so it measures what is on screen
        // and not how often the key was pressed.
        static int Said() => EngineObject.FindObjectsOfType<FloatingLabel>().Count(l => l.Text == "Nothing to grab");
        H.Service<SceneSlots>().Get<GrabUIController>()!.OnGrabPressed();
        // No time passes between the two presses, so the second falls inside the cooldown and must
        // add no label.
        H.Service<SceneSlots>().Get<GrabUIController>()!.OnGrabPressed();
        Assert.Equal(1, Said());
        Assert.False(_player.IsPlayerGrabbing);
        H.RunSeconds(RpgPlayerController.NothingToGrabCooldown + 0.1f);
        H.Service<SceneSlots>().Get<GrabUIController>()!.OnGrabPressed();
        // One label is enough, so the check holds whether or not the first one is still in the
        // scene.
        Assert.True(Said() >= 1);
    }

    [Fact]
    public void A_roar_sends_rings_out_from_the_cat()
    {
        var wave = EngineObject.FindObjectOfType<RoarWaveView>()!;
        Assert.False(wave.IsPlaying);
        GeneralActions.PlayerRoar();
        H.RunFrames(2);
        Assert.True(wave.IsPlaying);
        // Looks at what would be drawn on a 1280 by 720 screen: a ring quad wider than 40 shows
        // that the wave is really visible, beyond its own playing flag.
        var list = H.Runtime.Ui.BuildDrawList(1280, 720);
        Assert.Contains(list.Commands, c => c.Kind == UiDrawKind.Quad && c.Texture == HudIcons.Get("ring") && c.Rect.Width > 40);
        H.RunSeconds(2f);
        Assert.False(wave.IsPlaying);
    }
}
