/*
 * Plays the download of extra locations from the list to the loaded scene, over real HTTP against
 * a loopback server. Boot enters the forest scene and waits for the bundle list; Download and
 * Travel then start a transfer through the manager or through the windows, and Pump runs frames
 * until the expected state is reached. Faults set on the server replace its answers: set before
 * Boot they also hit the list request, set after it only later ones. The tests share no state
 * beyond the game's statics and saved files.
 */
using Microsoft.AspNetCore.Http;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Content;
using Tarnwick.Game.Content.Screens;
using Tarnwick.Game.Core;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Story;
using Tarnwick.Game.Story.Quests;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Content;

/// <summary>
/// Downloadable locations over real HTTP: the game's own content server on loopback, with faults injected in
/// front of it. Frames run with a short real pause between them so the server's answers arrive; the manager's
/// time-out is set high except where a slow server is the point.
/// </summary>
[Collection("Statics")]
public sealed class LocationDownloadTests : GameScenario
{
    /// <summary>
    /// Serves as the bundle's name and as the name of the scene inside it, so it is used both for
    /// downloads and for checking the active scene.
    /// </summary>
    private const string Winter = "snowscene";
    private readonly LocalContentServer _server = new();

    /// <summary>
    /// Looked up on each use instead of being stored, because a test may destroy the manager and
    /// create a new one.
    /// </summary>
    private AssetBundleManager Manager => AssetBundleManager.Instance!;

