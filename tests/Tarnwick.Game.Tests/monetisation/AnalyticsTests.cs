/*
 * Exercises two separate outlets for analytics. Game actions and direct provider calls end as
 * lines in the log file, which Lines reads back after the actions have run. QuorbelAnalytics
 * instead sends HTTP requests in the background, so its test listens on a loopback port and waits
 * for the request to arrive or fail. Most cases need a booted game first, because the services and
 * the log belong to that run.
 */
using System.Net;
using Newtonsoft.Json.Linq;
using Quorbel;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Analytics;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Monetisation;

/// <summary>
/// Events land as JSON lines in the data folder with their names and parameters; server events reach the
/// server with every part escaped, never hold a frame, and a failing server is reported once.
/// </summary>
[Collection("Statics")]
public sealed class AnalyticsTests : GameScenario
{
    /// <summary>
    /// Reads the whole file afresh on each call, so call it after the last action. A missing file
    /// counts as no events, while a line that isn't a complete JSON object makes Parse throw and
    /// fails the test.
    /// </summary>
    private List<JObject> Lines() => File.Exists(AnalyticsLog.FilePath)
        ? File.ReadAllLines(AnalyticsLog.FilePath).Select(JObject.Parse).ToList()
        : [];

    [Fact]
    public void Kills_level_ups_revival_choices_and_purchases_are_written_with_their_names_and_parameters()
    {
        // The steps below need both the player and a store that can sell, so the boot waits for
        // the two of them.
        BootInto(CoreConfig.GAME_SCENE_FOREST, () => RpgPlayerController.Instance is not null && Purchaser.Instance is { } p && p.IsInitialized());
        RpgData.AddKilled(new ItemName("zebra"), 1);
        // One level notice has to produce two events, SetUserLevel and level_up, both carrying 4.
        H.Service<PlayerProgressEffects>().NotifyLevelReached(4);
        // Closing the revival window without watching a video is what counts as turning the video
        // down.
        RessurectFullHpUIController.Instance!.CloseWindow();
        Purchaser.Instance!.ThreeThousand();
        // The purchase stays open until its dialog is answered; true accepts it, which leads to
        // CompletePurchase.
        H.Service<Tarnwick.Game.Monetisation.Store.LocalStoreDialogPresenter>().Dialog!.Answer(true);

        var lines = Lines();
        (string Name, string Param, string Value)[] expected =
        [
            ("KillEnemy", "value", "zebra"), ("KillTotal", "category", AnalyticsController.VICTIM),
            ("SetUserLevel", "value", "4"), ("level_up", "level", "4"),
            ("DontWatchVideoAfterDeath", "category", AnalyticsController.ADS), ("CompletePurchase", "category", AnalyticsController.SHOP),
        ];
        // Only presence is checked, so other events and their order don't matter. The cast to
        // string also turns a JSON number into text, so a level matches "4" whether it was written
        // as a number or a string.
        foreach (var (name, param, value) in expected)
            Assert.Contains(lines, l => (string?)l["name"] == name && (string?)l["parameters"]?[param] == value);
    }

    [Fact]
    public void The_titles_social_buttons_send_their_event_and_open_their_page_and_rate_opens_the_store_page()
    {
        BootInto(CoreConfig.INTRO_SCENE, () => EngineObject.FindObjectOfType<Tarnwick.Game.UI.StartSceneController>() is not null);
        var opened = new List<string>();
        // Replacing the opener collects the addresses in a list, so no browser is started.
        Application.UrlOpener = u => opened.Add(u.AbsoluteUri);
        var title = EngineObject.FindObjectOfType<Tarnwick.Game.UI.StartSceneController>()!;
        title.OpenFb();
        title.OpenTw();
        title.OpenVk();
        title.OpenRate();

        // Four buttons are pressed but only three social events are expected, in the order
        // pressed; the rating button shows up only among the opened pages.
        Assert.Equal(["Fb", "Tw", "Vk"], Lines().Where(l => (string?)l["parameters"]?["category"] == AnalyticsController.SOCIAL).Select(l => (string?)l["name"]));
        Assert.Equal(4, opened.Count);
        Assert.All(opened, u => Assert.StartsWith("https://", u, StringComparison.Ordinal));
        Assert.Equal("https://store.quorbel.com/games/tarnwick/reviews", opened[3]);
    }

