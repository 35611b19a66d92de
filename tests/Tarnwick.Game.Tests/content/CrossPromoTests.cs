/*
 * Runs the title scene against a loopback content server and checks the campaign window and the
 * more-apps list. BootTitle points the game at the server, catches opened addresses in a list,
 * enters the scene and then pumps frames until a condition holds. A test that needs a special
 * answer must install it on the server before BootTitle, since the requests follow from entering
 * the scene. Processing of the apps list is also driven directly, once by hand and once as a
 * coroutine.
 */
using Microsoft.AspNetCore.Http;
using Quorbel.CrossPromo;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Storage;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Content;

/// <summary>The campaign window and the more-apps page, fed by the game's own server on loopback.</summary>
[Collection("Statics")]
public sealed class CrossPromoTests : GameScenario
{
    private readonly LocalContentServer _server = new();
    /// <summary>
    /// Receives the addresses the game tries to open, in order, so no browser is started and tests
    /// can compare them.
    /// </summary>
    private readonly List<string> _opened = [];

    private void BootTitle(Func<bool> ready)
    {
        // The server addresses and the opener are set before the scene is entered, so its first
        // requests already use them.
        _server.Use();
        Application.UrlOpener = u => _opened.Add(u.AbsoluteUri);
        BootInto(CoreConfig.INTRO_SCENE);
        Pump(ready, "the title's promotion settles");
    }

