using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The family bar at the bottom left of the heads-up display. In the open world: the home button (H) and the
/// family list (K). At home: the breed button and the family list (K); the way out hunting, alone or with the
/// family, is the home's own (<see cref="HomeActionsUIController"/>, also H). The keys act only while no window
/// is open over play (K also closes the family list).
/// Breeding opens the find-a-mate-first pop-up before the mate is found, the children-count pop-up for a player
/// at level 6 or less who already bred a cub, and the breeding window otherwise: the first cub can be bred at any
/// level, further ones from <see cref="LEVEL_TO_HAVE_MORE_CHILDREN"/>. A missing pop-up is skipped silently.
/// </summary>
public sealed class FamilyBarUIController : Component
{
    public const int LEVEL_TO_HAVE_MORE_CHILDREN = 7;

    public SceneObject? homeButton;
    public SceneObject? breedButton;

    private PlayWindows? _windows;

    [Inject]
    public void Construct(PlayWindows windows) => _windows = windows;

    public static bool IsHome => SceneManager.GetActiveScene().Name == CoreConfig.HOME_SCENE;

    protected override void Start()
    {
        var home = IsHome;
        homeButton?.SetActive(!home);
        breedButton?.SetActive(home);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.K) || Input.GetPadButtonDown(GamepadButton.DpadLeft))
        {
            // Searched only on the key: a search walks every object of the scene.
            var list = FamilyListController.Find();
            if (list is { IsShown: true }) list.Hide();
            else if (!AnyWindowOpen) list?.Show();
            return;
        }

        if (AnyWindowOpen || IsHome || !Input.GetKeyDown(KeyCode.H)) return;
        OnHomeBtnAction();
    }

    private bool AnyWindowOpen => _windows?.AnyOpen ?? false;

    public void OnHomeBtnAction() => GeneralActions.TakeHome();

    public void OnFamilyListBtnAction()
    {
        var list = FamilyListController.Find();
        if (list is { IsShown: true }) list.Hide();
        else list?.Show();
    }

    public void OnBreedBtnAction()
    {
        if (!RpgData.FindMate)
        {
            FindObjectOfType<FindMateFirstUIController>(true)?.Open();
            return;
        }

        if (RpgData.CurrentPlayerLevel < LEVEL_TO_HAVE_MORE_CHILDREN && RpgData.TotalCubsRised != 0)
        {
            FindObjectOfType<ChildrenCountUIController>(true)?.Open();
            return;
        }

        BuyCubParentController.I?.Open();
    }
}
