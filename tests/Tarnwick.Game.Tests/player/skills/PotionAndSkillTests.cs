/*
 * Drives potions with the number keys and the special attack's button with direct clicks, then
 * reads the counts, notices and button states. Potion amounts live in the static RpgData, so each
 * potion test sets its own amount before sending input. The buttons are looked up through
 * SceneSlots in the running PlayerWorld.
 */
using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Skills;
using Tarnwick.Game.Tests.Player.Controller;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Player.Skills;

/// <summary>Potions from the heads-up display and the keys, and the mana skill's cost rule.</summary>
[Collection("Statics")]
public sealed class PotionAndSkillTests : IDisposable
{
    private readonly PlayerWorld _w = new();

    public void Dispose() => _w.Dispose();

    private HudPotionButtons Potions => _w.H.Service<SceneSlots>().Get<HudPotionButtons>()!;

    [Fact]
    public void Key_1_drinks_a_health_potion_heals_and_locks_the_button_until_its_cooldown_ends()
    {
        RpgData.HealthPotionAmount = 2;
        // Half the health is taken away first, so that FullHealth afterwards proves the potion
        // healed. The second tap at frame 20 meets a locked button, which is why one of the two
        // potions is left.
        _w.Player.LS!.decHealth(_w.Player.LS.MaxHealth / 2);
        _w.H.UseInput(new InputScript().Tap(KeyCode.Alpha1, 1).Tap(KeyCode.Alpha1, 20));
        _w.H.RunFrames(40);

        Assert.Equal(1, RpgData.HealthPotionAmount);
        Assert.True(_w.Player.LS.FullHealth());
        Assert.Equal("1", Potions.healthCount!.Value);
        Assert.Equal("Health restored", Potions.notice!.Value);
        Assert.False(Potions.healthButton!.IsActive());
        _w.H.RunSeconds(8f);
        Assert.True(Potions.healthButton.IsActive());
    }

    [Fact]
    public void A_potion_button_with_no_potions_does_nothing_and_stays_ready()
    {
        RpgData.ManaPotionAmount = 0;
        _w.H.UseInput(new InputScript().Tap(KeyCode.Alpha2, 1));
        _w.H.RunFrames(5);
        Assert.True(Potions.manaButton!.IsActive());
        Assert.Equal(0, RpgData.ManaPotionAmount);
        Assert.Equal("No potions left", Potions.notice!.Value);
    }

    [Theory]
    [InlineData(20, true)]
    [InlineData(19, false)]
    public void A_skill_costing_20_works_with_exactly_20_energy_and_reports_too_little_below(int mana, bool works)
    {
        var skill = _w.H.Service<SceneSlots>().Get<ActionButtonUIController>()!.SpecialBtn!;
        var ended = 0;
        skill.OnManaEnded.AddListener(() => ended++);
        // No level is raised here, so the button is switched on by hand to leave the energy cost
        // as the only thing that decides.
        skill.SceneObject.GetComponent<Tarnwick.Engine.UI.Button>()!.Interactable = true;
        // Drains the energy to exactly the tested amount. From 20 the click leaves 0 and the
        // button goes inactive; from 19 it leaves 19, raises OnManaEnded once and the button stays
        // active.
        _w.Player.ReduceMana(_w.Player.CurrentMana() - mana);
        skill.OnBtnClick();
        Assert.Equal(works ? 0 : mana, _w.Player.CurrentMana());
        Assert.Equal(works ? 0 : 1, ended);
        Assert.Equal(!works, skill.IsActive());
    }
}
