using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Actions;

namespace Quorbel;

/// <summary>
/// A mana skill's button that opens at <see cref="LevelToAllowedUseThisSkill"/>: until then it cannot be used and
/// pressing it shows the hint "Level{n}Key"; once open its colour tells whether the energy is enough (more than the
/// skill's cost: exactly the cost shows inactive, though the skill still works).
/// </summary>
public sealed class PowerUpButtonRuleController : ActionButtonRule
{
    public int LevelToAllowedUseThisSkill = 5;
    public ManaSkillButton? manaSkill;

    private RpgPlayerController? _player;

    private bool Allowed => Player is { } p && (p.RPGSYS?.CurrentLevel ?? 0) >= LevelToAllowedUseThisSkill;

    private RpgPlayerController? Player => RpgPlayerController.Instance is { } p && Alive(p) ? p : null;

    public override void InitOnStart()
    {
        manaSkill ??= GetComponent<ManaSkillButton>();
        EnableButton(Allowed);
        _player = Player;
        if (_player is null) return;
        _player.OnManaLevelChanged += OnManaChanged;
        if (_player.RPGSYS is { } sys) sys.OnLevelUp += OnLevelUp;
    }

    protected override void OnDestroy()
    {
        if (_player is null) return;
        _player.OnManaLevelChanged -= OnManaChanged;
        if (_player.RPGSYS is { } sys) sys.OnLevelUp -= OnLevelUp;
    }

    public override void EnableState(bool state)
    {
        var on = state && Allowed;
        base.EnableState(on);
        SetSprite(on);
    }

    private void OnManaChanged(int mana)
    {
        if (!IsActiveAndEnabled || !Allowed || (Player?.IsPlayerGrabbing ?? false)) return;
        SetSprite(mana > (manaSkill?.manaCost ?? 0));
    }

    private void OnLevelUp(int level)
    {
        if (level < LevelToAllowedUseThisSkill) return;
        SetSprite(true);
        EnableState(true);
    }

    public override void OnPointerDown(PointerEventData e)
    {
        if ((Player?.IsPlayerGrabbing ?? false) || Allowed) return;
        CanvasController.Instance?.ShowActionButtonActionHint("Level" + LevelToAllowedUseThisSkill + "Key");
    }
}
