using System.Collections;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;

namespace Quorbel;

/// <summary>
/// The travel shortcuts, bound to the travel buttons and triggers: each blacks the screen out and
/// <see cref="TravelFadeSeconds"/> later opens its target through the loading scene. One trip at a time: a
/// second request while the screen is already going dark is ignored, so a double press never loads twice.
/// The wait runs on real time, so a trip started from a paused game still leaves.
/// </summary>
public sealed partial class GeneralActions
{
    public const float TravelFadeSeconds = 1.5f;

    /// <summary>Hint shown when the winter trip is asked for and no location list is there to start it.</summary>
    public const string NoLocationListKey = "Mate.LocationsSoon";

    private LocationLink? _locations;
    private string? _travellingTo;

    [Inject]
    public void ConstructTravel(LocationLink locations) => _locations = locations;

    /// <summary>The scene a trip under way is heading for, or null.</summary>
    public static string? TravellingTo => _instance is { } a && Alive(a) ? a._travellingTo : null;

    public static void TakeHome() => Travel(CoreConfig.HOME_SCENE);

    public static void TakeToDesert() => Travel(CoreConfig.GAME_SCENE_FOREST);

    /// <summary>Goes hunting in the open world, the family along when <paramref name="state"/> is true.</summary>
    public static void TakeToDesertWithFamily(bool state)
    {
        if (TravellingTo is not null) return;
        RpgData.IsHuntingWithFamily = state;
        Travel(CoreConfig.GAME_SCENE_FOREST);
    }

    public static void TakeToDesertFromWinter()
    {
        if (TravellingTo is not null) return;
        LoadingSceneController.NextScene = CoreConfig.GAME_SCENE_FOREST;
        Travel(LoadingSceneController.NextScene);
    }

    /// <summary>The winter trip goes through the location list's play action (it may have to download first).</summary>
    public static void TakeToWinter()
    {
        var list = _instance is { } a && Alive(a) ? a._locations?.List : null;
        if (list is null)
        {
            CanvasController.Instance?.ShowActionButtonActionHint(NoLocationListKey);
            return;
        }

        list.PlayWinter();
    }

    /// <summary>Shows the location list; without one, goes straight out to the open world as the family is set up.</summary>
    public static void ShowLocationsOrGoOut()
    {
        if (_instance is { } a && Alive(a) && a._locations?.List is { } list) list.ShowSceneList();
        else TakeToDesertWithFamily(RpgData.IsHuntingWithFamily);
    }

    private static void Travel(string scene)
    {
        if (TravellingTo is not null) return;
        CanvasController.Instance?.SetFadeInOut(true);
        if (_instance is { } actions && Alive(actions))
        {
            actions._travellingTo = scene;
            actions.StartCoroutine(LoadAfterFade(scene));
        }
        else
        {
            CoroutineLauncher.Start(LoadAfterFade(scene));
        }
    }

    private static IEnumerator LoadAfterFade(string scene)
    {
        yield return new WaitForSecondsRealtime(TravelFadeSeconds);
        LoadingSceneController.LoadScene(scene);
    }
}