    private void Pump(Func<bool> condition, string because)
    {
        // The deadline is real time, because the answers come from a real server and not from
        // simulated frames. The condition is tested before the first frame, so one that already
        // holds costs nothing.
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            if (DateTime.UtcNow > until) Assert.Fail("Timed out waiting for: " + because + "\n" + string.Join("\n", H.Log.Lines.TakeLast(12).Select(l => l.Type + ": " + l.Message)));
            H.RunFrame();
            // A short real pause gives the server time to answer between frames.
            Thread.Sleep(2);
        }
    }

    [Fact]
    public void The_campaign_shows_with_its_colours_and_either_button_opens_the_store_page_once_for_good()
    {
        BootTitle(() => CrossPromoController.I is { IsShowing: true });
        var promo = CrossPromoController.I!;
        Assert.Equal("Snow Cats", promo.TitleText!.Value);
        Assert.Equal(PromoColors.Parse("5b8fc7"), promo.FrameImage!.Color);
        Assert.True(File.Exists(CrossPromoController.ImagePath));
        promo.OkBtn!.Press();
        Assert.Equal(["https://play.google.com/store/apps/details?id=com.quorbel.snowcats"], _opened);
        Assert.False(promo.IsShowing);
        // The visit is saved under a key that ends with the campaign's id, so following one
        // campaign does not hide another.
        Assert.Equal(1, LocalStorage.GetInt("quorbel_crosspromo_com.quorbel.snowcats", 0));

        // The next run asks again but never shows the followed campaign.
        GameStatics.ResetCrossPromoRun();
        var again = new SceneObject("Again").AddComponent<CrossPromoController>();
        // The controller removes itself when it finds the saved visit, so its disappearance marks
        // the end of the check.
        Pump(() => !EngineObject.Alive(again), "the followed campaign is dropped");
        H.AssertLogged(LogType.Info, "Cross promo already visited");
    }

    /// <summary>
    /// The cases are a flag set to false, a flag left out, two enabled campaigns that differ only
    /// in their app id, and an array instead of an object. The fourth id is the one listed as
    /// installed below.
    /// </summary>
    [Theory]
    [InlineData("""{ "IsEnabled": false, "App": { "Id": "com.other", "IconUrl": "/promo/icons/meadow.png" } }""")]
    [InlineData("""{ "App": { "Id": "com.other", "IconUrl": "/promo/icons/meadow.png" } }""")]
    [InlineData("""{ "IsEnabled": true, "App": { "Id": "com.quorbel.tarnwick", "IconUrl": "/promo/icons/meadow.png" } }""")]
    [InlineData("""{ "IsEnabled": true, "App": { "Id": "com.listed.app", "IconUrl": "/promo/icons/meadow.png" } }""")]
    [InlineData("""[ "not", "a", "campaign" ]""")]
    public void A_disabled_missing_installed_or_malformed_campaign_shows_nothing(string doc)
    {
        File.WriteAllText(Path.Combine(H.DataFolder, InstalledApps.FILE_NAME), """["com.listed.app"]""");
        _server.On("/crossPromo/Android/" + NetworkUtilsId, (ctx, _) => ctx.Response.WriteAsync(doc));
        // A null controller alone could also mean that it has not started yet; AdShown being set
        // as well shows that the decision has been made.
        BootTitle(() => CrossPromoController.I is null && CrossPromoController.AdShown);
        Assert.Empty(_opened);
    }

    private static string NetworkUtilsId => Application.Identifier;

    /// <summary>
    /// Eight digits carry alpha last, so 80 gives 128 / 255; six digits mean full alpha. Both "#"
    /// and "0x" may come first. Five digits, other letters or null give opaque black.
    /// </summary>
    [Theory]
    [InlineData("#FF000080", 1f, 0f, 0f, 128 / 255f)]
    [InlineData("00FF00", 0f, 1f, 0f, 1f)]
    [InlineData("0x0000ff", 0f, 0f, 1f, 1f)]
    [InlineData("#12345", 0f, 0f, 0f, 1f)]
    [InlineData("zzzzzz", 0f, 0f, 0f, 1f)]
    [InlineData(null, 0f, 0f, 0f, 1f)]
    public void Colours_are_read_from_six_or_eight_hex_digits_and_anything_else_is_black(string? hex, float r, float g, float b, float a) =>
        Assert.Equal(new Color(r, g, b, a), PromoColors.Parse(hex));

    [Fact]
    public void The_more_apps_page_caches_the_list_and_a_shorter_new_list_drops_the_extra_icons()
    {
        // Waits for the description and for the scroll list, as the page is filled only after the
        // list has been processed.
        BootTitle(() => EngineObject.FindObjectOfType<MoreAppsHandler>() is { CurrentDesc.AppsCount: 4 } m && m.scroll!.ItemCount == 4);
        var handler = EngineObject.FindObjectOfType<MoreAppsHandler>()!;
        Assert.True(handler._moreAppsBtn!.ActiveSelf);
        // Icons are numbered from 0, so index 3 is the last of four.
        Assert.True(File.Exists(MoreAppsHandler.IconPath(3)));

        // The same text again changes nothing.
        var same = File.ReadAllText(MoreAppsHandler.CachePath);
        // The steps are run by hand with no frames between them, which is enough because unchanged
        // text needs no download. The new list below does, so it runs as a coroutine.
        var run = handler.Process(same);
        while (run.MoveNext()) { }
        H.AssertLogged(LogType.Info, "Downloaded version is not new.");

        // A list of two: the icons past it go, the two are fetched again.
        handler.StartCoroutine(handler.Process("""{ "AppsList": [ { "AppTitle": "One", "IconUrl": "/promo/icons/meadow.png", "Id": "a.one" }, { "AppTitle": "Two", "IconUrl": "/promo/icons/savanna.png", "Id": "a.two" } ] }"""));
        Pump(() => handler.scroll!.ItemCount == 2, "the page shows the new list");
        // Two apps use icons 0 and 1, so the files for 2 and 3 must be gone from the disk.
        Assert.False(File.Exists(MoreAppsHandler.IconPath(2)) || File.Exists(MoreAppsHandler.IconPath(3)));
        Assert.Equal(2, handler.CurrentDesc!.AppsCount);
    }

    protected override void Dispose(bool disposing)
    {
        // The game is shut down first, while the server it may still be talking to is running.
        base.Dispose(disposing);
        if (disposing) _server.Dispose();
    }
}
