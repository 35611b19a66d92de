using System.Numerics;
using Quorbel;
using Tarnwick.Engine.RaylibBackend;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Home.Decorations;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;

namespace Tarnwick.Window.Tests;

/// <summary>
/// The whole game in a real window, driven from inside, at home: <c>decor DATA SHOTS_PREFIX [TYPE]</c> puts the
/// player's cat in the zone of TYPE (the first waterfall unless named), opens the info window (shot "-info"),
/// previews (shot "-preview"), buys it and every other decoration (shot "-home" over the decorated home), and
/// prints "photo W H COLOURS" for the info window's picture, "preview ON" while the preview camera showed, and
/// "bought N" with the count of decorations bought. Quits by itself.
/// </summary>
public static class DecorProbe
{
    public static int Run(string dataDir, string shots, string typeName)
    {
        var type = Enum.Parse<HomeItemType>(typeName);
        using var game = new ProbeGame(dataDir, CoreConfig.HOME_SCENE, 4000);
        var runtime = game.Runtime;
        var host = game.Host;
        // The home's first-visit talks are over and badges are paid already, so no talk, level-up or rating window
        // covers the shots.
        LocalStorage.SetInt(StorageKeys.HomeCsFirstTime.Name, 0);
        LocalStorage.SetInt(StorageKeys.HomeCsFirstTimeMate.Name, 0);
        foreach (var mission in Enum.GetValues<Tarnwick.Game.Player.Progression.MissionType>())
            LocalStorage.SetInt(StorageKeys.BadgeRewardedPrefix.For(((int)mission).ToString(System.Globalization.CultureInfo.InvariantCulture)), 1);

        var views = new Queue<(HomeItemType, string)>();
        foreach (var v in (Environment.GetEnvironmentVariable("DECOR_VIEWS") ?? "").Split(',', StringSplitOptions.RemoveEmptyEntries))
            views.Enqueue((Enum.Parse<HomeItemType>(v), $"{shots}-view-{v}.png"));
        SceneObject? overviewCamera = null;
        var byKeys = Environment.GetEnvironmentVariable("DECOR_KEYS") == "1";
        var lastState = "";
        var step = 0;
        var wait = 0;
        runtime.AfterUpdate += () =>
        {
            var buyable = BuyableObjectsController.Instance;
            var player = RpgPlayerController.Instance;
            if (buyable is null || player is null || InfoAboutBuyaleController.Instance is not { } info || runtime.Scenes.ActiveScene.Name != CoreConfig.HOME_SCENE) return;
            wait++;
            switch (step)
            {
                case 0 when wait > 60:
                    RpgData.CoinsAmount = 200_000;
                    var e = buyable.Find(type)!;
                    var zone = e.Trigger!.GetComponent<BoxCollider>()!;
                    var spot = e.Trigger.Transform.TransformPoint(zone.Center + new Vector3(0, 0, (zone.Size.Z * 0.5f) - 0.8f));
                    if (player.GetComponent<CharacterMotor>() is { } motor) motor.Warp(spot);
                    else player.Transform.Position = spot;
                    player.FaceHorizontally(e.Transform.Position);
                    step = 1;
                    wait = 0;
                    break;
                case 1 when wait > 30 && byKeys:
                    // Driven from outside by the keyboard (DECOR_KEYS=1): tell each state once, with a shot.
                    var state = buyable.CurrentElement?.IsBought == true ? "bought" : buyable.IsPreviewing ? "preview" : info.IsOpened ? "window" : "zone";
                    if (state != lastState)
                    {
                        Console.WriteLine("state " + state);
                        host.RequestScreenshot($"{shots}-keys-{state}.png", host.Frames + 10);
                        lastState = state;
                        if (state == "bought") wait = 31;
                    }

                    if (state == "bought" && wait > 90)
                    {
                        step = 7;
                        wait = 0;
                    }

                    break;
                case 1 when wait > 30:
                    Console.WriteLine($"current {buyable.CurrentElement?.homeItemType}");
                    GeneralActions.ShowInfoHomeElement();
                    step = 2;
                    wait = 0;
                    break;
                case 2 when wait > 30:
                    var photo = buyable.CurrentElement?.Photo;
                    if (photo is not null)
                        Console.WriteLine($"photo {photo.Width} {photo.Height} {photo.Pixels.Where((_, i) => i % 4 == 1).Distinct().Count()}");
                    host.RequestScreenshot(shots + "-info.png");
                    step = 3;
                    wait = 0;
                    break;
                case 3 when wait > 5:
                    info.Preview();
                    step = 4;
                    wait = 0;
                    break;
                case 4 when wait > 40:
                    if (buyable.IsPreviewing && buyable.CurrentElement?.PreviewCamera is { ActiveSelf: true }) Console.WriteLine("preview ON");
                    host.RequestScreenshot(shots + "-preview.png");
                    step = 5;
                    wait = 0;
                    break;
                case 5 when wait > 5:
                    info.ClosePreview();
                    info.Buy();
                    foreach (var other in buyable.Elements)
                    {

                        buyable.SetCurrent(other.homeItemType);
                        buyable.BuyCurrentObject();
                    }

                    Console.WriteLine($"bought {buyable.Elements.Count(x => x.IsBought)}");
                    foreach (var x in buyable.Elements) x.Apply();
                    step = 6;
                    wait = 0;
                    break;
                case 6 when wait is 30 or 150:
                    // The talks that follow buying the chickens and the statue would cover the views.
                    EngineObject.FindObjectOfType<Tarnwick.Game.Story.Cutscenes.CutSceneController>()?.HideCutScene();
                    break;
                case 6 when wait > 240:
                    // Over the whole home from the south-east, above everything.
                    var overview = overviewCamera = new SceneObject("Overview");
                    overview.Transform.Position = new Vector3(12, 34, -66);
                    overview.Transform.LookAt(new Vector3(-12, 0, 4));
                    var cam = overview.AddComponent<Camera>();
                    cam.FieldOfView = 55;
                    cam.FarClip = 400;
                    cam.Depth = 20;
                    step = 61;
                    wait = 0;
                    break;
                case 61 when wait > 20:
                    host.RequestScreenshot(shots + "-home.png");
                    step = 7;
                    wait = 0;
                    break;
                case 7 when wait > 12 && views.Count > 0:
                    // Each decoration named in VIEWS seen through its own camera, bought.
                    foreach (var x in buyable.Elements) x.PreviewCamera?.SetActive(false);
                    if (overviewCamera is not null) EngineObject.Destroy(overviewCamera);
                    overviewCamera = null;
                    var (viewType, shot) = views.Dequeue();
                    buyable.Find(viewType)?.PreviewCamera?.SetActive(true);
                    host.RequestScreenshot(shot, host.Frames + 8);
                    wait = 0;
                    break;
                case 7 when wait > 12:
                    PlayerPrefs.Save();
                    Application.Quit();
                    step = 8;
                    break;
            }
        };
        host.Run();
        return 0;
    }
}
