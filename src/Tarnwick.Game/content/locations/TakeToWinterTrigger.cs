using Quorbel;
using Tarnwick.Game.Content.Screens;
using Tarnwick.Game.Creatures.Spawning;

namespace Tarnwick.Game.Content.Locations;

/// <summary>
/// The way to the winter location in the open world. A player below <see cref="neededLevel"/> is told the level
/// the trip needs, when walking in and again when walking out. At that level, walking in offers the trip: the
/// location list while the location is not bought yet, else its download window; walking out closes the download
/// window.
/// </summary>
public sealed class TakeToWinterTrigger : Component
{
    public const string WINTER_BUNDLE = "snowscene";

    public int neededLevel;

    protected override void Awake()
    {
        neededLevel = 10;
        if (GetComponent<Collider>() is { } c) c.IsTrigger = true;
    }

    private static int PlayerLevel => RpgPlayerController.Instance is { RPGSYS: { } rpg } ? rpg.CurrentLevel : 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!PlayerAnimal.Owns(other)) return;
        if (PlayerLevel < neededLevel)
        {
            ShowLevelWindow();
            return;
        }

        var item = AssetBundleManager.Instance?.Bundles.FirstOrDefault(b => b.name == WINTER_BUNDLE);
        if (item is not null && item.price > 0 && !BundleUtils.IsBundlePurchased(WINTER_BUNDLE)) BundleListViewController.I?.ShowSceneList();
        else LoadSceneUI.Instance?.OpenWindowForbundle(WINTER_BUNDLE);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!PlayerAnimal.Owns(other)) return;
        if (PlayerLevel >= neededLevel) LoadSceneUI.Instance?.HideLoadWindow();
        else ShowLevelWindow();
    }

    private void ShowLevelWindow() => BundleListViewController.I?.ShowWindow("Downloads.WinterLevel", false, neededLevel);
}
