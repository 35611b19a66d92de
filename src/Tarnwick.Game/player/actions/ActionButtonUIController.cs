using System.Collections;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player.Rpg;

namespace Quorbel;

/// <summary>
/// The heads-up display's action buttons and their level locks: jump from level <see cref="JUMP_LEVEL"/>, the
/// special attack from <see cref="SPECIAL_ATTACK_LEVEL"/>. Buttons and keys share the locks: a locked action
/// shows its level hint ("Level3Key", "Level5Key") instead. One per scene, in its slot of <see cref="SceneSlots"/>;
/// a second one logs "[name] : copy was deleted" and removes itself.
/// </summary>
public sealed class ActionButtonUIController : AbstractUIConroller
{
    public const int JUMP_LEVEL = 3;
    public const int SPECIAL_ATTACK_LEVEL = 5;

    public SceneObject? JumpBtn;
    public ManaSkillButton? SpecialBtn;
    public SceneObject? RunButton;
    public SceneObject? AttackButton;

    [Inject] private SceneSlots _slots = new();

    private RpgSystem? _listened;
    private Coroutine? _subscribe;

    protected override void Awake()
    {
        if (!_slots.Claim(this, destroyObject: false))
        {
            Debug.Log($"[{SceneObject.Name}] : copy was deleted");
            Destroy(this);
        }
    }

    protected override void OnDestroy() => _slots.Release(this);

    protected override void OnEnable() => _subscribe = StartCoroutine(ListenAfterAMoment());

    protected override void OnDisable()
    {
        StopCoroutine(_subscribe);
        if (_listened is not null) _listened.OnLevelUp -= OnLevelUp;
        _listened = null;
    }

    protected override void Start() => OnLevelUp(Level);

    private IEnumerator ListenAfterAMoment()
    {
        yield return new WaitForSeconds(0.2f);
        if (Player?.RPGSYS is not { } sys) yield break;
        _listened = sys;
        sys.OnLevelUp += OnLevelUp;
        OnLevelUp(sys.CurrentLevel);
    }

    private static RpgPlayerController? Player => RpgPlayerController.Instance is { } p && Alive(p) ? p : null;

    /// <summary>The player's level (1 without a player).</summary>
    public static int Level => Player?.RPGSYS?.CurrentLevel ?? 1;

    public bool IsJumpUnlocked => Level >= JUMP_LEVEL;

    public bool IsSpecialUnlocked => Level >= SPECIAL_ATTACK_LEVEL;

    public void OnLevelUp(int level)
    {
        SetInteractable(JumpBtn, level >= JUMP_LEVEL);
        SetInteractable(SpecialBtn?.SceneObject, level >= SPECIAL_ATTACK_LEVEL);
    }

    private static void SetInteractable(SceneObject? o, bool on)
    {
        if (o?.GetComponent<Button>() is { } b) b.Interactable = on;
        if (o?.GetComponent<Image>() is { } img) img.Color = img.Color with { A = on ? 0.65f : 0.3f };
    }

    private static bool HasActions => Alive(GeneralActions.Instance);

    public void OnAttackAction()
    {
        if (HasActions) GeneralActions.PlayerAttack();
    }

    public void OnSpecialAttack()
    {
        if (HasActions) GeneralActions.PlayerAttack2();
    }

    public void OnSlashAttack()
    {
        if (HasActions) GeneralActions.PlayerSlashAttack();
    }

    public void OnJumpAction()
    {
        if (!HasActions) return;
        if (!IsJumpUnlocked)
        {
            CanvasController.Instance?.ShowActionButtonActionHint("Level" + JUMP_LEVEL + "Key");
            return;
        }

        GeneralActions.PlayerJump();
    }

    /// <summary>The special-attack key: the skill button when unlocked, else the level hint.</summary>
    public void PressSpecial()
    {
        if (!HasActions) return;
        if (!IsSpecialUnlocked)
        {
            CanvasController.Instance?.ShowActionButtonActionHint("Level" + SPECIAL_ATTACK_LEVEL + "Key");
            return;
        }

        SpecialBtn?.OnBtnClick();
    }

    public void InfoNoMana()
    {
        if (HasActions) CanvasController.Instance?.ShowActionButtonActionHint("NotEnoughEnergyKey");
    }

    public void ChangeRunningStateToOpposite()
    {
        if (HasActions) GeneralActions.ToggleRunningState();
    }

    public override void Close()
    {
        SpecialBtn?.ResetImmediately();
        base.Close();
    }
}
