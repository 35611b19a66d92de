using Quorbel;

namespace Tarnwick.Game.Family.Mate;

/// <summary>The family window: one row per living cub (see <see cref="FillList"/>). Shown with K or the family button.</summary>
public sealed class FamilyListController : AbstractUIConroller
{
    public bool IsShown => IsOpened;

    /// <summary>The family window of the scene, if it has one.</summary>
    public static FamilyListController? Find() => FindObjectOfType<FamilyListController>(true);

    public void Show() => Open();

    public void Hide() => Close();

    public void FillList()
    {
    }
}
