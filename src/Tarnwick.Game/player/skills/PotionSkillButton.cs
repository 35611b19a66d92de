namespace Tarnwick.Game.Player.Skills;

/// <summary>Spends one stored potion of its kind and locks; with none left it does nothing and stays ready.</summary>
public sealed class PotionSkillButton : TimedButton
{
    public enum PotionType
    {
        POTION_MANA = 0,
        POTION_HEALTH = 1,
    }

    public PotionType potionType = PotionType.POTION_HEALTH;

    public override void OnBtnClick()
    {
        if (!IsActive()) return;
        if (potionType == PotionType.POTION_HEALTH)
        {
            if (RpgData.HealthPotionAmount <= 0) return;
            RpgData.HealthPotionAmount--;
        }
        else
        {
            if (RpgData.ManaPotionAmount <= 0) return;
            RpgData.ManaPotionAmount--;
        }

        Invoke();
    }
}
