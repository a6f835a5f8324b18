/*
 * Runs the city's online event headless against a fake web transport, so each test decides exactly
 * what bytes the game receives. A test builds an events reply from one sane record, usually with a
 * single field changed, hands it to a player host, opens the city and waits for the fetch to end.
 * It then checks stored settings, visible panels and the requests the transport saw. Progress
 * lives in the host's settings, which outlast a city opening, so several tests open the city
 * repeatedly on one host to play out later visits.
 */
using System.Security.Cryptography;
using System.Text;
using System.Text.Json.Nodes;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Online;

/// <summary>
/// What the server may send back, read by the city's online event without a crash: replies of
/// the wrong types, unknown categories, huge arrays and hostile names store nothing, and a pack
/// that is not the one published is never kept.
/// </summary>
public sealed class OnlineEventRepliesTests
{
    private const string Server = "https://game.test";

    /// <summary>
    /// Read once when the class is first used, so a missing fixture fails every test here. The same
    /// bytes give the record its hash and size and serve as the default download, which keeps the
    /// two in agreement.
    /// </summary>
    private static readonly byte[] Pack = File.ReadAllBytes(Path.Combine(OnlineEventServerTests.Fixtures, "Bundles", "event", "manto-spring-1", "coreeventmanto"));

    /// <summary>
    /// Builds an entry the game accepts; `change` runs last and so overrides any default. The
    /// values are texts even where they hold numbers, because a JSON number is itself one of the
    /// refused cases below.
    /// </summary>
    private static JsonObject Record(Action<JsonObject>? change = null)
    {
        var record = new JsonObject
        {
            ["key"] = "manto-test", ["category"] = "0", ["title"] = "رویداد", ["description"] = "پانزده مرحله",
            ["coin"] = "100", ["gem"] = "1", ["rewardCoin"] = "500", ["rewardGem"] = "5", ["isActive"] = "1",
            ["finishDateTime"] = "2027/30/0/0/0", ["resetEvent"] = "0", ["appVersion"] = "16", ["minimumAppVersion"] = "0",
            ["hasNewKitchen"] = "0", ["packHash"] = Convert.ToHexStringLower(SHA256.HashData(Pack)), ["packSize"] = Pack.Length.ToString(),
            ["status"] = "1",
        };
        change?.Invoke(record);
        return record;
    }

    /// <summary>
    /// Each entry must be a fresh node: a JsonNode can have only one parent, so passing the same
    /// record twice would throw.
    /// </summary>
    private static string Events(params JsonNode[] entries) =>
        new JsonObject { ["success"] = true, ["data"] = new JsonObject { ["events"] = new JsonArray(entries) } }.ToJsonString();

    /// <summary>
    /// Most rows spoil one field of the sane record, so a failure points at that field's check. The
    /// "success as text" row relies on ToJsonString writing no spaces; with indented output its
    /// Replace would find nothing and the row would test a valid reply.
    /// </summary>
    public static TheoryData<string, string> HostileReplies => new()
    {
        { "not JSON", "<html>502</html>" },
        { "success as text", Events(Record()).Replace("\"success\":true", "\"success\":\"true\"") },
        { "events not a list", """{"success":true,"data":{"events":"all of them"}}""" },
        { "an entry that is a number", Events(JsonValue.Create(7)) },
        { "numbers instead of texts", Events(Record(r => r["category"] = 0)) },
        { "the event id as category", Events(Record(r => r["category"] = "5")) },
        { "the sports shop's category", Events(Record(r => r["category"] = "7")) },
        { "a category past int", Events(Record(r => r["category"] = "99999999999999")) },
        { "a negative price", Events(Record(r => r["coin"] = "-500")) },
        { "a key that leaves the folder", Events(Record(r => r["key"] = "../../settings")) },
        { "a device name as key", Events(Record(r => r["key"] = "CON")) },
        { "a key of a thousand letters", Events(Record(r => r["key"] = new string('k', 1000))) },
        { "a title of a megabyte", Events(Record(r => r["title"] = new string('ت', 1 << 20))) },
        { "a finish time that names no day", Events(Record(r => r["finishDateTime"] = "2027/400/0/0/0")) },
        { "a pack hash that is no hash", Events(Record(r => r["packHash"] = "../x")) },
        { "a pack bigger than a pack can be", Events(Record(r => r["packSize"] = "999999999")) },
        { "a test event on an ordinary device", Events(Record(r => r["status"] = "2")) },
        { "a huge list led by rubbish", Events([.. Enumerable.Range(0, 100_000).Select(_ => (JsonNode)new JsonObject())]) },
        { "nesting deeper than any reader goes", "{\"success\":true,\"data\":{\"events\":" + new string('[', 5000) + new string(']', 5000) + "}}" },
    };

    private const string Tester = "cccccccccccccccccccccccccccccccc03";

