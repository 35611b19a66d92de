using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Monetisation.Skins;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The family window: one row (<see cref="FamilyItemView"/>, a copy of <see cref="viewPrefab"/> under
/// <see cref="list"/>) per living cub in family order, kept up to date while shown: a bred cub adds a row, a
/// release rebuilds the list. <see cref="emptyHint"/> shows while there is no cub. Shown with K, the pad's D-pad
/// left or the family button; K, Escape or the pad's B close it. Beside the rows a live preview shows the selected
/// cub (the first one when the window opens) idling on a turntable: the skin studio's picture on
/// <see cref="preview"/> at <see cref="PreviewHole"/> (reference pixels), covered by <see cref="holeCover"/> while
/// there is no cub.
/// </summary>
public sealed class FamilyListController : AbstractUIConroller
{
    public FamilyItemView? viewPrefab;
    public Transform? list;
    public SceneObject? emptyHint;
    public SceneObject? holeCover;
    public Image? preview;
    public Text? previewName;

    /// <summary>The preview's hole in the window, in 1280×720 reference pixels from the top left (x, y, w, h).</summary>
    public static readonly (float X, float Y, float W, float H) PreviewHole = (860, 150, 280, 300);

    public readonly List<FamilyItemView> cubViews = [];

    /// <summary>Raised when a row was selected (the home's care screens open the cub's details).</summary>
    public event Action<int>? OnMemberSelected;

    public bool IsShown => IsOpened;

    /// <summary>The cub the preview shows, or -1.</summary>
    public int PreviewedId { get; private set; } = -1;

    /// <summary>The family window of the scene, if it has one.</summary>
    public static FamilyListController? Find() => FindObjectOfType<FamilyListController>(true);

    protected override void Awake()
    {
        CubSystem.Init();
        viewPrefab?.SceneObject.SetActive(false);
    }

    public void Show() => Open();

    public void Hide() => Close();

    public override void OnOpened()
    {
        CubSystem.OnCubAdded += AddCubToList;
        CubSystem.OnCubReleased += FillList;
        FillList();
    }

    public override void Close()
    {
        CubSystem.OnCubAdded -= AddCubToList;
        CubSystem.OnCubReleased -= FillList;
        ShowPreview(-1);
        base.Close();
    }

    protected override void OnDestroy()
    {
        CubSystem.OnCubAdded -= AddCubToList;
        CubSystem.OnCubReleased -= FillList;
        Studio?.Hide();
    }

    // The skin studio of the running game (worlds built in code for tests have none, and show no preview).
    private static SkinPreviewStudio? Studio => EngineRuntime.HasCurrent && EngineRuntime.Current.Injector is DiContainer c ? c.TryResolve<SkinPreviewStudio>() : null;

    /// <summary>Shows the cub <paramref name="id"/> in the preview; -1 (or a cub no longer living) closes it.</summary>
    public void ShowPreview(int id)
    {
        var data = id >= 0 ? CubSystem.GetCubeById(id) : null;
        if (data is null || !IsOpened) id = -1;
        PreviewedId = id;
        holeCover?.SetActive(id < 0);
        if (previewName is not null) previewName.Value = data is not null && id >= 0 ? data.cubName : string.Empty;
        if (id < 0)
        {
            Studio?.Hide();
            return;
        }

        var recipe = data!.isBoy ? CubBody.BoyModel : CubBody.GirlModel;
        var (_, _, w, h) = PreviewHole;
        Studio?.Show(recipe, null, (int)w, (int)h);
        ShowPicture();
    }

    private void ShowPicture()
    {
        if (preview is not null && Studio?.Picture is { } picture && preview.Sprite != picture) preview.Sprite = picture;
    }

    protected override void Update()
    {
        if (!IsOpened) return;
        if (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East)) Close();
        else if (PreviewedId >= 0) ShowPicture();
    }

    public void FillList()
    {
        ClearList();
        foreach (var id in CubSystem.GetCubIds())
            if (CubSystem.GetCubeById(id) is { } data) AddCubToList(data);
        UpdateData();
        ShowPreview(cubViews.Count > 0 ? cubViews[0].memberId : -1);
    }

    public void ClearList()
    {
        foreach (var v in cubViews)
            if (Alive(v)) Destroy(v.SceneObject);
        cubViews.Clear();
        UpdateData();
    }

    public void AddCubToList(CubData data)
    {
        if (viewPrefab is null || list is null) return;
        var row = Instantiate(viewPrefab.SceneObject, list);
        row.Transform.LocalScale = System.Numerics.Vector3.One;
        row.SetActive(true);
        var view = row.GetComponent<FamilyItemView>()!;
        SetViewFromData(view, data);
        view.OnSelected += v =>
        {
            ShowPreview(v.memberId);
            OnMemberSelected?.Invoke(v.memberId);
        };
        cubViews.Add(view);
        UpdateData();
        if (PreviewedId < 0) ShowPreview(data.id);
    }

    public static void SetViewFromData(FamilyItemView view, CubData data) => view.SetMember(data.id);

    public void AddCub(string cubName, bool isBoy) => CubSystem.AddCub(cubName, isBoy);

    /// <summary>Shows the empty-family hint when there are no rows.</summary>
    public void UpdateData() => emptyHint?.SetActive(cubViews.Count == 0);
}
