using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Skills;

namespace Quorbel;

/// <summary>
/// A skill that costs mana: nothing while locked or while the attack animation plays; with too little mana it
/// raises <see cref="OnManaEnded"/> (the no-energy hint); otherwise it spends <see cref="manaCost"/>, pauses the
/// mana regeneration and locks.
/// </summary>
public sealed class ManaSkillButton : TimedButton
{
    public int manaCost = 20;
    public UiEvent OnManaEnded = new();

    public override void OnBtnClick()
    {
        if (!IsActive()) return;
        var player = RpgPlayerController.Instance;
        if (player is null || !Alive(player)) return;
        if (player.BEHAVIOR is AnimalInput { IsAttacking: true }) return;
        if (player.CurrentMana() - manaCost < 0)
        {
            OnManaEnded.Invoke();
            return;
        }

        player.ReduceMana(manaCost);
        player.Vitals?.ResetRestoreTimer();
        Invoke();
    }
}