    /// <summary>
    /// The default 500 coins cover the winter location's price of 300; tests about a short purse
    /// pass a smaller sum.
    /// </summary>
    private void Boot(int level = 10, int coins = 500)
    {
        // Must come before the scene is entered, since the bundle list is requested from there.
        _server.Use();
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null && BundleListViewController.I is not null);
        // So high that a slow machine cannot cause a time-out; tests about slow servers lower it
        // again.
        Manager.Timeout = 1e6f;
        LocalStorage.SetInt(ProgressionKeys.CurrentLevel(ProgressionKeys.PlayerObjectId), level);
        RpgData.CoinsAmount = coins;
        // The list must be in before a test goes on, or a download by name would have nothing to
        // look up.
        Pump(() => Manager.Bundles.Count == 2 && !Manager.ListDownloadInProgress, "the bundle list arrives");
    }

    /// <summary>Runs frames until the condition holds, waiting real time for the server (at most 20 s).</summary>
    private void Pump(Func<bool> condition, string because)
    {
        var until = DateTime.UtcNow.AddSeconds(20);
        while (!condition())
        {
            // The last twelve log lines go into the failure message, as they usually tell why the
            // state was not reached.
            if (DateTime.UtcNow > until) Assert.Fail("Timed out waiting for: " + because + "\n" + string.Join("\n", H.Log.Lines.TakeLast(12).Select(l => l.Type + ": " + l.Message)));
            H.RunFrame();
            Thread.Sleep(2);
        }
    }

    /// <summary>
    /// Returns at once with two lists that the callbacks go on filling while frames run. Callers
    /// pump until the entry they need appears, and the order of events is kept.
    /// </summary>
    private (List<float> Progress, List<string> Events) Download(string name)
    {
        var progress = new List<float>();
        var events = new List<string>();
        Manager.DownloadBundle(name, new BundleDonwloadCallbacks
        {
            OnUpdateProgress = progress.Add,
            OnDownloadFinished = () => events.Add("finished"),
            OnDownloadCancelled = () => events.Add("cancelled"),
            OnDownloadFailed = () => events.Add("failed"),
        });
        return (progress, events);
    }

    /// <summary>
    /// Searches below the versioned folder, and gives an empty array when that folder does not
    /// exist, where GetFiles would throw.
    /// </summary>
    private static string[] PartialFiles() =>
        Directory.Exists(BundleUtils.VersionedDir) ? Directory.GetFiles(BundleUtils.VersionedDir, "*" + BundleUtils.PARTIAL_EXT, SearchOption.AllDirectories) : [];

    [Fact]
    public void A_player_buys_downloads_and_plays_the_winter_location_then_travels_back_and_finds_it_still_there()
    {
        Boot();
        var list = BundleListViewController.I!;
        list.ShowSceneList();
        Pump(() => File.Exists(BundleUtils.GetBundleIconPath(Winter)) && File.Exists(BundleUtils.GetBundleIconPath("savannascene")), "both icons arrive");
        Assert.NotNull(PngDecoder.FromFile(BundleUtils.GetBundleIconPath(Winter)));
        var winter = list.BundleViews.Single(v => v.bundleName == Winter);
        // The winter location has a price and must be bought first; the savanna has none and can
        // be downloaded straight away.
        Assert.Equal("buy", winter.ActiveButton);
        Assert.Equal("download", list.BundleViews.Single(v => v.bundleName == "savannascene").ActiveButton);
        // The scene the player stands in is left out of the list of places to go.
        Assert.DoesNotContain(list.SceneViews, v => v.bundleName == CoreConfig.GAME_SCENE_FOREST);

        winter.BuyButton!.Press();
        // 500 coins less the price of 300. The same view then changes to its download button
        // without reopening the list.
        Assert.Equal(200, RpgData.CoinsAmount);
        Assert.Equal("download", winter.ActiveButton);

        winter.DownloadButton!.Press();
        var ui = LoadSceneUI.Instance!;
        Assert.True(ui.IsOpened);
        var shown = new List<float>();
        ui.StartDownload();
        // The condition also records the progress shown in each frame, which is how values between
        // start and end are caught.
        Pump(() =>
        {
            shown.Add(ui.Progress);
            return ui.playBtn!.ActiveSelf;
        }, "the download finishes and offers play");
        Assert.Contains(shown, p => p > 0);
        Assert.True(BundleUtils.BundleExistsAndValid(Winter));
        Assert.Equal("play", winter.ActiveButton);
        // A finished transfer must leave only the final file, with no partial one next to it.
        Assert.Empty(PartialFiles());

        ui.PlayBtn();
        // The scene's name alone is not enough: the wait also covers the three bosses, which come
        // from the opened location.
        Pump(() => H.Runtime.Scenes.ActiveScene.Name == Winter && SnowmanBossController.I is { Bosses.Count: 3 }, "the winter location opens with its bosses");
        Assert.Equal(Winter, Manager.LoadedBundleName);
        Assert.NotNull(LoadingSceneController.NextScene);

        // The way back: the location list of the winter location leads to the valley.
        var back = BundleListViewController.I!;
        back.ShowSceneList();
        // Now the winter location is the current one, so it is the one missing and the forest is
        // offered.
        Assert.DoesNotContain(back.BundleViews, v => v.bundleName == Winter);
        back.SceneViews.Single(v => v.bundleName == CoreConfig.GAME_SCENE_FOREST).PlayButton!.Press();
        Pump(() => H.Runtime.Scenes.ActiveScene.Name == CoreConfig.GAME_SCENE_FOREST && RpgPlayerController.Instance is not null, "back in the valley");
        // Leaving the location unloads its bundle; the file stays on disk, as the last part of
        // this test shows.
        Assert.False(Manager.BundleLoaded());
        Assert.False(H.Runtime.Scenes.CanLoad(Winter), "the bundle's scenes left with it");

        // A new start without a server: the saved list and the checked bundle are found again.
        EngineObject.DestroyImmediate(Manager.SceneObject);
        NetworkConfig.Use(string.Empty);
        // The new manager has to rebuild its list from what was saved, so both names must come
        // back in the same order.
        var again = SceneObjectHelper.CreateObject<AssetBundleManager>();
        H.RunFrames(2);
        Assert.Equal([Winter, "savannascene"], again.Bundles.Select(b => b.name));
        Assert.True(again.BundleExistsAndValid(Winter));
    }

    [Fact]
    public void Short_of_coins_for_a_location_the_message_window_leads_to_the_shop()
    {
        // 100 coins against a price of 300.
        Boot(coins: 100);
        var list = BundleListViewController.I!;
        list.ShowSceneList();
        Pump(() => list.BundleViews.Any(v => v.bundleName == Winter), "the list shows the winter location");
        list.BundleViews.Single(v => v.bundleName == Winter).BuyButton!.Press();
        // Pressing buy without enough coins opens the message window and takes nothing from the
        // purse.
        Assert.True(list.infoWidnow!.ActiveSelf);
        Assert.True(list.shopButton!.ActiveSelf);
        Assert.Equal(100, RpgData.CoinsAmount);

        list.OpenShop();
        H.RunFrames(2);
        // The location list has to close as the shop opens, so the two windows do not overlap.
        Assert.False(list.IsOpened);
        Assert.True(ShopUIController.Instance is { IsOpened: true });
        ShopUIController.Instance!.Close();
    }

    /// <summary>Downloads, opens and waits for the location <paramref name="name"/> (bought first when it has a price).</summary>
    private void Travel(string name)
    {
        // Read again for each journey, since the list belongs to the scene the player is in at
        // that moment.
        var list = BundleListViewController.I!;
        list.ShowSceneList();
        Pump(() => list.BundleViews.Any(v => v.bundleName == name), "the list shows " + name);
        var view = list.BundleViews.Single(v => v.bundleName == name);
        // A location without a price, or one already bought, goes straight to the download button.
        if (view.ActiveButton == "buy") view.BuyButton!.Press();
        view.DownloadButton!.Press();
        var ui = LoadSceneUI.Instance!;
        ui.StartDownload();
        Pump(() => ui.playBtn!.ActiveSelf, name + " downloads");
        ui.PlayBtn();
        // Waits for the quest system and the player as well as the scene's name, because the
        // callers use them right away.
        Pump(() => H.Runtime.Scenes.ActiveScene.Name == name && SimpleQuestSystem.Instance is not null && RpgPlayerController.Instance is not null,
            name + " opens");
        H.RunFrames(3);
    }

    [Fact]
    public void The_savanna_has_hunting_tasks_for_its_herds_and_the_winter_location_counts_for_the_winter_quest()
    {
        Boot(coins: 1000);
        // FindIndex gives -1 for an unknown id, which the next line turns into a clear failure
        // before the index is used.
        var winterQuest = QuestController.Data!.quests.FindIndex(q => q.questId == "winter_land");
        Assert.True(winterQuest >= 0);

        Travel("savannascene");
        var tasks = SimpleQuestSystem.Instance!;
        Assert.Equal("savanna", tasks.location);
        // Several tasks may name the same animal, so the names are made distinct and sorted before
        // the comparison.
        Assert.Equal(["Buffalo", "Gazelle", "Hyena", "Rhino", "Zebra"], tasks.questDb.Select(q => q.itemNAme.name).Distinct().Order());
        Assert.NotNull(ShopUIController.Instance);
        var first = tasks.GetQuestById(tasks.GetCurrentQuestIds()[0])!.itemNAme.name;
        // Reporting the first current task's animal must raise its count from 0 to 1, which shows
        // that the savanna's own tasks listen to story events.
        H.Service<StoryEvents>().RegisterItem(first);
        Assert.Equal(1, tasks.GetItemCount(first));
        // Only the quest chain's own items count outside the winter: the winter quest waits.
        QuestController.Instance!.ActivateQuestByIndex(winterQuest);
        // Gives the quest a second of game time in which it could wrongly complete outside the
        // winter location.
        H.RunSeconds(1f);
        Assert.Equal(QuestController.QuestState.QUEST_ACTIVE, QuestController.Instance.GetCurrentQuestState());

        Travel(Winter);
        Assert.Equal("winter", SimpleQuestSystem.Instance!.location);
        // The new scene brings its own task list; the instance from the savanna must not be used
        // any more.
        Assert.Contains(SimpleQuestSystem.Instance.questDb, q => q.itemNAme.name == "SnowmanSmall");
        H.RunSeconds(1f);
        // Done there (a quest without a closing talk closes by itself and the chain moves on).
        Assert.True(QuestController.Instance!.GetQuestState("winter_land") >= QuestController.QuestState.QUEST_COMPLETED);
        // The index may stay on the winter quest or have moved past it, depending on how far the
        // chain has gone.
        Assert.True(QuestController.CurerntQuestIndex >= winterQuest);
    }

    [Fact]
    public void With_the_primary_server_down_the_list_descriptor_icons_and_file_come_from_the_secondary()
    {
        // Both servers run in one process, so the local port is what tells a request to the
        // primary from one to the secondary.
        var port = new Uri(_server.Primary).Port;
        // Set before Boot, so the list request has to fall back as well.
        _server.Fault = (ctx, next) =>
        {
            if (ctx.Connection.LocalPort != port) return next();
            // Cuts the connection without any answer, as a dead server would, and does not call
            // next, so nothing else replies.
            ctx.Abort();
            return Task.CompletedTask;
        };
        Boot();
        var (progress, events) = Download("savannascene");
        Pump(() => events.Count > 0, "the download ends");
        // The fallback stays hidden from the caller: there is one finished event and no failed one
        // for the first server.
        Assert.Equal(["finished"], events);
        Assert.NotEmpty(progress);
        Assert.True(BundleUtils.BundleExistsAndValid("savannascene"));
        // The failed first attempt still shows up in the log.
        H.AssertLogged(LogType.Error, "Descriptor download failed from [server 1]");
    }

    /// <summary>
    /// A fault in the descriptor reads as a corrupt download and a fault in the file as a failed
    /// transfer, while slowness reads as a time-out in both. "Everywhere" holds because these
    /// answers ignore the port and so hit both servers.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        // fault, served path it hits, the error the player is shown
        { "404 everywhere", ".desc", "Downloads.Error.Corrupt" },
        { "500 everywhere", ".desc", "Downloads.Error.Corrupt" },
        { "malformed descriptor", ".desc", "Downloads.Error.Corrupt" },
        { "wrong hash", ".desc", "Downloads.Error.Corrupt" },
        { "slow past the time-out", ".desc", "Downloads.Error.Timeout" },
        { "file 500", ".bundle", "Downloads.Error.Transfer" },
        { "truncated file", ".bundle", "Downloads.Error.Transfer" },
        { "stalled file", ".bundle", "Downloads.Error.Timeout" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void A_failed_download_says_why_leaves_no_partial_file_and_keeps_the_old_copy(string fault, string path, string message)
    {
        Boot();
        // The player already has a checked copy of the savanna (an older one: any valid bundle will do).
        TestBundles.InstallValid("savannascene", "savannascene");
        // Taken before the failing download, so the end of the test can prove that the file was
        // not touched.
        var oldHash = FileUtils.GetMD5HashFromFile(BundleUtils.GetBundlePath("savannascene"));
        var bundleBytes = File.ReadAllBytes(Path.Combine(_server.V4, "savannascene", "savannascene.bundle"));
        // Installed only after Boot, and limited to paths with the given ending, so other requests
        // get their normal answers.
        _server.On(path, fault switch
        {
            "404 everywhere" => (ctx, _) => Status(ctx, 404, "<html>not here</html>"),
            "500 everywhere" or "file 500" => (ctx, _) => Status(ctx, 500, "<html>broken</html>"),
            "malformed descriptor" => (ctx, _) => Status(ctx, 200, "{ \"Md5Hash\": "),
            "wrong hash" => (ctx, _) => Status(ctx, 200, "{ \"Md5Hash\": \"00000000000000000000000000000000\" }"),
            "slow past the time-out" => async (ctx, _) => await Task.Delay(3000, ctx.RequestAborted).ContinueWith(_ => { }),
            "truncated file" => async (ctx, _) =>
            {
                // The full length is announced but only half the bytes follow, so the client can
                // tell that the file was cut short.
                ctx.Response.ContentLength = bundleBytes.Length;
                await ctx.Response.Body.WriteAsync(bundleBytes.AsMemory(0, bundleBytes.Length / 2));
                await ctx.Response.Body.FlushAsync();
                ctx.Abort();
            },
            _ => async (ctx, _) =>
            {
                // Here too the full length is promised. After 1000 bytes the server goes quiet
                // with the connection open, so only a time-out can end the wait.
                ctx.Response.ContentLength = bundleBytes.Length;
                await ctx.Response.Body.WriteAsync(bundleBytes.AsMemory(0, 1000));
                await ctx.Response.Body.FlushAsync();
                // The empty continuation swallows the cancellation raised when the client hangs
                // up, so the handler ends quietly.
                await Task.Delay(5000, ctx.RequestAborted).ContinueWith(_ => { });
            },
        });
        // Half a second is well below the 3 and 5 seconds the server waits. The other cases keep
        // the high limit, so their errors cannot be time-outs.
        if (fault is "slow past the time-out" or "stalled file") Manager.Timeout = 0.5f;
        var ui = LoadSceneUI.Instance!;
        ui.OpenWindowForbundle("savannascene");
        ui.StartDownload();
        Pump(() => ui.ErrorMessage.Length > 0, "the window shows why the download failed");
        // Compares with the localized text for the key, so a change of wording does not break the
        // test but a wrong reason does.
        Assert.Equal(H.Service<Tarnwick.Game.Platform.Localization>().Get(message), ui.ErrorMessage);
        Assert.False(Manager.IsDownloading);
        // A few more frames, so that clean-up after the failure is done before the files are
        // checked.
        H.RunFrames(5);
        Assert.Empty(PartialFiles());
        Assert.True(BundleUtils.BundleExistsAndValid("savannascene"), "the earlier copy is still usable");
        // An equal hash proves that the old file was kept as it was and not replaced by another
        // valid one.
        Assert.Equal(oldHash, FileUtils.GetMD5HashFromFile(BundleUtils.GetBundlePath("savannascene")));
    }

    [Fact]
    public void Cancelling_mid_download_says_so_at_once_then_the_aborted_transfer_fails_and_nothing_is_left()
    {
        Boot();
        var bytes = File.ReadAllBytes(Path.Combine(_server.V4, Winter, Winter + ".bundle"));
        _server.On(".bundle", async (ctx, _) =>
        {
            ctx.Response.ContentLength = bytes.Length;
            // A trickle that cannot end before the test cancels, however busy the machine.
            for (var i = 0; i < bytes.Length && !ctx.RequestAborted.IsCancellationRequested; i += 1024)
            {
                // The last piece may be shorter than 1024 bytes, so its size is limited to what
                // remains.
                await ctx.Response.Body.WriteAsync(bytes.AsMemory(i, Math.Min(1024, bytes.Length - i)));
                await ctx.Response.Body.FlushAsync();
                // There is no wait after the first piece, so progress appears at once; later
                // pieces are a second apart. A file of 10240 bytes is sent in ten pieces and takes
                // about nine seconds.
                await Task.Delay(i == 0 ? 0 : 1000).ContinueWith(_ => { });
            }
        });
        var (progress, events) = Download(Winter);
        // Cancelling only after some bytes have arrived makes sure a transfer is under way and a
        // partial file is involved.
        Pump(() => progress.Any(p => p > 0), "some of the file arrives");
        Manager.CancelDownload();
        // No frame runs between the call and this check, so the cancelled callback must come from
        // inside CancelDownload.
        Assert.Equal(["cancelled"], events);
        Pump(() => events.Count == 2, "the aborted transfer reports back");
        // A cancelled download reports twice, so code using these callbacks must be ready for
        // failed after cancelled.
        Assert.Equal(["cancelled", "failed"], events);
        Assert.Empty(PartialFiles());
        // No earlier copy was installed in this test, so the location must be absent altogether.
        Assert.False(BundleUtils.BundleExists(Winter));
    }

    [Fact]
    public void Bad_lists_are_refused_or_cleaned_and_the_saved_list_stays()
    {
        Boot();
        var list = File.ReadAllText(Path.Combine(_server.V4, "list"));
        _server.On("/list", (ctx, _) => Status(ctx, 200, "{ \"bundles\": [ { \"name\": "));
        Manager.DownloadBundleList();
        Pump(() => !Manager.ListDownloadInProgress, "the list request ends");
        H.AssertLogged(LogType.Error, "Downloaded json is corrupted");
        // A list that cannot be parsed is dropped as a whole, and the two entries from Boot stay
        // in use.
        Assert.Equal(2, Manager.Bundles.Count);

        // Names that would leave the bundles folder are left out; the rest of the list is used.
        var names = "{ \"version\": 1, \"bundles\": [ { \"name\": \"../evil\" }, { \"name\": \"a/b\" }, { \"name\": \"snowscene\", \"price\": 300 }, { \"name\": \"snowscene\" } ] }";
        _server.On("/list", (ctx, _) => Status(ctx, 200, names));
        Manager.DownloadBundleList();
        // Of four entries one is left: two names contain a path and the second snowscene is a
        // duplicate.
        Pump(() => !Manager.ListDownloadInProgress && Manager.Bundles.Count == 1, "the cleaned list is used");
        // The duplicate has no price, so 300 shows that the first of the two was kept.
        Assert.Equal(300, Manager.Bundles[0].price);
        // "../evil" below the versioned folder could otherwise end up in a place like this one.
        Assert.False(Directory.Exists(Path.Combine(BundleUtils.BundlesDir, "evil")));

        // A very long list is taken as it is, in order.
        var many = "{ \"version\": 1, \"bundles\": [" + string.Join(",", Enumerable.Range(0, 10_000).Select(i => $"{{ \"name\": \"loc{i}\", \"descName\": \"Place {i}\", \"price\": {i % 7} }}")) + "] }";
        _server.On("/list", (ctx, _) => Status(ctx, 200, many));
        Manager.DownloadBundleList();
        // The count is part of the condition, so the test goes on only when the new list has
        // replaced the old one.
        Pump(() => !Manager.ListDownloadInProgress && Manager.Bundles.Count == 10_000, "the long list is used");
        // Entries are numbered from 0, so the last of 10000 is loc9999.
        Assert.Equal("loc9999", Manager.Bundles[^1].name);
        Assert.True(File.Exists(BundleUtils.GetBundleListPath()));
        _ = list;
    }

    [Fact]
    public void A_higher_list_version_wipes_downloaded_bundles_and_the_same_version_keeps_them()
    {
        Boot();
        TestBundles.InstallValid("savannascene", "savannascene");
        // The version is unchanged, so this request must not delete the installed savanna.
        Manager.DownloadBundleList();
        Pump(() => !Manager.ListDownloadInProgress, "the same list again");
        Assert.True(BundleUtils.BundleExistsAndValid("savannascene"));

        // Changes only the version number in the served text, so any difference in the result
        // comes from that.
        var text = File.ReadAllText(Path.Combine(_server.V4, "list")).Replace("\"version\": 1", "\"version\": 2", StringComparison.Ordinal);
        _server.On("/list", (ctx, _) => Status(ctx, 200, text));
        Manager.DownloadBundleList();
        Pump(() => !Manager.ListDownloadInProgress, "the new list version");
        // A higher version makes the downloaded bundles stale, so even a valid one is deleted.
        Assert.False(BundleUtils.BundleExists("savannascene"));
        // The wipe removes files, not entries: the new list still offers both locations.
        Assert.Equal(2, Manager.Bundles.Count);
    }

    [Fact]
    public async Task The_server_serves_ranges_with_their_lengths_and_logs_analytics_events_as_json_lines()
    {
        using var http = new HttpClient();
        var url = _server.Primary + NetworkUtils.BundleFilePath(Winter);
        // The whole file is fetched first as the reference for the part.
        var whole = await http.GetByteArrayAsync(url);
        using var req = new HttpRequestMessage(HttpMethod.Get, url);
        // Both ends of an HTTP range are included, so 100 to 199 is 100 bytes, the same as a span
        // that starts at 100 with length 100.
        req.Headers.Range = new System.Net.Http.Headers.RangeHeaderValue(100, 199);
        using var part = await http.SendAsync(req);
        Assert.Equal(System.Net.HttpStatusCode.PartialContent, part.StatusCode);
        Assert.Equal(100, part.Content.Headers.ContentLength);
        Assert.Equal(whole.AsSpan(100, 100).ToArray(), await part.Content.ReadAsByteArrayAsync());

        // The value of x is "q" with its quotes percent-encoded. It has to be decoded from the
        // address and then escaped in the JSON line to be read back unchanged.
        var ok = await http.GetAsync(_server.Primary + "/analytics/device/dev-1/registerEvent/crossPromoShown?campaignId=winter&x=%22q%22");
        Assert.True(ok.IsSuccessStatusCode);
        // Single fails unless exactly one line was logged for the one event sent.
        var line = Newtonsoft.Json.Linq.JObject.Parse(File.ReadAllLines(_server.AnalyticsLog).Single());
        Assert.Equal("crossPromoShown", (string?)line["event"]);
        Assert.Equal("dev-1", (string?)line["device"]);
        Assert.Equal("\"q\"", (string?)line["parameters"]!["x"]);
    }

    /// <summary>
    /// Sets the code before writing, because the status can no longer be changed once the body has
    /// started.
    /// </summary>
    private static Task Status(HttpContext ctx, int code, string body)
    {
        ctx.Response.StatusCode = code;
        return ctx.Response.WriteAsync(body);
    }

    protected override void Dispose(bool disposing)
    {
        // Ends the game before the server, so that frames still running during shutdown do not
        // lose their connection.
        base.Dispose(disposing);
        if (disposing) _server.Dispose();
    }
}
