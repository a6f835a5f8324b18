/*
 * Checks how server replies turn into stored settings and visible panels, at two levels. The
 * option, offer and file name tests call the parsing code directly with hand-written JSON or links
 * and in-memory settings. The area update test opens the city first and then hands a list to its
 * update component. The calendar tests go through a fake web transport, which must be installed
 * before the city opens, and wait for the request sequence to end before they look at the panel.
 */
using System.Text;
using System.Text.Json;
using Orlamo.Engine;
using Orlamo.Engine.Hosting;
using Orlamo.Engine.Net;
using Orlamo.Engine.Storage;
using Orlamo.Game.Frame;
using Orlamo.Game.Online;
using Orlamo.Game.Services;
using Orlamo.Tests.Frame;

namespace Orlamo.Tests.Online;

/// <summary>
/// What the server publishes besides the event: the options and offers stored for their readers,
/// the banner's file name, the area update walk and the calendar's days.
/// </summary>
public sealed class ServerContentTests
{
    private const string Server = "https://game.test";

    /// <summary>
    /// The document is not disposed here, because a RootElement can no longer be read once its
    /// JsonDocument is disposed.
    /// </summary>
    private static JsonElement Data(string json) => JsonDocument.Parse(json).RootElement;

    /// <summary>
    /// Only the status and the expiry vary; the doubled dollar sign lets the single JSON braces
    /// stand as plain text.
    /// </summary>
    private static string Offer(int status, string expires = "2027/10/0/0/0") =>
        $$"""{"status":{{status}},"coins":"500","gems":5,"price":"19000","amountLimit":3,"expires_at":"{{expires}}"}""";

    /// <summary>
    /// In these rows the fourth number equals the count of offers with status 1: statuses 0 and 1
    /// give 1, three running offers give 3. A list of four stores nothing at all instead of being
    /// cut to three.
    /// </summary>
    public static TheoryData<string, string, string> DataReplies => new()
    {
        // what, offers, the stored statuses of packs 1..3 and "statusSpecialOffer" (-1 = absent)
        { "two offers, the second running", $"[{Offer(0, "2027/1/0/0/0")},{Offer(1)}]", "0,1,-1,1" },
        { "four offers store none", $"[{Offer(1)},{Offer(1)},{Offer(1)},{Offer(1)}]", "-1,-1,-1,-1" },
        { "an empty list deletes the last run's", "[]", "-1,-1,-1,-1" },
        { "three running", $"[{Offer(1)},{Offer(1)},{Offer(1)}]", "1,1,1,3" },
        { "a status of another kind ends it there", """[{"status":true}]""", "-1,-1,-1,-1" },
    };

    [Theory]
    [MemberData(nameof(DataReplies))]
    public void Server_data_stores_the_options_and_up_to_three_offers(string what, string offers, string expected)
    {
        var s = new MemorySettings();
        // What an earlier run left.
        s.SetInt("statusPack3", 1);
        // Two offers never write pack 3, and an empty list writes no pack, so the -1 expected in
        // those places proves that Store deletes leftovers as well as writing new values.
        s.SetInt("statusSpecialOffer", 3);
        // The version comes as text and force_update as a number, and both must end up as
        // integers.
        GetDataFromServer.Store(s, Data($$"""{"options":{"version":"17","force_update":10,"banner":"https://game.test/b/new.png"},"offers":{{offers}}}"""),
            new MemoryLog());
        Assert.Equal(17, s.GetInt("version"));
        Assert.Equal(10, s.GetInt("forceUpdateStatus"));
        Assert.Equal("https://game.test/b/new.png", s.GetString("pictureLink"));
        // Absence is mapped to -1 because 0 is a real stored status, which GetInt alone could not
        // tell from a missing key.
        int Read(string key) => s.HasKey(key) ? s.GetInt(key) : -1;
        Assert.True(expected == $"{Read("statusPack1")},{Read("statusPack2")},{Read("statusPack3")},{Read("statusSpecialOffer")}", what);
        // The expiry is that of the first offer, even if it is not the running one: in the first
        // row the stored time is 2027/1/0/0/0 although only the second offer has status 1.
        if (Read("statusPack1") >= 0) Assert.Equal(offers.Contains("2027/1/0/0/0") ? "2027/1/0/0/0" : "2027/10/0/0/0", s.GetString("remainTimeSpecialOffer"));
    }

