using Quorbel;
using Tarnwick.Engine.RaylibBackend;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Rewards.Photo;
using Tarnwick.Game.Storage;

namespace Tarnwick.Window.Tests;

/// <summary>
/// The whole game in a real window, driven from inside, for the photo booth:
/// <c>photo-take DATA SHOT</c> walks into the booth in the open world, takes a picture and prints
/// "picture ID"; <c>photo-album DATA SHOT</c> (a later run on the same data folder) opens the album and prints
/// "album IDS", "shown W H" and "caption TEXT". Both quit by themselves and save a screenshot.
/// </summary>
public static class PhotoProbe
{
    public static int Run(bool take, string dataDir, string shot)
    {
        // Today is counted already, so the calendar stays shut over the booth.
        using var game = new ProbeGame(dataDir, CoreConfig.GAME_SCENE_FOREST, 3000, shot);
        var runtime = game.Runtime;
        var host = game.Host;

        var step = 0;
        var wait = 0;
        runtime.AfterUpdate += () =>
        {
            var booth = EngineObject.FindObjectOfType<PhotoBoothController>();
            if (booth is null || RpgPlayerController.Instance is null || runtime.Scenes.ActiveScene.Name != CoreConfig.GAME_SCENE_FOREST) return;
            if (++wait < 30) return;
            switch (step)
            {
                case 0 when take:
                    booth.EnterBooth();
                    step = 1;
                    wait = 0;
                    break;
                case 1 when wait > 20:
                    booth.TakePic();
                    step = 2;
                    break;
                case 2 when booth.LastPictureId is { } id:
                    Console.WriteLine($"picture {id}");
                    step = 3;
                    wait = 0;
                    break;
                case 0 when !take:
                    booth.EnterBooth();
                    booth.OpenAlbum();
                    step = 3;
                    wait = 0;
                    break;
                case 3 when wait > 20:
                    if (!take && EngineObject.FindObjectOfType<PhotoAlbumController>() is { } album)
                    {
                        Console.WriteLine("album " + string.Join(",", album.Ids));
                        if (album.Shown?.picTexture is { } tex) Console.WriteLine($"shown {tex.Width} {tex.Height}");
                        Console.WriteLine("caption " + album.Shown?.picText);
                    }

                    PlayerPrefs.Save();
                    Application.Quit();
                    step = 4;
                    break;
            }
        };
        host.Run();
        return 0;
    }
}