    [Fact]
    public void Nothing_is_written_or_sent_while_analytics_is_off()
    {
        GameBoot.Start(H.Runtime);
        // Analytics is switched off straight after the start, before any frame runs. The empty log
        // at the end therefore also requires that the start itself wrote nothing.
        H.Service<AnalyticsSettings>().Enabled = false;
        AnalyticsController.ShopOpen();
        H.Service<FirebaseAnalyticsProvider>().TrackEvent("x", new Dictionary<string, object?> { ["a"] = 1 });
        new QuorbelAnalytics("http://127.0.0.1:9").MoreAppsClicked("y");
        Assert.Empty(Lines());
    }

    /// <summary>
    /// With parameters the space is dropped and the hyphen becomes an underscore, and a name of 40
    /// characters is cut to 35. Without parameters the name goes out unchanged.
    /// </summary>
    public static TheoryData<string, bool, string> Names => new()
    {
        { "a b-c", true, "ab_c" },
        { "a b-c", false, "a b-c" },
        { new string('n', 40), true, new string('n', 35) },
    };

    [Theory]
    [MemberData(nameof(Names))]
    public void Names_sent_with_parameters_are_cleaned_and_cut_and_only_plain_values_are_kept(string name, bool withParameters, string sent)
    {
        GameBoot.Start(H.Runtime);
        H.RunFrames(3);
        var provider = H.Service<FirebaseAnalyticsProvider>();
        provider.TrackEvent(name, withParameters ? new Dictionary<string, object?> { ["s"] = "t", ["i"] = 3, ["f"] = 1.5f, ["b"] = true } : null);
        // Single demands exactly one line from this source, so it also fails if the start adds a
        // firebase event of its own.
        var line = Assert.Single(Lines(), l => (string?)l["source"] == "firebase");
        Assert.Equal(sent, (string?)line["name"]);
        // The boolean is the one value left out; sorting the names keeps the check independent of
        // the order in which they were written.
        if (withParameters) Assert.Equal(["f", "i", "s"], ((JObject)line["parameters"]!).Properties().Select(p => p.Name).Order());
    }

    [Fact]
    public async Task A_server_event_reaches_the_server_with_every_part_escaped_and_a_dead_server_is_reported_once()
    {
        GameBoot.Start(H.Runtime);
        var port = FreePort();
        using var listener = new HttpListener();
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        listener.Start();
        // The wait for a request begins before the event is sent, and it is awaited with a limit
        // below, so a request that never arrives fails the test instead of hanging it.
        var received = listener.GetContextAsync();

        var client = new QuorbelAnalytics($"http://127.0.0.1:{port}");
        client.MoreAppsClicked("x y&z=1/ü");
        var context = await received.WaitAsync(TimeSpan.FromSeconds(10));
        var device = Uri.EscapeDataString(SystemInfo.DeviceUniqueIdentifier);
        // RawUrl shows the text as it was sent: the space is %20, & is %26, = is %3D, / is %2F and
        // ü its two UTF-8 bytes. Unescaped, the & would end appId early; the decoded query below
        // proves the full value survives.
        Assert.Equal($"/analytics/device/{device}/registerEvent/moreAppsClicked?appId=x%20y%26z%3D1%2F%C3%BC", context.Request.RawUrl);
        Assert.Equal("x y&z=1/ü", context.Request.QueryString["appId"]);
        context.Response.StatusCode = 200;
        context.Response.Close();
        listener.Stop();

        // Nothing listens on this port, so both events fail. The calls return before their
        // requests finish, hence the wait for InFlight to reach zero before the log is read; two
        // failures must leave one line.
        var dead = new QuorbelAnalytics($"http://127.0.0.1:{FreePort()}", timeoutSeconds: 2);
        dead.CrossPromoShown("a");
        dead.CrossPromoClicked("b");
        Assert.True(SpinWait.SpinUntil(() => dead.InFlight == 0, 10_000));
        Assert.Single(H.Log.Lines, l => l.Message.Contains("Server analytics:", StringComparison.Ordinal));
    }

    /// <summary>
    /// Port 0 lets the system pick an unused port, which is known only after Start. The port is
    /// released again before returning, so a caller can bind it or leave it with nobody listening.
    /// </summary>
    private static int FreePort()
    {
        var l = new System.Net.Sockets.TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