    /// <summary>
    /// Prepares a host but does not open the city, so a test can still change settings first.
    /// `pack` replaces the default download, and `tester` gives the device the id that the server
    /// settings list as an event tester.
    /// </summary>
    private static (HeadlessHost Host, FakeWebTransport Web) Player(string eventsReply, Func<WebRequest, WebResponse>? pack = null,
        bool tester = false)
    {
        var settings = new MemorySettings();
        settings.SetInt("versionLocal", 16);
        settings.SetInt("MantoMaxLvlNumber", 21);
        // The clock stands at 30 December 2026, before the record's finish on day 30 of 2027, so
        // the sane event is still running.
        var host = FrameHost.Create(settings, new DateTime(2026, 12, 30, 10, 0, 0));
        var web = new FakeWebTransport();
        web.Respond(Server + "/api/v1/events", 200, eventsReply);
        web.Respond(r => r.Url.StartsWith(Server + "/event/", StringComparison.Ordinal), pack ?? (_ => new WebResponse(200, Pack)));
        // The catch-all is registered after the specific replies so that it answers only what they
        // leave over, such as the contribution report.
        web.Respond(_ => true, _ => new WebResponse(200, Encoding.UTF8.GetBytes("""{"success":false}""")));
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = Server, GameServerApiKey = GameDevice.Key, EventTesters = [Tester] });
        GameWeb.Use(host.Runtime, new WebClient(web));
        if (tester) settings.SetString(InternetStorageSpace.DeviceIdKey, Tester);
        return (host, web);
    }

    /// <summary>
    /// Can be called again on the same host to act out a later visit. The fetch runs over real
    /// time, so the wait is on its sequence rather than on a number of frames; the two further
    /// steps let the city react to the result.
    /// </summary>
    private static onlineEvent Open(HeadlessHost host)
    {
        host.OpenCity();
        var events = host.Component<onlineEvent>();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(events, onlineEvent.FetchSequence)));
        host.Step(2);
        return events;
    }

    [Theory]
    [MemberData(nameof(HostileReplies))]
    public void A_hostile_events_reply_stores_nothing_and_shows_no_button(string what, string reply)
    {
        var (host, _) = Player(reply);
        Open(host);

        // Asks whether the key exists rather than for its value, because category 0 is a valid
        // event and a default of 0 would look the same.
        Assert.False(host.Settings.HasKey("EventCategory"), what);
        Assert.False(host.Settings.HasKey("currentUniqEventKey"), what);
        Assert.False(host.IsShown("btnOnlineEvent0"), what);
        Assert.DoesNotContain(host.Log.Lines, l => l.Level == Orlamo.Engine.LogLevel.Error);
        // The city goes on running.
        host.RunFor(1f);
        Assert.Equal(Orlamo.Game.Frame.MainSceneScript.FirstFloor, host.Scene!.Name);
    }

    [Fact]
    public void Only_the_first_entry_counts_and_a_sane_record_is_stored()
    {
        var (host, _) = Player(Events(Record(), Record(r => r["key"] = "second")));
        Open(host);
        Assert.Equal("manto-test", host.Settings.GetString("currentUniqEventKey"));
        // The fallback of -1 keeps a category that was never stored from passing as category 0.
        Assert.Equal(0, host.Settings.GetInt("EventCategory", -1));
        Assert.True(host.IsShown("btnOnlineEvent0"));
    }

    /// <summary>
    /// The first row has exactly the published length, so its size cannot give it away and only the
    /// hash can. The others differ in length, and the last also fails by its status.
    /// </summary>
    public static TheoryData<string, int, byte[]> WrongPacks => new()
    {
        { "another file", 200, [.. Pack.Take(100), .. new byte[Pack.Length - 100]] },
        { "a longer file", 200, [.. Pack, .. new byte[4096]] },
        { "a cut-off file", 200, Pack[..(Pack.Length / 2)] },
        { "no file", 404, [] },
    };

    [Theory]
    [MemberData(nameof(WrongPacks))]
    public void A_pack_that_is_not_the_published_one_is_not_kept_and_the_price_is_not_asked_again(string what, int status, byte[] body)
    {
        var (host, web) = Player(Events(Record()), _ => new WebResponse(status, body));
        var events = Open(host);
        var s = host.Settings;
        // The record costs 100 coins and 1 gem, so a single charge leaves 900 and 9; a second
        // charge would leave 800 and 8.
        s.SetInt("CoinTotal", 1000);
        s.SetInt("GemTotal", 10);
        events.InitializeOnlineEvent(1);
        events.btnCostPayYes!.Click();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(events, onlineEvent.DownloadSequence)), what);

        Assert.Equal(0, s.GetInt("EventIsDownloadRequirements"));
        Assert.False(File.Exists(Path.Combine(OnlineEventScenes.Folder(host.Runtime), "manto-test.db")), what);
        Assert.False(host.IsShown("panelEventStart"));
        // Opening again downloads again without charging again.
        events.InitializeOnlineEvent(1);
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(events, onlineEvent.DownloadSequence)), what);
        Assert.Equal(900, s.GetInt("CoinTotal"));
        Assert.Equal(9, s.GetInt("GemTotal"));
        // Two requests in all, one for each opening: a refused pack is not fetched again until the
        // player asks.
        Assert.Equal(2, web.Requests.Count(r => r.Url == Server + "/event/manto-test/coreeventmanto"));
    }

    [Fact]
    public void The_reward_of_a_finished_event_is_taken_once_and_its_finish_is_reported_at_the_next_opening()
    {
        var (host, web) = Player(Events(Record(r => r["resetEvent"] = "1")));
        Open(host);
        var s = host.Settings;
        // Stands in for a finished event: paid, level 15 reached and its star won. It is written
        // after the first opening has stored the event, and the second opening finds it and offers
        // the reward.
        s.SetInt("EventIsCostPaid", 1);
        s.SetInt("onlineEventMaxLvlNumber", 15);
        s.SetInt("StarLvlOnlineEvent15", 1);
        s.SetInt("CoinTotal", 0);
        s.SetInt("GemTotal", 0);
        var events = Open(host);
        Assert.True(host.IsShown("PanelEventReceiveRewardCity"));
        events.ReceiveReward();
        // The second call must add nothing: the wallet started at zero and has to end at exactly
        // one reward, 500 coins and 5 gems.
        events.ReceiveReward();
        Assert.Equal((500, 5), (s.GetInt("CoinTotal"), s.GetInt("GemTotal")));
        Assert.Equal(1, s.GetInt("incrementCountFinishEvent"));

        Open(host);
        // The counter set by taking the reward marks a report still owed. It falls back to 0
        // during the next opening, possibly after the events fetch has ended, hence the separate
        // wait.
        Assert.True(host.RunUntilReal(() => s.GetInt("incrementCountFinishEvent") == 0));
        Assert.Contains(web.Requests, r => r.Url == Server + "/api/v1/events/contribute"
            && System.Text.Encoding.UTF8.GetString(r.Body!).Contains("is_finished=finishEvent", StringComparison.Ordinal));
        // Rewarded: the button says so instead of opening the panel, until the event runs out.
        events = host.Component<onlineEvent>();
        events.InitializeOnlineEvent(1);
        Assert.False(host.IsShown("panelEventUnlock"));
        Assert.True(host.Component<Orlamo.Game.Frame.MenuScript>().panelMessage!.ActiveSelf);
    }

    [Fact]
    public void The_panel_opens_by_itself_once_per_game_start_after_the_first_lessons()
    {
        var (host, _) = Player(Events(Record()));
        var s = host.Settings;
        s.SetInt("isFirstTimeEnterGame", 1);
        s.SetInt("isSeenDailyRewardHelp", 0);
        // This flag allows one automatic opening. The first visit is held back by the unseen daily
        // reward help, the second shows the panel and clears the flag, and the third finds it at 0
        // and stays quiet.
        s.SetInt("EnterFromSplashEvent", 1);
        Open(host);
        Assert.False(host.IsShown("panelEventUnlock"));

        s.SetInt("isSeenDailyRewardHelp", 1);
        Open(host);
        Assert.True(host.IsShown("panelEventUnlock"));
        Assert.Equal(0, s.GetInt("EnterFromSplashEvent"));
        Open(host);
        Assert.False(host.IsShown("panelEventUnlock"));
    }

    [Fact]
    public void A_test_event_is_stored_on_a_tester_device_which_asks_for_test_content()
    {
        // Status 2 is the same value that the hostile replies show being refused on an ordinary
        // device; only the device id differs here.
        var (host, web) = Player(Events(Record(r => r["status"] = "2")), tester: true);
        Open(host);
        Assert.Equal("manto-test", host.Settings.GetString("currentUniqEventKey"));
        Assert.Contains(web.Requests, r => r.Url == Server + "/api/v1/events"
            && System.Text.Encoding.UTF8.GetString(r.Body!).Contains("is_admin=true", StringComparison.Ordinal));
    }

    [Fact]
    public void An_event_that_asks_for_a_workshop_of_its_own_enters_the_shops_workshop_when_the_game_has_none()
    {
        var (host, _) = Player(Events(Record(r => r["hasNewKitchen"] = "1")));
        var events = Open(host);
        // The workshop scene is checked after the event is initialised, since that stored name
        // decides which workshop the event enters.
        events.InitializeOnlineEvent(1);
        Assert.Equal("WorkshopManto", host.Settings.GetString("kitchenSceneOnlineEvent"));
    }
}