    [Fact]
    public void An_option_out_of_form_keeps_the_values_after_it()
    {
        var s = new MemorySettings();
        s.SetString("pictureLink", "https://game.test/old.png");
        // The version stands before the bad value and is stored. "soon" is no number, so
        // force_update leaves no key, and the earlier picture link survives.
        GetDataFromServer.Store(s, Data("""{"options":{"version":16,"force_update":"soon","banner":"x"},"offers":[]}"""), new MemoryLog());
        Assert.Equal(16, s.GetInt("version"));
        Assert.False(s.HasKey("forceUpdateStatus"));
        Assert.Equal("https://game.test/old.png", s.GetString("pictureLink"));
    }

    /// <summary>
    /// Traced for the second row: the query is dropped, "spring%20sale!.png" decodes to "spring
    /// sale!.png", and the space and exclamation mark are removed. Encoded slashes go the same way,
    /// so "..%2f..%2fsettings.json" becomes one name without separators. Null means no usable name;
    /// the http and file links give it too.
    /// </summary>
    [Theory]
    [InlineData("https://game.test/banners/nowruz-1406.png", "nowruz-1406.png")]
    [InlineData("https://game.test/a/b/spring%20sale!.png?v=2", "springsale.png")]
    [InlineData("https://game.test/x/..", null)]
    [InlineData("https://game.test/x/%2e%2e", null)]
    [InlineData("https://game.test/x/..%2f..%2fsettings.json", "....settings.json")]
    [InlineData("https://game.test/", null)]
    [InlineData("http://game.test/banner.png", null)]
    [InlineData("file:///etc/passwd", null)]
    [InlineData("not an address", null)]
    public void The_banners_file_name_is_its_last_path_part_reduced_to_safe_letters(string link, string? expected)
    {
        Assert.Equal(expected, DownloadSprite.FileName(link));
    }

    /// <summary>
    /// All values are written as JSON texts, which the walk requires; the row with bare numbers
    /// builds its item by hand for that reason.
    /// </summary>
    private static string Item(string category, string revision, string version, string minimum, string status) =>
        $$"""{"category":"{{category}}","name":"mainscene1","revision":"{{revision}}","version":"{{version}}","minimum_version":"{{minimum}}","status":"{{status}}"}""";

    /// <summary>
    /// Skipping and stopping differ: versions 15 and 17 are passed over and revision 3 behind them
    /// is still stored, whereas status 2 ends the walk before it reaches a good item. In the first
    /// row the withdrawn revision 4 does not replace the stored 3.
    /// </summary>
    public static TheoryData<string, string, int> UpdateLists => new()
    {
        // what, items, the revision stored for the second floor (0 = none)
        { "published, then withdrawn: only the first", $"[{Item("6", "3", "16", "10", "1")},{Item("6", "4", "16", "10", "0")}]", 3 },
        { "a test item stops the walk on an ordinary device", $"[{Item("6", "5", "16", "10", "2")},{Item("6", "3", "16", "10", "1")}]", 0 },
        { "another data version is skipped", $"[{Item("6", "5", "15", "10", "1")},{Item("6", "6", "17", "10", "1")},{Item("6", "3", "16", "10", "1")}]", 3 },
        { "a minimum above this version is skipped", $"[{Item("6", "5", "16", "17", "1")}]", 0 },
        { "numbers instead of texts end the walk", """[{"category":6,"name":"mainscene1","revision":3,"version":16,"minimum_version":1,"status":1}]""", 0 },
        { "an unsafe name is not stored", $"[{Item("6", "3", "16", "10", "1").Replace("mainscene1", "../x")}]", 0 },
    };

    [Theory]
    [MemberData(nameof(UpdateLists))]
    public void The_area_update_walk_takes_the_items_for_this_data_version(string what, string items, int revision)
    {
        var host = FrameHost.Create(new MemorySettings());
        // The items' version is matched against this number, so only those marked 16 are
        // candidates.
        host.Settings.SetInt("versionLocal", 16);
        host.OpenCity();
        host.Component<MainUpdate>().Walk(Data(items));
        Assert.True(revision == host.Settings.GetInt("updateNewVersionDastband", 0), what);
    }

