using System.Numerics;
using Quorbel;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;
using static Tarnwick.Game.Player.AnimalBehaviorTest;

namespace Tarnwick.Game.Story.Tutorial;

// The handlers of the elements' actions, and how each one sees that the player did it without the on-screen
// control (a key of the game's own, a gamepad, the stick).
public sealed partial class GameTutorialUIController
{
    /// <summary>Metres the player must walk for the move step.</summary>
    public const float MoveDistance = 1.5f;

    /// <summary>Runs the handler named <paramref name="handler"/> (a method below); unknown names are logged.</summary>
    public void RunHandler(string handler)
    {
        switch (handler)
        {
            case nameof(OnJoystickBtnOverlay): OnJoystickBtnOverlay(); break;
            case nameof(OnRunBtnOverlay): OnRunBtnOverlay(); break;
            case nameof(OnAttackBtnOverlay): OnAttackBtnOverlay(); break;
            case nameof(OnQuestShowBtnOverlay): OnQuestShowBtnOverlay(); break;
            case nameof(OnClaimBtnOverlay): OnClaimBtnOverlay(); break;
            case nameof(OnPlayerStatsBtnOverlay): OnPlayerStatsBtnOverlay(); break;
            case nameof(OnStatsAddedOverlay): OnStatsAddedOverlay(); break;
            default: Log.ErrF("Tutorial handler [{0}] not known", handler); break;
        }
    }

    // Whether the player has already done what the handler's element asks, by any means.
    private bool IsDone(string handler)
    {
        var player = RpgPlayerController.Instance;
        return handler switch
        {
            nameof(OnJoystickBtnOverlay) => player is not null && (player.Transform.Position - _shownAt).Flat().Length() >= MoveDistance,
            nameof(OnRunBtnOverlay) => player?.RPGSYS is { IsRunning: true },
            nameof(OnAttackBtnOverlay) => IsAttacking(player),
            nameof(OnQuestShowBtnOverlay) => _quests.IsQuestWindowOpen,
            nameof(OnPlayerStatsBtnOverlay) => CharacterWindow() is { IsOpened: true },
            nameof(OnStatsAddedOverlay) => PlayerRpg() is { } rpg && rpg.FreePts < _pointsWhenShown,
            _ => false,
        };
    }

    private static bool IsAttacking(RpgPlayerController? player)
    {
        if (Input.GetPadButtonDown(GamepadButton.West)) return true;
        if (Input.GetMouseButtonDown(0) && !EngineRuntime.Current.Ui.IsPointerOverUI()) return true;
        return player?.GetComponent<AnimalInput>()?.State is AnimalState.ANIMAL_ATTACKING or AnimalState.ANIMAL_ATTACK2 or AnimalState.ANIMAL_SLASH_ATTACK;
    }

    private static RpgSystem? PlayerRpg() => RpgPlayerController.Instance?.RPGSYS;

    private static CharacterWindowUIController? CharacterWindow() =>
        GameServices.TryGet<SceneSlots>()?.Get<CharacterWindowUIController>() ?? FindObjectOfType<CharacterWindowUIController>(true);

    private static void Finish() => TutorialController.I?.EndTutorialBlock();

    public void OnJoystickBtnOverlay() => Finish();

    /// <summary>Running on; the hint stays and the block goes on until the player reaches the attack trigger.</summary>
    public void OnRunBtnOverlay()
    {
        // The control is done with, but the hint (where to run) stays until the trigger is reached.
        var hint = RootDescriptionWindow is { ActiveSelf: true };
        HideCurrent();
        RootDescriptionWindow?.SetActive(hint);
        if (PlayerRpg() is { IsRunning: false } rpg) rpg.IsRunning = true;
    }

    /// <summary>The practice creature appears in front of the player, who turns to it; the block ends at its death.</summary>
    public void OnAttackBtnOverlay()
    {
        HideCurrent();
        if (enemy is not null && !enemy.SceneObject.ActiveSelf)
        {
            enemy.SceneObject.SetActive(true);
            if (RpgPlayerController.Instance is { } player)
            {
                var to = (enemy.Transform.Position - player.Transform.Position).Flat();
                if (to.LengthSquared() > 1e-4f) player.Transform.Rotation = QuaternionUtil.LookRotation(Vector3.Normalize(to), Vector3.UnitY);
            }
        }

        SetJoystick(true);
    }

    public void OnQuestShowBtnOverlay()
    {
        Finish();
        if (!_quests.IsQuestWindowOpen) _quests.OpenQuestWindow();
    }

    /// <summary>Claims the first finished task unless the player's own click on its claim button already did.</summary>
    public void OnClaimBtnOverlay()
    {
        Finish();
        _quests.ClaimFirstTask();
        _quests.CloseQuestWindow();
    }

    public void OnPlayerStatsBtnOverlay()
    {
        if (CharacterWindow() is { IsOpened: false } w) w.Open();
        Finish();
    }

    /// <summary>A point was spent: the character window closes and the block ends.</summary>
    public void OnStatsAddedOverlay()
    {
        if (CharacterWindow() is { IsOpened: true } w) w.Close();
        Finish();
    }

    private void OnEnemyDied()
    {
        QuestButton?.SetActive(true);
        if (TutorialController.I?.CurrentBlock is { Type: TutorialController.PartType.TutorialBlock }) Finish();
    }

    /// <summary>The player entered the attack trigger: the run block ends, the stick hides, the quest button shows.</summary>
    public void OnAttackTriggerEntered()
    {
        Finish();
        SetJoystick(false);
        QuestButton?.SetActive(true);
    }
}
