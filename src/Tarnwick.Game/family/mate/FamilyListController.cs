using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Family.Cubs;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The family window: one row (<see cref="FamilyItemView"/>, a copy of <see cref="viewPrefab"/> under
/// <see cref="list"/>) per living cub in family order, kept up to date while shown: a bred cub adds a row, a
/// release rebuilds the list. <see cref="emptyHint"/> shows while there is no cub. Shown with K, the pad's D-pad
/// left or the family button; K, Escape or the pad's B close it.
/// </summary>
public sealed class FamilyListController : AbstractUIConroller
{
    public FamilyItemView? viewPrefab;
    public Transform? list;
    public SceneObject? emptyHint;

    public readonly List<FamilyItemView> cubViews = [];

    /// <summary>Raised when a row was selected (the home's care screens open the cub's details).</summary>
    public event Action<int>? OnMemberSelected;

    public bool IsShown => IsOpened;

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
        base.Close();
    }

    protected override void OnDestroy()
    {
        CubSystem.OnCubAdded -= AddCubToList;
        CubSystem.OnCubReleased -= FillList;
    }

    protected override void Update()
    {
        if (IsOpened && (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East))) Close();
    }

    public void FillList()
    {
        ClearList();
        foreach (var id in CubSystem.GetCubIds())
            if (CubSystem.GetCubeById(id) is { } data) AddCubToList(data);
        UpdateData();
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
        view.OnSelected += v => OnMemberSelected?.Invoke(v.memberId);
        cubViews.Add(view);
        UpdateData();
    }

    public static void SetViewFromData(FamilyItemView view, CubData data) => view.SetMember(data.id);

    public void AddCub(string cubName, bool isBoy) => CubSystem.AddCub(cubName, isBoy);

    /// <summary>Shows the empty-family hint when there are no rows.</summary>
    public void UpdateData() => emptyHint?.SetActive(cubViews.Count == 0);
}