    /// <summary>
    /// The transport and server settings go in before OpenCity so that the calendar request made by
    /// the opening city meets them. Waiting for the sequence to end means callers get a host whose
    /// calendar reply has already been handled.
    /// </summary>
    private static HeadlessHost CityWithCalendar(string calendar, DateTime now)
    {
        var host = FrameHost.Create(new MemorySettings(), now);
        var web = new FakeWebTransport();
        web.Respond(Server + "/api/v1/calendar", 200, calendar);
        // Every other request gets a readable refusal, so the calendar is the only content the
        // city receives.
        web.Respond(_ => true, _ => new WebResponse(200, Encoding.UTF8.GetBytes("""{"success":false}""")));
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = Server, GameServerApiKey = GameDevice.Key });
        GameWeb.Use(host.Runtime, new WebClient(web));
        host.OpenCity();
        var calendarScript = host.Component<CalendarScript>();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(calendarScript, CalendarScript.RequestSequence)));
        return host;
    }

    [Fact]
    public void The_calendar_shows_whole_days_and_a_start_button_and_only_as_many_entries_as_slots()
    {
        // The time reads year/day of year/hour/minute/second. 30 December 2026 is day 364, so
        // 2026/365/11 is 31 December at 11:00, 23 hours on, and 2027/10/18 is 10 January at 18:00.
        string Entry(string time) => $$"""{"time":"{{time}}","imageUrl":""}""";
        // 30 December 2026, 12:00: 36 hours on, 23 hours on, passed, and 11 days 6 hours on in the next year (no entry sits on a
        // day's edge, as the clock moves while the city opens); then more than the panel holds.
        var times = new[] { "2027/1/0/0/0", "2026/365/11/0/0", "2026/300/0/0/0", "2027/10/18/0/0", "2026/365/12/0/0", "2027/20/0/0/0", "2027/30/0/0/0" };
        var host = CityWithCalendar("{\"success\":true,\"data\":{\"calendar\":[" + string.Join(",", times.Select(Entry)) + "]}}",
            new DateTime(2026, 12, 30, 12, 0, 0));
        var c = host.Component<CalendarScript>();

        // Seven entries were sent; those beyond the slots are left out.
        Assert.Equal(ServerContentPanels.CalendarSlots, c.deltaTime.Count);
        // Days are cut down, not rounded, and padded to two digits: 36 hours show 01 and 23 hours
        // show 00.
        Assert.Equal(["01 روز ", "00 روز "], c.txtRemainTime.Take(2).Select(t => t.Value));
        // For the entry already passed, the start button takes the place of the remaining time.
        Assert.False(c.remianTime[2].ActiveSelf);
        Assert.True(c.btnStartEvent[2].ActiveSelf);
        // The count crosses the year's end: one day to the end of 2026 plus ten into 2027 makes
        // 11, and the 6 hours are dropped.
        Assert.Equal("11 روز ", c.txtRemainTime[3].Value);
        c.btnEventCalendar!.Click();
        Assert.True(host.IsShown("panelEventCalendar"));
        Assert.False(host.IsShown("txtNoEvent"));
    }

    [Fact]
    public void An_empty_calendar_says_so_and_a_missing_connection_is_explained_by_the_button()
    {
        var empty = CityWithCalendar("""{"success":true,"data":{"calendar":[]}}""", new DateTime(2026, 12, 30, 12, 0, 0));
        Assert.All(empty.Component<CalendarScript>().imageCalendar, i => Assert.False(i.GameObject.ActiveSelf));
        empty.Component<CalendarScript>().btnEventCalendar!.Click();
        Assert.True(empty.IsShown("txtNoEvent"));

        var host = FrameHost.Create(new MemorySettings());
        var web = new FakeWebTransport();
        // Every request fails, unlike the empty but successful reply above, so the button must
        // leave the panel closed and show the no-connection message instead.
        web.Fail(_ => true, "no route");
        GameServers.Use(host.Runtime, new ServerSettings { GameServer = Server, GameServerApiKey = GameDevice.Key });
        GameWeb.Use(host.Runtime, new WebClient(web));
        host.OpenCity();
        var c = host.Component<CalendarScript>();
        Assert.True(host.RunUntilReal(() => !host.Runtime.Sequences.IsRunning(c, CalendarScript.RequestSequence)));
        c.btnEventCalendar!.Click();
        Assert.False(host.IsShown("panelEventCalendar"));
        Assert.Equal("اتصال شما به اينترنت برقرار نمي باشد", host.Component<MenuScript>().messageTxt!.Value);
    }
}
