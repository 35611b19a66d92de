/*
 * Boots the real game straight into the winter scene and plays it with a level 10 player, to check
 * that the fight can be won and that a death is survivable. The constructor does the shared
 * set-up: it resets the statics, starts the game, waits for scene, player and three bosses, then
 * raises and refills the player. Tests then move the player and bosses directly and advance the
 * harness frame by frame, reading the state through the game's singletons.
 */
using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Testing;
using Xunit.Abstractions;

namespace Tarnwick.Game.Tests.Creatures.Winter;

/// <summary>The winter event's scene as a player of the level its gate asks for meets it.</summary>
[Collection("Statics")]
public sealed class WinterFightTests : IDisposable
{
    /// <summary>The level the winter gate lets through.</summary>
    private const int GateLevel = 10;

    private readonly SceneHarness _h;
    private readonly ITestOutputHelper _out;

    public WinterFightTests(ITestOutputHelper output)
    {
        _out = output;
        GameStatics.ResetAll();
        _h = new SceneHarness();
        RpgData.IsGameTutorialEnded = true;
        GameBoot.Start(_h.Runtime, new GameLaunchOptions { DirectScene = "WinterEventTest" });
        // The singletons are set only as the scene comes up, so Player must not be read before
        // this wait ends.
        _h.RunUntil(() => _h.Runtime.Scenes.ActiveScene.Name == "WinterEventTest" && RpgPlayerController.Instance is not null
                          && SnowmanBossController.I is { Bosses.Count: 3 }, 20, "the winter event opens with its bosses");
        Player = RpgPlayerController.Instance!;
        var rpg = Player.RpgSystem;
        while (rpg.CurrentLevel < GateLevel) rpg.increaseLevel();
        // The level's stat points spread evenly, as a player who has not planned for this fight would.
        for (var i = 0; i < 9; i++)
        {
            // Nine rounds of one point each make 27 in all, nine for each stat.
            rpg.IncHealthPts();
            rpg.IncAttackPts();
            rpg.IncManaPts();
        }

        // Refilled after the points are spent, so the fight starts full whatever the maxima have
        // become.
        Player.LS!.incHealth(Player.LS.MaxHealth);
        Player.RefillManaToMax();
    }

    private RpgPlayerController Player { get; }

    public void Dispose()
    {
        _h.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>
    /// Read afresh from the controller at each call, so a boss killed in the last frame drops out;
    /// one without a LiveSystem does not match the pattern.
    /// </summary>
    private static List<SceneObject> LivingBosses() =>
        [.. SnowmanBossController.I!.Bosses.Where(b => b.GetComponent<LiveSystem>() is { currentHealth: > 0 })];

    [Fact]
    public void A_player_of_the_gate_level_beats_every_boss_by_trading_blows()
    {
        var deaths = 0;
        var wasAlive = true;
        var frame = 0;
        // At 60 frames a second this allows 240 seconds; dead frames count too, so the loop ends
        // even if the player never gets up.
        for (; frame < 60 * 240 && LivingBosses().Count > 0; frame++)
        {
            if (!Player.IsAlive)
            {
                // Counted only on the change from alive to dead, so the many frames spent lying
                // down make one death.
                if (wasAlive) deaths++;
                wasAlive = false;
                _h.RunFrame();
                continue;
            }

            wasAlive = true;
            var boss = LivingBosses().MinBy(b => Vector3.Distance(b.Transform.Position, Player.Transform.Position))!;
            // The cat runs at the nearest boss and swipes whenever it has the energy, twice a second at most.
            var to = (boss.Transform.Position - Player.Transform.Position).Flat();
            var reach = 1.4f + boss.GetComponent<Stats>()!.ExtraDamageRadius;
            // The step is the smaller of the gap left and one frame's run, so the cat stops at
            // reach rather than inside the boss. With an ExtraDamageRadius of 0.6 reach is 2: from
            // 2.05 away it moves at most 0.05, and from 1.9 not at all.
            var step = MathF.Min(to.Length() - reach, Player.STATS!.runSpeed * _h.FrameTime);
            if (step > 0f) Player.Transform.Position += to.NormalizedOrZero() * step;

            Player.Transform.Rotation = QuaternionUtil.LookRotation(to);
            if (frame % 30 == 0 && Player.HasEnoughMana(_h.Service<RpgTuning>().Player.ManaDecreasePerHit)) GeneralActions.PlayerAttack();
            _h.RunFrame();
        }

        // Written before the asserts, so a lost fight still reports its figures.
        _out.WriteLine($"fight over after {frame / 60f:0.0} s, {deaths} deaths, health {Player.LS!.CurrentHealth}/{Player.LS.MaxHealth}, mana {Player.CurrentMana()}");
        Assert.Empty(LivingBosses());
        Assert.Equal(0, deaths);
    }

    [Fact]
    public void A_fallen_player_gets_up_out_of_every_bosses_notice_without_a_black_screen_and_is_spared_for_the_grace()
    {
        // The king stands right at the scene's respawn marker and the cat falls beside him.
        var marker = SceneObject.Find("World/InitialPosition")!.Transform.Position;
        var king = LivingBosses().Single(b => b.Name.StartsWith("SnowmanKing", StringComparison.Ordinal));
        // The king ends up about 2.2 units from the cat, so getting up on the marker itself would
        // leave it right beside him.
        king.Transform.Position = marker + new Vector3(3, 0, 3);
        Player.Transform.Position = marker + new Vector3(4, 0, 5);
        _h.RunFrames(2);
        var fade = SceneObject.Find("HUD")!.GetComponent<UILinkSaver>()!.fadeInOut!;
        Player.LS!.decHealth(Player.LS.MaxHealth);
        _h.RunFrames(2);
        Assert.False(Player.IsAlive);

        // Getting up may take six seconds at most, and the fade is checked before each of those
        // frames.
        for (var f = 0; f < 60 * 6 && !Player.IsAlive; f++)
        {
            Assert.False(fade.ActiveInHierarchy, $"the screen never goes black (frame {f})");
            _h.RunFrame();
        }

        Assert.True(Player.IsAlive, "the cat gets back up");
        foreach (var boss in LivingBosses())
        {
            var d = (boss.Transform.Position - Player.Transform.Position).Flat().Length();
            Assert.True(d > boss.GetComponent<Stats>()!.senseDistance, $"{boss.Name} is {d:0.0} m away");
        }

        // Probing from 50 above finds the terrain under the new spot; the range shows the cat
        // neither sank into it nor hangs in the air.
        Assert.True(Utils.GetTerrainPoint(Player.Transform.Position + new Vector3(0, 50, 0), out var ground));
        Assert.InRange(Player.Transform.Position.Y - ground.Y, -0.5f, 0.8f);

        // Even a blow that finds it during the grace does nothing; afterwards blows land again.
        var health = Player.LS.CurrentHealth;
        Player.TakeDamage(30);
        Assert.Equal(health, Player.LS.CurrentHealth);
        // The extra 0.2 s puts the next blow clearly past the end of the grace.
        _h.RunSeconds(GameController.RespawnGrace + 0.2f);
        Assert.True(Player.IsAlive);
        Player.TakeDamage(30);
        Assert.True(Player.LS.CurrentHealth < health);
    }
}
