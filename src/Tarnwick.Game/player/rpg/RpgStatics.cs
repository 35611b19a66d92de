using Quorbel;
using Tarnwick.Game.Player.Combat;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>Clears the statics of the RPG rules, combat and labels (part of the game-wide reset).</summary>
public static class RpgStatics
{
    public static void Reset()
    {
        RpgConfig.Reset();
        PlayerVitals.ResetStatics();
        PlayerProgressEffects.ResetStatics();
        RessurectFullHpUIController.ResetStatics();
        CharacterWindowUIController.ResetStatics();
        PlayerCombat.ResetStatics();
        RewardLabelsSystem.ResetStatics();
        FloatingLabel.ResetStatics();
        FloatingLabelLayer.ResetStatics();
        PounceTargetWindow.ResetStatics();
        SlashWindow.ResetStatics();
    }
}
