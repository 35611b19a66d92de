/*
 * Compares the level with the threshold afresh on each press, so no state needs updating when the
 * level changes.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Actions;

namespace Quorbel;

/// <summary>Below <see cref="LevelToAllowedUseThisSkill"/> a press shows the hint "Level{n}Key"; nothing else.</summary>
public sealed class ShieldButtonRuleController : ActionButtonRule
{
    public int LevelToAllowedUseThisSkill = 5;
    public ManaSkillButton? manaSkillMana;

    public override void OnPointerDown(PointerEventData e)
    {
        // Strict comparison: with the default 5, level 4 asks for "Level5Key" and level 5 shows
        // nothing; without a canvas controller the press is silent.
        if (ActionButtonUIController.Level < LevelToAllowedUseThisSkill)
            CanvasController.Instance?.ShowActionButtonActionHint("Level" + LevelToAllowedUseThisSkill + "Key");
    }
}
