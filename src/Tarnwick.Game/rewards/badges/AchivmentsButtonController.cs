/*
 * Draws one badge's earned state and passes clicks to the list that owns it. Set stores the badge
 * and its images, then Refresh recomputes IsOpened and fades the picture; OnClick hands over that
 * stored state without recomputing it.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Rewards.Badges;

namespace Quorbel;

/// <summary>One badge in the achievements list: its picture at full opacity when earned, else at 0.3; a click fills the description panel.</summary>
public sealed class AchivmentsButtonController : Component
{
    public MissionType missionType;
    public AchivmentController? list;

    private Image[] _picture = [];
    private BadgeData? _badge;

    public BadgeData? Badge => _badge;

    public bool IsOpened { get; private set; }

    public void Set(AchivmentController owner, BadgeData badge, Image[] picture)
    {
        list = owner;
        missionType = badge.type;
        _badge = badge;
        _picture = picture;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    public void Refresh()
    {
        // OnEnable can run before Set has supplied a badge; there is nothing to draw then.
        if (_badge is null) return;
        // With no live controller only the stored paid flag counts, so a milestone reached but
        // unpaid shows as not earned.
        IsOpened = BadgesController.Instance?.IsEarned(missionType) ?? BadgesController.IsRewarded(missionType);
        BadgePicture.SetOpened(_picture, IsOpened);
    }

    public void OnClick()
    {
        Debug.Log("[AchivmentsButtonController] : " + IsOpened);
        if (_badge is not null) list?.SetDescription(_badge, IsOpened, this);
    }
}
